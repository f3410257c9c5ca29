using System.Globalization;
using Fangwood.Game.Clock;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Calendar;

/// <summary>
/// The seven-day reward calendar. A real-time countdown (a day unless set otherwise) unlocks one day slot at a
/// time; the player collects each unlocked day with its own control, whose bindings also grant that day's reward
/// (<see cref="AddCash"/> or <see cref="adCar"/>). The seventh collection, in whatever order, starts a new cycle.
/// The dialog opens by itself when a day unlocks; the countdown start is shared with the quest board.
/// Sits on an object that stays active, so that its set-up runs when the menu opens, dialog shown or not.
/// </summary>
public sealed class RealTimeScript : Behaviour
{
    public const int Days = 7;

    /// <summary>The calendar cash balance, written after each cash reward.</summary>
    public Text? UserCash;
    /// <summary>The menu's music, stopped while the dialog is open.</summary>
    public AudioSource? Music;
    public AudioSource? ClickSound;
    /// <summary>Notice shown once a reward has been granted.</summary>
    public GameObject? Collected;
    /// <summary>Notice shown when the wolf reward finds every wolf owned already.</summary>
    public GameObject? unlockedAllCars;
    /// <summary>Minutes from one day's unlock to the next.</summary>
    public float TimeInMintues = 1440f;
    /// <summary>The countdown to the next day.</summary>
    public Text? chestTimer;
    /// <summary>Ticks of local time when the running countdown started.</summary>
    public ulong lastChestOpen;
    /// <summary>The calendar dialog (a menu panel: opening and closing it hands the focus over).</summary>
    public GameObject? ChestDialouge;
    /// <summary>Per day, entry d − 1: the collect control, named for its day "1" to "7".</summary>
    public GameObject?[] collectButton = new GameObject?[Days];
    /// <summary>Per day: the cover shown while the day is locked.</summary>
    public GameObject?[] lockRewrd = new GameObject?[Days];
    /// <summary>Per day: the mark shown once the day is collected.</summary>
    public GameObject?[] collected = new GameObject?[Days];
    /// <summary>Per day: the highlight that pulses while the day is unlocked.</summary>
    public Behaviour?[] cashAnimatr = new Behaviour?[Days];
    /// <summary>Days unlocked in this cycle, 0 to 7.</summary>
    public int collect;
    /// <summary>Days collected in this cycle, 0 to 7.</summary>
    public int collectClick;
    /// <summary>The value read last: a day's state, or in <see cref="adCar"/> a wolf's ownership.</summary>
    public int status;
    /// <summary>The day collected last.</summary>
    public int a;

    /// <summary>While this panel is shown (the first run's name and flag), the dialog waits for it to close.</summary>
    public GameObject? waitFor;

    private const int Locked = 0, Unlocked = 2, Done = 1;

    // The dialog is due but waits for the frame's set-up (the music starts there) or for waitFor to close.
    private bool openPending;
    private bool stopMusicOnOpen;
    private bool enabling;
    // The whole seconds the countdown label shows; -1 before it shows any.
    private long shownSeconds = -1;
    private readonly CountdownText countdown = new(DayCountdownText.TryWrite);

    protected override void OnEnable()
    {
        // A count no cycle can reach (an edited save) starts the cycle over rather than unlocking past day 7.
        bool noCycle = SaveKeys.Collect.StoredOutOfRange(world) || SaveKeys.CollectClick.StoredOutOfRange(world);
        collect = SaveKeys.Collect.Get(world);
        collectClick = SaveKeys.CollectClick.Get(world);
        lastChestOpen = SharedDay.Start(world);
        if (noCycle) ClearCycle();
        for (int d = 1; d <= Days; d++)
        {
            status = SaveKeys.CalendarDay(d).Get(world);
            switch (status)
            {
                case Locked: ShowLocked(d - 1); break;
                case Unlocked: ShowUnlocked(d - 1); break;
                case Done: ShowCollected(d - 1); break;
            }
        }
        if (UserCash != null) UserCash.text = Number(SaveKeys.UserCash.Get(world));
        enabling = true;
        // A day unlocked now, or every day open and waiting: the dialog opens.
        if (isChestReady() || collect == Days)
        {
            stopMusicOnOpen = true;
            ShowDialog();
        }
        enabling = false;
    }

    protected override void Update()
    {
        if (openPending && !Waiting()) OpenNow();
        isChestReady();
        if (chestTimer == null) return;
        // The same countdown as the quest board's: the one shared day.
        float left = SharedDay.SecondsLeft(world, TimeInMintues);
        // A new label only when the whole second shown changes.
        long whole = Countdown.WholeSeconds(left);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        countdown.Show(chestTimer, left);
    }

    /// <summary>
    /// Whether a day unlocked now: the shared day ran out (here, or in a hunt, or on the quest board of this
    /// screen), and each day that began since the calendar last ran unlocks the next slot, until day 7. A day
    /// beginning with every slot open already unlocks nothing.
    /// </summary>
    private bool isChestReady()
    {
        SharedDay.Check(world, TimeInMintues);
        int due = SaveKeys.CalendarDayDue.Get(world);
        if (due == 0) return false;
        SaveKeys.CalendarDayDue.Set(world, 0);
        lastChestOpen = SharedDay.Start(world);
        bool unlocked = false;
        for (; due > 0 && collect < Days; due--)
        {
            ChestClicked();
            collect++;
            SaveKeys.Collect.Set(world, collect);
            Debug.Log("collect" + Number(collect));
            unlocked = true;
        }
        return unlocked;
    }

    /// <summary>Unlocks the next day and shows the dialog.</summary>
    public void ChestClicked()
    {
        SaveKeys.CalendarDay(collect + 1).Set(world, Unlocked);
        ShowUnlocked(collect);
        ShowDialog();
    }

