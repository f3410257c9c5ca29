using System.Numerics;
using Fangwood.Game.Hunt.Wolf;

namespace Fangwood.Tests.Game.Hunt.Wolf;

/// <summary>The wolf walks up hills but not up rock faces: ground steeper than its climb holds it at the foot,
/// and it slides along a face it meets at an angle.</summary>
public sealed class SlopeTests
{
    /// <summary>Flat ground that rises northward from z = 5 at <paramref name="slope"/> units per unit, and a wolf
    /// at the origin held northward (forward, with no camera) for four seconds, heading a little east when asked.</summary>
    private static Vector3 Walked(float slope, float east)
    {
        using var host = Headless.Scene(() =>
        {
            World.Current.groundHeight = (x, z) => z > 5f ? (z - 5f) * slope : 0f;
            new GameObject("Wolf").AddComponent<LocomotionController>();
        });
        host.Step();
        host.HoldAxis(AxisNames.Vertical, 1f);
        host.HoldAxis(AxisNames.Horizontal, east);
        host.RunSeconds(4f);
        return host.Get("Wolf").transform.position;
    }

    [Theory]
    [InlineData(0.4f)] // a hillside
    [InlineData(0.95f)] // steep, still a slope
    public void A_slope_it_can_climb_is_climbed(float slope) =>
        Assert.True(Walked(slope, 0f).Z > 15f);

    [Theory]
    [InlineData(1.2f)]
    [InlineData(2.5f)] // a canyon terrace
    public void A_face_too_steep_holds_it_at_the_foot(float slope)
    {
        var at = Walked(slope, 0f);
        Assert.InRange(at.Z, 4f, 5.5f);
        Assert.True(at.Y < 1f, $"climbed to {at.Y:0.00}");
    }

    [Fact]
    public void Met_at_an_angle_a_face_is_followed_sideways()
    {
        var at = Walked(2.5f, 0.6f);
        Assert.True(at.Y < 1f);
        Assert.True(at.X > 8f, $"stopped at x {at.X:0.0}");
    }
}
