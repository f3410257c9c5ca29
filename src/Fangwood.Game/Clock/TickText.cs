using System.Globalization;

namespace Fangwood.Game.Clock;

/// <summary>
/// A saved moment: the decimal text of a count of 100-nanosecond ticks of local time since 1 January of
/// the year 1. "0" means never.
/// </summary>
public static class TickText
{
    public static string Format(ulong ticks) => ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the text as an unsigned decimal number. Anything else (empty, a sign, spaces, letters, a number
    /// too large) reads as 0, never: a countdown measured from 0 is then due at once.
    /// </summary>
    public static ulong Parse(string? text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong ticks) ? ticks : 0;
}
