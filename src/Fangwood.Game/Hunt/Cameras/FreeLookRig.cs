using System.Numerics;
using Fangwood.Game.Settings;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Cameras;

/// <summary>
/// The hunt's third-person camera: orbits the followed object at a distance and height, turned by
/// dragging on the right half of the screen (a touch zone feeds <see cref="Turn"/>) or by moving the mouse
/// with the right button held. The horizontal axis value is the orbit's heading in degrees. The camera stays
/// clear of the ground, the trees' foliage and the rocks: whatever stands between the wolf and the camera pulls
/// it in at once to just in front of it, and it eases back out when the view is open again. What stands just
/// behind the wolf, too close to stop in front of, never jams the camera against the wolf's back: it rises over
/// what is low and swings aside from what is tall, keeping at least <see cref="leastDistance"/>; a tree the wolf
/// stands under is faded (<see cref="PropFade"/>). The wolf is framed a little below the middle of the view, in
/// the lower third, however near the camera comes. While the player steers without turning the camera, it settles
/// behind the wolf's heading; while <see cref="lookAtTarget"/> is set, it turns to keep that target in view beyond
/// the wolf. With reduced camera motion (Camera settings) the camera keeps a steady height instead of rising and
/// falling with every bump the wolf runs over, turns by itself (behind the wolf, toward a target) no faster than
/// <see cref="steadyTurnDegrees"/>, and eases back out more slowly after something stood in the way; the player's own
/// turns are as quick as ever.
/// </summary>
public sealed class FreeLookRig : Behaviour
{
    public Transform? follow;

    /// <summary>What the camera keeps in view beyond the wolf (a locked-on prey animal), or none. While it is set
    /// and shown, the orbit turns to look from behind the wolf toward it.</summary>
    public Transform? lookAtTarget;

    /// <summary>How far below the middle of the view the wolf's body is framed, in degrees.</summary>
    public float frameBelowDegrees = 13f;

    /// <summary>How quickly the camera settles behind the wolf's heading while the player steers without turning
    /// it (1/s), how long after a turn of the camera by hand it waits before it does (s), and how quickly it turns
    /// toward a look-at target (1/s).</summary>
    public float settleSharpness = 1.2f, settleDelay = 1f, targetSharpness = 5f;

    /// <summary>A wolf heading more than this far from the camera's is left alone: the camera settles behind a wolf
    /// that goes on ahead, and does not swing after one that is steered across the view or back toward it (so
    /// holding a key to the side walks a straight line across the view, not a circle).</summary>
    public float settleWithin = 60f;

    /// <summary>Heading of the orbit in degrees; 0 looks along +z.</summary>
    public float m_XAxisValue;

    /// <summary>Pitch of the orbit in degrees above the horizon.</summary>
    public float m_YAxisValue = 18f;

    public float distance = 9f;
    public float height = 2.2f;
    public float minPitch = 5f, maxPitch = 55f;

    /// <summary>Degrees per layout unit of finger drag, and per unit of the "Mouse X"/"Mouse Y" axes.</summary>
    public float dragDegrees = 0.25f, mouseDegrees = 3f;

    /// <summary>How quickly the rig catches up with the followed object (1/s).</summary>
    public float followSharpness = 10f;

    /// <summary>How far the camera keeps from what it stops in front of (units), and how quickly it eases
    /// back out once the view is open (1/s).</summary>
    public float clearance = 0.6f, easeOutSharpness = 2.5f;

    /// <summary>With reduced camera motion: how quickly the camera's height follows the wolf's (1/s), the fastest it
    /// turns by itself (degrees/s), and how quickly it eases back out (1/s).</summary>
    public float steadyHeightSharpness = 2.5f, steadyTurnDegrees = 45f, steadyEaseOutSharpness = 1f;

    /// <summary>The least distance (times the wolf's size) the camera keeps from the focus when something stands
    /// just behind the wolf: it rises over what is low (by up to <see cref="liftPitch"/> degrees of pitch, tried in
    /// steps of <see cref="liftStep"/>) and swings aside from what is tall (tried in steps of <see cref="swingStep"/>).</summary>
    public float leastDistance = 3f, liftPitch = 70f, liftStep = 5f, swingStep = 15f;

    /// <summary>How far the camera has risen over the player's pitch to see over something low (degrees).</summary>
    public float lift { get; private set; }

    /// <summary>The closest the camera comes to the wolf's head (units).</summary>
    public const float NearLimit = 0.5f;

    /// <summary>The distance the camera is at now: <see cref="distance"/> (times the wolf's size) when the view
    /// is open, less while something would hide the wolf.</summary>
    public float currentDistance { get; private set; }

