using Fangwood.Engine;
using Fangwood.Game.Platform;

namespace Fangwood.Desktop;

/// <summary>Runs the game without a window at a fixed 60 frames per second of game time, as fast as it can.</summary>
public static class HeadlessRunner
{
    public static int Run(RunSettings settings, TextWriter stdout)
    {
        using var logFile = new ConsoleFileLogSink(Path.Combine(settings.DataDirectory, "fangwood.log"));
        using var host = GameHost.Create(new GameHostOptions
        {
            DataDirectory = settings.DataDirectory,
            Log = logFile,
            Seed = Environment.TickCount,
        });
        host.LoadScene(settings.StartScene);
        // Without a time limit a headless run would never end; one frame shows the scene starts.
        double seconds = settings.Seconds ?? 0;
        long frames = Math.Max(1, (long)Math.Round(seconds * GameHost.FrameRate));
        for (long i = 0; i < frames && !host.World.application.quitRequested; i++)
            host.Step(1f / GameHost.FrameRate);
        host.Flush();
        return 0;
    }
}
