using System.Globalization;
using Fangwood.Game.Clock;

namespace Fangwood.Game.Menu;

/// <summary>The gift chest's countdown as the menu shows it: "23:59:59", "1:05:30", "05:30", "00:00".</summary>
public static class ChestTimerText
{
    /// <summary>Seconds left, cut toward zero to whole seconds (so ":60" never shows); hours only when there are some.</summary>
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
        if (total >= 3600) return DayCountdownText.TryWrite(secondsLeft, into, out written);
        return into.TryWrite(CultureInfo.InvariantCulture, $"{total / 60:00}:{total % 60:00}", out written);
    }
}
