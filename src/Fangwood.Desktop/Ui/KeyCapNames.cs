/*
 * Builds a table of short key cap labels once, when the class initialises, so that later lookups
 * only index an array.
 */
using Fangwood.Engine;

namespace Fangwood.Desktop.Ui;

/// <summary>How a key is written on the small key cap a button with a key of its own shows.</summary>
internal static class KeyCapNames
{
    private static readonly string[] Names = BuildNames();

    /// <summary>
    /// The uint cast turns a negative value into a huge one, so one comparison rejects both ends;
    /// rejected keys use their enum text.
    /// </summary>
    public static string Of(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : key.ToString();

    private static string[] BuildNames()
    {
        // Sized by count but indexed by value, so Key's values must all lie below their count.
        var names = new string[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
            names[(int)key] = key switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Key.Escape => "Esc",
                Key.LeftShift or Key.RightShift => "Shift",
                Key.LeftControl => "Ctrl",
                Key.Backspace => "Back",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.Left => "←",
                Key.Right => "→",
                _ => key.ToString(),
            };
        return names;
    }
}
