using System.Globalization;
using System.Text;

namespace Fangwood.Game.Menu;

/// <summary>What a player's name may be: at most <see cref="MaxLength"/> characters as a person counts them
/// (an emoji or an accented letter is one, never cut in half), with no control characters and no half emoji.</summary>
public static class PlayerName
{
    /// <summary>Longer names overrun the menu's name label.</summary>
    public const int MaxLength = 24;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        var kept = new StringBuilder(typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            char ch = typed[i];
            if (char.IsControl(ch)) continue;
            if (char.IsHighSurrogate(ch))
            {
                // Keep a pair whole; a half on its own is dropped.
                if (i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1])) { kept.Append(ch).Append(typed[i + 1]); i++; }
                continue;
            }
            if (char.IsLowSurrogate(ch)) continue;
            kept.Append(ch);
        }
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
