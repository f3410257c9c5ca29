using System.Numerics;
using Fangwood.Desktop.Rendering;

namespace Fangwood.Tests.Desktop;

/// <summary>Where the weather's particles stand: always in the box round the camera wherever it goes, drifting
/// with the wind between frames, and left out right at the lens.</summary>
public sealed class WeatherPlacementTests
{
    private static readonly Weather Snow = new() { count = 500, size = 0.12f, velocity = new Vector3(0.5f, -1.3f, 0.2f), sway = 0f, radius = 20f, height = 10f };

    private static Vector3 Centre(ReadOnlySpan<Fangwood.Desktop.Rendering.Geometry.Vertex> v, int i) =>
        (v[i * 3].Position + v[i * 3 + 1].Position) * 0.5f;

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(137.5f, 3f, -212.25f, 41f)]
    [InlineData(-1000f, -20f, 999f, 1234.5f)]
    public void Every_particle_stays_in_the_box_round_the_camera(float x, float y, float z, float time)
    {
        var eye = new Vector3(x, y, z);
        var placed = new WeatherRenderer().Place(Snow, time, eye);
        Assert.Equal(Snow.count * 3, placed.Length);
        for (int i = 0; i < Snow.count; i++)
        {
            var p = Centre(placed, i);
            Assert.InRange(p.X - eye.X, -Snow.radius - 0.01f, Snow.radius + 0.01f);
            Assert.InRange(p.Z - eye.Z, -Snow.radius - 0.01f, Snow.radius + 0.01f);
            Assert.InRange(p.Y - eye.Y, -Snow.height * 0.35f - 0.01f, Snow.height * 0.65f + 0.01f);
        }
    }

    [Fact]
    public void Particles_drift_with_the_wind_and_the_ones_at_the_lens_are_left_out()
    {
        var weather = new WeatherRenderer();
        var eye = new Vector3(10, 5, -30);
        var before = weather.Place(Snow, 2f, eye).ToArray();
        var after = weather.Place(Snow, 2.1f, eye).ToArray();
        int drifted = 0, leftOut = 0;
        for (int i = 0; i < Snow.count; i++)
        {
            var a = Centre(before, i);
            var step = Centre(after, i) - a;
            if (Vector3.Distance(step, Snow.velocity * 0.1f) < 1e-3f) drifted++;
            if (before[i * 3].Position == before[i * 3 + 1].Position) { leftOut++; Assert.True(Vector3.Distance(a, eye) < 2.6f); }
            else Assert.True(Vector3.Distance(a, eye) >= 2.4f);
        }
        // All but the few that wrapped round the box in that tenth of a second.
        Assert.True(drifted >= Snow.count - 10, $"{drifted} of {Snow.count} drifted with the wind");
        Assert.True(leftOut < Snow.count / 20, $"{leftOut} left out");

        // In a box hardly bigger than the lens's reach, many are left out, and only those near it.
        var close = new Weather { count = 300, radius = 3f, height = 4f, sway = 0f };
        var placed = weather.Place(close, 1f, eye).ToArray();
        int near = 0;
        for (int i = 0; i < close.count; i++)
        {
            bool flat = placed[i * 3].Position == placed[i * 3 + 1].Position;
            Assert.Equal(Vector3.Distance(Centre(placed, i), eye) < 2.5f, flat);
            if (flat) near++;
        }
        Assert.True(near > 0);
    }
}
