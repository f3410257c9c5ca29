using Fangwood.Game.Ads;
using Fangwood.Game.Clock;
using Fangwood.Game.Host;
using Fangwood.Game.Hunt;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Shop;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Hunt;

namespace Fangwood.Tests.Game.Quests;

public sealed class QuestBoardTests
{
    private const string Panel = "Canvas/QuestPanel";
    private const string Timer = Panel + "/Card/chestTimer";

    private static string Row(int day, int task) => $"{Panel}/Card/Days/Day {day}/Task {task}";

    /// <summary>The quest board in the menu or a hunt over a save the test fills first, with a device clock the test moves.</summary>
    private sealed class Board : IDisposable
    {
        public readonly ManualDeviceClock Clock = new(Headless.Morning);
        public readonly GameHost Host;

        public Board()
        {
            Host = Headless.Game(clock: Clock, ads: AdsMode.None);
            Set(SaveKeys.Tutorial, 1);
        }

        public Board Set(string key, int value) { Host.Store.SetInt(key, value); return this; }
        public Board SetFloat(string key, float value) { Host.Store.SetFloat(key, value); return this; }

        /// <summary>Day <paramref name="day"/> running for an hour already, so its countdown is not due.</summary>
        public Board Running(int day, double hoursIn = 1)
        {
            Set(SaveKeys.DayNo, day);
            Host.Store.SetString(SaveKeys.LastChestOpen, TickText.Format(Clock.NowTicks - (ulong)TimeSpan.FromHours(hoursIn).Ticks));
            return this;
        }

        /// <summary>Loads a scene (the menu unless named) and runs its first frame.</summary>
        public DailyQuestScript Open(string scene = SceneNames.MainMenu)
        {
            Host.LoadScene(scene);
            Host.Step();
            Host.World.MakeCurrent();
            return Script;
        }

        public DailyQuestScript Script => Host.Find<DailyQuestScript>()!;

        public string Progress(int day, int task) => Host.TextAt(Row(day, task) + "/Progress");

        /// <summary>Which of the row's looks are shown: open, done, collect.</summary>
        public (bool open, bool done, bool collect) Looks(int day, int task) =>
            (Host.Get(Row(day, task) + "/Open").activeSelf, Host.Get(Row(day, task) + "/Done").activeSelf, Host.Get(Row(day, task) + "/Collect").activeSelf);

        public int Int(string key) => Host.Store.GetInt(key, 0);

        /// <summary>Opens the board and presses row <paramref name="task"/>'s collect control, as a player would.</summary>
        public bool Collect(int task)
        {
            Host.World.MakeCurrent();
            if (!Host.Shown(Panel)) Host.Get(Panel).GetComponent<MenuPanel>()!.Open();
            return Host.Click(nameof(DailyQuestScript.GetReward), task.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Forest)]
    [InlineData(SceneNames.Tundra)]
    [InlineData(SceneNames.Canyon)]
    public void A_fresh_install_moves_on_to_day_2_at_the_first_frame_and_starts_a_24_hour_day(string scene)
    {
        using var b = new Board();
        var board = b.Open(scene);
        Assert.Equal(2, b.Int(SaveKeys.DayNo));
        Assert.Equal(TickText.Format(b.Clock.NowTicks), b.Host.Store.GetString(SaveKeys.LastChestOpen, "0"));
        Assert.False(b.Host.Get(Row(1, 1)).transform.parent!.gameObject.activeSelf);
        Assert.True(b.Host.Get(Row(2, 1)).transform.parent!.gameObject.activeSelf);
        Assert.Equal(new[] { "0 / 10", "0 / 2500", "0 / 10", "0 / 30", "0 / 5000" }, Enumerable.Range(1, 5).Select(n => b.Progress(2, n)));
        Assert.Equal("Hunt 10 ibexes", b.Host.TextAt(Row(2, 3) + "/Words/Description"));
        Assert.Equal("+150 cash   +30 diamonds", b.Host.TextAt(Row(2, 3) + "/Words/Reward"));
        Assert.Equal("24:00:00", b.Host.TextAt(Timer));
        Assert.False(b.Host.Shown(Panel)); // shut until asked for, and counting all the same
        // Its card is solid: over a hunt, the HUD's labels would show through its rows.
        Assert.Equal(1f, b.Host.Get(Panel + "/Card").GetComponent<Image>()!.color.a);
        Assert.Equal(150, board.RewardCoinsTask[2]);

        b.Clock.Advance(TimeSpan.FromSeconds(61));
        b.Host.Step();
        Assert.Equal("23:58:59", b.Host.TextAt(Timer));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 1)]
    [InlineData(0, 2)] // an edited save's day reads as day 1
    [InlineData(7, 2)]
    public void A_day_that_runs_out_gives_way_to_the_next(int saved, int next)
    {
        using var b = new Board().Running(saved, hoursIn: 23.5);
        b.Open();
        Assert.Equal(saved is >= 1 and <= 4 ? saved : 1, b.Script.DayNo);
        Assert.True(b.Host.Get(Row(b.Script.DayNo, 1)).transform.parent!.gameObject.activeSelf);

        b.Clock.Advance(TimeSpan.FromMinutes(31));
        b.Host.Step();
        Assert.Equal(next, b.Int(SaveKeys.DayNo));
        Assert.True(b.Host.Get(Row(next, 1)).transform.parent!.gameObject.activeSelf);
        Assert.Equal("24:00:00", b.Host.TextAt(Timer));
    }

