using System.Numerics;
using Fangwood.Game.Hunt.Prey;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>
/// Where the wolf's next bite goes: the nearest living prey inside a cone ahead of the wolf and within reach.
/// A faint ring on the ground marks that animal while the hunt is played, and a bite first turns the wolf to
/// face it, so a player who faces an animal and bites hits it. Animals outside the cone are left alone; the
/// animals themselves fight back from where they stand, as ever.
/// </summary>
public sealed class BiteAim : Behaviour
{
    public GameplayHandlerScript? Handler;

    /// <summary>The ring laid under the animal the bite would take; hidden when there is none.</summary>
    public GameObject? ring;

    /// <summary>How far ahead a bite reaches for prey, in units at full size (the lunge, the jaws and a
    /// body length).</summary>
    public float reach = 4f;

    /// <summary>Half the cone's opening, in degrees either side of the wolf's heading.</summary>
    public float coneHalfAngle = 55f;

    /// <summary>The animal the bite would take, as of the last frame.</summary>
    public EnemyScript? target { get; private set; }

    /// <summary>The nearest living prey in the cone and within reach, or null.</summary>
    public EnemyScript? FindTarget()
    {
        var here = transform.position;
        var forward = transform.forward;
        var ahead = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        float reachHere = reach * Math.Max(transform.lossyScale.X, 0.5f);
        float cosCone = MathF.Cos(coneHalfAngle * MathUtil.Deg2Rad);
        EnemyScript? best = null;
        float bestDistance = float.MaxValue;
        var animals = PreyRoster.Of(world).Animals;
        for (int i = 0; i < animals.Count; i++)
        {
            var animal = animals[i];
            if (animal.health <= 0f || !animal.isActiveAndEnabled) continue;
            var at = animal.transform.position;
            var to = new Vector2(at.X - here.X, at.Z - here.Z);
            float distance = to.Length();
            if (distance > reachHere || distance >= bestDistance) continue;
            // An animal the wolf stands on is in reach whatever the heading.
            if (distance > 0.3f && Vector2.Dot(to / distance, ahead) < cosCone) continue;
            best = animal;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>Turns the wolf to face the animal its bite would take (as marked this frame); the bite calls it.</summary>
    public void TurnToTarget()
    {
        var animal = target;
        if (animal == null || animal.health <= 0f || !animal.isActiveAndEnabled) return;
        var at = animal.transform.position;
        var here = transform.position;
        var flat = new Vector3(at.X - here.X, 0, at.Z - here.Z);
        if (flat.LengthSquared() > 1e-6f) transform.rotation = MathUtil.LookRotation(flat);
    }

    protected override void LateUpdate()
    {
        // Only while the hunt runs: not before the objective is accepted, after its end, paused or in photo mode.
        target = Handler != null && Handler.isGameStart && Time.timeScale > 0f ? FindTarget() : null;
        if (ring == null) return;
        if (target == null)
        {
            if (ring.activeSelf) ring.SetActive(false);
            return;
        }
        var at = target.transform.position;
        ring.transform.position = new Vector3(at.X, world.groundHeight(at.X, at.Z) + 0.06f, at.Z);
        // Wide enough to sit round the animal's feet, a rabbit's as well as a moose's.
        var body = target.GetComponent<BoxCollider>();
        float across = body != null ? MathF.Max(body.size.X, body.size.Z) * 0.7f : 1f;
        ring.transform.localScale = new Vector3(across, 1f, across);
        if (!ring.activeSelf) ring.SetActive(true);
    }
}
