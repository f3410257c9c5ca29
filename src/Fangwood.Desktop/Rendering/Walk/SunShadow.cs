using System.Numerics;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>
/// The sun's view for the shadow map: an orthographic box along the light, round a sphere that holds the
/// camera's view out to <see cref="Reach"/> metres, reaching back toward the sun for casters outside the view.
/// The box keeps its size and moves in whole texels, so shadow edges stay put while the camera moves.
/// </summary>
public static class SunShadow
{
    /// <summary>How far from the camera shadows are drawn (metres); they fade out toward it.</summary>
    public const float Reach = 45f;

    /// <summary>How far behind the fitted sphere (toward the sun) casters are still caught.</summary>
    public const float CasterReach = 60f;

    public const int MapSize = 2048;

    /// <summary>The light's view-projection (row-vector convention, GL depth -1 to 1).</summary>
    public static Matrix4x4 Fit(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far, Vector3 sunDirection)
    {
        float reach = MathF.Min(Reach, MathF.Max(far, near + 1f));
        float tanY = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f), tanX = tanY * aspect;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // The sphere round the view slice from the camera to the reach, centred on the view's axis.
        float corner = MathF.Sqrt(1f + tanX * tanX + tanY * tanY);
        float mid = MathF.Min(reach * 0.5f * corner * corner, reach);
        var centre = eye + forward * mid;
        float radius = MathF.Max(Vector3.Distance(Vector3.Zero, new Vector3(tanX * reach, tanY * reach, reach - mid)), mid);
        radius = MathF.Ceiling(radius);

        var sun = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);
        var c = Vector3.Transform(centre, view);
        float texel = 2f * radius / MapSize;
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        return view * Orthographic(c.X - radius, c.X + radius, c.Y - radius, c.Y + radius, -c.Z - radius - CasterReach, -c.Z + radius);
    }

    /// <summary>GL's orthographic projection; near and far are distances along the view's -z.</summary>
    private static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0, 0, 0,
        0, 2f / (top - bottom), 0, 0,
        0, 0, -2f / (far - near), 0,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);
}
