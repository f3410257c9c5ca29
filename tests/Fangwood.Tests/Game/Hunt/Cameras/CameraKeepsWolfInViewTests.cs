using System.Numerics;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt.Cameras;

/// <summary>The hunt camera never ends a frame with a tree or a rock between it and the wolf, frames the wolf in
/// the lower third however near it comes, settles behind the wolf's heading while the player steers without
/// turning it, and turns toward a look-at target.</summary>
public sealed class CameraKeepsWolfInViewTests
{
    /// <summary>Whether any shown prop with a bulk stands across the line from <paramref name="eye"/> to
    /// <paramref name="body"/> (sampled every tenth of a unit), and which.</summary>
    private static string? Hidden(World world, Vector3 eye, Vector3 body)
    {
        var props = new List<(Vector2 at, float radius, float bottom, float top, string name)>();
        foreach (var mr in world.FindAll<MeshRenderer>())
        {
            if (!mr.gameObject.activeInHierarchy || PropBulk.Of(mr.mesh) is not var (radius, height)) continue;
            var p = mr.transform.position;
            var s = mr.transform.lossyScale;
            props.Add((new Vector2(p.X, p.Z), radius * MathF.Max(s.X, s.Z), p.Y, p.Y + height * s.Y, mr.gameObject.name));
        }
        float length = Vector3.Distance(eye, body);
        for (float d = 0; d < length - 0.3f; d += 0.1f)
        {
            var q = Vector3.Lerp(eye, body, d / length);
            foreach (var (at, radius, bottom, top, name) in props)
                if (Vector2.Distance(at, new Vector2(q.X, q.Z)) < radius && q.Y > bottom && q.Y < top) return name;
        }
        return null;
    }

    [Fact]
    public void A_walk_past_a_row_of_trees_seen_from_the_side_never_ends_a_frame_with_a_tree_before_the_wolf()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var world = hunt.Host.World;
        var wolf = c.Player!.transform;
        var rig = hunt.Host.Find<FreeLookRig>()!;
        rig.settleSharpness = 0f;
        rig.m_XAxisValue = 90f; // looking east: the camera stands west of the wolf
        hunt.Host.RunSeconds(1f);

        // A row of pines and a boulder three units west of the wolf's way north, between it and the camera.
        var start = wolf.position;
        for (int i = 0; i < 6; i++)
        {
            var tree = new GameObject("Roadside " + i);
            var at = start + new Vector3(-3.2f, 0, 4f + i * 5f);
            tree.transform.position = new Vector3(at.X, world.groundHeight(at.X, at.Z), at.Z);
            tree.AddComponent(new MeshRenderer { mesh = i == 3 ? MeshNames.Boulder : MeshNames.Pine });
        }
        rig.ReadObstacles();

