using System.Globalization;
using Fangwood.Game.Ads;
using Fangwood.Game.Clock;
using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Save;
using Fangwood.Game.Ui;

namespace Fangwood.Game.Quests;

/// <summary>
/// The daily quest board, in the main menu and in every hunt. It shows the page of the saved quest day; each of
/// the page's five rows counts one lifetime counter against its target (kills, raised by the hunt, which then
/// calls <see cref="UpdateTaskWithKills"/>; running distance, raised here in every frame the wolf is steered).
/// A task that reaches its target completes once and offers its reward until collected. A day lasts
/// <see cref="TimeInMintues"/> of real time from "LastChestOpen" (shared with the reward calendar); then the
/// board moves on to the next day, 1, 2, 3, 4, 1 ...
/// <para>A page's rows are its first five children, in task order. In a row: child 1 shows while the task is
/// open, child 2 holds its progress label, child 3 shows once the reward is collected, child 4 is the collect
/// control, which calls <see cref="GetReward"/> with the task's number. The arrays below hold task n at n − 1.</para>
/// </summary>
public sealed partial class DailyQuestScript : Behaviour
{
    public const int Tasks = QuestTable.TasksPerDay;

    /// <summary>The day's countdown, "23:05:09".</summary>
    public Text? chestTimer;
    /// <summary>Length of a quest day in minutes.</summary>
    public float TimeInMintues = 1440f;
    /// <summary>Start of the running day, in ticks of local time.</summary>
    public ulong lastChestOpen;
    /// <summary>The day pages, day n at n − 1 (at least four).</summary>
    public GameObject[] TotalDays = Array.Empty<GameObject>();
    /// <summary>The quest day shown, 1 to 4.</summary>
    public int DayNo = 1;
    /// <summary>The task completed last, 1 to 5, or 0.</summary>
    public int CompleteQuestNo;
    /// <summary>How many tasks have been completed, 0 to 5.</summary>
    public float TotalCompleteQuest;
    /// <summary>The page of <see cref="DayNo"/>.</summary>
    public GameObject? CurrentDay;
    /// <summary>The purse while a reward is paid.</summary>
    public int Cash, Diamond;

    /// <summary>Whether a row of the shown page offers a reward to collect (the Quests buttons mark it).</summary>
    public bool RewardWaiting { get; private set; }

    /// <summary>The rows' progress labels, found on the shown page.</summary>
    public readonly Text?[] TargertText = new Text?[Tasks];
    /// <summary>1 once the task has been completed, as last read.</summary>
    public readonly int[] TaskCompleted = new int[Tasks];
    /// <summary>Counts so far: kills, or running distance in strides.</summary>
    public readonly float[] CurrentTask = new float[Tasks];
    public readonly float[] TaskTarget = new float[Tasks];
    /// <summary>What each task of the shown day pays, in cash and diamonds.</summary>
    public readonly int[] RewardCoinsTask = new int[Tasks];
    public readonly int[] RewardDiamondTask = new int[Tasks];

    private static readonly IntKey[] CompletedKeys = PerTask(SaveKeys.TaskCompleted);
    private static readonly IntKey[] CollectedKeys = PerTask(SaveKeys.TaskCollected);
    private static readonly IntKey[] EarnedOnKeys = PerTask(SaveKeys.TaskEarnedOn);
    private static readonly string[] TaskWords = PerTask(n => "Task" + n.ToString(CultureInfo.InvariantCulture));

    // What the labels show now, so that a label gets new text only when its figures change.
    private readonly int[] shownCount = new int[Tasks];
    private readonly int[] shownTarget = new int[Tasks];
    private long shownSeconds = -1;
    private readonly CountdownText countdown = new(DayCountdownText.TryWrite);
    private SteeringState? steering;
    // The day whose page is shown.
    private int shownDay;

    private enum Look { Open, Collectable, Done }

    protected override void Awake() => lastChestOpen = SharedDay.Start(world);

    protected override void Start() => HideAllDays();

    // Late, so that this frame's steering has been seen.
    protected override void LateUpdate()
    {
        CountRunning();
        ShowCountdown();
    }

    /// <summary>Shows the page of the saved day and loads it.</summary>
    private void HideAllDays()
    {
        foreach (var page in TotalDays) page?.SetActive(false);
        DayNo = SavedDay();
        shownDay = DayNo;
        CurrentDay = DayNo <= TotalDays.Length ? TotalDays[DayNo - 1] : null;
        CurrentDay?.SetActive(true);
        for (int n = 0; n < Tasks; n++)
        {
            var row = Row(n + 1);
            TargertText[n] = row != null && row.childCount > 2 ? row.GetChild(2).gameObject.GetComponentInChildren<Text>(includeInactive: true) : null;
            shownCount[n] = shownTarget[n] = -1;
        }
        SetQuestTaskDayWaise(DayNo);
    }

