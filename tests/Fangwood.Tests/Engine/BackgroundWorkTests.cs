using System.Collections;

namespace Fangwood.Tests.Engine;

/// <summary>Work finished off the main thread, as timed sequences and log lines see it.</summary>
public sealed class BackgroundWorkTests
{
    private sealed class UntilDone(Task work) : CustomYieldInstruction
    {
        public override bool keepWaiting => !work.IsCompleted;
    }

    private sealed class Waiter : Behaviour
    {
        public long resumedInFrame = -1;
        public int resumedOnThread;

        public void Await(Task work, TimeSpan limit)
        {
            World.Current.background.Track(work, limit);
            StartCoroutine(Wait(work));
        }

        private IEnumerator Wait(Task work)
        {
            yield return new UntilDone(work);
            resumedInFrame = Time.frameCount;
            resumedOnThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void A_window_s_frames_go_on_while_work_runs_and_its_answer_and_lines_land_in_the_next_frame_on_the_main_thread()
    {
        var host = Headless.Scenes(() => new GameObject("Waiter").AddComponent<Waiter>());
        host.WaitsForBackgroundWork = false;
        var waiter = host.Find<Waiter>()!;
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var work = Task.Run(async () =>
        {
            await gate.Task;
            Debug.Log("from the background");
        }, TestContext.Current.CancellationToken);
        waiter.Await(work, TimeSpan.FromMinutes(1));

        host.Frames(3); // a minute's limit, and no frame waited for it
        Assert.Equal(-1, waiter.resumedInFrame);
        gate.SetResult();
        // Blocking, not awaiting: an await would hand this thread, the world's main thread, to the pool, which could
        // then run the work's last step on it. The work needs no context of ours, so the wait cannot deadlock.
#pragma warning disable xUnit1031
        work.Wait(TestContext.Current.CancellationToken);
#pragma warning restore xUnit1031
        Assert.DoesNotContain("from the background", host.LogLines); // queued for the main thread
        host.Step();
        Assert.Equal("from the background", host.LogLines[^1]);
        Assert.Equal((host.World.time.frameCount, Environment.CurrentManagedThreadId), (waiter.resumedInFrame, waiter.resumedOnThread));
    }

    [Fact]
    public void A_fixed_step_driver_waits_for_work_in_flight_so_its_answer_lands_in_the_next_frame()
    {
        var host = Headless.Scenes(() => new GameObject("Waiter").AddComponent<Waiter>());
        var waiter = host.Find<Waiter>()!;
        var work = Task.Run(async () => await Task.Delay(50), TestContext.Current.CancellationToken); // slower than a frame
        waiter.Await(work, TimeSpan.FromSeconds(5));
        long asked = host.World.time.frameCount;
        host.Step();
        Assert.Equal(asked + 1, waiter.resumedInFrame);
        Assert.Equal(0, host.World.background.InFlight);
    }
}
