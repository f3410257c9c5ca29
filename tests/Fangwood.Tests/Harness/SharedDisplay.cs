using Fangwood.Game.Settings;

namespace Fangwood.Tests;

/// <summary>
/// The window tests share one display, and a window that opens takes the focus from the others. A game that
/// paused its hunt or slowed to its background frame rate whenever a neighbour opened would fail its script's
/// timing, so a window run starts with those two settings off, unless the test wrote settings of its own.
/// </summary>
internal static class SharedDisplay
{
    public static void PrepareSettings(IReadOnlyList<string> args)
    {
        if (args.Contains("--headless") || args.Contains("--config-dir")) return;
        int at = args.ToList().IndexOf("--data-dir");
        if (at < 0 || at + 1 >= args.Count) return;
        string folder = args[at + 1];
        if (File.Exists(Path.Combine(folder, SettingsFile.FileName))) return;
        var settings = new PlayerSettings();
        settings[Setting.PauseOnFocusLoss] = 0;
        settings[Setting.UnfocusedFrameCap] = 0;
        settings[Setting.MuteUnfocused] = 0;
        SettingsFile.Save(folder, settings, new MemoryLogSink());
    }
}
