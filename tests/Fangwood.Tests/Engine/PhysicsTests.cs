using System.Numerics;

namespace Fangwood.Tests.Engine;

public class PhysicsTests
{
    private static (World world, Recorder zone, Recorder player) TriggerPair(Func<GameObject, Collider>? playerShape = null)
    {
        Recorder zone = null!, player = null!;
        var world = TestWorld.Create(() =>
        {
            zone = TestWorld.Add<Recorder>("Zone");
            var box = zone.gameObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2, 2, 2);

            player = TestWorld.Add<Recorder>("Player");
            if (playerShape != null) playerShape(player.gameObject);
            else player.gameObject.AddComponent<SphereCollider>().radius = 0.5f;
            player.transform.position = new Vector3(10, 0, 0);
        });
        world.Step(TestWorld.Frame);
        zone.journal.Clear();
        player.journal.Clear();
        return (world, zone, player);
    }

    private static string[] Contacts(Recorder r) => r.journal.Where(x => x.StartsWith("Enter") || x.StartsWith("Exit")).ToArray();

    [Fact]
    public void Moving_in_and_out_reports_enter_and_leave_to_both_sides_once()
    {
        var (world, zone, player) = TriggerPair();
        player.transform.position = new Vector3(1.2f, 0, 0);
        world.Run(0.5f);
        Assert.Equal(new[] { "Enter Player" }, Contacts(zone));
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));

        player.transform.position = new Vector3(1.6f, 0, 0);
        world.Run(0.5f);
        Assert.Equal(new[] { "Enter Player", "Exit Player" }, Contacts(zone));
        Assert.Equal(new[] { "Enter Zone", "Exit Zone" }, Contacts(player));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void Ending_a_contact_by_switching_off_reports_the_leave_at_once_and_a_new_enter_later(string how)
    {
        var (world, zone, player) = TriggerPair();
        var parent = new GameObject("Parent");
        zone.transform.SetParent(parent.transform, worldPositionStays: true);
        player.transform.position = Vector3.Zero;
        world.Step(TestWorld.Frame);
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));

        switch (how)
        {
            case "deactivate": zone.gameObject.SetActive(false); break;
            case "disable collider": zone.GetComponent<BoxCollider>()!.enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": Component.Destroy(zone.gameObject); world.Step(TestWorld.Frame); break;
        }
        Assert.Equal(new[] { "Enter Zone", "Exit Zone" }, Contacts(player));
        Assert.Equal(new[] { "Enter Player", "Exit Player" }, Contacts(zone));
        world.Run(0.2f);
        Assert.Equal(2, Contacts(player).Length);

        if (how == "destroy") return;
        zone.gameObject.SetActive(true);
        zone.GetComponent<BoxCollider>()!.enabled = true;
        parent.SetActive(true);
        world.Step(TestWorld.Frame);
        Assert.Equal(new[] { "Enter Zone", "Exit Zone", "Enter Zone" }, Contacts(player));
    }

    [Fact]
    public void Two_solid_colliders_report_nothing_and_rotated_boxes_use_their_real_shape()
    {
        var (world, zone, player) = TriggerPair();
        zone.GetComponent<BoxCollider>()!.isTrigger = false;
        player.transform.position = Vector3.Zero;
        world.Run(0.1f);
        Assert.Empty(Contacts(player));

        // A long thin trigger box turned 45 degrees: a point beside its axis-aligned bounds but off the box misses.
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        zone.GetComponent<BoxCollider>()!.size = new Vector3(10, 1, 0.5f);
        zone.transform.rotation = MathUtil.Euler(0, 45, 0);
        player.GetComponent<SphereCollider>()!.radius = 0.2f;
        // Turned +45 degrees about Y, the box's long axis runs along (1, 0, -1).
        player.transform.position = new Vector3(3, 0, 3);
        world.Run(0.1f);
        Assert.Empty(Contacts(player));
        player.transform.position = new Vector3(3, 0, -3);
        world.Run(0.1f);
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));
    }

    [Fact]
    public void Capsules_meet_spheres_and_boxes()
    {
        var (world, zone, player) = TriggerPair(go =>
        {
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = 0.3f;
            c.height = 4f;
            return c;
        });
        player.transform.position = new Vector3(1.25f, 2.5f, 0); // the capsule's lower end dips into the box's corner
        world.Step(TestWorld.Frame);
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));
    }

    [Fact]
    public void Many_colliders_spread_over_cells_find_exactly_the_touching_pairs()
    {
        var world = TestWorld.Create(() => { });
        var recorders = new List<Recorder>();
        for (int i = 0; i < 200; i++)
        {
            var r = TestWorld.Add<Recorder>("C" + i);
            var s = r.gameObject.AddComponent<SphereCollider>();
            s.radius = 0.6f;
            s.isTrigger = true;
            // Pairs a metre apart along a line, each pair 10 m from the next; pairs straddle cell edges.
            r.transform.position = new Vector3((i / 2) * 10f + (i % 2) * 1f + 3.5f, 0, (i / 2) * 3f);
            recorders.Add(r);
        }
        world.Step(TestWorld.Frame);
        Assert.All(recorders, r => Assert.Single(Contacts(r)));
        Assert.Equal(100, world.physics.ContactCount);
    }

    [Fact]
    public void Falling_bodies_come_to_rest_on_the_ground_and_kinematic_ones_stay_put()
    {
        Rigidbody falling = null!, held = null!;
        var world = TestWorld.Create(() =>
        {
            falling = TestWorld.Add<Rigidbody>("Falling");
            held = TestWorld.Add<Rigidbody>("Held");
        });
        world.groundHeight = (x, z) => 1f;
        falling.isKinematic = false;
        falling.transform.position = new Vector3(0, 20, 0);
        held.transform.position = new Vector3(5, 20, 0);
        world.Run(3f);
        Assert.Equal(1f, falling.transform.position.Y, 4);
        Assert.True(falling.isResting);
        Assert.Equal(20f, held.transform.position.Y);
    }
}