    private Vector3 focus;
    private bool placed;
    private float sinceTurnedByHand = float.PositiveInfinity;
    private Vector3 lastFollow;
    private readonly List<(Vector2 at, float radius, float bottom, float top, GameObject prop)> obstacles = new(512);
    private readonly List<(MeshRenderer renderer, Material look)> fadedLooks = new(512);
    private bool obstaclesRead;

    /// <summary>The props faded now because the wolf stands under them or the camera has come into them.</summary>
    public PropFade fade { get; } = new();

    public void Turn(Vector2 layoutDelta)
    {
        sinceTurnedByHand = 0f;
        m_XAxisValue = MathUtil.Wrap360(m_XAxisValue + layoutDelta.X * dragDegrees);
        m_YAxisValue = Math.Clamp(m_YAxisValue - layoutDelta.Y * dragDegrees, minPitch, maxPitch);
    }

    protected override void OnEnable() => placed = false;

    /// <summary>Reads the scene's trees and rocks (its props with a bulk) into the obstacle list, the hidden ones
    /// too: a prop stands in the way only while it is shown, so a level's props count once the level is out and
    /// the spirit den's stones once the den opens. The rig reads them on its first frame; call it again after
    /// props are added to the scene.</summary>
    public void ReadObstacles()
    {
        obstacles.Clear();
        fadedLooks.Clear();
        obstaclesRead = true;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i].transform);
    }

    private void Collect(Transform t)
    {
        var mesh = t.gameObject.GetComponent<MeshRenderer>();
        if (mesh != null && PropBulk.Of(mesh.mesh) is var (radius, height))
        {
            var p = t.position;
            var s = t.lossyScale;
            obstacles.Add((new Vector2(p.X, p.Z), radius * MathF.Max(s.X, s.Z), p.Y, p.Y + height * s.Y, t.gameObject));
            fadedLooks.Add((mesh, PropFade.FadedLook(mesh)));
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i));
    }

    protected override void LateUpdate()
    {
        float dt = world.time.unscaledDeltaTime;
        sinceTurnedByHand += dt;
        if (world.input.GetMouseButton(1))
        {
            if (world.input.GetAxis(AxisNames.MouseX) != 0f || world.input.GetAxis(AxisNames.MouseY) != 0f) sinceTurnedByHand = 0f;
            m_XAxisValue = MathUtil.Wrap360(m_XAxisValue + Input.GetAxis(AxisNames.MouseX) * mouseDegrees);
            m_YAxisValue = Math.Clamp(m_YAxisValue - Input.GetAxis(AxisNames.MouseY) * mouseDegrees, minPitch, maxPitch);
        }
        if (follow == null) return;

        float scale = Math.Max(follow.lossyScale.Y, 0.3f);
        var target = follow.position + new Vector3(0, height * scale, 0);
        float k = 1f - MathF.Exp(-followSharpness * dt);
        bool steady = PlayerSettings.Of(world).On(Setting.ReducedMotion);
        bool wasPlaced = placed;
        if (wasPlaced) Settle(follow, dt, steady);
        var moved = follow.position - lastFollow;
        bool standing = moved.X * moved.X + moved.Z * moved.Z < 0.25f * dt * dt;
        lastFollow = follow.position;
        if (!placed) focus = target;
        else
        {
            float y = steady ? focus.Y + (target.Y - focus.Y) * (1f - MathF.Exp(-steadyHeightSharpness * dt)) : 0f;
            focus = Vector3.Lerp(focus, target, k);
            if (steady) focus.Y = y;
        }
        placed = true;

        // The player's camera distance (Camera settings) stretches or shortens the rig's own.
        float full = distance * PlayerSettings.Of(world).Factor(Setting.CameraDistance) * MathF.Max(scale, 0.6f);
        var body = follow.position + new Vector3(0, 0.6f * scale, 0);
        float least = MathF.Min(full, leastDistance * MathF.Max(scale, 0.6f));
        float easeOut = 1f - MathF.Exp(-(steady ? steadyEaseOutSharpness : easeOutSharpness) * dt);
        float open = RiseOver(body, full, least, wasPlaced ? easeOut : 1f);
        var back = Back(m_XAxisValue, MathF.Min(m_YAxisValue + lift, MathF.Max(m_YAxisValue, liftPitch)));
        if (float.IsNaN(open)) open = Open(body, back, full);
        if (wasPlaced && standing && open < least) SwingAside(body, full, least, dt, steady);
        if (!wasPlaced || open < currentDistance || currentDistance <= 0f) currentDistance = open;
        else currentDistance += (open - currentDistance) * easeOut;
        var eye = focus + back * currentDistance;
        float ground = world.groundHeight(eye.X, eye.Z) + 0.8f;
        if (eye.Y < ground) eye.Y = ground;
        transform.position = eye;
        transform.LookAt(LookPoint(eye, scale));
        FadeWhatHides(follow.position, 0.6f * scale, eye);
    }

    /// <summary>Fades the tree whose crown is over the wolf's body and any prop the camera stands in.</summary>
    private void FadeWhatHides(Vector3 wolf, float bodyHeight, Vector3 eye)
    {
        fade.Begin();
        var at = new Vector2(wolf.X, wolf.Z);
        var from = new Vector2(eye.X, eye.Z);
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (centre, radius, bottom, top, prop) = obstacles[i];
            if (!prop.activeInHierarchy) continue;
            bool over = Vector2.DistanceSquared(centre, at) < radius * radius && top > wolf.Y + bodyHeight * 2f && bottom < wolf.Y + bodyHeight;
            bool around = Vector2.DistanceSquared(centre, from) < radius * radius && eye.Y > bottom && eye.Y < top;
            if (over || around) fade.Want(fadedLooks[i].renderer, fadedLooks[i].look);
        }
        fade.End();
    }

    /// <summary>The wolf's body, framed <see cref="frameBelowDegrees"/> below the middle of the view.</summary>
    private Vector3 LookPoint(Vector3 eye, float scale)
    {
        var body = follow!.position + new Vector3(0, 0.6f * scale, 0);
        var toBody = body - eye;
        if (toBody.LengthSquared() < 1e-6f) return body + Vector3.UnitY;
        var dir = Vector3.Normalize(toBody);
        var axis = Vector3.Cross(dir, Vector3.UnitY);
        if (axis.LengthSquared() < 1e-6f) return body;
        // The view turned up from the wolf by the framing angle, about its own horizontal axis.
        var look = Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), frameBelowDegrees * MathUtil.Deg2Rad));
        return eye + look * toBody.Length();
    }

    /// <summary>Turns the orbit toward the look-at target, or behind the wolf's heading while it is steered and
    /// the camera has not been turned by hand for a moment.</summary>
    private void Settle(Transform wolf, float dt, bool steady)
    {
        if (dt <= 0f) return;
        if (lookAtTarget != null && lookAtTarget.gameObject.activeInHierarchy)
        {
            var to = lookAtTarget.position - wolf.position;
            if (to.X * to.X + to.Z * to.Z > 0.25f)
                TurnToward(MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg, targetSharpness, dt, steady);
            return;
        }
        if (world.time.deltaTime <= 0f || sinceTurnedByHand < settleDelay) return;
        var moved = wolf.position - lastFollow;
        if (moved.X * moved.X + moved.Z * moved.Z < 0.25f * dt * dt) return; // standing, or nearly
        float heading = wolf.eulerAngles.Y;
        bool byWolf = ViewOptions.SteerByWolf(world);
        if (!byWolf && MathF.Abs(MathUtil.Wrap360(heading - m_XAxisValue + 180f) - 180f) > settleWithin) return;
        TurnToward(heading, byWolf ? settleSharpness * 3f : settleSharpness, dt, steady);
    }

    private void TurnToward(float heading, float sharpness, float dt, bool steady)
    {
        float delta = MathUtil.Wrap360(heading - m_XAxisValue + 180f) - 180f;
        float turn = delta * (1f - MathF.Exp(-sharpness * dt));
        if (steady) turn = Math.Clamp(turn, -steadyTurnDegrees * dt, steadyTurnDegrees * dt);
        m_XAxisValue = MathUtil.Wrap360(m_XAxisValue + turn);
    }

    private static Vector3 Back(float yawDegrees, float pitchDegrees)
    {
        float yaw = yawDegrees * MathUtil.Deg2Rad, pitch = pitchDegrees * MathUtil.Deg2Rad;
        return new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    /// <summary>How far back along <paramref name="back"/> the camera can stand with the wolf in view.</summary>
    private float Open(Vector3 body, Vector3 back, float full) => ClearOfBody(body, back, ClearDistance(focus, back, full, ground: true));

    /// <summary>Something low just behind the wolf (a stone, a bank) would bring the camera in closer than
    /// <paramref name="least"/>: it rises over it instead, at once, to the lowest lift (in steps of <see cref="liftStep"/>,
    /// up to <see cref="liftPitch"/>) that keeps it that far out, and sinks back toward the player's own pitch as the
    /// view opens, at the ease-out rate. Where no lift helps it keeps none.</summary>
    /// <returns>The open distance at the lift kept, where it was already worked out; NaN otherwise.</returns>
    private float RiseOver(Vector3 body, float full, float least, float ease)
    {
        float wanted = 0f, wantedOpen = float.NaN, best = -1f, bestLift = 0f, bestOpen = float.NaN;
        for (float l = 0f; ; l += liftStep)
        {
            float pitch = MathF.Min(m_YAxisValue + l, liftPitch);
            float open = Open(body, Back(m_XAxisValue, pitch), full);
            if (open >= least) { wanted = l; wantedOpen = open; break; }
            if (open > best + 0.05f) { best = open; bestLift = l; bestOpen = open; }
            if (pitch >= liftPitch) { wanted = bestLift; wantedOpen = bestOpen; break; }
        }
        if (wanted >= lift) { lift = wanted; return wantedOpen; }
        lift += (wanted - lift) * ease;
        if (lift >= 0.01f) return float.NaN;
        lift = 0f;
        return wanted == 0f ? wantedOpen : float.NaN;
    }

    /// <summary>Something tall just behind a wolf that stands still, that the camera cannot rise over (a trunk, a
    /// boulder): the orbit turns by itself to the nearest side where the view is open that far, unless the player
    /// turned it a moment ago, so the camera does not stay jammed against the wolf. It does not turn while the wolf
    /// moves: the keys steer by the camera, and a turning view would bend the wolf's way.</summary>
    private void SwingAside(Vector3 body, float full, float least, float dt, bool steady)
    {
        if (dt <= 0f || sinceTurnedByHand < settleDelay) return;
        for (float off = swingStep; off <= 180f; off += swingStep)
            for (int k = 0; k < 2; k++)
            {
                float heading = MathUtil.Wrap360(m_XAxisValue + (k == 0 ? off : -off));
                if (Open(body, Back(heading, m_YAxisValue), full) < least) continue;
                TurnToward(heading, targetSharpness, dt, steady);
                return;
            }
    }

    /// <summary>The distance, at most <paramref name="open"/>, at which nothing stands on the line from the camera to
    /// the wolf's body either: the focus rides above the wolf and trails it a little, so a trunk can cross the one
    /// line and not the other.</summary>
    private float ClearOfBody(Vector3 body, Vector3 back, float open)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            var toEye = focus + back * open - body;
            float length = toEye.Length();
            if (length < 1e-3f) break;
            float clear = ClearDistance(body, toEye / length, length, ground: false);
            if (clear >= length - 1e-3f) break;
            open = MathF.Max(NearLimit, open * clear / length - clearance * 0.5f);
        }
        return open;
    }

    /// <summary>How far back from the focus the camera can stand, up to <paramref name="full"/>, before the
    /// ground, a tree or a rock would come between it and the wolf.</summary>
    private float ClearDistance(Vector3 from, Vector3 back, float full, bool ground)
    {
        if (!obstaclesRead) ReadObstacles();
        float clear = full;
        // The ground: the line of sight must stay above it (checked every half unit or so).
        int samples = ground ? Math.Max(4, (int)(full * 2f)) : 0;
        for (int i = 1; i <= samples; i++)
        {
            float d = full * i / samples;
            var p = from + back * d;
            if (p.Y < world.groundHeight(p.X, p.Z) + 0.5f) { clear = MathF.Min(clear, full * (i - 1) / samples); break; }
        }
        // Trees and rocks, as standing columns: the first one the line of sight crosses.
        var start = new Vector2(from.X, from.Z);
        var dir = new Vector2(back.X, back.Z);
        float flat = dir.Length();
        if (flat < 1e-4f) return MathF.Max(clear, NearLimit);
        dir /= flat;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var (at, radius, bottom, top, prop) = obstacles[i];
            float r = radius + clearance;
            var rel = at - start;
            float along = Vector2.Dot(rel, dir);
            if (along < -r || along - r > clear * flat) continue;
            float side = rel.X * dir.Y - rel.Y * dir.X;
            if (MathF.Abs(side) >= r) continue;
            // Where the sight line enters the column with its margin, in distance along the 3D line.
            float enter = (along - MathF.Sqrt(r * r - side * side)) / flat;
            if (enter >= clear) continue;
            if (enter <= 0f)
            {
                // The wolf stands under the tree itself: it hides nothing in front of the wolf. Just outside
                // its bulk, with the tree behind, there is no room to stand between the two: come in all the way.
                if (rel.LengthSquared() < radius * radius || MathF.Abs(side) >= radius) continue;
                enter = (along - MathF.Sqrt(radius * radius - side * side)) / flat;
                if (enter <= 0f || enter >= clear) continue;
                float yBare = from.Y + back.Y * enter;
                if (yBare < bottom || yBare > top || !prop.activeInHierarchy) continue;
                clear = 0f;
                continue;
            }
            float y = from.Y + back.Y * enter;
            if (y < bottom - clearance || y > top + clearance || !prop.activeInHierarchy) continue;
            clear = enter;
        }
        return MathF.Max(clear, NearLimit);
    }
}
