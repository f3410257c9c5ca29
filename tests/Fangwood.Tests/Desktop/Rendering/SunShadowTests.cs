using System.Numerics;
using Fangwood.Desktop.Rendering.Walk;

namespace Fangwood.Tests.Desktop.Rendering;

/// <summary>
/// The sun's shadow box holds what the camera sees within the shadows' reach and the casters between it and the
/// sun, no more than that, and moves only in whole texels; shadows fade out by distance at the reach.
/// </summary>
public sealed class SunShadowTests
{
    private const float Aspect = 16f / 9f;
    private static readonly Vector3 Eye = new(12, 8, -30);

    private static Vector3 Clip(in Matrix4x4 light, Vector3 p)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), light);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    private static void AssertInside(Vector3 clip, string what)
    {
        Assert.True(MathF.Abs(clip.X) <= 1f && MathF.Abs(clip.Y) <= 1f && MathF.Abs(clip.Z) <= 1f, $"{what} falls at {clip}");
    }

    [Theory]
    [InlineData(0f, -1f, 0.3f, 0f, 60f)]   // a high sun, the camera looking north
    [InlineData(0.7f, -0.4f, 0.2f, 135f, 50f)] // a low sun from the side, looking south-east
    [InlineData(0f, -1f, 0f, 270f, 75f)]   // straight down
    [InlineData(-0.2f, -0.5f, -0.8f, 30f, 25f)] // a narrow view into a low sun
    public void What_is_seen_within_reach_and_its_casters_toward_the_sun_fall_inside_the_map(float sx, float sy, float sz, float yaw, float fov)
    {
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0.35f, 0);
        var sun = Vector3.Normalize(new Vector3(sx, sy, sz));
        var light = SunShadow.Fit(Eye, rotation, fov, Aspect, 0.3f, 500f, sun);

        float tanY = MathF.Tan(fov * MathF.PI / 360f), tanX = tanY * Aspect;
        foreach (float distance in new[] { 0.3f, SunShadow.Reach * 0.5f, SunShadow.Reach })
            foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 0f), (1f, 0f), (0f, 1f) })
            {
                var along = Vector3.Normalize(new Vector3(x * tanX, y * tanY, 1f));
                var shadowed = Eye + Vector3.Transform(along, rotation) * distance;
                AssertInside(Clip(light, shadowed), $"the seen point ({x}, {y}) at {distance} m");
                // Whatever stands between it and the sun, up to a tall tree's height above it, is drawn into the map.
                foreach (float up in new[] { 5f, 20f })
                    AssertInside(Clip(light, shadowed - sun * (up / MathF.Max(0.2f, -sun.Y))), $"its caster {up} m up toward the sun");
            }
    }

    [Fact]
    public void The_map_holds_no_more_than_the_reach_so_its_texels_stay_fine()
    {
        // Looking level along +z with the sun straight down, the map's x and y are the ground's.
        var light = SunShadow.Fit(Vector3.Zero, Quaternion.Identity, 60f, Aspect, 0.3f, 1000f, -Vector3.UnitY);
        var beyond = Clip(light, new Vector3(0, 0, 1.5f * SunShadow.Reach));
        Assert.True(MathF.Abs(beyond.X) > 1f || MathF.Abs(beyond.Y) > 1f, $"a point half the reach beyond it is still in the map, at {beyond}");
        float width = 2f / new Vector3(light.M11, light.M21, light.M31).Length(); // metres across the map
        Assert.InRange(width, SunShadow.Reach, 1.7f * SunShadow.Reach);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(SunShadow.FadeStart, 1f)]
    [InlineData(SunShadow.Reach, 0f)]
    [InlineData(SunShadow.Reach * 3f, 0f)]
    public void Shadows_fade_out_by_distance_from_the_camera_to_nothing_at_the_reach(float distance, float strength)
    {
        Assert.Equal(strength, SunShadow.Strength(distance), 4);
        float previous = 1f;
        for (float d = SunShadow.FadeStart; d <= SunShadow.Reach; d += 0.5f)
        {
            float s = SunShadow.Strength(d);
            Assert.True(s <= previous, $"the fade rises again at {d} m");
            previous = s;
        }
    }

    [Theory]
    [InlineData(1024)]
    [InlineData(1536)]
    [InlineData(2048)]
    public void Moving_the_camera_a_little_moves_the_map_by_whole_texels_on_both_axes(int mapSize)
    {
        var sun = new Vector3(0.3f, -1f, 0.5f);
        var a = SunShadow.Fit(new Vector3(0, 5, 0), Quaternion.Identity, 60f, Aspect, 0.3f, 500f, sun, mapSize);
        var b = SunShadow.Fit(new Vector3(0.013f, 5.4f, 0.021f), Quaternion.Identity, 60f, Aspect, 0.3f, 500f, sun, mapSize);
        var point = new Vector4(3, 1, 20, 1);
        var pa = Vector4.Transform(point, a);
        var pb = Vector4.Transform(point, b);
        float texelsX = (pb.X - pa.X) * mapSize / 2f, texelsY = (pb.Y - pa.Y) * mapSize / 2f;
        Assert.Equal(MathF.Round(texelsX), texelsX, 2);
        Assert.Equal(MathF.Round(texelsY), texelsY, 2);
        Assert.NotEqual(0f, MathF.Round(texelsY)); // the move did shift the map on that axis
    }

    [Fact]
    public void The_map_follows_the_window_from_its_smallest_to_its_largest()
    {
        var sizes = new[] { (640, 360), (1280, 720), (1920, 1080), (3840, 2160) }.Select(s => SunShadow.MapSizeFor(s.Item1, s.Item2));
        Assert.Equal(new[] { SunShadow.MinMapSize, 1024, 1536, SunShadow.MaxMapSize }, sizes.ToArray());
    }
}
