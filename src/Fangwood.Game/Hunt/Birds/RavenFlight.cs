using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Birds;

/// <summary>
/// Flies the raven's body while its <see cref="FollowScript"/> (on the parent) is on the move: it climbs to
/// <see cref="FlightHeight"/>, flaps and glides by turns, and faces the way it goes; once the follower stops it
/// glides down to its perch and folds its wings. The wings follow the body's Animator: "Run" flaps, "Walk" glides.
/// </summary>
public sealed class RavenFlight : Behaviour
{
    /// <summary>Heights of the body above the follower, on the ground and in the air (units).</summary>
    public const float PerchHeight = 0f;
    public const float FlightHeight = 1.5f;

    /// <summary>How fast the raven climbs and comes down (units per second).</summary>
    public const float Climb = 1.2f;

    /// <summary>A flight cycle: this long flapping, then gliding until the cycle ends (seconds).</summary>
    public const float FlapFor = 1.1f, Cycle = 2.8f;

    /// <summary>How long the follower must have been moving before the raven takes off, and stopped before it
    /// lands (seconds): a wolf creeping at the edge of the follow distance would otherwise flip it every frame.</summary>
    public const float TakeOffAfter = 0.3f, LandAfter = 0.5f;

    /// <summary>What the raven follows, to face it.</summary>
    public Transform? target;

    private FollowScript? follow;
    private Animator? animator;
    private float clock;
    private bool flying;
    private float changingFor;

    protected override void Start()
    {
        follow = transform.parent?.gameObject.GetComponent<FollowScript>();
        animator = GetComponent<Animator>();
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        bool following = follow != null && follow.enabled && follow.isDis;
        if (following == flying) changingFor = 0f;
        else if ((changingFor += dt) >= (flying ? LandAfter : TakeOffAfter))
        {
            flying = following;
            changingFor = 0f;
        }
        var at = transform.localPosition;
        float goal = flying ? FlightHeight : PerchHeight;
        float step = Climb * dt;
        bool climbing = at.Y < goal - step;
        at.Y = Math.Abs(goal - at.Y) <= step ? goal : at.Y + MathF.Sign(goal - at.Y) * step;
        transform.localPosition = at;

        bool airborne = at.Y > PerchHeight + 0.01f;
        clock = airborne ? clock + dt : 0f;
        bool flapping = airborne && (climbing || clock % Cycle < FlapFor);
        if (animator != null)
        {
            animator.SetBool(AnimatorFlags.Run, flapping);
            animator.SetBool(AnimatorFlags.Walk, airborne && !flapping);
        }

        if (target == null) return;
        var ahead = target.position - transform.position;
        if (ahead.X * ahead.X + ahead.Z * ahead.Z > 0.01f)
            transform.localRotation = MathUtil.Euler(0f, MathF.Atan2(ahead.X, ahead.Z) * MathUtil.Rad2Deg, 0f);
    }
}
