using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Prey;

/// <summary>Shows the animal's hit burst whenever a bite or a skill reaches it; a bite also makes it flinch: it
/// ducks and is knocked a little away from the wolf, and springs back within a quarter of a second.</summary>
public sealed class HitFlash : Behaviour
{
    public GameObject? burst;

    /// <summary>How far (units) a bite knocks the animal back, and how long the flinch lasts (s).</summary>
    public float knockBack = 0.35f, flinchSeconds = 0.25f;

    /// <summary>Time left of the flinch; 0 when the animal stands as usual.</summary>
    public float flinching { get; private set; }

    private Vector3 restScale = Vector3.One, away;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(Tags.Player) || other.gameObject.CompareTag(Tags.SkillCollider)) Burst();
    }

    private void Burst()
    {
        if (burst == null) return;
        burst.SetActive(false);
        burst.SetActive(true);
    }

    /// <summary>A bite from <paramref name="from"/>: the burst, and the flinch away from it.</summary>
    public void Flinch(Vector3 from)
    {
        Burst();
        if (flinching <= 0f) restScale = transform.localScale;
        var to = transform.position - from;
        var flat = new Vector3(to.X, 0, to.Z);
        away = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : -transform.forward;
        flinching = flinchSeconds;
    }

    protected override void Update()
    {
        if (flinching <= 0f) return;
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        // The knock-back is spread over the first half; the duck eases out over the whole flinch.
        float before = flinching;
        flinching = Math.Max(0f, flinching - dt);
        float half = flinchSeconds * 0.5f;
        float moved = Math.Clamp(flinchSeconds - flinching, 0f, half) - Math.Clamp(flinchSeconds - before, 0f, half);
        if (moved > 0f)
        {
            var p = transform.position + away * (knockBack * moved / half);
            p.Y = world.groundHeight(p.X, p.Z);
            transform.position = p;
        }
        float duck = flinching / flinchSeconds;
        transform.localScale = new Vector3(restScale.X * (1f + 0.1f * duck), restScale.Y * (1f - 0.22f * duck), restScale.Z * (1f + 0.1f * duck));
    }
}
