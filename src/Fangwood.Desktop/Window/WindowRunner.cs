using Fangwood.Desktop.Audio;
using Fangwood.Desktop.Scripting;
using Fangwood.Engine;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>The game in a native window: real frame times under the player's frame cap, quit cleanly on close with the save flushed.</summary>
public static class WindowRunner
{
    public const string Title = "Fangwood";

    /// <summary>The smallest the window can be made, in pixels.</summary>
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>Frames longer than this (a stall, a dragged window) are run as this long.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>How long a frame spends getting a just-loaded scene ready while its cover stays up.</summary>
    private static readonly long PrepareSlice = System.Diagnostics.Stopwatch.Frequency * 15 / 1000;

    /// <param name="openGlLibraries">The OpenGL libraries to look for; null for this OS's usual ones.</param>
    public static int Run(RunSettings settings, InputScript? script, TextWriter stdout, TextWriter stderr, IReadOnlyList<string>? openGlLibraries = null)
    {
        if (GraphicsCheck.Problem(openGlLibraries) is string missing)
        {
            stderr.WriteLine($"fangwood: the window cannot be opened: {missing}.");
            return 1;
        }
        using var signals = new StopSignals(); // Ctrl+C in the terminal too: the run ends as if the window closed
        using var session = GameSession.Open(settings, script);
        var world = session.Host.World;
        var display = new WindowDisplay(session.PlayerSettings, world);
        if (!OpenWindow(hidden: false, display.OpenFlags(), display.OpenSize()))
        {
            stderr.WriteLine("fangwood: the window could not be opened (no usable OpenGL 3.3 display).");
            return 1;
        }
        // Pads the window's library does not know yet, from the player's own list; none is the usual case.
        if (GamepadMappingsFile.Load(settings.DataDirectory, world.log) is { Count: > 0 } mappings) Raylib.SetGamepadMappings(mappings.Text);
        // The window destroyed under the game or the display lost: the same stop as the close box, not Xlib's exit.
        bool finished = false;
        int runExit = 0;
        using var x11 = X11Stops.Install(displayLost: () =>
        {
            try
            {
                stderr.WriteLine("fangwood: the connection to the display was lost; the game saved and stopped.");
            }
            catch (IOException)
            {
                // No terminal to tell; the log and the exit code still do.
            }
            if (!finished)
            {
                world.log.Write("Window: the connection to the display was lost; the game stops.");
                finished = true;
                runExit = session.ExitCode(session.Finish(), signals.ExitCode, stderr, failed: CommandLine.NoWindow);
            }
            session.Dispose();
            return runExit == 0 ? CommandLine.NoWindow : runExit;
        });
        // The store links open in the desktop's browser only while there is a window to come back to.
        world.application.urlOpener = new SystemUrlOpener(world.application);
        display.Opened();
        var input = new DesktopInput();
        FramePainter? painter = null;
        LoadWarmUp? warmUp = null;
        var scripted = new ScriptedWindow(world.log);
        session.AttachWindow(scripted);
        var audio = DesktopAudio.Open(world.log, soundOff: () => SoundSetting.IsOff(world) || (!display.Focused && session.PlayerSettings.On(Setting.MuteUnfocused)),
            level: music => SoundLevels.Of(session.PlayerSettings, music));
        world.audio = audio;
        // Frames follow the clock here: an answer from the network is picked up in whichever frame it arrives.
        session.Host.WaitsForBackgroundWork = false;
        var services = Fangwood.Game.Host.AppServices.Of(world);
        services.DisplayFound = true;
        services.AudioDeviceFound = audio.IsReady;
        // The start scene was loaded before the sound opened: start what it already plays.
        foreach (var source in world.FindAll<AudioSource>())
            if (source.isPlaying) audio.Play(source, source.clip);
        var stats = new FrameStats();
        var loads = new LoadStats();
        // Made once: a method group handed on each frame would be a new delegate each frame.
        Action<string> logLine = line => world.log.Write(line);
        try
        {
            painter = new FramePainter(settings.RenderScale, settings.TimeUi); // uploads the models: a GL that cannot draw them still closes the window
            // The first frame's work (the scene's batches, the text's faces, the UI's layers) done before it, so that
            // it is drawn at once. (The window shows from the start: one opened hidden and shown later is not given
            // the keyboard's focus on every desktop, and an unfocused hunt pauses.)
            world.MakeCurrent();
            var startViewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            painter.Prepare(world, startViewport, long.MaxValue);
            painter.DrawKept(world, startViewport, thenLayers: true);
            var step = LoadStep.None;
            while (!Raylib.WindowShouldClose() && !session.Done && !signals.StopRequested && x11?.StopRequested != true)
            {
                float dt = Math.Min(Raylib.GetFrameTime(), MaxFrameTime);
                var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                world.MakeCurrent();
                if (step != LoadStep.None)
                {
                    step = NextLoadStep(step, session, painter, viewport, dt);
                    stats.FrameDrawn();
                    loads.FrameEnded(sceneLoaded: false, world.activeScene.name, logLine, preparing: true);
                    continue;
                }
                // An open advert takes the pointer and the keys for itself; what the game held lets go meanwhile.
                if (!painter.Ads.HandlePointer(world, viewport)) input.Poll(world, FramePainter.ForUi(world, viewport));
                else if (painter.Ads.CoversGame(world)) input.LetGo(world);
                session.Frame(dt);
                display.Update(world, scripted.Focused);
                audio.Update();
                // The framebuffer's size, which changes only once the window has really taken a new size.
                // A frame that just loaded a scene is not drawn: the next one shows it set up (the window keeps the
                // loading cover meanwhile). A screenshot asked for then waits for that next frame.
                if (world.sceneLoadedInFrame)
                {
                    loads.FrameEnded(sceneLoaded: true, world.activeScene.name, logLine);
                    step = LoadStep.Scene;
                    Raylib.PollInputEvents(); // as drawing would: a key pressed in this frame is not pressed again in the next
                    continue;
                }
                var shot = scripted.TakeShot(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
                string? picture = shot == null && display.PictureAsked ? Pictures.NextFile(settings.PicturesDirectory, world.log) : null;
                display.PictureAsked = false;
                bool saved = painter.Draw(world, viewport, screenshot: shot ?? picture);
                if (shot != null) scripted.ReportShot(shot, saved);
                if (picture != null) Pictures.Saved(world, picture, saved);
                stats.FrameDrawn(painter.UiRedrawn);
                loads.FrameEnded(sceneLoaded: false, world.activeScene.name, logLine);
                if (stats.Frames == 1)
                {
                    var startup = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                    world.log.Write($"Window: first frame drawn {startup.TotalSeconds:0.00} s after start");
                    // With the window up, the hunts not yet loaded are built once on a worker, so that the code
                    // that builds them is compiled before a load needs it.
                    warmUp = LoadWarmUp.Start(LoadWarmUp.GroundsReachableFrom(world.activeScene.name));
                }
                if (warmUp?.TakeReport() is { } warmed) world.log.Write(warmed);
            }
            scripted.ReportUntaken();
            loads.Finish(logLine);
            if (x11?.Error is string error)
                world.log.Write(x11.WindowGone ? $"Window: the window was destroyed ({error}); the game stops." : $"Window: {error}; the game stops.");
            display.Closing(windowGone: x11?.WindowGone == true);
            if (stats.Summary() is { } summary)
                world.log.Write($"Window: {summary} (quality {QualitySettings.Normalize(world.application.qualityLevel)} at exit)");
            if (painter.UiTimer?.Summary() is { } uiTime) world.log.Write($"Window: {uiTime}");
            finished = true;
            int lost = session.Finish();
            int failed = x11?.ExitCode ?? 0;
            if (settings.Screenshot != null)
            {
                var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (!painter.Draw(world, viewport, settings.Screenshot))
                {
                    stderr.WriteLine($"fangwood: could not write the screenshot '{settings.Screenshot}'.");
                    failed = CommandLine.NoWindow;
                }
            }
            runExit = session.ExitCode(lost, signals.ExitCode, stderr, failed);
            return runExit;
        }
        finally
        {
            warmUp?.Dispose();
            world.audio = null;
            world.application.urlOpener = null;
            audio.Dispose();
            painter?.Dispose(); // GL objects and fonts go before the window does
            Raylib.CloseWindow();
        }
    }

    /// <summary>What the frames under a load's cover do next, each its own frame so that none runs long.</summary>
    private enum LoadStep
    {
        None,
        /// <summary>The scene just loaded made ready a slice at a time (ground, props, uploads, the text's faces).</summary>
        Scene,
        /// <summary>The world's first frame played (its behaviours start, its panels open).</summary>
        FirstFrame,
        /// <summary>The faces of what that frame opened, then the UI it leaves drawn into the layers out of sight.</summary>
        Layers,
        /// <summary>The faces were ready only at the end of the slice: the layers get a frame of their own.</summary>
        LayersLate,
        /// <summary>The 3D scene drawn once under the cover (see <see cref="FramePainter.DrawSceneUnderCover"/>).</summary>
        Rehearse,
    }

    // One frame under the loading cover, the world waiting but in the first frame step; the cover is drawn each time.
    private static LoadStep NextLoadStep(LoadStep step, GameSession session, FramePainter painter, Viewport viewport, float dt)
    {
        var world = session.Host.World;
        long deadline = System.Diagnostics.Stopwatch.GetTimestamp() + PrepareSlice;
        bool layers = false;
        switch (step)
        {
            case LoadStep.Scene:
                if (painter.Prepare(world, viewport, deadline)) step = LoadStep.FirstFrame;
                break;
            case LoadStep.FirstFrame:
                session.Frame(dt);
                step = world.sceneLoadedInFrame ? LoadStep.Scene : LoadStep.Layers;
                break;
            case LoadStep.Layers:
                if (!painter.Prepare(world, viewport, deadline)) break;
                layers = System.Diagnostics.Stopwatch.GetTimestamp() < deadline;
                step = layers ? LoadStep.Rehearse : LoadStep.LayersLate;
                break;
            case LoadStep.LayersLate:
                layers = true;
                step = LoadStep.Rehearse;
                break;
            case LoadStep.Rehearse:
                painter.DrawSceneUnderCover(world, viewport);
                return LoadStep.None;
        }
        painter.DrawKept(world, viewport, thenLayers: layers);
        return step;
    }

    /// <summary>After a headless run: draws its last state once in a hidden window and saves it.</summary>
    public static int ScreenshotOnce(GameSession session, string file, TextWriter stderr)
    {
        if (GraphicsCheck.Problem() is string missing)
        {
            stderr.WriteLine($"fangwood: --screenshot needs a window to draw in, and {missing}.");
            return 1;
        }
        if (!OpenWindow(hidden: true))
        {
            stderr.WriteLine("fangwood: --screenshot needs a display to draw on (set DISPLAY, for example with xvfb-run).");
            return 1;
        }
        FramePainter? painter = null;
        try
        {
            painter = new FramePainter(session.Settings.RenderScale);
            var world = session.Host.World;
            world.MakeCurrent();
            var viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            painter.Draw(world, viewport, screenshot: null); // the first frame settles the GL state
            if (!painter.Draw(world, viewport, file))
            {
                stderr.WriteLine($"fangwood: could not write the screenshot '{file}'.");
                return 1;
            }
        }
        finally
        {
            painter?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Opens the window, never multisampled: high quality smooths the 3D picture's edges in a pass of its own,
    /// which costs a fraction of multisampling on software GL and follows a change of quality at once.
    /// </summary>
    private static bool OpenWindow(bool hidden, ConfigFlags extra = ConfigFlags.VSyncHint, (int width, int height)? size = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | extra;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        var (width, height) = size ?? ((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause, back)
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        WindowIcon.Set();
        return true;
    }
}
