using System.Numerics;
using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>One of the wolf's skills: its name, how far it reaches, how long it then needs, and its colour.</summary>
public sealed record WolfSkill(string name, float radius, float cooldown, Color color);

/// <summary>
/// The wolf's skills in the hunt. Every skill the player owns (skill 0 always, skill k when the shop sold it)
/// has a button and a number key; using one opens, for half a second, a ring around the wolf tagged
/// "SkillCollider" that fells any prey it touches, then the skill cools down.
/// </summary>
public sealed class WolfSkills : Behaviour
{
    public static readonly IReadOnlyList<WolfSkill> All = new WolfSkill[]
    {
        new("Snap", 2.6f, 6f, new Color(1f, 0.85f, 0.4f)),
        new("Howl", 3.4f, 9f, new Color(0.55f, 0.8f, 1f)),
        new("Pounce", 3.8f, 12f, new Color(0.95f, 0.55f, 0.25f)),
        new("Frenzy", 4.6f, 16f, new Color(0.95f, 0.3f, 0.35f)),
        new("Moon Fang", 6f, 22f, new Color(0.8f, 0.7f, 1f)),
    };

    public const float ActiveSeconds = 0.5f;

    /// <summary>The aura object: a trigger tagged "SkillCollider".</summary>
    public GameObject? aura;

    /// <summary>The aura's effect ring, sized to the skill's reach and turning while it is open.</summary>
    public Transform? ring;

    /// <summary>One button per skill, in skill order; shown only for owned skills.</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();

    /// <summary>One radial cooldown image per skill button.</summary>
    public Image?[] cooldownShades = Array.Empty<Image?>();

    public float[] cooling = new float[All.Count];
    private float activeLeft;

    public bool Owned(int skill) => skill == 0 || SaveKeys.SkillLocked(skill + 1).Get(world) == 1;

    protected override void Start()
    {
        for (int k = 0; k < buttons.Length; k++) buttons[k].SetActive(Owned(k));
        aura?.SetActive(false);
    }

    /// <summary>Bound to each skill button with the skill's number.</summary>
    public void UseSkill(int skill)
    {
        if (skill < 0 || skill >= All.Count || !Owned(skill) || cooling[skill] > 0f || Time.timeScale <= 0f || aura == null) return;
        var def = All[skill];
        cooling[skill] = def.cooldown;
        activeLeft = ActiveSeconds;
        var sphere = aura.GetComponent<SphereCollider>();
        if (sphere != null) sphere.radius = def.radius;
        if (ring != null)
        {
            ring.localScale = new Vector3(def.radius * 2f, 0.35f, def.radius * 2f);
            var mesh = ring.gameObject.GetComponent<MeshRenderer>();
            if (mesh?.material != null) mesh.material.color = def.color.WithAlpha(0.5f);
        }
        aura.SetActive(false); // a fresh contact with everything in reach
        aura.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int k = 0; k < cooling.Length; k++)
        {
            if (cooling[k] > 0f) cooling[k] = Math.Max(0f, cooling[k] - dt);
            if (k < cooldownShades.Length && cooldownShades[k] != null)
                cooldownShades[k]!.fillAmount = cooling[k] / All[k].cooldown;
        }
        if (activeLeft > 0f)
        {
            activeLeft -= dt;
            if (ring != null) ring.localRotation = MathUtil.Euler(0, Time.time * 360f, 0);
            if (activeLeft <= 0f) aura?.SetActive(false);
        }
    }
}
