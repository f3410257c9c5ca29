/*
 * Runs small scene behaviours in a headless game and checks their timing, movement and looks frame
 * by frame. Each test builds its objects in the callback given to Headless.Scene, which has run by
 * the time the host is returned, then steps the host and reads positions, active flags or
 * materials. Durations are written as frame counts at 60 to the second, and the tests often check
 * the frame before an event as well as the event itself. ShowLog records when an object is
 * enabled, for the tests that count showings.
 */
using System.Numerics;
using Fangwood.Game.Hunt.Birds;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;
using Fangwood.Game.Scenery;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Scenery;

/// <summary>Notes the game time of each time its object is shown.</summary>
internal sealed class ShowLog : Behaviour
{
    public readonly List<float> shownAt = new();
    protected override void OnEnable() => shownAt.Add(Time.time);
}

public sealed class SceneBehaviourTests
{
    /// <summary>
    /// The frame counts in these tests rely on this being a sixtieth of a second: 60 frames at 20
    /// units a second must cover 20 units.
    /// </summary>
    private const float Frame = WorldDriver.FrameTime;

    // ---- FollowScript ----

    [Fact]
    public void A_follower_holds_still_while_paused_then_walks_ten_units_and_stops_just_over_8_4_seconds_later()
    {
        GameObject? target = null, raven = null;
        using var host = Headless.Scene(() =>
        {
            target = new GameObject("Wolf");
            target.transform.position = new Vector3(10f, 0f, 0f);
            raven = BirdScenery.RavenFollower(target.transform, at: Vector3.Zero);
        });

        host.World.time.timeScale = 0f;
        host.Frames(60);
        Assert.Equal(Vector3.Zero, raven!.transform.position);

        host.World.time.timeScale = 1f;
        float walked = 0f;
        int frames = 0;
        // The follower covers one unit a second, so going from 10 units away to 1.6 takes 8.4
        // seconds; the range below allows two frames more.
        while (Vector3.Distance(raven.transform.position, target!.transform.position) >= FollowScript.StopDistance)
        {
            host.Frames(1);
            walked += Frame;
            // The cap of 600 frames, ten seconds, turns a follower that never arrives into a
            // failure instead of an endless loop.
            Assert.True(++frames < 600, "the follower never arrived");
        }
        Assert.InRange(walked, 8.4f, 8.4f + 2 * Frame);
        Assert.False(raven.GetComponent<FollowScript>()!.isDis);

        var stoppedAt = raven.transform.position;
        // One frame's step is Frame units long, so the last step can end at most that far inside
        // 1.6. The extra half step is room for float error.
        Assert.InRange(Vector3.Distance(stoppedAt, target.transform.position), 1.6f - 1.5f * Frame, 1.6f);
        host.Frames(120);
        Assert.Equal(stoppedAt, raven.transform.position);
    }

    [Theory]
    [InlineData(1.59f, false)]
    [InlineData(1.6f, true)]
    [InlineData(5f, true)]
    public void A_stopped_follower_sets_off_in_the_frame_after_the_target_is_1_6_or_more_away(float distance, bool moves)
    {
        GameObject? target = null, raven = null;
        using var host = Headless.Scene(() =>
        {
            target = new GameObject("Wolf");
            target.transform.position = new Vector3(1f, 0f, 0f);
            raven = BirdScenery.RavenFollower(target.transform, at: Vector3.Zero);
        });
        // At 1 unit apart the follower is already inside the stopping distance, so these frames
        // leave it settled with isDis false before the distance under test is set.
        host.Frames(2);
        Assert.False(raven!.GetComponent<FollowScript>()!.isDis);

        raven.transform.position = Vector3.Zero;
        target!.transform.position = new Vector3(distance, 0f, 0f);
        // The first frame only notices the distance and the second takes the step. At 1.59 neither
        // frame moves it.
        host.Frames(1);
        Assert.Equal(Vector3.Zero, raven.transform.position);
        host.Frames(1);
        Assert.Equal(moves ? Frame : 0f, raven.transform.position.X, 5);
    }

    // ---- CameraMove ----

