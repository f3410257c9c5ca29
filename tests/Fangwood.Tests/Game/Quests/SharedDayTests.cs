using Fangwood.Game.Clock;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Quests;

/// <summary>
/// The quest board and the reward calendar share one day: each day that runs out, wherever it is noticed (on the
/// menu, in a hunt, or while the game was closed), moves the board's quest day on once and unlocks one calendar
/// day once, and both screens count down to the same moment. The device clock is moved across one and two days.
/// </summary>
public sealed class SharedDayTests
{
    private const string BoardTimer = "Canvas/QuestPanel/Card/chestTimer";
    private const string CalendarTimer = "Canvas/CalendarPanel/Card/chestTimer";

    // A little over a day, so that the countdown (over only once strictly below 0) has run out.
    private static readonly TimeSpan Day = TimeSpan.FromHours(24) + TimeSpan.FromMinutes(1);

    /// <summary>Where each day runs out: "menu" while the menu is open, "hunt" while a hunt is played, "closed"
    /// between screens (the clock moves and the menu opens next).</summary>
    public static TheoryData<string[]> Days() => new()
    {
        new[] { "menu" },
        new[] { "hunt" },
        new[] { "closed" },
        new[] { "menu", "menu" },
        new[] { "hunt", "hunt" },
        new[] { "hunt", "closed" }, // one day ends in the hunt and another before the next menu
        new[] { "menu", "hunt" },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Each_day_that_runs_out_moves_the_board_and_the_calendar_on_once_with_one_countdown(string[] where)
    {
        // Quest day 2, calendar days 1 and 2 collected, the day 23 hours in.
        using var f = new MenuFixture().Returning()
            .With(SaveKeys.DayNo, 2).With(SaveKeys.Collect, 2).With(SaveKeys.CollectClick, 2)
            .With(SaveKeys.CalendarDay(1), 1).With(SaveKeys.CalendarDay(2), 1)
            .WithText(SaveKeys.LastChestOpen, TickText.Format((ulong)(Headless.Morning - TimeSpan.FromHours(23)).Ticks));
        f.Open();
        f.Host.Frames(2);
        Assert.Equal((2, 2), (Int(f, SaveKeys.DayNo), Int(f, SaveKeys.Collect)));

        bool inMenu = true;
        foreach (string place in where)
        {
            if (place == "hunt" && inMenu)
            {
                f.Host.LoadScene(SceneNames.Forest);
                f.Host.Step();
                inMenu = false;
            }
            if (place == "menu" && !inMenu)
            {
                f.Open();
                inMenu = true;
            }
            f.Clock.Advance(Day);
            if (place != "closed") f.Host.Frames(3);
        }
        f.Open();
        f.Host.Frames(3);

        int days = where.Length;
        Assert.Equal(((2 - 1 + days) % 4) + 1, Int(f, SaveKeys.DayNo));
        Assert.Equal(2 + days, Int(f, SaveKeys.Collect));
        Assert.Equal(new[] { 1, 1 }.Concat(Enumerable.Repeat(2, days)).Concat(Enumerable.Repeat(0, 5 - days)),
            Enumerable.Range(1, 7).Select(d => f.Host.Store.GetInt(SaveKeys.CalendarDay(d), 0)));
        Assert.Equal("24:00:00", f.Host.TextAt(BoardTimer));
        Assert.Equal(f.Host.TextAt(BoardTimer), f.Host.TextAt(CalendarTimer));

        // Counted once: back to the menu an hour later, nothing more moves, and the two still agree.
        f.Clock.Advance(TimeSpan.FromHours(1));
        f.Open();
        f.Host.Frames(3);
        Assert.Equal((((2 - 1 + days) % 4) + 1, 2 + days), (Int(f, SaveKeys.DayNo), Int(f, SaveKeys.Collect)));
        Assert.Equal("23:00:00", f.Host.TextAt(CalendarTimer));
        Assert.Equal(f.Host.TextAt(BoardTimer), f.Host.TextAt(CalendarTimer));
    }

    [Fact]
    public void In_a_long_menu_session_the_calendar_unlocks_a_day_each_time_the_board_moves_on()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.DayNo, 1).With(SaveKeys.Collect, 1).With(SaveKeys.CalendarDay(1), 1).With(SaveKeys.CollectClick, 1);
        f.Open();
        for (int day = 1; day <= 3; day++)
        {
            f.Clock.Advance(TimeSpan.FromHours(7.5));
            f.Host.Frames(2);
            f.Clock.Advance(Day - TimeSpan.FromHours(7.5));
            f.Host.Frames(2);
            Assert.Equal((1 + day, 1 + day), (Int(f, SaveKeys.DayNo), Int(f, SaveKeys.Collect)));
            Assert.Equal(f.Host.TextAt(BoardTimer), f.Host.TextAt(CalendarTimer));
        }
    }

    private static int Int(MenuFixture f, string key) => f.Host.Store.GetInt(key, -99);
}
