using System.Numerics;
using Fangwood.Game.Save;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>One of the wolf's skills: its name, how far it reaches, how long it then needs, and its colour.</summary>
public sealed record WolfSkill(string name, float radius, float cooldown, Color color);

/// <summary>
/// The wolf's skills in the hunt. Every skill the player owns (skill 0 always, skill k when the shop sold it)
/// has a button and a number key; using one opens, for half a second, a ring around the wolf tagged
/// "SkillCollider" that fells any prey it touches, then the skill cools down. Each does what its name says:
/// Pounce leaps at the prey in front of the wolf (or a wolf's length ahead) and strikes where it lands; Howl
/// sends its ring out as a wave from the wolf; the caption names the skill used.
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

    /// <summary>The skills by number, for the ones that move or show differently.</summary>
    public const int Howl = 1, Pounce = 2;

    /// <summary>How far (units at full size) Pounce reaches for prey in front, how far it leaps with none, and how
    /// long the leap takes (s).</summary>
    public float pounceReach = 9f, pounceEmpty = 4f, pounceSeconds = 0.35f;

    /// <summary>The bite, whose aim finds Pounce's prey and whose caption names the skill.</summary>
    public WolfBite? bite;

    /// <summary>Time left of a leap, and where it runs from and to.</summary>
    public float leaping { get; private set; }
    private Vector3 leapFrom, leapTo;
    private int active = -1;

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
        active = skill;
        bite?.Say(def.name + "!");
        if (skill == Pounce)
        {
            Leap();
            return; // the ring opens where the leap lands
        }
        Strike();
    }

    /// <summary>The leap: at the nearest prey in front within reach, stopping at its body, or straight ahead.</summary>
    private void Leap()
    {
        var aim = bite?.aim;
        float scale = Math.Max(transform.lossyScale.X, 0.5f);
        var prey = aim?.FindTarget(pounceReach * scale, 45f);
        leapFrom = transform.position;
        var forward = transform.forward;
        var ahead = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        leapTo = leapFrom + ahead * (pounceEmpty * scale);
        if (prey != null)
        {
            aim!.TurnTo(prey);
            var to = prey.transform.position - leapFrom;
            var flat = new Vector3(to.X, 0, to.Z);
            float length = flat.Length();
            float stop = Math.Min(length, 1.2f * scale);
            if (length > 1e-4f) leapTo = leapFrom + flat / length * (length - stop);
        }
        leaping = pounceSeconds;
    }

    private void Strike()
    {
        if (aura == null || active < 0) return;
        var def = All[active];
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
        if (leaping > 0f && dt > 0f)
        {
            leaping = Math.Max(0f, leaping - dt);
            float t = 1f - leaping / pounceSeconds;
            var p = Vector3.Lerp(leapFrom, leapTo, t);
            if (!world.physics.CheckSolid(p + new Vector3(0, 1f, 0), 0.5f, gameObject) || t >= 1f)
            {
                // An arc over the ground, a wolf's height at its top.
                p.Y = world.groundHeight(p.X, p.Z) + MathF.Sin(t * MathF.PI) * 1.2f;
                transform.position = p;
            }
            else
            {
                leaping = 0f;
                p = transform.position;
                transform.position = new Vector3(p.X, world.groundHeight(p.X, p.Z), p.Z);
            }
            if (leaping <= 0f) Strike();
        }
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
            // The howl goes out as a wave: its ring grows from the wolf to its reach.
            if (ring != null && active == Howl)
            {
                float r = All[Howl].radius * 2f * (0.15f + 0.85f * Math.Clamp(1f - activeLeft / ActiveSeconds, 0f, 1f));
                ring.localScale = new Vector3(r, 0.35f, r);
            }
            if (activeLeft <= 0f) aura?.SetActive(false);
        }
    }
}
