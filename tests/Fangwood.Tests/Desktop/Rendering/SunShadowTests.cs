using System.Numerics;
using Fangwood.Desktop.Rendering.Walk;

namespace Fangwood.Tests.Desktop.Rendering;

/// <summary>The sun's shadow box holds what the camera sees within the shadows' reach, and moves only in whole texels.</summary>
public sealed class SunShadowTests
{
    [Theory]
    [InlineData(0f, -1f, 0.3f, 0f, 60f)]   // a high sun, the camera looking north
    [InlineData(0.7f, -0.4f, 0.2f, 135f, 50f)] // a low sun from the side, looking south-east
    [InlineData(0f, -1f, 0f, 270f, 75f)]   // straight down
    public void The_view_within_reach_falls_inside_the_map(float sx, float sy, float sz, float yaw, float fov)
    {
        var eye = new Vector3(12, 8, -30);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0.35f, 0);
        const float aspect = 16f / 9f;
        var light = SunShadow.Fit(eye, rotation, fov, aspect, 0.3f, 500f, new Vector3(sx, sy, sz));

        float tanY = MathF.Tan(fov * MathF.PI / 360f), tanX = tanY * aspect;
        foreach (float depth in new[] { 0.3f, SunShadow.Reach * 0.5f, SunShadow.Reach })
            foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f), (0f, 0f) })
            {
                var local = new Vector3(x * tanX * depth, y * tanY * depth, depth);
                var clip = Vector4.Transform(new Vector4(eye + Vector3.Transform(local, rotation), 1f), light);
                Assert.InRange(clip.X / clip.W, -1f, 1f);
                Assert.InRange(clip.Y / clip.W, -1f, 1f);
                Assert.InRange(clip.Z / clip.W, -1f, 1f);
            }
    }

    [Fact]
    public void Moving_the_camera_a_little_moves_the_map_by_whole_texels()
    {
        var sun = new Vector3(0.3f, -1f, 0.5f);
        var a = SunShadow.Fit(new Vector3(0, 5, 0), Quaternion.Identity, 60f, 16f / 9f, 0.3f, 500f, sun);
        var b = SunShadow.Fit(new Vector3(0.013f, 5, 0.021f), Quaternion.Identity, 60f, 16f / 9f, 0.3f, 500f, sun);
        var point = new Vector4(3, 1, 20, 1);
        var pa = Vector4.Transform(point, a);
        var pb = Vector4.Transform(point, b);
        float texels = (pb.X - pa.X) * SunShadow.MapSize / 2f;
        Assert.Equal(MathF.Round(texels), texels, 2);
    }
}
