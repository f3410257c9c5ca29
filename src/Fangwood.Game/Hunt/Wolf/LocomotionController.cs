using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>
/// Moves the player's wolf over the ground from the joystick (the virtual axes "Horizontal" and "Vertical")
/// or the keyboard, relative to the camera's heading, turning smoothly toward where it goes. Solid
/// obstacles (trees, rocks) stop it. The gait is a speed index: 1 runs, 3 walks, 5 trots.
/// </summary>
public sealed class LocomotionController : Behaviour
{
    /// <summary>Speed in units per second of each gait by speed index; 0, 2 and 4 are unused.</summary>
    public float[] speeds = { 0f, 13f, 0f, 5f, 0f, 8.5f };

    /// <summary>The walking speed the walk cycle is timed for; faster walking (a trot) plays it faster.</summary>
    public const float StrideSpeed = 5f;

    /// <summary>How fast the wolf turns toward its direction of travel, in degrees per second.</summary>
    public float turnSpeed = 540f;

    /// <summary>Radius of the body for obstacle tests, in units at scale 1.</summary>
    public float bodyRadius = 0.6f;

    /// <summary>Inputs smaller than this are treated as none.</summary>
    public float deadZone = 0.1f;

    /// <summary>The steepest ground the wolf walks up, as rise per unit of run (1: 45 degrees). Rock faces and the
    /// canyon's terrace walls are steeper: the wolf slides along them instead of climbing. Downhill is never held.</summary>
    public float maxClimb = 1f;

    /// <summary>The camera whose heading "forward" means; the main camera when unset. While it is
    /// switched off the wolf stands still.</summary>
    public Transform? view;

    /// <summary>The animator whose "Walk" and "Run" flags follow the movement; the first one below when unset.</summary>
    public Animator? animator;

    /// <summary>The hunt the wolf runs in: it stands still while the hunt is held (a dialog or photo mode is up) and
    /// once the level is over, whatever keys are held.</summary>
    public GameplayHandlerScript? hunt;

    /// <summary>The wolf's bite: while its lunge runs the wolf keeps the heading the bite gave it.</summary>
    public WolfBite? bite;

    public int speedIndex { get; private set; } = 5;

    /// <summary>Movement of the last frame, in units per second (0 while standing).</summary>
    public float currentSpeed { get; private set; }

    public void SetSpeedIndex(int index) => speedIndex = Math.Clamp(index, 0, speeds.Length - 1);

    public float Speed => speeds[speedIndex];

    private SteeringState? steering;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var input = new Vector2(VirtualInput.GetAxis(AxisNames.Horizontal), VirtualInput.GetAxis(AxisNames.Vertical));
        float amount = Math.Min(input.Length(), 1f);
        var anim = Animator;
        // The wolf waits for its hunt camera: before the hunt starts there is nothing to steer by.
        bool viewOff = view != null && !view.gameObject.activeInHierarchy;
        bool standing = hunt != null && (hunt.Held || !hunt.isGameStart);
        if (amount < deadZone || dt <= 0f || viewOff || standing)
        {
            if (dt > 0f) currentSpeed = 0f;
            SetGaitFlags(anim, moving: false);
            return;
        }

        // Steered, even against a trunk: the quest board counts this as running.
        (steering ??= SteeringState.Of(world)).Steered(world.time.frameCount);

        var direction = WorldDirection(input / input.Length());
        var t = transform;
        float target = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
        float heading = t.eulerAngles.Y;
        float delta = MathUtil.Wrap360(target - heading + 180f) - 180f;
        float step = Math.Clamp(delta, -turnSpeed * dt, turnSpeed * dt);
        if (bite == null || !bite.lunging) t.rotation = MathUtil.Euler(0, heading + step, 0);

        float scale = Math.Max(t.lossyScale.X, 0.1f);
        float distance = Speed * amount * dt * Math.Max(scale, 0.5f);
        var from = t.position;
        var to = from + direction * distance;
        to = Blocked(from, to, scale) ? Slide(from, direction, distance, scale) : to;
        to.Y = world.groundHeight(to.X, to.Z);
        t.position = to;
        currentSpeed = dt > 0f ? Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z)) / dt : 0f;
        SetGaitFlags(anim, moving: currentSpeed > 0.05f);
    }

    // After the jump stop the body changes: follow whichever body is shown.
    private Animator? Animator => animator != null && animator.isActiveAndEnabled ? animator : animator = GetComponentInChildren<Animator>();

    private Vector3 WorldDirection(Vector2 input)
    {
        var cameraTransform = view ?? Camera.main?.transform;
        float yaw = cameraTransform != null ? cameraTransform.eulerAngles.Y * MathUtil.Deg2Rad : 0f;
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0, -forward.X);
        var d = forward * input.Y + right * input.X;
        return d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }

    private bool Blocked(Vector3 from, Vector3 at, float scale) =>
        TooSteep(from, at) ||
        world.physics.CheckSolid(at + new Vector3(0, bodyRadius * scale + 0.3f, 0), bodyRadius * scale, gameObject);

    private bool TooSteep(Vector3 from, Vector3 at)
    {
        float run = Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(at.X, at.Z));
        if (run <= 1e-5f) return false;
        var ground = world.groundHeight;
        return ground(at.X, at.Z) - ground(from.X, from.Z) > maxClimb * run;
    }

    /// <summary>Along a trunk, a rock or a wall: tries the two sideways parts of the move before giving up.</summary>
    private Vector3 Slide(Vector3 from, Vector3 direction, float distance, float scale)
    {
        var alongX = from + new Vector3(direction.X * distance, 0, 0);
        if (Math.Abs(direction.X) > 0.2f && !Blocked(from, alongX, scale)) return alongX;
        var alongZ = from + new Vector3(0, 0, direction.Z * distance);
        if (Math.Abs(direction.Z) > 0.2f && !Blocked(from, alongZ, scale)) return alongZ;
        return from;
    }

    private void SetGaitFlags(Animator? anim, bool moving)
    {
        if (anim == null) return;
        bool running = moving && speedIndex == 1;
        anim.SetBool(AnimatorFlags.Run, running);
        anim.SetBool(AnimatorFlags.Walk, moving && !running);
        anim.speed = moving && !running ? Math.Max(1f, Speed / StrideSpeed) : 1f;
    }
}