    [Fact]
    public void The_free_camera_turns_3_degrees_per_unit_of_look_and_flies_20_units_a_second_along_its_own_axes()
    {
        GameObject? photo = null;
        using var host = Headless.Scene(() => photo = PhotoCamera.Build());
        photo!.SetActive(true);
        var input = host.World.input;
        var start = photo.transform.position;

        input.SetAxis(AxisNames.MouseX, 1f);
        host.Frames(1);
        // Three degrees to the right of straight ahead.
        AssertNear(new Vector3(MathF.Sin(3f * MathUtil.Deg2Rad), 0f, MathF.Cos(3f * MathUtil.Deg2Rad)), photo.transform.forward);

        // 90 degrees round, then 30 up: the pitch is taken within the yaw, so the view looks up along +X.
        host.Frames(29);
        // An axis keeps its value until set again, so it is zeroed before the next movement. The
        // yaw has had 1 + 29 frames of 3 degrees, which is 90; ten frames of MouseY then give 30.
        input.SetAxis(AxisNames.MouseX, 0f);
        input.SetAxis(AxisNames.MouseY, 1f);
        host.Frames(10);
        input.SetAxis(AxisNames.MouseY, 0f);
        var look = photo.GetComponent<CameraMove>()!;
        Assert.Equal(90f, look.X, 3);
        Assert.Equal(30f, look.Y, 3);
        // A yaw of 90 turns straight ahead from +Z to +X, and a pitch of 30 leaves cos 30 of the
        // length along X and sin 30, 0.5, as height.
        var forward = new Vector3(MathF.Cos(30f * MathUtil.Deg2Rad), 0.5f, 0f);
        AssertNear(forward, photo.transform.forward);
        Assert.Equal(start, photo.transform.position);

        input.SetAxis(AxisNames.Vertical, 1f);
        host.Frames(60);
        input.SetAxis(AxisNames.Vertical, 0f);
        AssertNear(start + forward * 20f, photo.transform.position, 1e-3f);

        // Right stays level whatever the pitch.
        var afterForward = photo.transform.position;
        // Facing +X, the camera's right is -Z. Half an axis to the left for one second at 20 units
        // a second is therefore 10 units along +Z.
        input.SetAxis(AxisNames.Horizontal, -0.5f);
        host.Frames(60);
        AssertNear(afterForward + new Vector3(0f, 0f, 10f), photo.transform.position, 1e-3f);
    }

    // ---- AgainActiveScript ----

    [Fact]
    public void Again_active_brings_the_first_child_back_after_a_whole_15_to_19_seconds()
    {
        // The delay varies from holder to holder, and sixty of them make it very unlikely that one
        // of the five whole seconds checked below is missing.
        const int holders = 60;
        var logs = new List<ShowLog>();
        var scripts = new List<AgainActiveScript>();
        using var host = Headless.Scene(() =>
        {
            for (int i = 0; i < holders; i++)
            {
                var holder = new GameObject("Holder " + i);
                scripts.Add(holder.AddComponent<AgainActiveScript>());
                var child = new GameObject("Prey", holder.transform);
                logs.Add(child.AddComponent<ShowLog>());
                // Hidden during the build, so the one entry expected in its log is the moment the
                // script brought it back.
                child.SetActive(false);
            }
        });

        host.Frames(20 * 60);
        var seconds = new SortedSet<int>();
        foreach (var log in logs)
        {
            float at = Assert.Single(log.shownAt);
            // The call lands on a frame and so may come up to one frame late; Floor then drops
            // that excess, and 19 seconds plus a frame still counts as 19.
            Assert.InRange(at, 15f, 19f + Frame);
            seconds.Add((int)MathF.Floor(at));
        }
        Assert.Equal(new[] { 15, 16, 17, 18, 19 }, seconds);
        Assert.All(scripts, s => Assert.False(s.enabled));
    }

