namespace Fangwood.Engine;

public sealed partial class World
{
    private int pendingLoad = -1;

    public Scene activeScene { get; private set; } = new(-1, "");

    internal void RequestLoad(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            log.Write($"LoadScene: there is no scene {buildIndex} in the build (it has {buildList.Count}); staying in '{activeScene.name}'.");
            return;
        }
        pendingLoad = buildIndex;
    }

    internal void RequestLoad(string name)
    {
        int index = buildList.IndexOf(name);
        if (index < 0)
        {
            log.Write($"LoadScene: there is no scene named '{name}' in the build; staying in '{activeScene.name}'.");
            return;
        }
        pendingLoad = index;
    }

    /// <summary>True when a scene load has been asked for and will happen at the end of this frame.</summary>
    public bool HasPendingLoad => pendingLoad >= 0;

    /// <summary>The last frame ended by loading a scene, whose behaviours have not started yet: a frame drawn now
    /// would show the new scene before its set-up, so the window keeps the frame it drew before.</summary>
    public bool sceneLoadedInFrame { get; private set; }

    /// <summary>Loads a scene at once, outside a frame (hosts use it to start).</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"There is no scene {buildIndex} in the build (it has {buildList.Count}).");
        MakeCurrent();
        PerformLoad(buildIndex);
    }

    public void LoadSceneNow(string name)
    {
        int index = buildList.IndexOf(name);
        if (index < 0) throw new ArgumentException($"There is no scene named '{name}' in the build.", nameof(name));
        LoadSceneNow(index);
    }

    private void PerformLoad(int index)
    {
        pendingLoad = -1;
        errors.Flush(log); // the counts of the scene that ends
        sceneUnloading = true;
        try
        {
            for (int i = roots.Count - 1; i >= 0; i--)
            {
                if (i >= roots.Count) continue;
                var r = roots[i];
                if (!r.persistent) DestroyNow(r);
            }
            ProcessDestroyQueue();
        }
        finally
        {
            sceneUnloading = false;
        }
        delayedDestroys.Clear();
        CompactIfNeeded();
        groundHeight = static (_, _) => 0f;
        navigation = null;
        renderSettings.Reset();
        ui.OnSceneChanged();
        activeScene = new Scene(index, buildList.NameOf(index));

        building++;
        try
        {
            buildList.BuilderOf(index)(this);
        }
        finally
        {
            building--;
        }
        // Objects kept from the last scene are awake already; waking is a no-op for them.
        for (int i = 0; i < roots.Count; i++) AfterActivate(roots[i]);
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDeltaTime"/> seconds. The order within a frame:
    /// <list type="number">
    /// <item>lines logged off the main thread since the last frame are written;</item>
    /// <item>time advances (scaled by the time scale);</item>
    /// <item>pointer and keyboard input is delivered (widgets, hot keys);</item>
    /// <item>physics: trigger enter and leave, then rigid bodies;</item>
    /// <item>Start for behaviours that have not started;</item>
    /// <item>Update, then animators and navigation agents advance;</item>
    /// <item>due scheduled calls in due-time order, and due delayed destroys;</item>
    /// <item>due timed sequences;</item>
    /// <item>LateUpdate;</item>
    /// <item>destroyed objects are removed;</item>
    /// <item>after-frame callbacks;</item>
    /// <item>a pending scene load;</item>
    /// <item>the store hands the frame's writes to its writer.</item>
    /// </list>
    /// </summary>
    public void Step(float unscaledDeltaTime)
    {
        MakeCurrent();
        WriteQueuedLog();
        sceneLoadedInFrame = false;
        time.Advance(unscaledDeltaTime);

        input.BeginFrame();
        ui.DeliverQueued();

        physics.Step(time.deltaTime);

        RunStarts();

        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = updaters[i];
            if (b.started && b.enabledNotified && !b.destroyed) Guard(b, static x => x.RunUpdate());
        }
        float dt = time.deltaTime;
        for (int i = 0; i < systems.Count; i++) systems[i].Tick(dt);

        scheduler.RunDue();
        ProcessDelayedDestroys();
        coroutines.RunDue();

        n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var b = lateUpdaters[i];
            if (b.started && b.enabledNotified && !b.destroyed) Guard(b, static x => x.RunLateUpdate());
        }

        ProcessDestroyQueue();
        for (int i = 0; i < afterFrame.Count; i++) afterFrame[i]();
        if (pendingLoad >= 0)
        {
            PerformLoad(pendingLoad);
            sceneLoadedInFrame = true;
        }
        CompactIfNeeded();
        store.EndFrame();
        input.EndFrame();
    }

    private void RunStarts()
    {
        int n = pendingStart.Count;
        if (n == 0) return;
        int w = 0;
        for (int i = 0; i < n; i++)
        {
            var b = pendingStart[i];
            if (b.destroyed) continue;
            if (b.enabledNotified && !b.started)
            {
                b.started = true;
                Guard(b, static x => x.RunStart());
            }
            else if (!b.started) pendingStart[w++] = b;
        }
        int added = pendingStart.Count - n;
        for (int k = 0; k < added; k++) pendingStart[w + k] = pendingStart[n + k];
        pendingStart.RemoveRange(w + added, pendingStart.Count - (w + added));
    }
}
