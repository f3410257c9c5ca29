using System.Globalization;
using System.Text;

namespace Fangwood.Game.Platform;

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
        foreach (char c in text)
        {
            if (shown.Length >= MaxLength)
            {
                shown.Length = MaxLength;
                return shown.Append('…').ToString();
            }
            switch (c)
            {
                case '\n': shown.Append("\\n"); break;
                case '\r': shown.Append("\\r"); break;
                case '\t': shown.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029' or '\u0085')
                        shown.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else shown.Append(c);
                    break;
            }
        }
        if (shown.Length > MaxLength)
        {
            shown.Length = MaxLength;
            shown.Append('…');
        }
        return shown.ToString();
    }
}
