namespace Fangwood.Game.Settings;

/// <summary>The pages of the settings panel, in the order their tabs show.</summary>
public enum SettingsPage
{
    Display,
    Sound,
    Controls,
    Camera,
    Accessibility,

    /// <summary>Kept in the file but never shown: the window's last size and place.</summary>
    None,
}
