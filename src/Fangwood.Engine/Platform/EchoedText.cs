using System.Text;

namespace Fangwood.Engine;

/// <summary>
/// Text from outside the game (an option, a script line, a row of the save) as a message quotes it: at most
/// <see cref="MaxLength"/> characters, its start and its end kept around an ellipsis, control characters shown as '?'.
/// </summary>
public static class EchoedText
{
    public const int MaxLength = 80;

    public static string Clip(string text, int maxLength = MaxLength)
    {
        bool clean = text.Length <= maxLength;
        for (int i = 0; clean && i < text.Length; i++) clean = !char.IsControl(text[i]);
        if (clean) return text;

        var shown = new StringBuilder(Math.Min(text.Length, maxLength));
        if (text.Length <= maxLength)
        {
            Append(shown, text);
        }
        else
        {
            int tail = (maxLength - 1) / 2;
            int head = maxLength - 1 - tail;
            Append(shown, text.AsSpan(0, head));
            shown.Append('…');
            Append(shown, text.AsSpan(text.Length - tail));
        }
        return shown.ToString();
    }

    /// <summary>A message from elsewhere (an exception, a parser) with every 'quoted' part in it clipped.</summary>
    public static string ClipQuoted(string message) =>
        System.Text.RegularExpressions.Regex.Replace(message, "'([^']*)'", m => "'" + Clip(m.Groups[1].Value) + "'");

    private static void Append(StringBuilder into, ReadOnlySpan<char> text)
    {
        foreach (char c in text) into.Append(char.IsControl(c) ? '?' : c);
    }
}
