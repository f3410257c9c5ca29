using System.Globalization;

namespace Fangwood.Game.Clock;

/// <summary>
/// The day countdown of the quest board and the reward calendar: hours, then minutes and seconds as two digits
/// ("23:05:09", "0:00:59", "25:01:01"). The seconds are cut toward zero, so ":60" never shows.
/// </summary>
public static class DayCountdownText
{
    public static string Format(float secondsLeft)
    {
        Span<char> text = stackalloc char[32];
        TryWrite(secondsLeft, text, out int written);
        return new string(text[..written]);
    }

    /// <summary>The same text written into <paramref name="into"/>; false when it does not fit.</summary>
    public static bool TryWrite(float secondsLeft, Span<char> into, out int written)
    {
        long total = Countdown.WholeSeconds(secondsLeft);
        long hours = total / 3600, minutes = total % 3600 / 60, seconds = total % 60;
        return into.TryWrite(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{seconds:00}", out written);
    }
}
