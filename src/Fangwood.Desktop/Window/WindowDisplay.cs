using Fangwood.Engine;
using Fangwood.Game.Host;
using Fangwood.Game.Settings;
using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>
/// The window as the player's display settings want it: windowed at the size and place it had last, fullscreen
/// or borderless (F11 and Alt+Enter switch between windowed and fullscreen), vertical sync, and a frame cap
/// that drops to the background cap while the window has no focus. Losing focus pauses a running hunt.
/// </summary>
internal sealed class WindowDisplay
{
    private readonly PlayerSettings settings;
    private readonly ILogSink log;
    private WindowMode applied = WindowMode.Windowed;
    private bool vsync;
    private bool focused = true;
    private int cap = -1;
    private long unfocusedFrames;
    private long unfocusedSince;
    private long unfocusedTicks;

    private bool toggleAsked;

    /// <summary>Set when F12 (or photo mode's Save picture) asked for a picture; the window takes it with the next frame drawn.</summary>
    public bool PictureAsked { get; set; }

    public WindowDisplay(PlayerSettings settings, World world)
    {
        this.settings = settings;
        log = world.log;
        // The keys a frame pressed are known until its end: F11 from the keyboard or a script.
        world.AddAfterFrame(() =>
        {
            toggleAsked |= world.input.GetKeyDown(Key.F11);
            PictureAsked |= world.input.GetKeyDown(Key.F12) | PictureRequest.Of(world).Take();
        });
    }

    /// <summary>Whether the window has the focus (as of the last frame).</summary>
    public bool Focused => focused;

    /// <summary>The frame cap now in force; 0 for none.</summary>
    public int Cap => cap;

    /// <summary>The flags the window opens with.</summary>
    public ConfigFlags OpenFlags()
    {
        vsync = settings.On(Setting.VSync);
        return vsync ? ConfigFlags.VSyncHint : 0;
    }

    /// <summary>The size the window opens at: the one it had last.</summary>
    public (int width, int height) OpenSize() => (settings[Setting.WindowWidth], settings[Setting.WindowHeight]);

    /// <summary>Right after the window opened: its last place (when that is still on a screen), then its mode.</summary>
    public void Opened()
    {
        int x = settings[Setting.WindowX], y = settings[Setting.WindowY];
        if (x >= 0 && y >= 0 && OnAScreen(x, y)) Raylib.SetWindowPosition(x, y);
        Apply(settings.WindowMode);
        log.Write($"Window: {Describe()}, frame cap {CapText(settings[Setting.FrameCap])}, vertical sync {(vsync ? "on" : "off")}");
        Update(null);
    }

    /// <summary>Once a frame, after the game's frame: the toggle keys, changed settings, focus and the cap.</summary>
    /// <param name="world">The running world (its keys, its hunt); null before the first frame.</param>
    public void Update(World? world) => Update(world, scriptFocused: true);

    /// <param name="scriptFocused">False while a script has taken the focus away.</param>
    public void Update(World? world, bool scriptFocused)
    {
        bool toggle = toggleAsked || (Raylib.IsKeyPressed(KeyboardKey.Enter) && DesktopInput.AltHeld());
        toggleAsked = false;
        if (world != null && toggle)
            settings.WindowMode = settings.WindowMode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;
        if (settings.WindowMode != applied) Apply(settings.WindowMode);
        if (settings.On(Setting.VSync) != vsync)
        {
            vsync = !vsync;
            if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        bool nowFocused = Raylib.IsWindowFocused() && scriptFocused;
        if (nowFocused != focused)
        {
            focused = nowFocused;
            log.Write(focused ? "Window: focus back" : "Window: lost focus");
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            if (!focused) unfocusedSince = now;
            else unfocusedTicks += now - unfocusedSince;
            if (!focused && world != null) FocusPause.WindowLostFocus(world);
        }
        int background = settings[Setting.UnfocusedFrameCap];
        int wanted = !focused && background != 0 ? background : settings[Setting.FrameCap];
        if (wanted != cap)
        {
            cap = wanted;
            Raylib.SetTargetFPS(cap);
        }
        if (applied == WindowMode.Windowed && Raylib.IsWindowResized()) Remember();
        if (!focused) unfocusedFrames++;
    }

    /// <summary>Before the window closes: the windowed size and place, kept for the next start.</summary>
    /// <param name="windowGone">The window was destroyed under the game: its place and size are not read from it.</param>
    public void Closing(bool windowGone = false)
    {
        if (applied == WindowMode.Windowed && !windowGone) Remember();
        long ticks = unfocusedTicks + (focused ? 0 : System.Diagnostics.Stopwatch.GetTimestamp() - unfocusedSince);
        if (ticks > 0)
        {
            double seconds = ticks / (double)System.Diagnostics.Stopwatch.Frequency;
            log.Write(FormattableString.Invariant($"Window: {unfocusedFrames} frames in {seconds:0.00} s without focus, {unfocusedFrames / seconds:0.0} fps"));
        }
    }

    private void Remember()
    {
        if (Raylib.IsWindowState(ConfigFlags.MaximizedWindow) || Raylib.IsWindowState(ConfigFlags.MinimizedWindow)) return;
        Keep(Setting.WindowWidth, Raylib.GetScreenWidth());
        Keep(Setting.WindowHeight, Raylib.GetScreenHeight());
        var place = Raylib.GetWindowPosition();
        Keep(Setting.WindowX, (int)place.X);
        Keep(Setting.WindowY, (int)place.Y);
    }

    private void Keep(Setting id, int value)
    {
        var row = SettingsTable.Of(id);
        settings[id] = Math.Clamp(value, row.Min, row.Max);
    }

    private void Apply(WindowMode mode)
    {
        if (mode == applied) return;
        if (applied == WindowMode.Windowed) Remember();
        // Back to a window first, then on to the mode asked for.
        if (applied == WindowMode.Fullscreen && Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (applied == WindowMode.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        switch (mode)
        {
            case WindowMode.Fullscreen:
            {
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            }
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            default:
                Raylib.SetWindowSize(settings[Setting.WindowWidth], settings[Setting.WindowHeight]);
                int x = settings[Setting.WindowX], y = settings[Setting.WindowY];
                if (x >= 0 && y >= 0 && OnAScreen(x, y)) Raylib.SetWindowPosition(x, y);
                break;
        }
        bool first = applied == WindowMode.Windowed && mode == WindowMode.Windowed;
        applied = mode;
        if (!first) log.Write($"Window: {Describe()}");
    }

    private string Describe()
    {
        string name = SettingsTable.Of(Setting.WindowMode).Show((int)applied).ToLowerInvariant();
        return $"{name} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}";
    }

    private static string CapText(int cap) => cap == 0 ? "none" : cap + " fps";

    /// <summary>Whether a window placed with its corner at x, y would show its title bar on one of the screens.</summary>
    private static bool OnAScreen(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (x >= at.X && y >= at.Y && x < at.X + Raylib.GetMonitorWidth(m) - 64 && y < at.Y + Raylib.GetMonitorHeight(m) - 64) return true;
        }
        return false;
    }
}
