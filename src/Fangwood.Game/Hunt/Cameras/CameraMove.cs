using System.Numerics;

namespace Fangwood.Game.Hunt.Cameras;

/// <summary>
/// A free-flying camera: the look axes turn it, the move axes fly it along its own forward and right.
/// Turns add up for the life of the object and are not scaled by frame time; moves are.
/// </summary>
public sealed class CameraMove : Behaviour
{
    /// <summary>Degrees of turn per unit of look input.</summary>
    public float rSpeed = 3f;

    /// <summary>Units per second at full move input.</summary>
    public float mSpeed = 20f;

    /// <summary>Accumulated turn about the up axis, in degrees.</summary>
    public float X;

    /// <summary>Accumulated turn about the left axis (positive looks up), in degrees.</summary>
    public float Y;

    private static readonly Vector3 Left = new(-1f, 0f, 0f);

    protected override void Update()
    {
        X += Input.GetAxis(AxisNames.MouseX) * rSpeed;
        Y += Input.GetAxis(AxisNames.MouseY) * rSpeed;

        // The pitch is applied within the yaw, so looking up and down never tilts the horizon.
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, X * MathUtil.Deg2Rad);
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Left, Y * MathUtil.Deg2Rad);

        transform.position += transform.forward * (mSpeed * Input.GetAxis(AxisNames.Vertical) * Time.deltaTime);
        transform.position += transform.right * (mSpeed * Input.GetAxis(AxisNames.Horizontal) * Time.deltaTime);
    }
}
