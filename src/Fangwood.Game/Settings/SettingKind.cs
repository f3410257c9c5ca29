namespace Fangwood.Game.Settings;

/// <summary>How a setting is shown, stored and written in the settings file.</summary>
public enum SettingKind
{
    /// <summary>On or off; true or false in the file.</summary>
    Toggle,

    /// <summary>One of a few named values; the name in the file.</summary>
    Choice,

    /// <summary>A percentage in steps; a whole number in the file.</summary>
    Percent,

    /// <summary>A whole number the player does not set on a page (the window's size and place).</summary>
    Number,
}
