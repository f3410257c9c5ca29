using System.Globalization;

namespace Fangwood.Game.Settings;

/// <summary>How a key is written on a key cap, the controls page and the controls card, and read back from the settings file.</summary>
public static class KeyNames
{
    private static readonly string[] Names = Build();

    public static string Of(Key key) => (uint)key < (uint)Names.Length ? Names[(int)key] : key.ToString();

    /// <summary>Keys written as one word, as "WASD" is (with spaces once a name is longer than a letter: "W A Space D").</summary>
    public static string Word(IEnumerable<Key> keys)
    {
        var names = keys.Select(Of).ToArray();
        return string.Join(names.All(n => n.Length == 1) ? "" : " ", names);
    }

    /// <summary>The name written out where there is room (the controls card): "Escape", "Left Shift".</summary>
    public static string Long(Key key) => key switch
    {
        Key.Escape => "Escape",
        Key.LeftShift => "Left Shift",
        Key.LeftControl => "Left Ctrl",
        Key.Backspace => "Backspace",
        _ => Of(key),
    };

    /// <summary>The key a settings file names (its name in the game, "Space", "Digit1", "LeftShift", any case), or null
    /// when no such key exists.</summary>
    public static Key? Parse(string name)
    {
        if (name.Length == 0 || name.Length > 24 || !char.IsLetter(name[0])) return null;
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && Enum.IsDefined(key) ? key : null;
    }

    private static string[] Build()
    {
        var names = new string[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
            names[(int)key] = key switch
            {
                >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
                Key.Escape => "Esc",
                Key.LeftShift => "Shift",
                Key.RightShift => "Right Shift",
                Key.LeftControl => "Ctrl",
                Key.Backspace => "Back",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.Left => "←",
                Key.Right => "→",
                Key.None => "-",
                _ => key.ToString(),
            };
        return names;
    }
}
