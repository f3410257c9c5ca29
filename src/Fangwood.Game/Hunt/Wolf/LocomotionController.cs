using System.Numerics;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>
/// Moves the player's wolf over the ground from the joystick (the virtual axes "Horizontal" and "Vertical")
/// or the keyboard, relative to the camera's heading, turning smoothly toward where it goes; or, when the player
/// chose to steer by the wolf, A and D turn it and W and S walk it along its heading. Against solid obstacles
/// (trees, rocks, walls) it slides along them. The gait is a speed index: 1 runs, 3 walks, 5 trots.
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

    /// <summary>How fast A and D turn the wolf when the player steers by the wolf, in degrees per second.</summary>
    public float wolfTurnSpeed = 150f;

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
    private FreeLookRig? rig;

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

        var t = transform;
        Vector3 direction;
        bool lunging = bite != null && bite.lunging;
        if (ViewOptions.SteerByWolf(world))
        {
            // A and D turn the wolf on the spot or on the move; W and S walk it along its heading.
            float turned = t.eulerAngles.Y + (lunging ? 0f : input.X * wolfTurnSpeed * dt);
            t.rotation = MathUtil.Euler(0, turned, 0);
            float yaw = turned * MathUtil.Deg2Rad;
            direction = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * MathF.Sign(input.Y);
            amount = MathF.Abs(input.Y) < deadZone ? 0f : Math.Min(MathF.Abs(input.Y), 1f) * (input.Y < 0 ? 0.5f : 1f);
            if (amount <= 0f)
            {
                currentSpeed = 0f;
                SetGaitFlags(anim, moving: false);
                return;
            }
        }
        else
        {
            direction = WorldDirection(input / input.Length());
            float target = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
            float heading = t.eulerAngles.Y;
            float delta = MathUtil.Wrap360(target - heading + 180f) - 180f;
            float step = Math.Clamp(delta, -turnSpeed * dt, turnSpeed * dt);
            if (!lunging) t.rotation = MathUtil.Euler(0, heading + step, 0);
        }

        float scale = Math.Max(t.lossyScale.X, 0.1f);
        float distance = Speed * amount * dt * Math.Max(scale, 0.5f);
        var from = t.position;
        var to = from + direction * distance;
        to = SlideIfPressedIn(from, direction, distance, scale, Blocked(from, to, scale)) ?? to;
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
        // The orbit's own heading where there is one: a camera come in close looks almost straight down, and the
        // heading of its view alone would then swing with every small move of the wolf.
        rig ??= cameraTransform?.parent?.gameObject.GetComponent<FreeLookRig>();
        float degrees = rig != null && rig.isActiveAndEnabled ? rig.m_XAxisValue : cameraTransform?.eulerAngles.Y ?? 0f;
        float yaw = degrees * MathUtil.Deg2Rad;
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
        float rise = ground(at.X, at.Z) - ground(from.X, from.Z);
        if (rise <= 0f) return false;
        if (rise > maxClimb * run) return true;
        // Going up at all, across a face too steep to climb: a slant along a rock face still climbs it.
        const float h = 0.25f;
        float gx = (ground(at.X + h, at.Z) - ground(at.X - h, at.Z)) / (2 * h);
        float gz = (ground(at.X, at.Z + h) - ground(at.X, at.Z - h)) / (2 * h);
        return gx * gx + gz * gz > maxClimb * maxClimb * 1.05f;
    }

    // The side the wolf slides to along what stops it (+1 to the right of the surface's outward normal, -1 to the
    // left), kept while it is pressed square into it, so that it keeps working its way round the same way.
    private float slideSide = 1f;

    // Whether the wolf slid along something last frame: it then keeps to the surface while it is pressed into it,
    // rather than stepping back into the notch between two boulders it has just climbed out of.
    private bool sliding;

    /// <summary>The least share of the step a wolf that slides keeps, however square it meets what stops it.</summary>
    private const float LeastSlide = 0.35f;

    /// <summary>Where the wolf goes when its way is blocked, or null to go as pressed.</summary>
    private Vector3? SlideIfPressedIn(Vector3 from, Vector3 direction, float distance, float scale, bool blocked)
    {
        if (!blocked && !sliding) return null;
        var normal = WallNormal(from, scale);
        if (normal is not { } n || (!blocked && Vector3.Dot(direction, n) > -0.05f))
        {
            sliding = false;
            return null;
        }
        var to = Slide(from, direction, distance, scale, n);
        sliding = to != from;
        if (!blocked && !sliding) return null;
        return to;
    }

    /// <summary>Along a trunk, a rock, a wall or a face too steep: the move goes on along the surface (its outward
    /// normal <paramref name="normal"/>), as far as the part of it along the surface (a wolf pressed into a wall at an
    /// angle runs along it), and at least <see cref="LeastSlide"/> of it, so that a wolf pressed square into a trunk
    /// goes round it and one pressed into a ridge of boulders works along it. Where the surface bulges (the next
    /// boulder), the move lifts away from it until it is free.</summary>
    private Vector3 Slide(Vector3 from, Vector3 direction, float distance, float scale, Vector3 normal)
    {
        var tangent = direction - normal * Vector3.Dot(direction, normal);
        float along = tangent.Length();
        var side = new Vector3(normal.Z, 0, -normal.X); // a quarter turn to the normal's right
        // Already working along a ridge, the side holds unless the press turns well along the surface: in the notch
        // between two boulders the felt surface swings from one to the other, and following it would rock the wolf
        // back and forth in the notch.
        if (along > (sliding ? 0.5f : 0.15f)) slideSide = Vector3.Dot(tangent, side) >= 0f ? 1f : -1f;
        float step = Math.Max(along, LeastSlide) * distance;
        for (int pass = 0; pass < 2; pass++)
        {
            var way = side * (pass == 0 ? slideSide : -slideSide);
            for (int lift = 0; lift <= 75; lift += 15)
            {
                float l = lift * MathUtil.Deg2Rad;
                var to = from + (way * MathF.Cos(l) + normal * MathF.Sin(l)) * step;
                if (Blocked(from, to, scale)) continue;
                if (pass == 1) slideSide = -slideSide;
                return to;
            }
            // Pressed at an angle, the other way along would run against the press: only a square press tries it.
            if (along > 0.5f) break;
        }
        return from;
    }

    /// <summary>The outward normal of what stops the wolf, felt by probing round its body a little beyond its reach
    /// (so a ridge of boulders reads as one face, not as the notch between two), or none.</summary>
    private Vector3? WallNormal(Vector3 from, float scale)
    {
        float probe = Math.Max(bodyRadius * scale * 1.2f, 0.3f);
        var normal = Vector3.Zero;
        for (int k = 0; k < 16; k++)
        {
            float a = k * MathF.PI / 8f;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            if (Blocked(from, from + d * probe, scale)) normal -= d;
        }
        return normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : null;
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