    [Theory]
    // task, its counter on day 2, the target, the reward
    [InlineData(1, "FoxKilled", 10, 150, 30)]
    [InlineData(2, "Distance2", 2500, 200, 50)]
    [InlineData(3, "IbexKilled", 10, 150, 30)]
    [InlineData(4, "AnimalsKilled", 30, 200, 40)]
    [InlineData(5, "Distance5", 5000, 300, 60)]
    public void A_task_completes_at_the_recount_after_its_target_is_met_and_pays_once(int task, string counter, int target, int coins, int diamonds)
    {
        using var b = new Board().Running(2).Set(SaveKeys.Cash, 1000).Set(SaveKeys.Diamond, 5);
        if (counter.StartsWith("Distance", StringComparison.Ordinal)) b.SetFloat(counter, target);
        else b.Set(counter, target);
        var board = b.Open();

        // Met already, but a day's first load only counts.
        Assert.Equal(0, b.Int(SaveKeys.TaskCompleted(task)));
        Assert.Equal((true, false, false), b.Looks(2, task));
        Assert.Equal($"{target} / {target}", b.Progress(2, task));

        board.UpdateTaskWithKills();
        Assert.Equal(task, b.Int(SaveKeys.CompleteQuestNo));
        Assert.Equal(1f, b.Host.Store.GetFloat(SaveKeys.TotalCompleteQuest, 0));
        Assert.Equal(1, b.Int(SaveKeys.TaskCompleted(task)));
        Assert.Equal((false, false, true), b.Looks(2, task));
        board.UpdateTaskWithKills(); // completes once
        Assert.Equal(1f, b.Host.Store.GetFloat(SaveKeys.TotalCompleteQuest, 0));

        Assert.True(b.Collect(task));
        Assert.Equal(1000 + coins, b.Int(SaveKeys.Cash));
        Assert.Equal(5 + diamonds, b.Int(SaveKeys.Diamond));
        Assert.Equal((1000 + coins).ToString(System.Globalization.CultureInfo.InvariantCulture), b.Host.TextAt("Canvas/Header/Purse/CashText"));
        var shop = b.Host.Find<CarSelectionScript>()!; // the shop's own purse labels follow too
        Assert.Equal((1000 + coins, 5 + diamonds, 5 + diamonds), (int.Parse(shop.CashTextShop!.text), int.Parse(shop.DiamondText!.text), int.Parse(shop.DiamondTextShop!.text)));
        Assert.Equal((false, true, false), b.Looks(2, task));
        Assert.Equal(1, b.Int(SaveKeys.TaskCollected(task)));

        // The control is gone, and a second call from anywhere pays nothing.
        Assert.False(b.Collect(task));
        board.GetReward(task);
        Assert.Equal(1000 + coins, b.Int(SaveKeys.Cash));
        Assert.Equal(5 + diamonds, b.Int(SaveKeys.Diamond));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(3)] // not completed
    [InlineData(-1)]
    public void A_reward_that_was_not_earned_pays_nothing(int task)
    {
        using var b = new Board().Running(2).Set(SaveKeys.Cash, 70).Set(SaveKeys.Diamond, 8);
        b.Open().GetReward(task);
        Assert.Equal(70, b.Int(SaveKeys.Cash));
        Assert.Equal(8, b.Int(SaveKeys.Diamond));
        Assert.Equal("70", b.Host.TextAt("Canvas/Header/Purse/CashText"));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu, 0)] // back to the menu
    [InlineData(SceneNames.Forest, 0)] // on into a hunt
    [InlineData(SceneNames.MainMenu, 25)] // the next day
    public void A_reward_not_yet_collected_waits_on_its_row(string next, int hoursLater)
    {
        using var b = new Board().Running(2).Set(SaveKeys.IbexKilled, 10).Set(SaveKeys.Cash, 10);
        b.Open().UpdateTaskWithKills();
        Assert.Equal((false, false, true), b.Looks(2, 3));

        b.Clock.Advance(TimeSpan.FromHours(hoursLater));
        b.Open(next);
        int day = hoursLater > 0 ? 3 : 2;
        Assert.Equal(day, b.Script.DayNo);
        Assert.Equal((false, false, true), b.Looks(day, 3));
        b.Host.Step();
        if (b.Host.Shown("Canvas/CalendarPanel"))
        {
            // The new day opened the reward calendar too; the player closes it first.
            b.Host.PressKey(Key.Escape);
            b.Host.Step();
        }
        const string badge = "Canvas/Buttons/QuestsButton/RewardWaiting";
        if (next == SceneNames.MainMenu) Assert.True(b.Host.Shown(badge)); // the Quests button says a reward waits
        Assert.True(b.Collect(3));
        Assert.Equal(10 + b.Script.RewardCoinsTask[2], b.Int(SaveKeys.Cash));
        Assert.Equal((false, true, false), b.Looks(day, 3));
        b.Host.Step();
        if (next == SceneNames.MainMenu) Assert.False(b.Host.Shown(badge));

        b.Open(SceneNames.MainMenu);
        Assert.Equal((false, true, false), b.Looks(day, 3));
    }

    [Theory]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.Forest)]
    public void A_new_quest_day_renews_the_collected_tasks_keeps_a_reward_still_owed_and_counts_stop_at_the_target(string scene)
    {
        using var b = new Board().Running(2).Set(SaveKeys.FoxKilled, 13).Set(SaveKeys.IbexKilled, 10).Set(SaveKeys.Cash, 0).Set(SaveKeys.Diamond, 0);
        var board = b.Open(scene);
        board.UpdateTaskWithKills();
        Assert.Equal("10 / 10", b.Progress(2, 1)); // 13 foxes, but the count stops at the target
        Assert.True(b.Collect(1));
        Assert.Equal((false, false, true), b.Looks(2, 3)); // task 3 done, its reward left waiting

        b.Clock.Advance(TimeSpan.FromHours(24) + TimeSpan.FromMinutes(1));
        b.Host.Step();
        Assert.Equal(3, b.Script.DayNo);
        if (b.Host.Shown("Canvas/CalendarPanel"))
        {
            // The same new day opened the reward calendar; the player closes it first.
            b.Host.PressKey(Key.Escape);
            b.Host.Step();
        }
        // Task 1 renewed: day 3 asks for 12 foxes, which the lifetime count of 13 already meets, so it offers
        // its reward again at once; task 3 still owes day 2's reward.
        Assert.Equal(0, b.Int(SaveKeys.TaskCollected(1)));
        Assert.Equal("12 / 12", b.Progress(3, 1));
        Assert.Equal((false, false, true), b.Looks(3, 1));
        Assert.Equal((false, false, true), b.Looks(3, 3));
        Assert.True(b.Collect(3));
        Assert.True(b.Collect(1));
        Assert.Equal((150 + 150 + 150, 30 + 30 + 30), (b.Int(SaveKeys.Cash), b.Int(SaveKeys.Diamond)));
        Assert.Equal((false, true, false), b.Looks(3, 1));
    }

    [Fact]
    public void A_reward_left_waiting_into_the_next_day_pays_what_its_own_day_offered()
    {
        // "Hunt 30 animals" pays 200 and 40 on day 2, 200 and 50 on day 3.
        using var b = new Board().Running(2).Set(SaveKeys.AnimalsKilled, 30).Set(SaveKeys.Cash, 0).Set(SaveKeys.Diamond, 0);
        b.Open(SceneNames.Forest).UpdateTaskWithKills();
        b.Clock.Advance(TimeSpan.FromHours(24));
        b.Host.Step();
        Assert.Equal(3, b.Script.DayNo);

        Assert.True(b.Collect(4));
        Assert.Equal((200, 40), (b.Int(SaveKeys.Cash), b.Int(SaveKeys.Diamond)));
    }

    [Fact]
    public void A_task_completed_in_a_run_that_began_with_one_done_pays_the_days_reward()
    {
        using var b = new Board().Running(2).Set(SaveKeys.TaskCompleted(1), 1).Set(SaveKeys.TaskCollected(1), 1).Set(SaveKeys.CompleteQuestNo, 1);
        b.SetFloat(SaveKeys.TotalCompleteQuest, 1);
        var board = b.Open();
        Assert.Equal((false, true, false), b.Looks(2, 1));
        b.Set(SaveKeys.AnimalsKilled, 30);
        board.UpdateTaskWithKills();
        Assert.True(b.Collect(4));
        Assert.Equal(200, b.Int(SaveKeys.Cash));
        Assert.Equal(40, b.Int(SaveKeys.Diamond));
    }

    [Theory]
    [InlineData(1440f, 59.6, "0:00:59")]
    [InlineData(1440f, 3600, "1:00:00")]
    [InlineData(1440f, 86400, "24:00:00")]
    [InlineData(1600f, 90061, "25:01:01")] // a day longer than 24 hours
    public void The_countdown_shows_hours_minutes_and_whole_seconds_left(float minutes, double secondsLeft, string label)
    {
        using var b = new Board().Running(2, hoursIn: 0);
        var board = b.Open();
        board.TimeInMintues = minutes;
        b.Clock.Advance(TimeSpan.FromMinutes(minutes) - TimeSpan.FromSeconds(secondsLeft));
        b.Host.Step();
        Assert.Equal(label, b.Host.TextAt(Timer));
        Assert.Equal(2, b.Int(SaveKeys.DayNo));
    }

    [Fact]
    public void The_calendar_and_the_board_share_one_day_countdown()
    {
        using var b = new Board().Running(2, hoursIn: 10);
        b.Open();
        Assert.Equal("14:00:00", b.Host.TextAt(Timer));

        // The calendar opens a day (as it does, through the save): the board's countdown starts again at its next load.
        b.Clock.Advance(TimeSpan.FromHours(1));
        b.Host.World.MakeCurrent();
        b.Host.Store.SetString(SaveKeys.LastChestOpen, TickText.Format(b.Clock.NowTicks));
        b.Open();
        Assert.Equal("24:00:00", b.Host.TextAt(Timer));
        Assert.Equal(2, b.Int(SaveKeys.DayNo));

        // The board's new day starts the calendar's countdown again: the one key holds the moment.
        b.Clock.Advance(TimeSpan.FromHours(24.5));
        b.Host.Step();
        Assert.Equal(3, b.Int(SaveKeys.DayNo));
        Assert.Equal(TickText.Format(b.Clock.NowTicks), b.Host.Store.GetString(SaveKeys.LastChestOpen, "0"));
    }

    [Theory]
    // how the wolf is steered, whether task 2 is done before, what each distance gains in 10 seconds
    [InlineData("keys", false, 50f, 50f)]
    [InlineData("script axis", false, 50f, 50f)]
    [InlineData("stick", false, 50f, 50f)]
    [InlineData("keys", true, 0f, 50f)]
    [InlineData("none", false, 0f, 0f)]
    public void Steering_the_wolf_counts_five_strides_a_second_for_each_open_running_task(string input, bool task2Done, float gain2, float gain5)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        hunt.With(SaveKeys.DayNo, 2);
        hunt.Host.Store.SetString(SaveKeys.LastChestOpen, TickText.Format(hunt.Clock.NowTicks));
        hunt.WithFloat(SaveKeys.Distance2, 100f).WithFloat(SaveKeys.Distance5, 200f);
        if (task2Done) hunt.With(SaveKeys.TaskCompleted(2), 1).With(SaveKeys.TaskCollected(2), 1).WithFloat(SaveKeys.TotalCompleteQuest, 1f);
        hunt.Start();
        hunt.AcceptObjective();

        if (input == "keys") hunt.Host.World.input.SetAxis(AxisNames.Vertical, 1f);
        if (input == "script axis") hunt.Host.HoldAxis(AxisNames.Vertical, 1f);
        if (input == "stick")
        {
            // A finger on the stick's rest, pushed up and held there (layout coordinates, y down).
            var rest = new System.Numerics.Vector2(Fangwood.Game.Hunt.Joystick.JoystickWidget.RestPosition.X, 720f - Fangwood.Game.Hunt.Joystick.JoystickWidget.RestPosition.Y);
            hunt.Host.Press(rest.X, rest.Y);
            hunt.Host.Step();
            hunt.Host.Drag(rest.X, rest.Y - 45f);
        }
        hunt.Host.RunSeconds(10f);

        float distance2 = hunt.Host.Store.GetFloat(SaveKeys.Distance2, 0), distance5 = hunt.Host.Store.GetFloat(SaveKeys.Distance5, 0);
        Assert.Equal(100f + gain2, distance2, 0.01f);
        Assert.Equal(200f + gain5, distance5, 0.01f);
        Assert.Equal($"{(int)distance2} / 2500", hunt.Host.TextAt(Row(2, 2) + "/Progress"));
        Assert.Equal($"{(int)distance5} / 5000", hunt.Host.TextAt(Row(2, 5) + "/Progress"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_steered_hunt_frame_with_nothing_new_to_show_allocates_nothing(bool runningTasksDone)
    {
        // Both running tasks done: the board sees the steering every frame, and no label of it changes. Both open:
        // their counts and the day's countdown change on the closed board, which makes no text until it opens.
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.DayNo, 2);
        hunt.Host.Store.SetString(SaveKeys.LastChestOpen, TickText.Format(hunt.Clock.NowTicks));
        if (runningTasksDone)
            hunt.With(SaveKeys.TaskCompleted(2), 1).With(SaveKeys.TaskCompleted(5), 1).WithFloat(SaveKeys.TotalCompleteQuest, 2f);
        hunt.Start();
        hunt.AcceptObjective();
        hunt.Host.World.input.SetAxis(AxisNames.Vertical, 1f);
        hunt.Host.World.input.SetAxis(AxisNames.Horizontal, 0.3f); // round in a circle, clear of the trees
        hunt.Host.RunSeconds(2f);
        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 60; i++) hunt.Host.Step(); }));
    }

    [Fact]
    public void In_a_hunt_the_board_opens_with_Q_holds_the_hunt_still_and_pays_into_the_hunts_purse()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(SaveKeys.Cash, 500).With(SaveKeys.Diamond, 9);
        hunt.With(SaveKeys.DayNo, 2).With(SaveKeys.IbexKilled, 10);
        hunt.Host.Store.SetString(SaveKeys.LastChestOpen, TickText.Format(hunt.Clock.NowTicks));
        hunt.Start();
        hunt.AcceptObjective();
        hunt.Host.Find<DailyQuestScript>()!.UpdateTaskWithKills(); // as after a kill, with the board shut
        hunt.Host.Step();
        Assert.False(hunt.Shown(Panel));
        Assert.True(hunt.Shown("Canvas/GameplayButtons/QuestsButton/RewardWaiting")); // the button says a reward waits

        hunt.Host.PressKey(Key.Q);
        hunt.Host.Step();
        Assert.True(hunt.Shown(Panel));
        Assert.Equal(0f, hunt.Host.World.time.timeScale);
        Assert.True(hunt.Shown(Row(2, 3) + "/Collect"));

        hunt.Host.PressKey(Key.Digit3); // the row's key, not the skill's: the board covers the hunt
        hunt.Host.Step();
        Assert.Equal(650, hunt.Int(SaveKeys.Cash));
        Assert.Equal(39, hunt.Int(SaveKeys.Diamond));
        Assert.Equal("650", hunt.Host.TextAt("Canvas/HUD/Purse/CashText"));
        Assert.Equal("39", hunt.Host.TextAt("Canvas/HUD/Purse/DiamondText"));
        var handler = hunt.Host.Find<GameplayHandlerScript>()!; // and the hunt's own purse, which its end card shows
        Assert.Equal((650, 39), (handler.Cash, handler.Diamond));

        hunt.Host.PressKey(Key.Escape); // closes the board, not the hunt
        hunt.Host.Step();
        Assert.False(hunt.Shown(Panel));
        Assert.False(hunt.Shown("Canvas/GameplayButtons/QuestsButton/RewardWaiting"));
        Assert.False(hunt.Shown("Canvas/PauseDialog"));
        Assert.Equal(1f, hunt.Host.World.time.timeScale);
    }
}
