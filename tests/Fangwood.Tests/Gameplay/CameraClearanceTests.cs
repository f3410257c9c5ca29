using System.Numerics;
using Fangwood.Game.Controls;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Gameplay;

/// <summary>The hunt camera pulls in in front of a tree that would hide the wolf and eases back out once
/// the view is open again.</summary>
public sealed class CameraClearanceTests
{
    [Fact]
    public void The_camera_pulls_in_before_a_tree_behind_the_wolf_and_eases_back_out_when_it_is_gone()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        var wolf = c.Player!.transform;
        hunt.Host.RunSeconds(2f);
        float open = rig.currentDistance;
        Assert.True(open > 6f, $"the view at the spawn is open ({open})");

        // A pine planted right behind the wolf, on the camera's side.
        float yaw = rig.m_XAxisValue * MathUtil.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        var at = wolf.position + back * 4f;
        var pine = new GameObject("Planted Pine");
        pine.transform.position = new Vector3(at.X, World.Current.groundHeight(at.X, at.Z), at.Z);
        pine.AddComponent(new MeshRenderer { mesh = MeshNames.Pine });
        rig.ReadObstacles();
        hunt.Host.Step();

        var camera = hunt.Host.Get("FreeLook Rig").transform.position;
        float flatToCamera = new Vector2(camera.X - wolf.position.X, camera.Z - wolf.position.Z).Length();
        Assert.True(rig.currentDistance < open, "pulled in");
        Assert.True(flatToCamera < 4f - 1.6f, $"in front of the pine's foliage ({flatToCamera})");

        pine.SetActive(false);
        rig.ReadObstacles();
        hunt.Host.RunSeconds(0.2f);
        Assert.True(rig.currentDistance < open - 0.5f, "eases out, not at once");
        hunt.Host.RunSeconds(3f);
        Assert.True(MathF.Abs(rig.currentDistance - open) < 0.2f, $"back out ({rig.currentDistance} of {open})");
    }
}