        // The keys steer relative to the camera: its left is north.
        world.input.SetAxis(AxisNames.Horizontal, -1f);
        int pulledIn = 0;
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            hunt.Host.Step();
            var eye = hunt.Host.Get("FreeLook Rig").transform.position;
            var body = wolf.position + new Vector3(0, 0.6f, 0);
            var hidden = Hidden(world, eye, body);
            Assert.True(hidden == null, $"frame {frame}: {hidden} stands between the camera and the wolf (eye {eye}, body {body}, distance {rig.currentDistance})");
            if (rig.currentDistance < 5f) pulledIn++;
        }
        world.input.SetAxis(AxisNames.Horizontal, 0f);
        Assert.True(wolf.position.Z - start.Z > 20f, "the wolf walked past the row");
        Assert.True(pulledIn > 0, "the camera came in before the trees");
    }

    [Fact]
    public void A_tree_the_wolf_stands_under_is_faded_while_it_does()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var wolf = c.Player!.transform;
        var rig = hunt.Host.Find<FreeLookRig>()!;
        hunt.Host.RunSeconds(1f);
        var own = new Material("Pine", new Color(0.2f, 0.4f, 0.2f));
        var pine = new GameObject("Pine over the wolf");
        pine.transform.position = wolf.position + new Vector3(0.5f, 0, 0.3f);
        var look = pine.AddComponent(new MeshRenderer { mesh = MeshNames.Pine, material = own });
        rig.ReadObstacles();
        hunt.Host.Step();
        Assert.True(rig.fade.IsFaded(pine));
        Assert.True(look.material!.color.a < 0.5f, "drawn see-through");

        // The wolf walks out from under it: the pine is itself again.
        wolf.position += new Vector3(0, 0, 6f);
        hunt.Host.RunSeconds(0.5f);
        Assert.False(rig.fade.IsFaded(pine));
        Assert.Same(own, look.material);
    }

    [Theory]
    [InlineData(9f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void The_wolf_is_framed_in_the_lower_third_near_or_far(float distance)
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        rig.distance = distance;
        hunt.Host.RunSeconds(1.5f);
        var camera = hunt.Host.Get("FreeLook Rig/Hunt Camera").GetComponent<Camera>()!;
        var view = camera.transform;
        var toWolf = c.Player!.transform.position + new Vector3(0, 0.6f, 0) - view.position;
        // Degrees below the middle of the view, against half the view's height.
        float below = MathF.Asin(-Vector3.Dot(Vector3.Normalize(toWolf), view.up)) * MathUtil.Rad2Deg;
        float share = MathF.Tan(below * MathUtil.Deg2Rad) / MathF.Tan(camera.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        // The lower third starts a third of the way down from the middle; the controls' corner starts near the bottom.
        Assert.InRange(share, 0.3f, 0.6f);
    }

    [Fact]
    public void Steering_without_turning_the_camera_brings_it_behind_the_wolf()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        var wolf = c.Player!.transform;
        hunt.Host.RunSeconds(1f);
        // The wolf turned 45 degrees right of the camera and walks on that way.
        hunt.Host.World.input.SetAxis(AxisNames.Horizontal, 0.7071f);
        hunt.Host.World.input.SetAxis(AxisNames.Vertical, 0.7071f);
        hunt.Host.RunSeconds(0.3f);
        float before = MathF.Abs(MathUtil.Wrap360(wolf.eulerAngles.Y - rig.m_XAxisValue + 180f) - 180f);
        Assert.True(before > 30f, $"the wolf faces away from the camera's heading ({before})");
        // It walks straight on: hold the way it faces, as a player would by holding the key its way.
        float heading = wolf.eulerAngles.Y;
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            float rel = (heading - rig.m_XAxisValue) * MathUtil.Deg2Rad;
            hunt.Host.World.input.SetAxis(AxisNames.Horizontal, MathF.Sin(rel));
            hunt.Host.World.input.SetAxis(AxisNames.Vertical, MathF.Cos(rel));
            hunt.Host.Step();
        }
        float after = MathF.Abs(MathUtil.Wrap360(wolf.eulerAngles.Y - rig.m_XAxisValue + 180f) - 180f);
        Assert.True(after < 10f, $"settled behind the wolf ({after} degrees off)");
    }

    [Fact]
    public void Held_to_the_side_the_wolf_walks_across_the_view_and_the_camera_stays()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        hunt.Host.RunSeconds(1f);
        float heading = rig.m_XAxisValue;
        hunt.Host.World.input.SetAxis(AxisNames.Horizontal, 1f);
        hunt.Host.RunSeconds(3f);
        hunt.Host.World.input.SetAxis(AxisNames.Horizontal, 0f);
        Assert.True(MathF.Abs(MathUtil.Wrap360(rig.m_XAxisValue - heading + 180f) - 180f) < 8f, $"the camera turned from {heading} to {rig.m_XAxisValue}");
    }

    [Fact]
    public void A_look_at_target_turns_the_camera_to_look_past_the_wolf_at_it()
    {
        using var hunt = new HuntFixture();
        var c = hunt.Start();
        hunt.AcceptObjective();
        var rig = hunt.Host.Find<FreeLookRig>()!;
        var wolf = c.Player!.transform;
        var target = new GameObject("Fox").transform;
        target.position = wolf.position + new Vector3(-20, 0, 0); // due west
        rig.lookAtTarget = target;
        hunt.Host.RunSeconds(2f);
        Assert.Equal(270f, rig.m_XAxisValue, 2f);
        rig.lookAtTarget = null;
    }
}