    /// <summary>Loads the day's tasks and rewards and gives every row its look.</summary>
    private void SetQuestTaskDayWaise(int day)
    {
        TotalCompleteQuest = SaveKeys.TotalCompleteQuest.Get(world);
        if (QuestTable.IsDay(day))
        {
            for (int n = 0; n < Tasks; n++)
            {
                var task = QuestTable.Task(day, n + 1);
                RewardCoinsTask[n] = task.Coins;
                RewardDiamondTask[n] = task.Diamonds;
            }
        }
        if (TotalCompleteQuest == 0f)
        {
            // Nothing completed yet: a counter already past a new target completes at the next recount.
            ReadCounters(day);
            ShowProgress();
            for (int n = 1; n <= Tasks; n++) SetLook(n, Look.Open);
            SaveKeys.CompleteQuestNo.Set(world, 0);
            SaveKeys.TotalCompleteQuest.Set(world, 0f);
            return;
        }

        CompleteQuestNo = SaveKeys.CompleteQuestNo.Get(world);
        ReadCompletion();
        bool allDone = TotalCompleteQuest == 5f;
        for (int n = 1; n <= Tasks; n++)
        {
            bool completed = TaskCompleted[n - 1] == 1;
            if (completed && !allDone) Debug.Log(TaskWords[n - 1]);
            if (!completed && !allDone) SetLook(n, Look.Open);
            else SetLook(n, completed && CollectedKeys[n - 1].Get(world) == 0 ? Look.Collectable : Look.Done);
        }
        UpdateTaskWithKills();
    }

    /// <summary>Recounts every task from the saved counters, completes those that reached their targets and
    /// refreshes the labels. The hunt calls it after every kill.</summary>
    public void UpdateTaskWithKills()
    {
        DayNo = SavedDay();
        CompleteQuestNo = SaveKeys.CompleteQuestNo.Get(world);
        TotalCompleteQuest = SaveKeys.TotalCompleteQuest.Get(world);
        ReadCompletion();
        ReadCounters(DayNo);
        for (int n = 1; n <= Tasks; n++)
            if (CurrentTask[n - 1] >= TaskTarget[n - 1] && TaskCompleted[n - 1] == 0) Complete(n);
        ShowProgress();
    }

    /// <summary>Shows the collect control of the task completed last.</summary>
    public void CollectBtnTrue()
    {
        float total = SaveKeys.TotalCompleteQuest.Get(world);
        int last = SaveKeys.CompleteQuestNo.Get(world);
        if (total is 1f or 2f or 3f or 4f or 5f && last is >= 1 and <= Tasks) SetLook(last, Look.Collectable);
    }

    /// <summary>
    /// The collect control of task <paramref name="val"/> (1 to 5): pays the task's reward of the day it was done on, once,
    /// and only for a completed task; the control then hides and the row shows the task done. The purse labels of
    /// the menu or the hunt, whichever is running, show the new purse.
    /// </summary>
    public void GetReward(int val)
    {
        Cash = SaveKeys.Cash.Get(world);
        Diamond = SaveKeys.Diamond.Get(world);
        if (val is >= 1 and <= Tasks && CompletedKeys[val - 1].Get(world) == 1 && CollectedKeys[val - 1].Get(world) == 0)
        {
            // A reward left waiting into a later day pays what its own day offered, not the new day's row.
            int earnedOn = EarnedOnKeys[val - 1].Get(world);
            var earned = QuestTable.IsDay(earnedOn) ? QuestTable.Task(earnedOn, val) : null;
            Cash = SaveKeys.Cash.Add(world, earned?.Coins ?? RewardCoinsTask[val - 1]);
            Diamond = SaveKeys.Diamond.Add(world, earned?.Diamonds ?? RewardDiamondTask[val - 1]);
            CollectedKeys[val - 1].Set(world, 1);
            SetLook(val, Look.Done);
        }
        ShowPurse();
        SetQuestTaskDayWaise(DayNo);
        if (AdService.IsInterstitialAvailable(world)) AdService.ShowInterstitial(world);
    }

    private void Complete(int n)
    {
        CompleteQuestNo = n;
        SaveKeys.CompleteQuestNo.Set(world, n);
        TotalCompleteQuest += 1f;
        SaveKeys.TotalCompleteQuest.Set(world, TotalCompleteQuest);
        CompletedKeys[n - 1].Set(world, 1);
        EarnedOnKeys[n - 1].Set(world, DayNo);
        TaskCompleted[n - 1] = 1; // a completed run stops counting at once
        CollectBtnTrue();
    }

