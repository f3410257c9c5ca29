using System.Globalization;
using Fangwood.Game.Progress;

namespace Fangwood.Game.Menus;

/// <summary>The gift chest's countdown as the menu shows it: "23:59:59", "1:05:30", "05:30", "00:00".</summary>
public static class ChestTimerText
{
    /// <summary>Seconds left, cut toward zero to whole seconds (so ":60" never shows); hours only when there are some.</summary>
    public static string Format(float secondsLeft)
    {
        long total = Countdown.WholeSeconds(secondsLeft);
        long hours = total / 3600, minutes = total % 3600 / 60, seconds = total % 60;
        var c = CultureInfo.InvariantCulture;
        return hours > 0
            ? string.Create(c, $"{hours}:{minutes:00}:{seconds:00}")
            : string.Create(c, $"{minutes:00}:{seconds:00}");
    }
}
