using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>
/// The wolf's bite: a short lunge along its heading while its jaws (a trigger tagged "Player" at the snout)
/// are open for a moment. Every bite opens the jaws anew, so every bite is a new contact with the prey. A bite
/// first turns the wolf toward the animal its aim has found (<see cref="BiteAim"/>), if any.
/// </summary>
public sealed class WolfBite : Behaviour
{
    /// <summary>The jaws' trigger, switched on only while biting.</summary>
    public Collider? jaws;

    /// <summary>How far the lunge carries the wolf (units at full size) and how long it lasts (s).</summary>
    public float lungeDistance = 1.4f, lungeSeconds = 0.15f;

    /// <summary>How long the jaws stay open, and the shortest time between two bites (s).</summary>
    public float openSeconds = 0.2f, cooldown = 0.4f;

    public float bodyRadius = 0.6f;

    /// <summary>The aim that turns the wolf toward its prey before the lunge; none bites straight ahead.</summary>
    public BiteAim? aim;

    public int bites { get; private set; }

    /// <summary>True while the lunge carries the wolf; the steering leaves its heading alone meanwhile.</summary>
    public bool lunging => sinceBite < lungeSeconds;

    private float sinceBite = float.MaxValue;

    // Fixed when the bite starts, so that the lunge keeps to its prey whatever the stick does.
    private Vector3 lungeDirection;

    /// <summary>Bound to the bite button (and its key).</summary>
    public void Bite()
    {
        if (sinceBite < cooldown || Time.timeScale <= 0f) return;
        sinceBite = 0f;
        bites++;
        aim?.TurnToTarget();
        var forward = transform.forward;
        lungeDirection = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z));
        if (jaws != null) jaws.enabled = true;
        GetComponentInChildren<Animator>()?.SetBool(AnimatorFlags.Fighting, true);
    }

    protected override void Update()
    {
        if (sinceBite == float.MaxValue) return;
        float dt = Time.deltaTime;
        float before = sinceBite;
        sinceBite += dt;
        if (before < lungeSeconds && dt > 0f)
        {
            float share = (Math.Min(sinceBite, lungeSeconds) - before) / lungeSeconds;
            float scale = Math.Max(transform.lossyScale.X, 0.5f);
            var step = lungeDirection * (lungeDistance * scale * share);
            var to = transform.position + step;
            if (!world.physics.CheckSolid(to + new Vector3(0, bodyRadius * scale + 0.3f, 0), bodyRadius * scale, gameObject))
            {
                to.Y = world.groundHeight(to.X, to.Z);
                transform.position = to;
            }
        }
        if (before < openSeconds && sinceBite >= openSeconds)
        {
            if (jaws != null) jaws.enabled = false;
            GetComponentInChildren<Animator>()?.SetBool(AnimatorFlags.Fighting, false);
        }
    }
}
