using System.Globalization;
using System.Text.RegularExpressions;
using Fangwood.Game.Settings;
using Raylib_cs;

namespace Fangwood.Tests.Desktop;

/// <summary>The display settings in the real program's window: the frame caps measured, F11, the size kept, a hunt
/// paused when the window loses focus. Run on their own, after the other tests: on the shared display a window
/// that another test opens takes the focus from this one.</summary>
[Collection(nameof(FocusedWindow))]
public sealed partial class DisplaySettingsWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-display-" + Guid.NewGuid().ToString("N"));

    public DisplaySettingsWindowTests() => Directory.CreateDirectory(folder);

    private string Data => Path.Combine(folder, "data");

    private (int code, string stdout, string stderr) Run(string scene, double seconds, params string[] script)
    {
        string file = Path.Combine(folder, "script.txt");
        File.WriteAllLines(file, script);
        return GameProcess.Run(["--data-dir", Data, "--scene", scene, "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--script", file]);
    }

    private void WriteSettings(Action<PlayerSettings> change)
    {
        var settings = new PlayerSettings();
        change(settings);
        Assert.True(SettingsFile.Save(Data, settings, new MemoryLogSink()));
    }

    private PlayerSettings ReadSettings()
    {
        var log = new MemoryLogSink();
        var settings = SettingsFile.Load(Data, log);
        Assert.Empty(log.Lines);
        return settings;
    }

    [Fact]
    public void The_frame_cap_holds_and_drops_to_the_background_cap_without_focus()
    {
        Display.Require();
        WriteSettings(s =>
        {
            s[Setting.VSync] = 0;
            s[Setting.FrameCap] = 30;
            s[Setting.UnfocusedFrameCap] = 5;
        });

        var (code, stdout, stderr) = Run("Loading", 5, "at 2 focus off");

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var all = AllFrames().Match(stdout);
        Assert.True(all.Success, stdout);
        Assert.True(double.Parse(all.Groups["fps"].Value, CultureInfo.InvariantCulture) <= 30 * 1.1, all.Value);
        var background = BackgroundFrames().Match(stdout);
        Assert.True(background.Success, stdout);
        Assert.True(double.Parse(background.Groups["seconds"].Value, CultureInfo.InvariantCulture) >= 2, background.Value);
        Assert.True(double.Parse(background.Groups["fps"].Value, CultureInfo.InvariantCulture) <= 5 * 1.2, background.Value);
    }

    [Fact]
    public void F11_goes_fullscreen_and_back_to_the_window_size_kept_from_the_last_run()
    {
        Display.Require();
        // First run: the player drags the window to 1000x600; it is kept.
        var (code, stdout, stderr) = Run("Loading", 2.5, "at 1 window 1000 600");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var kept = ReadSettings();
        Assert.Equal((1000, 600), (kept[Setting.WindowWidth], kept[Setting.WindowHeight]));

        // Second run: it opens at that size; F11 fills the screen, F11 again gives the window back.
        string[] shots = [Path.Combine(folder, "a.png"), Path.Combine(folder, "b.png"), Path.Combine(folder, "c.png")];
        (code, stdout, stderr) = Run("Loading", 5.5,
            $"at 1 screenshot {shots[0]}", "at 1.5 key F11", $"at 2.5 screenshot {shots[1]}", "at 3 key F11", $"at 4 screenshot {shots[2]}");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("Window: windowed 1000x600", stdout);
        Assert.Equal((1000, 600), Size(shots[0]));
        Assert.Contains("Window: fullscreen", stdout);
        Assert.SkipWhen(Size(shots[1]) == (1000, 600), "This display gives no fullscreen window.");
        Assert.NotEqual((1000, 600), Size(shots[1]));
        Assert.Equal((1000, 600), Size(shots[2]));
        var after = ReadSettings();
        Assert.Equal(WindowMode.Windowed, after.WindowMode);
        Assert.Equal((1000, 600), (after[Setting.WindowWidth], after[Setting.WindowHeight]));
    }

    [Fact]
    public void A_hunt_pauses_when_the_window_loses_focus()
    {
        Display.Require();
        // The background frame cap off: other tests' windows on this display take the focus now and then.
        WriteSettings(s => s[Setting.UnfocusedFrameCap] = 0);
        string dump = Path.Combine(folder, "state.json");
        string script = Path.Combine(folder, "script.txt");
        // The objective's OK shows two seconds of game time in; Enter presses it, then the player looks away.
        File.WriteAllLines(script, ["at 4 key Enter", "at 5 key Enter", "at 6.5 focus off"]);
        var (code, stdout, stderr) = GameProcess.Run(["--data-dir", Data, "--scene", "Forest", "--seconds", "8", "--script", script, "--dump-state", dump, "--ads", "none"]);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("Hunt paused: the window lost focus.", stdout);
        string state = File.ReadAllText(dump);
        Assert.Contains("\"timeScale\": 0", state);
        Assert.Contains("PauseDialog", state);
    }

    [Fact]
    public void F12_saves_a_picture_with_a_notice()
    {
        Display.Require();
        string shot = Path.Combine(folder, "notice.png");
        var (code, stdout, stderr) = Run("MainMenu", 3.5, "at 1.5 key F12", $"at 2 screenshot {shot}");
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        var picture = Assert.Single(Directory.GetFiles(Path.Combine(Data, "pictures"), "Fangwood *.png"));
        Assert.Equal((1280, 720), Size(picture));
        Assert.Contains("Picture saved: " + picture, stdout);
    }

    private static (int, int) Size(string png)
    {
        Assert.True(File.Exists(png), png + " was not written");
        var image = Raylib.LoadImage(png);
        try { return (image.Width, image.Height); }
        finally { Raylib.UnloadImage(image); }
    }

    [GeneratedRegex(@"Window: \d+ frames in [\d.]+ s after the first, (?<fps>[\d.]+) fps")]
    private static partial Regex AllFrames();

    [GeneratedRegex(@"Window: \d+ frames in (?<seconds>[\d.]+) s without focus, (?<fps>[\d.]+) fps")]
    private static partial Regex BackgroundFrames();

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Window tests that need the display's focus to themselves.</summary>
[CollectionDefinition(nameof(FocusedWindow), DisableParallelization = true)]
public sealed class FocusedWindow;
