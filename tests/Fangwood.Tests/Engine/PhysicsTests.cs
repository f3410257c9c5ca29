/*
 * Checks trigger contacts, layer filtering, collider shapes and falling bodies by moving objects
 * and then stepping a headless world. Most contact tests start from TriggerPair, which hands back
 * a trigger box and a distant player, each carrying a Recorder whose journal receives the engine's
 * callbacks. A test sets positions directly, runs frames so that physics can notice, and reads the
 * result through Contacts. Journals are not cleared between checks, so later expectations repeat
 * the earlier entries and thereby also prove that nothing was reported twice.
 */
using System.Numerics;

namespace Fangwood.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// Builds a box reaching 1 m from the origin along each axis and a player that is a 0.5 m
    /// sphere unless playerShape adds another collider. The delegate's return value is not used; it
    /// only has to attach the collider to the object it is given.
    /// </summary>
    private static (WorldDriver host, Recorder zone, Recorder player) TriggerPair(Func<GameObject, Collider>? playerShape = null)
    {
        // Both are assigned inside the scene builder, so they are usable only because
        // Headless.Scenes has run that builder by the time it returns.
        Recorder zone = null!, player = null!;
        var host = Headless.Scenes(() =>
        {
            zone = new GameObject("Zone").AddComponent<Recorder>();
            var box = zone.gameObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2, 2, 2);

            player = new GameObject("Player").AddComponent<Recorder>();
            if (playerShape != null) playerShape(player.gameObject);
            else player.gameObject.AddComponent<SphereCollider>().radius = 0.5f;
            // Ten metres away is well clear of the box, so the settling step below cannot begin a
            // contact.
            player.transform.position = new Vector3(10, 0, 0);
        });
        // One frame gets the start-up callbacks over with; clearing the journals afterwards leaves
        // only what the test itself causes.
        host.Step();
        zone.journal.Clear();
        player.journal.Clear();
        return (host, zone, player);
    }

    /// <summary>
    /// Frames also write Update and LateUpdate lines, so contact entries are picked out by prefix.
    /// This works only while the recorder's label is empty, since a label would be put in front of
    /// "Enter" or "Exit".
    /// </summary>
    private static string[] Contacts(Recorder r) => r.journal.Where(x => x.StartsWith("Enter") || x.StartsWith("Exit")).ToArray();

    [Fact]
    public void Moving_in_and_out_reports_enter_and_leave_to_both_sides_once()
    {
        var (host, zone, player) = TriggerPair();
        player.transform.position = new Vector3(1.2f, 0, 0);
        // The sphere's near edge is at 1.2 - 0.5 = 0.7, inside the box face at 1. Staying there
        // for many frames must still give a single Enter.
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "Enter Player" }, Contacts(zone));
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));

        player.transform.position = new Vector3(1.6f, 0, 0);
        // Now the near edge is at 1.6 - 0.5 = 1.1, just past the face at 1, so the contact ends
        // although the centre moved only 0.4 m.
        host.RunSeconds(0.5f);
        Assert.Equal(new[] { "Enter Player", "Exit Player" }, Contacts(zone));
        Assert.Equal(new[] { "Enter Zone", "Exit Zone" }, Contacts(player));
    }

    [Fact]
    public void Colliders_on_ignored_layers_do_not_meet_and_their_contact_ends_when_the_pair_is_ignored()
    {
        var (host, zone, player) = TriggerPair();
        zone.gameObject.layer = 12;
        player.gameObject.layer = 12;
        player.transform.position = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));

        host.World.physics.IgnoreLayerCollision(12, 12);
        // Nothing has moved since the Enter; the ignore rule alone has to end the existing contact
        // on the next step.
        host.Step();
        Assert.Equal(new[] { "Enter Zone", "Exit Zone" }, Contacts(player));
        Assert.Equal(new[] { "Enter Player", "Exit Player" }, Contacts(zone));

        // Another layer still meets the ignored one.
        player.gameObject.layer = 0;
        host.Step();
        Assert.Equal(new[] { "Enter Zone", "Exit Zone", "Enter Zone" }, Contacts(player));
    }

    [Theory]
    [InlineData(44, 0)] // would wrap round to layer 12
    [InlineData(0, -1)]
    [InlineData(32, 32)]
    public void A_layer_out_of_range_is_refused_when_ignoring_or_asking(int a, int b)
    {
        var (host, _, _) = TriggerPair();
        // Valid layers are 0 to 31. The cases cover a value above, one below and the first one
        // past the end; asking with the arguments swapped checks that both positions are
        // validated.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.physics.IgnoreLayerCollision(a, b));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.physics.GetIgnoreLayerCollision(a, b));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.World.physics.GetIgnoreLayerCollision(b, a));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void Ending_a_contact_by_switching_off_reports_the_leave_at_once_and_a_new_enter_later(string how)
    {
        var (host, zone, player) = TriggerPair();
        var parent = new GameObject("Parent");
        // Keeping the world position leaves the box at the origin, so reparenting does not affect
        // the contact tested next.
        zone.transform.SetParent(parent.transform, worldPositionStays: true);
        player.transform.position = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));

        switch (how)
        {
            case "deactivate": zone.gameObject.SetActive(false); break;
            case "disable collider": zone.GetComponent<BoxCollider>()!.enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            // Destruction is given a frame to take effect, whereas the other three ways must have
            // reported the Exit by the time the call returns.
            case "destroy": Component.Destroy(zone.gameObject); host.Step(); break;
        }
        Assert.Equal(new[] { "Enter Zone", "Exit Zone" }, Contacts(player));
        // The side that was switched off still hears about the end of the contact.
        Assert.Equal(new[] { "Enter Player", "Exit Player" }, Contacts(zone));
        host.RunSeconds(0.2f);
        // The two still overlap in space, so this guards against the contact being reported again
        // while one side is off.
        Assert.Equal(2, Contacts(player).Length);

        if (how == "destroy") return;
        // Switching on all three covers whichever one the case had switched off. The player has
        // not moved, so the next step finds the overlap again and gives a fresh Enter.
        zone.gameObject.SetActive(true);
        zone.GetComponent<BoxCollider>()!.enabled = true;
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "Enter Zone", "Exit Zone", "Enter Zone" }, Contacts(player));
    }

    [Fact]
    public void Two_solid_colliders_report_nothing_and_rotated_boxes_use_their_real_shape()
    {
        var (host, zone, player) = TriggerPair();
        // With the trigger flag off on both sides, a full overlap at the origin must stay silent.
        zone.GetComponent<BoxCollider>()!.isTrigger = false;
        player.transform.position = Vector3.Zero;
        host.RunSeconds(0.1f);
        Assert.Empty(Contacts(player));

        // A long thin trigger box turned 45 degrees: a point beside its axis-aligned bounds but off the box misses.
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        zone.GetComponent<BoxCollider>()!.size = new Vector3(10, 1, 0.5f);
        zone.transform.rotation = MathUtil.Euler(0, 45, 0);
        player.GetComponent<SphereCollider>()!.radius = 0.2f;
        // Turned +45 degrees about Y, the box's long axis runs along (1, 0, -1).
        player.transform.position = new Vector3(3, 0, 3);
        // The turned box's bounds reach about 3.7 m along X and Z, so (3, 0, 3) lies within them.
        // It is about 4.24 m from the long axis, though, far beyond the 0.25 half thickness plus
        // the 0.2 radius.
        host.RunSeconds(0.1f);
        Assert.Empty(Contacts(player));
        // This point is on the long axis, about 4.24 m from the centre and so within the half
        // length of 5.
        player.transform.position = new Vector3(3, 0, -3);
        host.RunSeconds(0.1f);
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));
    }

    [Fact]
    public void Capsules_meet_spheres_and_boxes()
    {
        var (host, zone, player) = TriggerPair(go =>
        {
            var c = go.AddComponent<CapsuleCollider>();
            c.radius = 0.3f;
            c.height = 4f;
            return c;
        });
        player.transform.position = new Vector3(1.25f, 2.5f, 0); // the capsule's lower end dips into the box's corner
        // Even with height 4 measured from end to end, the capsule reaches down to y 0.5 and its
        // core line to 0.8, below the box top at 1. The sideways gap of 1.25 - 1 = 0.25 is smaller
        // than the 0.3 radius, so they touch.
        host.Step();
        Assert.Equal(new[] { "Enter Zone" }, Contacts(player));
    }

    [Fact]
    public void Many_colliders_spread_over_cells_find_exactly_the_touching_pairs()
    {
        var host = Headless.Scenes(() => { });
        var recorders = new List<Recorder>();
        for (int i = 0; i < 200; i++)
        {
            var r = new GameObject("C" + i).AddComponent<Recorder>();
            var s = r.gameObject.AddComponent<SphereCollider>();
            // Two radii add up to 1.2 m, enough to bridge the 1 m within a pair but not the 9 m or
            // more to the next pair.
            s.radius = 0.6f;
            s.isTrigger = true;
            // Pairs a metre apart along a line, each pair 10 m from the next; pairs straddle cell edges.
            r.transform.position = new Vector3((i / 2) * 10f + (i % 2) * 1f + 3.5f, 0, (i / 2) * 3f);
            recorders.Add(r);
        }
        host.Step();
        // A single entry for each recorder means it found its partner and nobody else; 200 such
        // entries make 100 contacts, because a contact is counted once for both sides.
        Assert.All(recorders, r => Assert.Single(Contacts(r)));
        Assert.Equal(100, host.World.physics.ContactCount);
    }

    [Fact]
    public void Falling_bodies_come_to_rest_on_the_ground_and_kinematic_ones_stay_put()
    {
        Rigidbody falling = null!, held = null!;
        var host = Headless.Scenes(() =>
        {
            falling = new GameObject("Falling").AddComponent<Rigidbody>();
            held = new GameObject("Held").AddComponent<Rigidbody>();
        });
        host.World.groundHeight = (x, z) => 1f;
        // Only this body is released; the other keeps the state it was created with and must hold
        // its height exactly.
        falling.isKinematic = false;
        falling.transform.position = new Vector3(0, 20, 0);
        held.transform.position = new Vector3(5, 20, 0);
        // The drop is 19 m, from 20 to the ground at 1, and has to be finished, with the body at
        // rest, within these 3 seconds.
        host.RunSeconds(3f);
        Assert.Equal(1f, falling.transform.position.Y, 4);
        Assert.True(falling.isResting);
        Assert.Equal(20f, held.transform.position.Y);
    }
}
