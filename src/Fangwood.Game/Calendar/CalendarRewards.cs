using System.Globalization;

namespace Fangwood.Game.Calendar;

/// <summary>What each day of the reward calendar gives: calendar cash on days 1 to 6, a new wolf on day 7.</summary>
public static class CalendarRewards
{
    /// <summary>The day whose reward is the next wolf not owned yet.</summary>
    public const int WolfDay = 7;

    /// <summary>Calendar cash for days 1 to 6, entry d − 1 for day d.</summary>
    public static readonly IReadOnlyList<int> Cash = new[] { 100, 150, 200, 300, 400, 500 };

    /// <summary>The reward as its slot shows it: "+100", or "New wolf".</summary>
    public static string Caption(int day) =>
        day == WolfDay ? "New wolf" : "+" + Cash[day - 1].ToString(CultureInfo.InvariantCulture);
}