    /// <summary>Collects the day its control is named for; the seventh collection of a cycle starts the next.</summary>
    public void lastCollectClick(GameObject collectTap)
    {
        string? name = collectTap?.name;
        if (!int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out int day) || day is < 1 or > Days)
        {
            Debug.Log($"The calendar's collect control '{name}' is not a day from 1 to {Days}; nothing collected.");
            return;
        }
        ClickSound?.Play();
        a = day;
        collectTap!.SetActive(false);
        At(collected, a - 1)?.SetActive(true);
        collectClick++;
        SaveKeys.CollectClick.Set(world, collectClick);
        SaveKeys.CalendarDay(a).Set(world, Done);
        if (collectClick != Days) return;

        for (int i = 0; i < Days; i++)
        {
            At(lockRewrd, i)?.SetActive(true);
            At(collected, i)?.SetActive(false);
            At(collectButton, i)?.SetActive(false);
        }
        SaveKeys.Collect.Set(world, 0);
        SaveKeys.CollectClick.Set(world, 0);
        SharedDay.Restart(world);
        lastChestOpen = SharedDay.Start(world);
        collect = SaveKeys.Collect.Get(world);
        collectClick = SaveKeys.CollectClick.Get(world);
        for (int d = 1; d <= Days; d++) SaveKeys.CalendarDay(d).Set(world, Locked);
    }

    /// <summary>A day's cash reward, added to the calendar's own balance.</summary>
    public void AddCash(int cashWin)
    {
        int balance = SaveKeys.UserCash.Add(world, cashWin);
        if (UserCash != null) UserCash.text = Number(balance);
        ShowNotice(Collected);
    }

    public void animatorOff(Behaviour cashBlink)
    {
        if (cashBlink != null) cashBlink.enabled = false;
    }

    /// <summary>The wolf reward: the first wolf not owned yet becomes owned; with every wolf owned, only the notice says so.</summary>
    public void adCar()
    {
        // Wolf 1 is always owned; only the wolves the shop has can be given.
        for (int n = 2; n <= WolfCoats.All.Count; n++)
        {
            status = SaveKeys.BusStatus(n).Get(world);
            if (status != 0) continue;
            SaveKeys.BusStatus(n).Set(world, 1);
            unlockedAllCars?.SetActive(false);
            ShowNotice(Collected);
            return;
        }
        Collected?.SetActive(false);
        ShowNotice(unlockedAllCars);
    }

    /// <summary>Closes a notice.</summary>
    public void Ok(GameObject obj)
    {
        ClickSound?.Play();
        obj?.SetActive(false);
    }

    /// <summary>Closes the dialog; the music comes back only while the sound is on.</summary>
    public void CrossClick()
    {
        openPending = false;
        if (Music != null && !SoundSetting.IsOff(world)) Music.Play();
        ClickSound?.Play();
        if (ChestDialouge == null) return;
        if (ChestDialouge.GetComponent<MenuPanel>() is { } panel) panel.Close();
        else ChestDialouge.SetActive(false);
    }

    /// <summary>The menu's calendar button.</summary>
    public void DailyRewrdClick()
    {
        Music?.Stop();
        ClickSound?.Play();
        OpenNow();
    }

    private void ShowDialog()
    {
        openPending = true;
        // On enable the menu has not started its music yet, nor the first run opened its name panel: the frame's
        // update opens the dialog once both have.
        if (!enabling && !Waiting()) OpenNow();
    }

    private bool Waiting() => waitFor != null && waitFor.activeInHierarchy;

    private void OpenNow()
    {
        openPending = false;
        if (stopMusicOnOpen) Music?.Stop();
        stopMusicOnOpen = false;
        if (ChestDialouge == null) return;
        if (ChestDialouge.GetComponent<MenuPanel>() is not { } panel)
        {
            ChestDialouge.SetActive(true);
            return;
        }
        // The focus goes to the first day waiting to be collected, else to the dialog's first button.
        panel.firstChoice = null;
        for (int i = 0; i < Days && panel.firstChoice == null; i++)
            if (At(collectButton, i) is { activeSelf: true } control) panel.firstChoice = control.GetComponent<Button>();
        panel.Open();
    }

    private static void ShowNotice(GameObject? notice)
    {
        if (notice == null) return;
        notice.SetActive(true);
        var ui = notice.world.ui;
        if (notice.GetComponentInChildren<Button>() is { } ok) ui.FocusButton(ok, ui.focusShown);
    }

    private void ShowLocked(int i)
    {
        At(collectButton, i)?.SetActive(false);
        At(lockRewrd, i)?.SetActive(true);
    }

    private void ShowUnlocked(int i)
    {
        At(collectButton, i)?.SetActive(true);
        if (At(cashAnimatr, i) is { } pulse) pulse.enabled = true;
        At(lockRewrd, i)?.SetActive(false);
    }

    private void ShowCollected(int i)
    {
        At(collectButton, i)?.SetActive(false);
        At(lockRewrd, i)?.SetActive(false);
        At(collected, i)?.SetActive(true);
    }

    /// <summary>Back to day 0 of a cycle without touching the shared countdown.</summary>
    private void ClearCycle()
    {
        collect = collectClick = 0;
        SaveKeys.Collect.Set(world, 0);
        SaveKeys.CollectClick.Set(world, 0);
        for (int d = 1; d <= Days; d++)
        {
            SaveKeys.CalendarDay(d).Set(world, Locked);
            At(collected, d - 1)?.SetActive(false);
            if (At(cashAnimatr, d - 1) is { } pulse) pulse.enabled = false;
        }
    }

    private static T? At<T>(T?[] items, int i) where T : class => i >= 0 && i < items.Length ? items[i] : null;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
