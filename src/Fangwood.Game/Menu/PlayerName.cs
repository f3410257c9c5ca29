using System.Globalization;
using System.Text;

namespace Fangwood.Game.Menu;

/// <summary>What a player's name may be: at most <see cref="MaxLength"/> characters as a person counts them
/// (an emoji or an accented letter is one, never cut in half) and at most <see cref="MaxUnits"/> UTF-16 units
/// (so a letter under thousands of combining marks stays short), with no control characters and no half emoji,
/// and at least one character that can be seen.</summary>
public static class PlayerName
{
    /// <summary>Longer names overrun the menu's name label.</summary>
    public const int MaxLength = 24;

    /// <summary>The most UTF-16 units a name may take, whatever its characters.</summary>
    public const int MaxUnits = 64;

    /// <summary>Whether the name shows anything: not only spaces, direction marks, zero-width characters or
    /// combining marks with nothing to sit on.</summary>
    public static bool IsVisible(string? name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)) continue;
            if (category is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.SpaceSeparator) continue;
            return true;
        }
        return false;
    }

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
            int end = elements.ElementIndex + ((string)elements.Current).Length;
            if (++count > MaxLength || end > MaxUnits) return text[..elements.ElementIndex];
        }
        return text;
    }
}
