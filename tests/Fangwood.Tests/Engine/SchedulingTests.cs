using System.Collections;

namespace Fangwood.Tests.Engine;

public class SchedulingTests
{
    private sealed class Sequencer : Recorder
    {
        public Coroutine? running;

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
        var world = TestWorld.Create(() => r = TestWorld.Add<Recorder>("R"));
        r.journal.Clear();
        r.Invoke("Later", 2f);
        r.Invoke("Hidden", 1f);
        r.Invoke("Scheduled", 1f);
        world.time.timeScale = 0f;
        world.Run(10f);
        Assert.DoesNotContain("Hidden", r.journal);

        world.time.timeScale = 1f;
        world.Run(1f);
        Assert.Equal(new[] { "Hidden", "Scheduled" }, r.journal.Where(s => s is "Hidden" or "Scheduled" or "Later"));
        world.Run(1f);
        Assert.Equal(new[] { "Hidden", "Scheduled", "Later" }, r.journal.Where(s => s is "Hidden" or "Scheduled" or "Later"));
    }

    [Fact]
    public void Scheduled_calls_keep_running_while_inactive_can_be_cancelled_and_end_at_a_scene_load()
    {
        Recorder r = null!;
        var world = TestWorld.Create(() => r = TestWorld.Add<Recorder>("R"), () => { });
        r.Invoke("Scheduled", 0.5f);
        r.gameObject.SetActive(false);
        world.Run(1f);
        Assert.Contains("Scheduled", r.journal);

        r.Invoke("Later", 0.5f);
        Assert.True(r.IsInvoking("Later"));
        r.CancelInvoke("Later");
        world.Run(1f);
        Assert.DoesNotContain("Later", r.journal);

        r.Invoke("Later", 0.5f);
        SceneManager.LoadScene(1);
        world.Step(TestWorld.Frame);
        Assert.Equal(1, world.activeScene.buildIndex);
        world.Run(1f);
        Assert.DoesNotContain("Later", r.journal);
    }

    [Fact]
    public void A_missing_method_is_logged_and_nothing_is_scheduled()
    {
        Recorder r = null!;
        var world = TestWorld.Create(() => r = TestWorld.Add<Recorder>("R"));
        r.Invoke("NoSuchMethod", 0f);
        world.Run(0.1f);
        Assert.Contains(((MemoryLogSink)world.log).Lines, l => l.Contains("no method 'NoSuchMethod'"));
    }

    [Fact]
    public void A_sequence_runs_its_first_step_inside_the_start_call_and_waits_in_game_time()
    {
        Sequencer s = null!;
        var world = TestWorld.Create(() => s = TestWorld.Add<Sequencer>("S"));
        s.journal.Clear();
        s.StartCoroutine(s.Steps());
        Assert.Equal(new[] { "step 1" }, s.journal);

        world.time.timeScale = 0f;
        world.Run(3f);
        Assert.Equal(new[] { "step 1" }, s.journal.Where(x => x.StartsWith("step")));
        world.time.timeScale = 1f;
        world.Run(1f);
        Assert.Equal(new[] { "step 1", "step 2" }, s.journal.Where(x => x.StartsWith("step")));
    }

    [Fact]
    public void A_sequence_stops_when_its_object_is_deactivated_and_is_not_resumed()
    {
        Sequencer s = null!;
        var world = TestWorld.Create(() => s = TestWorld.Add<Sequencer>("S"));
        s.StartCoroutine(s.Steps());
        world.Run(0.5f);
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        world.Run(3f);
        Assert.Equal(new[] { "step 1" }, s.journal.Where(x => x.StartsWith("step")));
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_objects_marked_to_survive()
    {
        Recorder kept = null!, dropped = null!;
        Recorder? second = null;
        var world = TestWorld.Create(
            () =>
            {
                kept = TestWorld.Add<Recorder>("Kept");
                dropped = TestWorld.Add<Recorder>("Dropped");
                Component.DontDestroyOnLoad(kept.gameObject);
            },
            () => second = TestWorld.Add<Recorder>("Second"));
        world.Step(TestWorld.Frame);

        SceneManager.LoadScene("Scene1");
        Assert.Equal(0, world.activeScene.buildIndex);
        Assert.Null(second);
        world.Step(TestWorld.Frame);

        Assert.Equal(new Scene(1, "Scene1"), world.activeScene);
        Assert.NotNull(second);
        Assert.Equal(new[] { "Awake", "OnEnable" }, second!.journal);
        Assert.True(dropped.gameObject.isDestroyed);
        Assert.Equal("OnDestroy", dropped.journal[^1]);
        Assert.False(kept.gameObject.isDestroyed);
        Assert.DoesNotContain("OnDisable", kept.journal);
        Assert.NotNull(world.Find("Kept"));

        world.Step(TestWorld.Frame);
        Assert.Contains("Start", second.journal);
        Assert.Equal(3, kept.journal.Count(x => x == "Update"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_ignored()
    {
        var world = TestWorld.Create(() => { });
        SceneManager.LoadScene(7);
        SceneManager.LoadScene("Nowhere");
        world.Step(TestWorld.Frame);
        Assert.Equal(0, world.activeScene.buildIndex);
        Assert.Equal(2, ((MemoryLogSink)world.log).Lines.Count(l => l.StartsWith("LoadScene:")));
    }
}
