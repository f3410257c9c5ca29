using System.Globalization;
using System.Text;

namespace Fangwood.Game.Menus;

/// <summary>What a player's name may be: at most <see cref="MaxLength"/> characters as a person counts them
/// (an emoji or an accented letter is one, never cut in half), with no control characters.</summary>
public static class PlayerName
{
    /// <summary>Longer names overrun the menu's name label.</summary>
    public const int MaxLength = 24;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(typed.Length);
        foreach (char ch in typed)
            if (!char.IsControl(ch)) kept.Append(ch);
        var text = kept.ToString();
        var elements = StringInfo.GetTextElementEnumerator(text);
        int count = 0;
        while (elements.MoveNext())
        {
            if (++count > MaxLength) return text[..elements.ElementIndex];
        }
        return text;
    }
}
