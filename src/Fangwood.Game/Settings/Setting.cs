/*
 * Numbers each setting as its slot in the PlayerSettings value array, whose length is the table's
 * row count, so members must stay below that count.
 */
namespace Fangwood.Game.Settings;

/// <summary>The player's settings, each one row of <see cref="SettingsTable"/>.</summary>
public enum Setting
{
    /// <summary>
    /// Held as an int; PlayerSettings.WindowMode casts it both ways.
    /// </summary>
    WindowMode,
    VSync,
    FrameCap,
    UnfocusedFrameCap,
    PauseOnFocusLoss,
    RenderScale,
    UiScale,
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    MuteUnfocused,
    GamepadDeadzone,
    MouseSensitivity,
    StickSensitivity,
    InvertY,
    CameraDistance,
    ReducedMotion,
    Captions,
    ColourBlindSafe,
    HighContrastHud,
    WindowWidth,
    WindowHeight,
    WindowX,
    WindowY,
}