    [Fact]
    public void Again_active_fires_once_per_enabling_of_the_behaviour_counted_from_the_latest_enabling()
    {
        GameObject? holder = null, prey = null;
        using var host = Headless.Scene(() =>
        {
            holder = new GameObject("Holder");
            holder.AddComponent<AgainActiveScript>();
            prey = new GameObject("Prey", holder.transform);
            prey.AddComponent<ShowLog>();
            prey.SetActive(false);
        });
        var script = holder!.GetComponent<AgainActiveScript>()!;
        var log = prey!.GetComponent<ShowLog>()!;

        // Switched off and on again before the call came: the wait starts over, and only one call comes.
        host.Frames(5 * 60);
        holder.SetActive(false);
        host.Frames(5 * 60);
        holder.SetActive(true);
        // By the end of this run about 25 seconds have passed since the first enabling, more than
        // its longest wait of 19, so an empty log proves that the first call was dropped. It is
        // also one frame short of the shortest wait since the second enabling.
        host.Frames(15 * 60 - 1);
        Assert.Empty(log.shownAt);
        // Brings the count since the second enabling to 899 + 242 = 1141 frames, one more than the
        // longest wait of 19 seconds.
        host.Frames(4 * 60 + 2);
        Assert.Single(log.shownAt);
        Assert.False(script.enabled);

        // Fired: showing the holder again does not re-arm it.
        prey.SetActive(false);
        holder.SetActive(false);
        holder.SetActive(true);
        // Longer than the longest wait, so a call that had been armed again would have come by
        // now.
        host.Frames(25 * 60);
        Assert.False(prey.activeSelf);

        // Switched off by hand before its time: no call.
        script.enabled = true;
        host.Frames(60);
        script.enabled = false;
        host.Frames(25 * 60);
        Assert.False(prey.activeSelf);

        // Enabled anew: fires again.
        script.enabled = true;
        host.Frames(19 * 60 + 1);
        Assert.True(prey.activeSelf);
        Assert.Equal(2, log.shownAt.Count);
    }

    [Fact]
    public void A_flock_takes_off_when_the_wolf_comes_within_9_units_and_is_back_15_to_19_seconds_later()
    {
        BirdFlockParts? flock = null;
        Transform? wolf = null;
        var perch = new Vector3(4f, 0f, 9f);
        using var host = Headless.Scene(() =>
        {
            flock = BirdScenery.BirdFlock(perch);
            wolf = new GameObject("Wolf").transform;
            flock.Flock.AddComponent(new FlockWatcher { birds = flock.Birds, comeBack = flock.ComeBack, wolf = wolf });
        });
        var birds = flock!.Birds;
        var far = perch + new Vector3(20f, 0f, 0f);

        wolf!.position = perch + new Vector3(9.5f, 0f, 0f); // just outside: the birds stay
        host.Frames(30 * 60);
        Assert.True(birds.activeSelf);

        // The second round shows that a flock that has come back can be startled again and waits
        // its full time again.
        for (int round = 0; round < 2; round++)
        {
            wolf.position = perch + new Vector3(8.5f, 0f, 0f);
            host.Step();
            Assert.False(birds.activeSelf);
            // The wolf lingering while they are away does not hold them off or start their wait again.
            host.Frames(10 * 60);
            // The wolf must be gone before the birds return, or they would take off again at once.
            wolf.position = far;
            // With the step and the 600 frames above this makes 899 frames away, one short of 15
            // seconds. The 242 frames that follow reach 1141, one past 19 seconds.
            host.Frames(5 * 60 - 2);
            Assert.False(birds.activeSelf);
            host.Frames(4 * 60 + 2);
            Assert.True(birds.activeSelf);
        }
    }

    // ---- DisabledParticals, DestroyScript, AnimEnd ----

    [Fact]
    public void A_hit_burst_switches_itself_off_exactly_2_seconds_after_each_showing()
    {
        GameObject? burst = null;
        using var host = Headless.Scene(() => burst = Effects.HitEffect(new GameObject("Deer").transform));
        Assert.False(burst!.activeSelf);

        // Checks both sides of the switch-off: still shown one frame before the given count,
        // hidden on the count itself. It must be called straight after the burst is shown.
        void ShownFor(int frames)
        {
            host.Frames(frames - 1);
            Assert.True(burst.activeSelf);
            host.Frames(1);
            Assert.False(burst.activeSelf);
        }

        burst.SetActive(true);
        ShownFor(120);

        host.Frames(30);
        burst.SetActive(true);
        ShownFor(120);

        // Put away early and shown again: the new showing gets its full 2 seconds.
        burst.SetActive(true);
        // If the first showing's timer survived, it would end 60 frames into the second showing,
        // and ShownFor(120) would fail.
        host.Frames(30);
        burst.SetActive(false);
        host.Frames(30);
        burst.SetActive(true);
        ShownFor(120);
    }

