using System.Numerics;

namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>
/// The sun's view for the shadow map: an orthographic box along the light round the smallest sphere that holds
/// what the camera sees within <see cref="Reach"/> metres of it (the only part that is shadowed), reaching back
/// toward the sun for casters outside the view. The box keeps its size and moves in whole texels, so shadow
/// edges stay put while the camera moves.
/// </summary>
public static class SunShadow
{
    /// <summary>How far from the camera shadows are drawn (metres); they fade out from <see cref="FadeStart"/> to it.</summary>
    public const float Reach = 45f;

    /// <summary>Where the shadows start to fade, by distance from the camera.</summary>
    public const float FadeStart = 0.8f * Reach;

    /// <summary>How far behind the fitted sphere (toward the sun) casters are still caught.</summary>
    public const float CasterReach = 60f;

    /// <summary>The shadow map's sides: the smallest and largest, and the step between sizes.</summary>
    public const int MinMapSize = 512, MaxMapSize = 2048, MapSizeStep = 256;

    /// <summary>
    /// The shadow map's side for a picture of that many pixels: about as many texels across as the picture has
    /// pixels along its longer side (the shadowed ground spans it), so a shadow's edge is about a pixel wide
    /// near the camera and no texel is drawn that the screen cannot show.
    /// </summary>
    public static int MapSizeFor(int width, int height)
    {
        int wanted = (int)MathF.Ceiling(0.8f * Math.Max(width, height) / MapSizeStep) * MapSizeStep;
        return Math.Clamp(wanted, MinMapSize, MaxMapSize);
    }

    /// <summary>How much of the sun a shadow takes away at a distance from the camera (1 near, 0 from the reach on); the shadowed shader fades the same way.</summary>
    public static float Strength(float distance)
    {
        float t = Math.Clamp((distance - FadeStart) / (Reach - FadeStart), 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    /// <summary>
    /// Whether something whose nearest point is <paramref name="distance"/> from the camera and
    /// <paramref name="height"/> tall can throw a shadow inside the reach (its shadow taken as about its height long).
    /// </summary>
    public static bool CanShadowWithinReach(float distance, float height) => distance <= Reach + height;

    /// <summary>The light's view-projection (row-vector convention, GL depth -1 to 1).</summary>
    public static Matrix4x4 Fit(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far, Vector3 sunDirection, int mapSize = MaxMapSize)
    {
        float reach = MathF.Min(Reach, MathF.Max(far, near + 1f));
        float tanY = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f), tanX = tanY * aspect;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // The view within the reach lies in a cone round the view's axis (through the corners of the picture)
        // cut by the ball of the reach: the smallest sphere round it is centred on the axis, through the camera
        // and the rim of the cut when the cone is narrow, round the rim alone when it is wide.
        float cos = 1f / MathF.Sqrt(1f + tanX * tanX + tanY * tanY), sin = MathF.Sqrt(1f - cos * cos);
        float mid = MathF.Min(reach / (2f * cos), reach * cos);
        float rim = MathF.Sqrt((reach * cos - mid) * (reach * cos - mid) + reach * sin * reach * sin);
        float radius = MathF.Ceiling(MathF.Max(MathF.Max(mid, rim), reach - mid) + 0.5f);
        var centre = eye + forward * mid;

        var sun = sunDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        var up = MathF.Abs(sun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, sun, up);
        var c = Vector3.Transform(centre, view);
        float texel = 2f * radius / Math.Max(1, mapSize);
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
