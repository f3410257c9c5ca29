/*
 * Checks delayed calls, coroutines and scene loads against game time. The tests share one pattern:
 * a scene builder creates a Recorder or Sequencer, the test schedules something on it, the host
 * runs frames, and the journal or the host's log shows what ran and in which order. Running the
 * host advances frames even when the time scale is zero, which is how the tests tell game time
 * from frames passing.
 */
using System.Collections;

namespace Fangwood.Tests.Engine;

public class SchedulingTests
{
    /// <summary>
    /// Its steps go straight into the inherited journal, without a label, and sit among the
    /// callback entries of the same object.
    /// </summary>
    private sealed class Sequencer : Recorder
    {
        public IEnumerator Steps()
        {
            journal.Add("step 1");
            yield return new WaitForSeconds(1f);
            journal.Add("step 2");
            yield return new WaitForSeconds(1f);
            journal.Add("step 3");
        }
    }

    [Fact]
    public void Scheduled_calls_run_in_due_order_in_game_time_and_hold_while_the_time_scale_is_zero()
    {
        Recorder r = null!;
        var host = Headless.Scenes(() => r = new GameObject("R").AddComponent<Recorder>());
        r.journal.Clear();
        r.Invoke("Later", 2f);
        r.Invoke("Hidden", 1f);
        // Due at the same moment as Hidden but requested after it, so the order in which equal
        // calls were scheduled decides. Later was requested first yet is due last.
        r.Invoke("Scheduled", 1f);
        host.World.time.timeScale = 0f;
        // Frames run here but game time stands still, so even the calls due after 1 second must
        // wait.
        host.RunSeconds(10f);
        Assert.DoesNotContain("Hidden", r.journal);

        host.World.time.timeScale = 1f;
        host.RunSeconds(1f);
        // The journal also holds frame callbacks, so only the three scheduled names are compared.
        Assert.Equal(new[] { "Hidden", "Scheduled" }, r.journal.Where(s => s is "Hidden" or "Scheduled" or "Later"));
        host.RunSeconds(1f);
        Assert.Equal(new[] { "Hidden", "Scheduled", "Later" }, r.journal.Where(s => s is "Hidden" or "Scheduled" or "Later"));
    }

    [Fact]
    public void Scheduled_calls_keep_running_while_inactive_can_be_cancelled_and_end_at_a_scene_load()
    {
        Recorder r = null!;
        var host = Headless.Scenes(() => r = new GameObject("R").AddComponent<Recorder>(), () => { });
        r.Invoke("Scheduled", 0.5f);
        r.gameObject.SetActive(false);
        // Deactivating the object does not cancel its pending call, which falls due halfway
        // through this run.
        host.RunSeconds(1f);
        Assert.Contains("Scheduled", r.journal);

        r.Invoke("Later", 0.5f);
        Assert.True(r.IsInvoking("Later"));
        r.CancelInvoke("Later");
        host.RunSeconds(1f);
        Assert.DoesNotContain("Later", r.journal);

        r.Invoke("Later", 0.5f);
        // The load only takes effect during the next step. Later is still pending then and has to
        // be dropped together with the old scene.
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal(1, host.ActiveScene.buildIndex);
        host.RunSeconds(1f);
        Assert.DoesNotContain("Later", r.journal);
    }

    [Fact]
    public void A_missing_method_is_logged_and_nothing_is_scheduled()
    {
        Recorder r = null!;
        var host = Headless.Scenes(() => r = new GameObject("R").AddComponent<Recorder>());
        // With a delay of zero a call would be due at once, so a few frames are enough to show the
        // failed lookup ends in a log line.
        r.Invoke("NoSuchMethod", 0f);
        host.RunSeconds(0.1f);
        Assert.Contains(host.LogLines, l => l.Contains("no method 'NoSuchMethod'"));
    }

    [Fact]
    public void A_sequence_runs_its_first_step_inside_the_start_call_and_waits_in_game_time()
    {
        Sequencer s = null!;
        var host = Headless.Scenes(() => s = new GameObject("S").AddComponent<Sequencer>());
        s.journal.Clear();
        s.StartCoroutine(s.Steps());
        // No frame has run since the journal was cleared, so "step 1" can only come from
        // StartCoroutine itself, which runs up to the first yield.
        Assert.Equal(new[] { "step 1" }, s.journal);

        host.World.time.timeScale = 0f;
        host.RunSeconds(3f);
        Assert.Equal(new[] { "step 1" }, s.journal.Where(x => x.StartsWith("step")));
        host.World.time.timeScale = 1f;
        // One second of game time releases the first wait only; the second wait starts there, so
        // "step 3" is still a second away.
        host.RunSeconds(1f);
        Assert.Equal(new[] { "step 1", "step 2" }, s.journal.Where(x => x.StartsWith("step")));
    }

    [Fact]
    public void A_sequence_stops_when_its_object_is_deactivated_and_is_not_resumed()
    {
        Sequencer s = null!;
        var host = Headless.Scenes(() => s = new GameObject("S").AddComponent<Sequencer>());
        s.StartCoroutine(s.Steps());
        host.RunSeconds(0.5f);
        s.gameObject.SetActive(false);
        // Off and on again with no frame between. The 3 seconds that follow would be enough for
        // both remaining steps if the sequence had survived.
        s.gameObject.SetActive(true);
        host.RunSeconds(3f);
        Assert.Equal(new[] { "step 1" }, s.journal.Where(x => x.StartsWith("step")));
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_objects_marked_to_survive()
    {
        Recorder kept = null!, dropped = null!;
        Recorder? second = null;
        var host = Headless.Scenes(
            () =>
            {
                kept = new GameObject("Kept").AddComponent<Recorder>();
                dropped = new GameObject("Dropped").AddComponent<Recorder>();
                Component.DontDestroyOnLoad(kept.gameObject);
            },
            () => second = new GameObject("Second").AddComponent<Recorder>());
        host.Step();

        SceneManager.LoadScene("Scene1");
        // LoadScene only files a request: the old scene is still active and the second builder has
        // not run.
        Assert.Equal(0, host.ActiveScene.buildIndex);
        Assert.Null(second);
        host.Step();

        Assert.Equal(new Scene(1, "Scene1"), host.ActiveScene);
        Assert.NotNull(second);
        // The new scene was built after this frame's updates, so its object has been woken and
        // enabled but has no Start or Update yet.
        Assert.Equal(new[] { "Awake", "OnEnable" }, second!.journal);
        Assert.True(dropped.gameObject.isDestroyed);
        Assert.Equal("OnDestroy", dropped.journal[^1]);
        Assert.False(kept.gameObject.isDestroyed);
        // Surviving a load must not look like a switch off and on to the object.
        Assert.DoesNotContain("OnDisable", kept.journal);
        Assert.NotNull(host.Find("Kept"));

        host.Step();
        Assert.Contains("Start", second.journal);
        // One Update for each of the three steps, including the one that ended with the load.
        Assert.Equal(3, kept.journal.Count(x => x == "Update"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_ignored()
    {
        var host = Headless.Scenes(() => { });
        SceneManager.LoadScene(7);
        SceneManager.LoadScene("Nowhere");
        host.Step();
        Assert.Equal(0, host.ActiveScene.buildIndex);
        // The unknown index and the unknown name each leave one log line, and scene 0 stays
        // active.
        Assert.Equal(2, host.LogLines.Count(l => l.StartsWith("LoadScene:")));
    }
}
