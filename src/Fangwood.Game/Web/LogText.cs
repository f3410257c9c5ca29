using System.Globalization;
using System.Text;

namespace Fangwood.Game.Web;

/// <summary>
/// Text from outside the game (a fetched document, an address) as the log shows it: on one line, with line breaks,
/// tabs and other control characters written as escapes (\n, \t, \u001b), and cut at <see cref="MaxLength"/>
/// characters with an ellipsis, so what a server sends can neither forge log lines nor flood the log.
/// </summary>
public static class LogText
{
    public const int MaxLength = 200;

    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var shown = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            string? escape = c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => Hidden(text, i) ? "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture) : null,
            };
            int width = escape?.Length ?? (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1);
            // The cut falls between whole characters and whole escapes, never inside one.
            if (shown.Length + width > MaxLength) return shown.Append('…').ToString();
            if (escape != null) shown.Append(escape);
            else
            {
                shown.Append(c);
                if (width == 2) shown.Append(text[++i]);
            }
        }
        return shown.ToString();
    }

    /// <summary>
    /// Characters that would break or disguise a log line: controls, line and paragraph separators, the invisible
    /// format characters (direction overrides, zero-width marks, the byte-order mark) and halves of a broken pair.
    /// </summary>
    private static bool Hidden(string text, int i)
    {
        char c = text[i];
        if (char.IsControl(c) || c is '\u2028' or '\u2029') return true;
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format;
    }
}
