/*
 * Pins down when the engine calls a behaviour's methods, when objects count as active or
 * destroyed, and how transforms combine with their parents. Recorder behaviours write each
 * callback's name into a journal, and the tests step the headless world by hand and compare the
 * journal with an exact list. Because order and number both count, an extra, missing or moved
 * callback fails the test. Scene building already runs Awake and OnEnable; the rest waits for a
 * step.
 */
using System.Collections;
using System.Numerics;

namespace Fangwood.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Adds to the recorded callbacks the three things a frame can run besides them: a delayed
    /// call, a sequence and an after-frame hook. All write to the same journal, so their places
    /// relative to Update and LateUpdate can be read off.
    /// </summary>
    private sealed class FrameProbe : Recorder
    {
        public bool begun;

        protected override void Start()
        {
            base.Start();
            // Keeps the call, the sequence and the hook to a single set, since a second would
            // double their journal entries.
            if (begun) return;
            begun = true;
            Invoke(nameof(Scheduled), 1f / 60f); // due next frame
            StartCoroutine(Sequence());
            // The hook stays registered after it has run, which is why "AfterFrame" appears in
            // both frames.
            gameObject.world.AddAfterFrame(() => journal.Add("AfterFrame"));
        }

        private IEnumerator Sequence()
        {
            journal.Add("Sequence first step");
            yield return null;
            journal.Add("Sequence second step");
        }
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        FrameProbe probe = null!;
        var host = Headless.Scenes(() =>
        {
            // Both objects stay at their default position, so their colliders overlap without
            // being moved. The probe has a collider of its own to take part in the trigger
            // contact.
            probe = new GameObject("Probe").AddComponent<FrameProbe>();
            probe.gameObject.AddComponent<SphereCollider>();
            var trigger = new GameObject("Zone").AddComponent<SphereCollider>();
            trigger.isTrigger = true;
        });
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.journal);

        host.Step(); // Start schedules a call, starts a sequence and an after-frame hook
        // In this second frame the delayed call and the resumed sequence come after Update and
        // before LateUpdate.
        host.Step();

        // Objects overlap from the start: the trigger enter comes in the physics phase of the first frame.
        Assert.Equal(new[]
        {
            "Awake", "OnEnable",
            "Enter Zone", "Start", "Sequence first step", "Update", "LateUpdate", "AfterFrame",
            "Update", "Scheduled", "Sequence second step", "LateUpdate", "AfterFrame",
        }, probe.journal);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_even_for_objects_made_during_a_frame()
    {
        var host = Headless.Scenes(() => { });
        host.Step();
        // Created between two steps, after the world has already run a frame. The two steps that
        // follow give one Start and two rounds of Update and LateUpdate.
        var late = new GameObject("Late").AddComponent<Recorder>();
        host.Step();
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate", "Update", "LateUpdate" }, late.journal);
    }

    [Fact]
    public void Awake_waits_for_the_first_activation_and_disabled_behaviours_get_no_updates()
    {
        Recorder r = null!;
        GameObject holder = null!;
        var host = Headless.Scenes(() =>
        {
            holder = new GameObject("Holder");
            holder.SetActive(false);
            // Inner is active itself but sits under an inactive holder, so its Awake is held back
            // until the holder is switched on.
            r = new GameObject("Inner", holder.transform).AddComponent<Recorder>();
        });
        host.Step();
        Assert.Empty(r.journal);

        holder.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.journal);
        // Disabled before it has had a frame, so Start is still owed. It is paid after the second
        // OnEnable, and Awake does not run again.
        r.enabled = false;
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, r.journal);
        r.enabled = true;
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate" }, r.journal);
        Assert.True(r.gameObject.activeInHierarchy);
        // Switching off the parent changes the child's activeInHierarchy and calls its OnDisable,
        // while its own activeSelf stays true.
        holder.SetActive(false);
        Assert.False(r.gameObject.activeInHierarchy);
        Assert.True(r.gameObject.activeSelf);
        Assert.Equal("OnDisable", r.journal[^1]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_or_after_its_delay_in_game_time()
    {
        Recorder now = null!, later = null!;
        var host = Headless.Scenes(() =>
        {
            now = new GameObject("Now").AddComponent<Recorder>();
            later = new GameObject("Later").AddComponent<Recorder>();
        });
        // Destroy just schedules the removal: the object is still intact on the next line and gone
        // after the step.
        Component.Destroy(now.gameObject);
        Assert.False(now.gameObject.isDestroyed);
        Component.Destroy(later.gameObject, 2f);
        host.Step();
        Assert.True(now.gameObject.isDestroyed);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, now.journal.TakeLast(2));
        Assert.Null(host.Find("Now"));

        // With the time scale at zero, five seconds of frames add no game time, so the two-second
        // delay does not run down.
        host.World.time.timeScale = 0f;
        host.RunSeconds(5f);
        Assert.False(later.gameObject.isDestroyed);
        host.World.time.timeScale = 1f;
        host.RunSeconds(2f);
        Assert.True(later.gameObject.isDestroyed);
    }

    [Fact]
    public void FindObjectOfType_returns_the_first_enabled_behaviour_on_an_active_object()
    {
        Recorder a = null!, b = null!, c = null!;
        var host = Headless.Scenes(() =>
        {
            a = new GameObject("A").AddComponent<Recorder>();
            b = new GameObject("B").AddComponent<Recorder>();
            c = new GameObject("C").AddComponent<Recorder>();
        });
        Assert.Same(a, host.Find<Recorder>());
        // A drops out because its object is inactive, B because the behaviour itself is disabled,
        // which leaves C.
        a.gameObject.SetActive(false);
        b.enabled = false;
        Assert.Same(c, host.Find<Recorder>());
        c.gameObject.SetActive(false);
        Assert.Null(host.Find<Recorder>());
    }

    [Fact]
    public void Transforms_derive_world_values_from_their_parents_and_look_at_points()
    {
        var host = Headless.Scenes(() => { });
        var parent = new GameObject("Parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localRotation = MathUtil.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // The child's (0, 0, 1) is scaled by 2 to (0, 0, 2), turned 90 degrees about Y to (2, 0,
        // 0), then moved by the parent's (10, 0, 0) to (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(new Vector3(1, 0, 0), child.transform.forward);
        Assert.Equal(90f, child.transform.eulerAngles.Y, 3);

        // Setting the world position must go back through the parent: the offset (0, 0, -4) is
        // turned back and halved, to a local (2, 0, 0).
        child.transform.position = new Vector3(10, 0, -4);
        AssertNear(new Vector3(10, 0, -4), child.transform.position);

        // The target lies straight along +Z, so the world yaw is 0 although the parent is turned
        // by 90 degrees.
        child.transform.LookAt(new Vector3(10, 0, 10));
        AssertNear(new Vector3(0, 0, 1), child.transform.forward);
        Assert.Equal(0f, child.transform.eulerAngles.Y, 3);
        Assert.Same(child.transform, parent.transform.GetChild(0));
        Assert.Same(child.transform, host.Find("Parent/Child")!.transform);
    }

    /// <summary>
    /// Compares by distance, since rotations leave small rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
