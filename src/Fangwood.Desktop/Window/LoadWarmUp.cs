using System.Diagnostics;
using System.Runtime.CompilerServices;
using Fangwood.Game.Host;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Desktop;

/// <summary>
/// Builds each hunting ground once, soon after the window shows, in a throwaway headless world of its own on a
/// worker thread, and plays that world's first frames. Where the game runs on the just-in-time compiler, the code
/// that builds a hunt is then compiled there, not in the frame in which the player's load builds it. The throwaway
/// world has its own save (in memory), random, log and clock: nothing of the running game is read or changed, no
/// GL is touched, and the worlds the player gets are built exactly as before. A native build, whose code is
/// compiled already, starts no worker.
/// </summary>
internal sealed class LoadWarmUp : IDisposable
{
    /// <summary>The first frames a hunt plays (its behaviours start, its panels open), played in the throwaway world
    /// too, as the frames under a load's cover play them.</summary>
    public const int FramesPlayed = 2;

    private readonly IReadOnlyList<string> scenes;
    private readonly Thread thread;
    private volatile bool stopping;
    private volatile string? report;

    private LoadWarmUp(IReadOnlyList<string> scenes)
    {
        this.scenes = scenes;
        thread = new Thread(Run) { IsBackground = true, Name = "Load warm-up", Priority = ThreadPriority.BelowNormal };
    }

    /// <summary>Whether this build compiles its code as it runs (the warm-up is worth doing only there).</summary>
    public static bool Worthwhile => RuntimeFeature.IsDynamicCodeCompiled;

    /// <summary>The hunting grounds a player can go on to from <paramref name="activeScene"/>, the one being played
    /// (if one is) left out, the Forest first; none from the showcase and the model stand, which lead nowhere.</summary>
    public static IReadOnlyList<string> GroundsReachableFrom(string activeScene) =>
        activeScene is SceneNames.Meadow or SceneNames.ModelStand ? [] : SceneNames.Grounds.Where(g => g != activeScene).ToArray();

    /// <summary>Starts building <paramref name="scenes"/> (scene names of the game's build list) in the background;
    /// null in a native build.</summary>
    public static LoadWarmUp? Start(IReadOnlyList<string> scenes)
    {
        if (!Worthwhile || scenes.Count == 0) return null;
        var warmUp = new LoadWarmUp(scenes);
        // Nothing of the running world flows to the worker (a line it logged would find that world).
        using (ExecutionContext.SuppressFlow()) warmUp.thread.Start();
        return warmUp;
    }

    /// <summary>What the warm-up did, once it has finished (then null again); a line for the log.</summary>
    public string? TakeReport()
    {
        var line = report;
        if (line != null) report = null;
        return line;
    }

    /// <summary>Waits for the worker (tests; the window never waits for it).</summary>
    internal bool Join(TimeSpan timeout) => thread.Join(timeout);

    private void Run()
    {
        long start = Stopwatch.GetTimestamp();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        int built = 0;
        string? failure = null;
        try
        {
            foreach (var scene in scenes)
            {
                if (stopping) break;
                Build(scene);
                built++;
            }
        }
        catch (Exception e)
        {
            // Only the compiling ahead is lost: the player's own load builds the scene as it always did.
            failure = e.GetType().Name + ": " + e.Message;
        }
        // The throwaway worlds' memory given back now, while the menu is up (a pause of two milliseconds or so): a
        // ground's terrain and route grid are large objects, the runtime collects once a few megabytes of those have
        // been made, and the player's load would otherwise be the one to find that allowance spent on these worlds.
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling;
        report = FormattableString.Invariant(
            $"Window: {built} of {scenes.Count} hunting grounds built ahead on a worker in {ms:0} ms ({compiling.TotalMilliseconds:0} ms compiling {compiled} methods)") +
            (failure != null ? $"; stopped by {failure}" : "");
    }

    // Not inlined, so that nothing of the throwaway world is still held when it returns.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Build(string scene)
    {
        using var host = GameHost.Create(new GameHostOptions { DataDirectory = "", SaveInMemory = true, Ads = Fangwood.Game.Ads.AdsMode.None });
        host.LoadScene(scene);
        host.Frames(FramesPlayed);
    }

    public void Dispose() => stopping = true;
}