    [Fact]
    public void A_dust_puff_is_gone_a_second_after_it_appears_and_an_animation_end_puts_its_object_away()
    {
        GameObject? puff = null, howl = null;
        using var host = Headless.Scene(() =>
        {
            puff = new GameObject("Dust Puff");
            puff.AddComponent<DestroyScript>();
            howl = new GameObject("Howl");
            howl.AddComponent<AnimEnd>();
            // The event at 0.49 seconds falls between frame 29 (0.483) and frame 30 (0.5), so
            // rounding cannot move it to another frame.
            howl.AddComponent(new Animator { defaultClip = new AnimationClip("Howl", 0.5f, loop: false).WithEvent(0.49f, "End") });
        });

        host.Frames(29);
        Assert.True(howl!.activeSelf);
        host.Frames(1);
        Assert.False(howl.activeSelf);

        // The puff has been alive since the build, so the 30 frames spent on the howl count: 30 +
        // 29 + 1 is its 60.
        host.Frames(29);
        Assert.NotNull(host.Find("Dust Puff"));
        host.Frames(1);
        Assert.True(puff!.isDestroyed);
        Assert.Null(host.Find("Dust Puff"));
    }

    // ---- TextureChangeScript ----

    [Theory]
    [InlineData(null, 1)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(0, 1)] // out of range in an edited save: the first wolf's coat
    [InlineData(9, 1)]
    public void A_coated_wolf_wears_the_coat_of_the_selected_wolf(int? selected, int coat)
    {
        GameObject? wolf = null;
        // With null nothing is saved, so the case covers a save that has no selection yet.
        // Selections count from 1 and the coat arrays from 0, hence coat - 1.
        var saved = selected is int n ? new[] { (SaveKeys.SelectedBus.Name, n) } : Array.Empty<(string, int)>();
        using var host = Headless.Scene(() => wolf = WolfBodies.CoatedWolf(), saved: saved);
        var body = wolf!.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Same(wolf.GetComponent<TextureChangeScript>()!.mat[coat - 1], body.material);
        Assert.Equal(WolfCoats.All[coat - 1].Color, body.material!.color);

        // Shown again after another wolf was chosen: the new coat.
        host.Store.SetInt(SaveKeys.SelectedBus, 2);
        wolf.SetActive(false);
        wolf.SetActive(true);
        Assert.Equal(WolfCoats.All[1].Color, body.material!.color);
    }

    // ---- WaterHandlerScript ----

    [Fact]
    public void Each_water_pool_calls_its_games_subscribers_once_after_every_frame_in_subscription_order()
    {
        using var host = Headless.Scene(() =>
        {
            Effects.WaterPool(new Vector3(0f, 0f, 5f), new Vector2(8f, 6f));
            Effects.WaterPool(new Vector3(20f, 0f, 5f), new Vector2(4f, 4f));
        });
        // A second game with water of its own runs beside it and never calls this game's subscribers.
        using var other = Headless.Scene(() => Effects.WaterPool(new Vector3(0f, 0f, 5f), new Vector2(8f, 6f)));
        var calls = new List<string>();
        var water = WaterEvent.Of(host.World);
        // Kept in variables because -= removes a handler only when given an equal delegate; a
        // lambda written again would not match.
        WaterOffset first = () => calls.Add("first");
        WaterOffset second = () => calls.Add("second");

        water.Water += first;
        water.Water += second;
        host.Frames(2);
        other.Frames(2);
        // Two pools over two frames make four rounds of both subscribers. Calls leaking from the
        // other game would add to these eight.
        Assert.Equal(new[] { "first", "second", "first", "second", "first", "second", "first", "second" }, calls);

        water.Water -= first;
        water.Water -= second;
        calls.Clear();
        host.Frames(2);
        Assert.Empty(calls);
    }

    /// <summary>
    /// The tolerance is the distance between the two points, not a limit per axis. The one-second
    /// flights pass a wider one because sixty added steps gather float error.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
