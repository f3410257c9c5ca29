using Fangwood.Game.Calendar;
using Fangwood.Game.Clock;
using Fangwood.Game.Menu;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Calendar;

/// <summary>
/// The seven-day reward calendar on the main menu, driven by its keys and its buttons over a save and a device
/// clock the test sets: days unlock one per expired countdown, each is collected once, the seventh collection
/// starts a new cycle, and the dialog leaves the player's sound setting alone.
/// </summary>
public sealed class CalendarTests
{
    private const string Dialog = "Canvas/CalendarPanel";
    private const string Days = Dialog + "/Card/Days";
    private const string Collected = Dialog + "/Card/Collected";
    private const string AllOwned = Dialog + "/Card/AllWolvesOwned";

    private static readonly ulong Now = (ulong)Headless.Morning.Ticks;

    private static string Ago(double hours) => TickText.Format((ulong)((long)Now - (long)(hours * TimeSpan.TicksPerHour)));

    private static RealTimeScript Calendar(MenuFixture f) => f.Host.Find<RealTimeScript>()!;

    private static int Int(MenuFixture f, string key) => f.Host.Store.GetInt(key, -99);

    private static int[] SlotKeys(MenuFixture f) => Enumerable.Range(1, 7).Select(d => f.Host.Store.GetInt(SaveKeys.CalendarDay(d), 0)).ToArray();

    private static int CollectLines(MenuFixture f) => f.Host.LogLines.Count(l => l.StartsWith("collect", StringComparison.Ordinal));

    private static void Press(MenuFixture f, Key key)
    {
        f.Host.PressKey(key);
        f.Host.Step();
    }

    /// <summary>A returning player whose days 1 to <paramref name="open"/> are unlocked, and the countdown running.</summary>
    private static MenuFixture Unlocked(int open, params int[] collectedDays)
    {
        var f = new MenuFixture().Returning().With(SaveKeys.Collect, open).With(SaveKeys.CollectClick, collectedDays.Length);
        for (int d = 1; d <= open; d++) f.With(SaveKeys.CalendarDay(d), collectedDays.Contains(d) ? 1 : 2);
        return f;
    }

    [Fact]
    public void The_first_run_unlocks_day_1_and_opens_the_calendar_once_the_name_panel_is_closed()
    {
        using var f = new MenuFixture();
        var menu = f.Open();
        var calendar = Calendar(f);

        Assert.Equal(1, Int(f, SaveKeys.Collect));
        Assert.Equal(new[] { 2, 0, 0, 0, 0, 0, 0 }, SlotKeys(f));
        Assert.Equal(TickText.Format(Now), f.Host.Store.GetString(SaveKeys.LastChestOpen, "0"));
        Assert.True(f.Shown(MenuFixture.NamePanel));
        Assert.False(f.Shown(Dialog)); // not on top of the name panel

        f.Host.TypeText("Greyfang");
        f.Host.Step();
        Assert.True(f.Host.Click(nameof(EnterNameAndFlagScript.EnterNamesFlags), "2"));
        f.Host.Step(); // OK is usable from the next frame
        Assert.True(menu.MainenuSound!.isPlaying); // the menu's music plays under the name panel
        Assert.True(f.Host.Click(nameof(EnterNameAndFlagScript.OkBtnClicked)));
        f.Host.Step();

        Assert.False(f.Shown(MenuFixture.NamePanel));
        Assert.True(f.Shown(Dialog));
        Assert.False(menu.MainenuSound!.isPlaying);
        Assert.True(f.Shown(Days + "/Day 1/1"));
        Assert.False(f.Shown(Days + "/Day 1/Lock"));
        Assert.True(calendar.cashAnimatr[0]!.enabled);
        Assert.All(Enumerable.Range(2, 6), d => Assert.True(f.Shown($"{Days}/Day {d}/Lock")));
        Assert.Equal("24:00:00", f.Host.TextAt(Dialog + "/Card/chestTimer"));
        Assert.Equal("1", f.Host.World.ui.focusedButton?.name); // the day to collect has the focus
        Assert.Equal(1, CollectLines(f));
    }

