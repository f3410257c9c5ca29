using System.Numerics;

namespace Fangwood.Game.Controls;

/// <summary>
/// The hunt's third-person camera: orbits the followed object at a distance and height, turned by
/// dragging on the right half of the screen (a touch zone feeds <see cref="Turn"/>) or by moving the mouse
/// with the right button held. The horizontal axis value is the orbit's heading in degrees.
/// </summary>
public sealed class FreeLookRig : Behaviour
{
    public Transform? follow;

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

    private Vector3 focus;
    private bool placed;

    public void Turn(Vector2 layoutDelta)
    {
        m_XAxisValue = MathUtil.Wrap360(m_XAxisValue + layoutDelta.X * dragDegrees);
        m_YAxisValue = Math.Clamp(m_YAxisValue - layoutDelta.Y * dragDegrees, minPitch, maxPitch);
    }

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (Input.GetMouseButton(1))
        {
            m_XAxisValue = MathUtil.Wrap360(m_XAxisValue + Input.GetAxis("Mouse X") * mouseDegrees);
            m_YAxisValue = Math.Clamp(m_YAxisValue - Input.GetAxis("Mouse Y") * mouseDegrees, minPitch, maxPitch);
        }
        if (follow == null) return;

        float scale = Math.Max(follow.lossyScale.Y, 0.3f);
        var target = follow.position + new Vector3(0, height * scale, 0);
        float k = 1f - MathF.Exp(-followSharpness * Time.unscaledDeltaTime);
        focus = placed ? Vector3.Lerp(focus, target, k) : target;
        placed = true;

        float yaw = m_XAxisValue * MathUtil.Deg2Rad, pitch = m_YAxisValue * MathUtil.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
        var eye = focus + back * distance * MathF.Max(scale, 0.6f);
        float ground = World.Current.groundHeight(eye.X, eye.Z) + 0.8f;
        if (eye.Y < ground) eye.Y = ground;
        transform.position = eye;
        transform.LookAt(focus);
    }
}
