namespace Fangwood.Game.Settings;

/// <summary>How the game's window covers the screen.</summary>
public enum WindowMode
{
    Windowed,
    Fullscreen,
    Borderless,
}
