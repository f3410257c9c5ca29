using System.Numerics;
using Fangwood.Game.Settings;

namespace Fangwood.Game.Hunt.Cameras;

/// <summary>While the objective is read, the view circles slowly around the wolf; with reduced camera motion (Camera
/// settings) it holds still.</summary>
public sealed class IntroOrbit : Behaviour
{
    public Transform? target;
    public float distance = 11f, height = 4.5f, degreesPerSecond = 8f;
    private float angle = 200f;

    protected override void LateUpdate()
    {
        if (target == null) return;
        if (!PlayerSettings.Of(world).On(Setting.ReducedMotion)) angle += degreesPerSecond * Time.unscaledDeltaTime;
        float a = (target.eulerAngles.Y + angle) * MathUtil.Deg2Rad;
        var focus = target.position + new Vector3(0, 1.2f, 0);
        var eye = focus + new Vector3(MathF.Sin(a) * distance, height, MathF.Cos(a) * distance);
        float ground = world.groundHeight(eye.X, eye.Z) + 1f;
        if (eye.Y < ground) eye.Y = ground;
        transform.position = eye;
        transform.LookAt(focus);
    }
}
