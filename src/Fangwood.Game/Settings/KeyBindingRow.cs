namespace Fangwood.Game.Settings;

/// <summary>
/// One action that can be rebound: its name in the settings file, its label, where it holds, the key the game's
/// screens listen for (<see cref="Heard"/>: its buttons and behaviours know the action by it), and the key and
/// gamepad button it starts on.
/// </summary>
public sealed record KeyBindingRow(KeyAction Id, string FileKey, string Label, KeyContext Context, Key Heard, PadButton Pad = PadButton.None)
{
    /// <summary>The key it starts on: the one the game listens for.</summary>
    public Key DefaultKey => Heard;
}