    /// <summary>Running: every frame the wolf is steered adds <see cref="QuestTable.StridesPerSecond"/> a second
    /// of game time to each open running task. Only a running task that reaches its target needs a recount.</summary>
    private void CountRunning()
    {
        if (!(steering ??= SteeringState.Of(world)).SteeredIn(world.time.frameCount)) return;
        float strides = QuestTable.StridesPerSecond * Time.deltaTime;
        if (strides <= 0f || !QuestTable.IsDay(DayNo)) return;
        bool due = false;
        for (int n = 0; n < Tasks; n++)
        {
            var task = QuestTable.Task(DayNo, n + 1);
            if (!task.IsDistance || TaskCompleted[n] != 0) continue;
            CurrentTask[n] += strides;
            task.Distance!.Set(world, CurrentTask[n]);
            ShowProgress(n);
            due |= CurrentTask[n] >= TaskTarget[n];
        }
        if (due) UpdateTaskWithKills();
    }

    private void ShowCountdown()
    {
        // A new day shows its full length at once.
        if (isChestReady()) shownSeconds = -1;
        lastChestOpen = SharedDay.Start(world);
        float left = SharedDay.SecondsLeft(world, TimeInMintues);
        long whole = Countdown.WholeSeconds(left);
        if (whole == shownSeconds || chestTimer == null) return;
        shownSeconds = whole;
        countdown.Show(chestTimer, left);
    }

    /// <summary>Whether a new day has begun: the shared day ran out now, or the calendar began one on this screen;
    /// the board then shows the new day's page, its tasks renewed.</summary>
    private bool isChestReady()
    {
        if (!SharedDay.Check(world, TimeInMintues) && shownDay == SavedDay()) return false;
        HideAllDays();
        return true;
    }

    /// <summary>The saved day; a number outside 1 to 4 (an edited save) reads as day 1.</summary>
    private int SavedDay()
    {
        int day = SaveKeys.DayNo.Get(world);
        return QuestTable.IsDay(day) ? day : 1;
    }

    private void ReadCompletion()
    {
        for (int n = 0; n < Tasks; n++) TaskCompleted[n] = CompletedKeys[n].Get(world);
    }

    private void ReadCounters(int day)
    {
        if (!QuestTable.IsDay(day)) return;
        for (int n = 0; n < Tasks; n++)
        {
            var task = QuestTable.Task(day, n + 1);
            CurrentTask[n] = task.Read(world);
            TaskTarget[n] = task.Target;
        }
    }

    private void ShowProgress()
    {
        for (int n = 0; n < Tasks; n++) ShowProgress(n);
    }

    /// <summary>"1234 / 3000": both cut toward zero to whole numbers, the count no further than the target; new text
    /// only when one of them changes.</summary>
    private void ShowProgress(int n)
    {
        var label = TargertText[n];
        int target = (int)TaskTarget[n], count = Math.Min((int)CurrentTask[n], target);
        if (label == null || (count == shownCount[n] && target == shownTarget[n])) return;
        shownCount[n] = count;
        shownTarget[n] = target;
        // Made when the board is drawn or read: counted up while it is closed, it makes no text.
        var progress = progressTexts[n] ??= new ProgressText();
        progress.Count = count;
        progress.Target = target;
        label.Defer(progress);
    }

    private readonly ProgressText?[] progressTexts = new ProgressText?[Tasks];

    private sealed class ProgressText : ITextSource
    {
        public int Count, Target;

        public string Make() => string.Create(CultureInfo.InvariantCulture, $"{Count} / {Target}");

        public bool TryWrite(Span<char> into, out int written) => into.TryWrite(CultureInfo.InvariantCulture, $"{Count} / {Target}", out written);
    }

    private void SetLook(int task, Look look)
    {
        var row = Row(task);
        if (row == null || row.childCount < 5) return;
        row.GetChild(1).gameObject.SetActive(look == Look.Open);
        row.GetChild(3).gameObject.SetActive(look == Look.Done);
        row.GetChild(4).gameObject.SetActive(look == Look.Collectable);
        RewardWaiting = false;
        for (int n = 1; n <= Tasks; n++)
            if (Row(n) is { childCount: >= 5 } r && r.GetChild(4).gameObject.activeSelf) RewardWaiting = true;
    }

    private Transform? Row(int task)
    {
        var page = CurrentDay?.transform;
        return page != null && page.childCount >= task ? page.GetChild(task - 1) : null;
    }

    /// <summary>The purse labels of whichever screen is running: the menu's and the shop's, or the hunt's.</summary>
    private void ShowPurse()
    {
        foreach (var display in world.FindAll<IPurseDisplay>())
            if (display is Behaviour { isActiveAndEnabled: true }) display.ShowPurse();
    }

    private static T[] PerTask<T>(Func<int, T> key)
    {
        var keys = new T[Tasks];
        for (int n = 0; n < Tasks; n++) keys[n] = key(n + 1);
        return keys;
    }
}
