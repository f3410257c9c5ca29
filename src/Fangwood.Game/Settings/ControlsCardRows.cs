namespace Fangwood.Game.Settings;

/// <summary>The keys the controls card lists, a table for each screen that has one.</summary>
public static class ControlsCardRows
{
    public static readonly IReadOnlyList<(string action, string keys)> Hunt = new[]
    {
        ("Move the wolf", "W A S D, the arrows, or the left stick"),
        ("Turn the camera", "mouse with the right button held, or the right stick"),
        ("Bite", "Space (gamepad: bottom button)"),
        ("Lock on to the nearest prey", "T, middle mouse button, right stick press"),
        ("Run / trot", "Left Shift"),
        ("Skills", "1 to 5"),
        ("Pick up", "E"),
        ("Quest board", "Q (gamepad: left shoulder)"),
        ("Photo mode", "P"),
        ("Pause / resume", "Escape (gamepad: right button)"),
        ("Fullscreen; save a picture", "F11 or Alt+Enter; F12"),
        ("This card", "F1"),
    };

    public static readonly IReadOnlyList<(string action, string keys)> Menu = new[]
    {
        ("Play", "Enter"),
        ("Levels, Shop, Quests, Calendar", "L, S, Q, C"),
        ("Gift chest, Settings", "G, O"),
        ("Name and flag, More games, Rate us", "N, M, R"),
        ("Move between buttons", "Tab, the arrows, or the D-pad"),
        ("Press the button with the ring", "Enter (gamepad: bottom button)"),
        ("Close a panel; quit at the root", "Escape (gamepad: right button)"),
        ("Fullscreen; save a picture", "F11 or Alt+Enter; F12"),
        ("This card", "F1"),
    };
}
