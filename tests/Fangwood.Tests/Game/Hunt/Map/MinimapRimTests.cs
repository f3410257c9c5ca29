using System.Numerics;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Hunt.Map;

namespace Fangwood.Tests.Game.Hunt.Map;

/// <summary>The minimap turns with the camera (or keeps north up when chosen), and a goal beyond its edge stays on
/// its rim pointing its way, where other markers leave the map.</summary>
public sealed class MinimapRimTests
{
    [Theory]
    // east, north of the wolf; camera heading; north up; expected (x right, y up) as shares of the radius, or pinned to the rim
    [InlineData("near, north, camera facing north", 0f, 30f, 0f, false, 0f, 0.5f, false)]
    [InlineData("near, north, camera facing east: north is to the left", 0f, 30f, 90f, false, -0.5f, 0f, false)]
    [InlineData("near, north, camera facing east, north kept up", 0f, 30f, 90f, true, 0f, 0.5f, false)]
    [InlineData("far east, camera facing north: on the rim to the right", 300f, 0f, 0f, false, 1f, 0f, true)]
    [InlineData("far east, camera facing east: on the rim straight up", 300f, 0f, 90f, false, 0f, 1f, true)]
    [InlineData("far south-west, north up: on the rim down and left", -200f, -200f, 45f, true, -0.7071f, -0.7071f, true)]
    public void A_goal_shows_inside_the_turned_map_or_on_its_rim(string why, float east, float north, float heading, bool northUp,
        float x, float y, bool onRim)
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        var world = hunt.Host.World;
        ViewOptions.SetMapNorthUp(world, northUp);
        var map = hunt.Host.Find<Minimap>()!;
        Assert.NotNull(map.view);
        map.view!.rotation = MathUtil.Euler(0, heading, 0);
        var goal = new GameObject("Goal").AddComponent(new MinimapMarker { goal = true });
        var prey = new GameObject("Prey").AddComponent(new MinimapMarker());
        var origin = new Vector3(10, 0, 20);
        goal.transform.position = prey.transform.position = origin + new Vector3(east, 0, north);
        map.range = 60f;

        var placed = MinimapProjection.Of(map, goal, origin);
        Assert.True(placed.HasValue, why);
        Assert.Equal(onRim, placed!.Value.onRim);
        Assert.True(Vector2.Distance(new Vector2(x, y), placed.Value.offset) < 1e-3f, $"{why}: {placed.Value.offset}");
        // Other markers beyond the edge leave the map; within it they show where the goal does.
        Assert.Equal(onRim, MinimapProjection.Of(map, prey, origin) == null);
    }
}
