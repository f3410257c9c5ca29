using System.Numerics;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt.Cameras;

/// <summary>The hunt camera pulls in in front of a tree that would hide the wolf and eases back out once
/// the view is open again, in every hunting ground and with that ground's own trees.</summary>
public sealed class CameraClearanceTests
{
    /// <summary>The ground level the hunt starts on, played for two seconds, and where a tree
    /// <paramref name="behind"/> units behind the wolf, on the camera's side, would stand.</summary>
    private static (HuntFixture hunt, FreeLookRig rig, Transform wolf, Vector3 spot) Settled(string scene, float behind)
    {
        var hunt = new HuntFixture();
        var c = hunt.Start(scene);
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        var wolf = c.Player!.transform;
        hunt.Host.RunSeconds(2f);
        float yaw = rig.m_XAxisValue * MathUtil.Deg2Rad;
        var at = wolf.position + new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw)) * behind;
        return (hunt, rig, wolf, new Vector3(at.X, World.Current.groundHeight(at.X, at.Z), at.Z));
    }

    private static GameObject Plant(string mesh, Vector3 at, bool active = true)
    {
        var tree = new GameObject("Planted " + mesh);
        tree.transform.position = at;
        tree.AddComponent(new MeshRenderer { mesh = mesh });
        tree.SetActive(active);
        return tree;
    }

    private static float FlatToCamera(HuntFixture hunt, Transform wolf)
    {
        var camera = hunt.Host.Get("FreeLook Rig").transform.position;
        return new Vector2(camera.X - wolf.position.X, camera.Z - wolf.position.Z).Length();
    }

    [Theory]
    [InlineData(SceneNames.Forest, MeshNames.Pine, false)]
    [InlineData(SceneNames.Tundra, MeshNames.Spruce, false)]
    [InlineData(SceneNames.Canyon, MeshNames.Pinyon, true)] // low enough to see over
    [InlineData(SceneNames.Canyon, MeshNames.Hoodoo, false)]
    public void The_camera_pulls_in_before_or_rises_over_a_tree_behind_the_wolf_and_eases_back_when_it_is_gone(string scene, string mesh, bool over)
    {
        var (hunt, rig, wolf, spot) = Settled(scene, 4f);
        using var _ = hunt;
        float open = rig.currentDistance;
        Assert.True(open > 6f, $"the view at the spawn is open ({open})");

        var tree = Plant(mesh, spot);
        rig.ReadObstacles();
        hunt.Host.Step();
        var (radius, height) = PropBulk.Of(mesh)!.Value;
        var eye = hunt.Host.Get("FreeLook Rig").transform.position;
        if (over)
        {
            Assert.True(rig.lift > 0f && rig.currentDistance >= rig.leastDistance, $"rose over it ({rig.lift} degrees, at {rig.currentDistance})");
            Assert.True(FlatToCamera(hunt, wolf) < 4f - radius || eye.Y > spot.Y + height, $"over the {mesh}, not in it (eye {eye})");
        }
        else
        {
            Assert.True(rig.currentDistance < open, "pulled in");
            Assert.True(FlatToCamera(hunt, wolf) < 4f - radius, $"in front of the {mesh}'s bulk ({FlatToCamera(hunt, wolf)})");
        }

        tree.SetActive(false);
        hunt.Host.RunSeconds(0.2f);
        if (over) Assert.True(rig.lift > 0f, "sinks back, not at once");
        else Assert.True(rig.currentDistance < open - 0.5f, "eases out, not at once");
        hunt.Host.RunSeconds(3f);
        Assert.True(MathF.Abs(rig.currentDistance - open) < 0.2f, $"back out ({rig.currentDistance} of {open})");
        Assert.True(rig.lift < 0.5f, $"back at the player's pitch ({rig.lift} degrees over it)");
    }

    [Theory]
    [InlineData(1.8f)]
    [InlineData(2.1f)]
    public void A_tree_just_behind_a_standing_wolf_brings_the_camera_in_then_it_swings_aside_and_eases_back_out(float behind)
    {
        // The wolf stands outside the pine's bulk but inside its margin: there is no room between the two, and
        // the pine is too tall to see over.
        var (hunt, rig, wolf, spot) = Settled(SceneNames.Forest, behind);
        using var _ = hunt;
        Plant(MeshNames.Pine, spot);
        rig.ReadObstacles();
        hunt.Host.Step();
        Assert.Equal(FreeLookRig.NearLimit, rig.currentDistance);

        hunt.Host.RunSeconds(3f);
        var eye = hunt.Host.Get("FreeLook Rig").transform.position;
        Assert.True(rig.currentDistance >= rig.leastDistance, $"out again ({rig.currentDistance})");
        float radius = PropBulk.Of(MeshNames.Pine)!.Value.radius;
        Assert.True(new Vector2(eye.X - spot.X, eye.Z - spot.Z).Length() > radius, $"outside the pine (eye {eye})");
    }

    [Fact]
    public void A_wolf_under_a_tree_keeps_its_view()
    {
        var (hunt, rig, _, spot) = Settled(SceneNames.Forest, 0.5f);
        using var _ = hunt;
        float open = rig.currentDistance;
        Plant(MeshNames.Pine, spot);
        rig.ReadObstacles();
        hunt.Host.Step();
        Assert.Equal(open, rig.currentDistance, 0.05f);
    }

    [Fact]
    public void A_tree_shown_after_the_camera_first_looked_still_stands_in_its_way()
    {
        // Where a pine 4 units behind the settled wolf would stand, learnt from a first run of the same hunt.
        Vector3 spot;
        float open;
        {
            var (first, rig, _, at) = Settled(SceneNames.Forest, 4f);
            using var _ = first;
            spot = at;
            open = rig.currentDistance;
        }
        using var hunt = new HuntFixture();
        hunt.Host.LoadScene(SceneNames.Forest);
        var pine = Plant(MeshNames.Pine, spot, active: false); // put away, as a level's props are until it is played
        hunt.Host.Step();
        hunt.AcceptObjective();
        hunt.Host.RunSeconds(2f);
        var freeLook = hunt.Host.Find<FreeLookRig>()!;
        Assert.Equal(open, freeLook.currentDistance, 0.05f);

        pine.SetActive(true);
        hunt.Host.Step();
        Assert.True(freeLook.currentDistance < open - 2f, $"pulled in ({freeLook.currentDistance} of {open})");
    }

    [Theory]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Tundra)]
    [InlineData(SceneNames.Canyon)]
    public void Every_solid_prop_of_a_ground_has_a_bulk_the_camera_keeps_out_of(string scene)
    {
        using var hunt = new HuntFixture();
        hunt.Start(scene);
        var props = hunt.Host.Get("Props").transform;
        var missing = new SortedSet<string>();
        for (int i = 0; i < props.childCount; i++)
        {
            var prop = props.GetChild(i).gameObject;
            var mesh = prop.GetComponent<MeshRenderer>()!.mesh;
            if (prop.GetComponent<CapsuleCollider>() != null && PropBulk.Of(mesh) == null) missing.Add(mesh);
        }
        Assert.Empty(missing);
    }
}