    /// <summary>Saved days unlocked, hours since the countdown started, and what the menu's opening makes of them.</summary>
    public static TheoryData<int, double, int, bool, bool> Expiries() => new()
    {
        // unlocked, hours ago, unlocked after, countdown restarted, dialog opens
        { 3, 23.5, 3, false, false },
        { 3, 24.01, 4, true, true },
        { 5, 30, 6, true, true },
        { 6, 24.01, 7, true, true }, // day 7; the day the quest board shares starts again all the same
        { 7, 50, 7, true, true }, // all open: reopens, unlocks nothing
        { 3, -5, 3, true, false }, // a start later than now (the clock was set back): the countdown starts again, nothing unlocks
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void An_expired_countdown_unlocks_the_next_day_and_restarts_only_for_days_1_to_6(int open, double hoursAgo, int after, bool restarted, bool opens)
    {
        using var f = Unlocked(open).WithText(SaveKeys.LastChestOpen, Ago(hoursAgo)).WithoutQuestBoard();
        f.Open();
        f.Host.Frames(30);

        Assert.Equal(after, Int(f, SaveKeys.Collect));
        Assert.Equal(Enumerable.Range(1, 7).Select(d => d <= after ? 2 : 0), SlotKeys(f));
        Assert.Equal(restarted ? TickText.Format(Now) : Ago(hoursAgo), f.Host.Store.GetString(SaveKeys.LastChestOpen, ""));
        Assert.Equal(opens, f.Shown(Dialog));
        Assert.Equal(after != open ? 1 : 0, CollectLines(f)); // one line per unlock, not one a frame
        if (after != open) Assert.Contains("collect" + after, f.Host.LogLines);
        Assert.Equal(opens, !Calendar(f).Music!.isPlaying);
    }

    [Fact]
    public void With_day_7_open_every_visit_reopens_the_dialog_and_later_days_unlock_and_log_nothing_more()
    {
        using var f = Unlocked(6, 1, 2, 3, 4, 5, 6).WithText(SaveKeys.LastChestOpen, Ago(25)).WithoutQuestBoard();
        f.Open();
        f.Clock.Advance(TimeSpan.FromHours(30));
        f.Host.Frames(60);
        Press(f, Key.Escape);
        Assert.False(f.Shown(Dialog));
        f.Open(); // the next visit to the menu

        Assert.True(f.Shown(Dialog));
        Assert.Equal(7, Int(f, SaveKeys.Collect));
        // The shared day went on (restarted at the opening and again 30 hours later), the calendar with nothing left to unlock.
        Assert.Equal(TickText.Format(f.Clock.NowTicks), f.Host.Store.GetString(SaveKeys.LastChestOpen, ""));
        Assert.Equal(new[] { "collect7" }, f.Host.LogLines.Where(l => l.StartsWith("collect", StringComparison.Ordinal)));
        Assert.Equal("24:00:00", f.Host.TextAt(Dialog + "/Card/chestTimer"));
    }

    [Fact]
    public void A_day_that_runs_out_during_a_hunt_unlocks_on_the_way_back_to_the_menu()
    {
        using var f = Unlocked(2).WithText(SaveKeys.LastChestOpen, Ago(23.9));
        f.Open();
        Assert.False(f.Shown(Dialog));
        f.Host.LoadScene(SceneNames.Forest);
        f.Host.Step();
        f.Clock.Advance(TimeSpan.FromHours(0.2));
        f.Host.Frames(2);
        // The hunt's quest board saw the day run out and restarted the countdown the two share.
        Assert.Equal((2, TickText.Format(f.Clock.NowTicks)), (Int(f, SaveKeys.DayNo), f.Host.Store.GetString(SaveKeys.LastChestOpen, "")));

        f.Open();
        Assert.Equal(3, Int(f, SaveKeys.Collect));
        Assert.Equal(new[] { 2, 2, 2, 0, 0, 0, 0 }, SlotKeys(f));
        Assert.True(f.Shown(Dialog));
        f.Host.LoadScene(SceneNames.MainMenu); // counted once
        f.Host.Step();
        Assert.Equal(3, Int(f, SaveKeys.Collect));
    }

    [Theory]
    [InlineData(1f / 3600, "23:59:59")] // 0.6 s gone: cut toward zero
    [InlineData(0.5, "23:30:00")]
    [InlineData(23.99, "0:00:36")]
    public void The_countdown_shows_hours_minutes_and_whole_seconds(double hoursAgo, string label)
    {
        using var f = Unlocked(2).WithText(SaveKeys.LastChestOpen, Ago(hoursAgo));
        f.Open();
        Assert.Equal(label, f.Host.TextAt(Dialog + "/Card/chestTimer"));
    }

    [Theory]
    [InlineData("1234567")]
    [InlineData("7654321")]
    [InlineData("4172635")]
    public void The_seventh_collection_in_any_order_starts_a_new_cycle(string order)
    {
        using var f = Unlocked(7).WithText(SaveKeys.LastChestOpen, Ago(40)).With(SaveKeys.UserCash, 0);
        f.Open();
        f.Clock.Advance(TimeSpan.FromMinutes(5));
        Assert.True(f.Shown(Dialog));
        int collectedSoFar = 0;
        foreach (char c in order)
        {
            int day = c - '0';
            Press(f, Key.Digit0 + day);
            collectedSoFar++;
            if (collectedSoFar < 7)
            {
                Assert.Equal(1, Int(f, SaveKeys.CalendarDay(day)));
                Assert.Equal(collectedSoFar, Int(f, SaveKeys.CollectClick));
                Assert.True(f.Shown($"{Days}/Day {day}/Collected"));
            }
            Assert.False(f.Shown($"{Days}/Day {day}/{day}"));
            Assert.True(f.Shown(Collected));
            Press(f, Key.Enter); // OK on the notice
            Assert.False(f.Shown(Collected) || f.Shown(AllOwned));
        }

        Assert.Equal((0, 0), (Int(f, SaveKeys.Collect), Int(f, SaveKeys.CollectClick)));
        Assert.Equal(new int[7], SlotKeys(f));
        Assert.Equal(TickText.Format(f.Clock.NowTicks), f.Host.Store.GetString(SaveKeys.LastChestOpen, ""));
        f.Host.Step(); // the quest board, which shares the countdown, follows the restart at once
        Assert.Equal("24:00:00", f.Host.TextAt("Canvas/QuestPanel/Card/chestTimer"));
        for (int d = 1; d <= 7; d++)
        {
            Assert.False(f.Shown($"{Days}/Day {d}/{d}"));
            Assert.True(f.Shown($"{Days}/Day {d}/Lock"));
            Assert.False(f.Shown($"{Days}/Day {d}/Collected"));
        }
        Assert.Equal(CalendarRewards.Cash.Sum(), Int(f, SaveKeys.UserCash));
        Assert.Equal(1, Int(f, SaveKeys.BusStatus(2)));

        // Day 1 of the next cycle unlocks one full day later.
        f.Clock.Advance(TimeSpan.FromHours(23.9));
        f.Host.Step();
        Assert.Equal(0, Int(f, SaveKeys.Collect));
        f.Clock.Advance(TimeSpan.FromHours(0.2));
        f.Host.Step();
        Assert.Equal(1, Int(f, SaveKeys.Collect));
        Assert.True(f.Shown($"{Days}/Day 1/1"));
    }

    [Fact]
    public void A_cash_day_adds_to_the_calendar_balance_and_leaves_the_purse_alone()
    {
        using var f = Unlocked(6, 1, 2, 3, 4, 5).With(SaveKeys.UserCash, 200).With(SaveKeys.Cash, 40);
        f.Open();
        Assert.Equal(500, CalendarRewards.Cash[5]);
        Assert.Equal("+500", f.Host.TextAt(Days + "/Day 6/Reward"));
        Assert.Equal("200", f.Host.TextAt(Dialog + "/Card/UserCash"));

        f.Host.Get(MenuFixture.Buttons + "/CalendarButton").GetComponent<Button>()!.Click();
        f.Host.Step();
        Press(f, Key.Digit6);

        Assert.Equal(700, Int(f, SaveKeys.UserCash));
        Assert.Equal("700", f.Host.TextAt(Dialog + "/Card/UserCash"));
        Assert.Equal(40, Int(f, SaveKeys.Cash));
        Assert.True(f.Shown(Collected));
        Assert.False(Calendar(f).cashAnimatr[5]!.enabled);
    }

    /// <summary>Wolves owned before day 7 is collected, the wolf it gives (0: none) and the notice shown.</summary>
    public static TheoryData<int[], int, string> WolfRewards() => new()
    {
        { new[] { 2, 3 }, 4, Collected },
        { Array.Empty<int>(), 2, Collected },
        { new[] { 2, 4 }, 3, Collected },
        { new[] { 2, 3, 4, 5 }, 0, AllOwned },
    };

    [Theory]
    [MemberData(nameof(WolfRewards))]
    public void Day_7_gives_the_first_wolf_not_owned_and_with_every_wolf_owned_gives_nothing(int[] owned, int given, string notice)
    {
        using var f = Unlocked(7, 1, 2, 3, 4, 5, 6).WithText(SaveKeys.LastChestOpen, Ago(30));
        foreach (int n in owned) f.With(SaveKeys.BusStatus(n), 1);
        f.Open();
        var before = Enumerable.Range(2, 9).ToDictionary(n => n, n => Int(f, SaveKeys.BusStatus(n)));

        Press(f, Key.Digit7);

        for (int n = 2; n <= 10; n++)
            Assert.Equal(n == given ? 1 : before[n], Int(f, SaveKeys.BusStatus(n)));
        Assert.Equal(-99, Int(f, SaveKeys.BusStatus(6))); // there is no sixth wolf to give
        Assert.True(f.Shown(notice));
        Assert.False(f.Shown(notice == Collected ? AllOwned : Collected));
        Assert.Equal(0, Int(f, SaveKeys.Collect)); // the seventh collection closed the cycle all the same
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Closing_the_calendar_brings_the_music_back_only_while_the_sound_is_on(int sound, bool playsAfter)
    {
        using var f = Unlocked(2).With(SaveKeys.Sound, sound);
        var menu = f.Open();
        var music = menu.MainenuSound!;
        Assert.Equal(sound == 0, music.isPlaying);

        Press(f, Key.C); // the menu's calendar button
        Assert.True(f.Shown(Dialog));
        Assert.False(music.isPlaying);
        Press(f, Key.Escape); // closes through the calendar's Close
        Assert.False(f.Shown(Dialog));
        Assert.Equal(playsAfter, music.isPlaying);
        Assert.Equal("PlayButton", f.Host.World.ui.focusedButton?.name); // the focus goes back where it was
        Assert.Equal(2, Calendar(f).ClickSound!.playCount); // open and close click once each
    }

    /// <summary>Saved counts no cycle reaches start the cycle over, then the due day unlocks as usual.</summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(-1, 0)]
    [InlineData(3, 8)]
    [InlineData(2, -4)]
    public void Counts_out_of_range_start_a_new_cycle(int collect, int collectClick)
    {
        using var f = new MenuFixture().Returning().WithText(SaveKeys.LastChestOpen, Ago(25))
            .With(SaveKeys.Collect, collect).With(SaveKeys.CollectClick, collectClick)
            .With(SaveKeys.CalendarDay(1), 1).With(SaveKeys.CalendarDay(2), 1).With(SaveKeys.CalendarDay(3), 2);
        f.Open();

        Assert.Equal((1, 0), (Int(f, SaveKeys.Collect), Int(f, SaveKeys.CollectClick)));
        Assert.Equal(new[] { 2, 0, 0, 0, 0, 0, 0 }, SlotKeys(f));
        Assert.True(f.Shown(Days + "/Day 1/1"));
        Assert.False(f.Shown(Days + "/Day 1/Collected"));
        Assert.False(f.Shown(Days + "/Day 3/3"));
        Assert.True(f.Shown(Dialog));
    }

    [Theory]
    [InlineData("Eight")]
    [InlineData("8")]
    [InlineData("0")]
    [InlineData("-2")]
    public void A_collect_control_not_named_for_a_day_logs_once_and_collects_nothing(string name)
    {
        using var f = Unlocked(3, 1);
        f.Open();
        var calendar = Calendar(f);
        var control = f.Host.Get(Days + "/Day 2/2");
        control.name = name;
        int lines = f.Host.LogLines.Count;

        calendar.lastCollectClick(control);

        Assert.Equal($"The calendar's collect control '{name}' is not a day from 1 to 7; nothing collected.", Assert.Single(f.Host.LogLines.Skip(lines)));
        Assert.Equal((3, 1), (Int(f, SaveKeys.Collect), Int(f, SaveKeys.CollectClick)));
        Assert.Equal(new[] { 1, 2, 2, 0, 0, 0, 0 }, SlotKeys(f));
        Assert.True(control.activeSelf);
        Assert.Equal(0, calendar.ClickSound!.playCount);
    }
}
