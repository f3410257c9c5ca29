namespace Fangwood.Game.Settings;

/// <summary>Every setting of the game, one row each, in the order the pages list them.</summary>
public static class SettingsTable
{
    /// <summary>The frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };

    public static readonly IReadOnlyList<SettingRow> Rows = new SettingRow[]
    {
        new(Setting.WindowMode, "windowMode", "Window", SettingsPage.Display, SettingKind.Choice, (int)WindowMode.Windowed, 0, 2)
        {
            Names = new[] { "Windowed", "Fullscreen", "Borderless" },
            Values = new[] { (int)WindowMode.Windowed, (int)WindowMode.Fullscreen, (int)WindowMode.Borderless },
        },
        new(Setting.VSync, "vsync", "Vertical sync", SettingsPage.Display, SettingKind.Toggle, 1, 0, 1),
        new(Setting.FrameCap, "frameCap", "Frame cap", SettingsPage.Display, SettingKind.Choice, 60, 0, 144)
        {
            Names = new[] { "30", "60", "120", "144", "Unlimited" },
            Values = FrameCaps,
        },
        new(Setting.UnfocusedFrameCap, "unfocusedFrameCap", "Frame cap in the background", SettingsPage.Display, SettingKind.Choice, 10, 0, 60)
        {
            Names = new[] { "5", "10", "15", "30", "Same as focused" },
            Values = new[] { 5, 10, 15, 30, 0 },
        },
        new(Setting.PauseOnFocusLoss, "pauseOnFocusLoss", "Pause when the window loses focus", SettingsPage.Display, SettingKind.Toggle, 1, 0, 1),
        // The 3D scene drawn at a share of the window's pixels and stretched to fill it; the UI stays sharp.
        new(Setting.RenderScale, "renderScale", "3D render scale", SettingsPage.Display, SettingKind.Percent, 100, 50, 100, 10),
        // The menus and the HUD larger or smaller in the same window (within what fits: UiScaleFit).
        new(Setting.UiScale, "uiScale", "UI scale", SettingsPage.Display, SettingKind.Percent, 100, 75, 150, 25),
        new(Setting.MasterVolume, "masterVolume", "Master volume", SettingsPage.Sound, SettingKind.Percent, 100, 0, 100, 5),
        new(Setting.MusicVolume, "musicVolume", "Music volume", SettingsPage.Sound, SettingKind.Percent, 80, 0, 100, 5),
        new(Setting.EffectsVolume, "effectsVolume", "Effects volume", SettingsPage.Sound, SettingKind.Percent, 100, 0, 100, 5),
        new(Setting.MuteUnfocused, "muteUnfocused", "Mute when the window loses focus", SettingsPage.Sound, SettingKind.Toggle, 1, 0, 1),
        new(Setting.GamepadDeadzone, "gamepadDeadzone", "Gamepad deadzone", SettingsPage.Controls, SettingKind.Percent, 15, 5, 50, 5),
        new(Setting.MouseSensitivity, "mouseSensitivity", "Mouse look speed", SettingsPage.Camera, SettingKind.Percent, 100, 25, 300, 25),
        new(Setting.StickSensitivity, "stickSensitivity", "Stick look speed", SettingsPage.Camera, SettingKind.Percent, 100, 25, 300, 25),
        new(Setting.InvertY, "invertY", "Invert vertical look", SettingsPage.Camera, SettingKind.Toggle, 0, 0, 1),
        new(Setting.CameraDistance, "cameraDistance", "Camera distance", SettingsPage.Camera, SettingKind.Percent, 100, 70, 150, 10),
        new(Setting.ReducedMotion, "reducedMotion", "Reduced camera motion", SettingsPage.Camera, SettingKind.Toggle, 0, 0, 1),
        new(Setting.Captions, "captions", "Captions for sounds that matter", SettingsPage.Accessibility, SettingKind.Toggle, 0, 0, 1),
        new(Setting.ColourBlindSafe, "colourBlindSafe", "Colour-blind-safe markers and bars", SettingsPage.Accessibility, SettingKind.Toggle, 0, 0, 1),
        new(Setting.HighContrastHud, "highContrastHud", "High-contrast HUD", SettingsPage.Accessibility, SettingKind.Toggle, 0, 0, 1),
        new(Setting.WindowWidth, "windowWidth", "Window width", SettingsPage.None, SettingKind.Number, 1280, 640, 16384),
        new(Setting.WindowHeight, "windowHeight", "Window height", SettingsPage.None, SettingKind.Number, 720, 360, 16384),
        // A place of -1, -1 leaves the window where the desktop puts it.
        new(Setting.WindowX, "windowX", "Window left", SettingsPage.None, SettingKind.Number, -1, -16384, 16384),
        new(Setting.WindowY, "windowY", "Window top", SettingsPage.None, SettingKind.Number, -1, -16384, 16384),
    };

    /// <summary>The row of a setting.</summary>
    public static SettingRow Of(Setting id) => Rows[(int)id];

    /// <summary>The rows of one page, in order.</summary>
    public static IEnumerable<SettingRow> On(SettingsPage page) => Rows.Where(r => r.Page == page);
}
