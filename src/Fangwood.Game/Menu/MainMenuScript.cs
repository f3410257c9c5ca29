using System.Globalization;
using Fangwood.Game.Ads;
using Fangwood.Game.Analytics;
using Fangwood.Game.Clock;
using Fangwood.Game.Host;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Startup;
using Fangwood.Game.Ui;

namespace Fangwood.Game.Menu;

/// <summary>
/// The main menu: applies the saved quality and sound, shows the purse, the player's name and flag, runs the
/// timed gift chest, and offers the play button and the two store links.
/// </summary>
public sealed class MainMenuScript : Behaviour, IPurseDisplay
{
    /// <summary>Marker shown while the sound is on.</summary>
    public GameObject? SoundOn;
    /// <summary>Marker shown while the sound is off.</summary>
    public GameObject? SoundOff;
    /// <summary>Markers of the low, medium and high quality buttons.</summary>
    public GameObject? LowQ, MedQ, HighQ;
    /// <summary>The menu music.</summary>
    public AudioSource? MainenuSound;
    /// <summary>The purse on the menu and its copy on the shop panel.</summary>
    public Text? CashText, CashTextShop;
    /// <summary>The gift dialog: child 2 its closed state, child 3 its opened state, whose child 0 shows the reward.</summary>
    public GameObject? GiftDialog;
    /// <summary>The gift chest: a button itself; child 0 shines while the gift is ready, child 1 is a second button.</summary>
    public GameObject? GifBtn;
    /// <summary>The gift's countdown.</summary>
    public Text? chestTimer;
    /// <summary>Minutes between two gifts.</summary>
    public float TimeInMintues = 1440f;
    /// <summary>The player's name.</summary>
    public Text? NameText;
    /// <summary>One picture per flag, by flag number from 0; exactly one is shown.</summary>
    public GameObject[] Flag = Array.Empty<GameObject>();
    /// <summary>Shown while the hunt loads.</summary>
    public GameObject? Loading;

    private ulong lastChestOpen;
    // The whole seconds the countdown shows now; -1 while it shows none.
    private long shownSeconds = -1;
    private readonly CountdownText countdown = new(ChestTimerText.TryWrite);
    private int flagno;

    protected override void Start()
    {
        AdService.ShowBanner(world, AdPosition.Top, BannerKind.Standard);
        SelectQuality(SaveKeys.Quality.Get(world));
        SelectSound(SaveKeys.Sound.Get(world));
        ShowCash(SaveKeys.Cash.Get(world));
        lastChestOpen = Countdown.StartOf(world, SaveKeys.LastChestOpen1);
        flagno = SaveKeys.Flag.Get(world);
        HideFlags();
        ShowFlag(flagno);
        if (NameText != null) NameText.text = SaveKeys.Name.Get(world);
        AnalyticsService.Initialize(world);
        AnalyticsService.ProgressionEvent(world, ProgressionStatus.Start, "Main Menu");
    }

    protected override void Update()
    {
        float left = SecondsLeft();
        if (ShowReadiness(left) || chestTimer == null)
        {
            shownSeconds = -1;
            return;
        }
        // A new label only when the whole second shown changes, not every frame.
        long whole = Countdown.WholeSeconds(left);
        if (whole == shownSeconds) return;
        shownSeconds = whole;
        countdown.Show(chestTimer, left);
    }

    /// <summary>1 low, 2 medium, 3 high: marks the button, sets the engine's quality level and saves it.</summary>
    public void SelectQuality(int val)
    {
        if (val is >= QualitySettings.Low and <= QualitySettings.High)
        {
            LowQ?.SetActive(val == QualitySettings.Low);
            MedQ?.SetActive(val == QualitySettings.Medium);
            HighQ?.SetActive(val == QualitySettings.High);
        }
        QualitySettings.SetQualityLevel(val);
        SaveKeys.Quality.Set(world, val);
    }

    /// <summary>0 sound on, anything else off (saved as 1).</summary>
    public void SelectSound(int val)
    {
        bool off = val != 0;
        SoundOn?.SetActive(!off);
        SoundOff?.SetActive(off);
        SaveKeys.Sound.Set(world, off ? 1 : 0);
        if (off) MainenuSound?.Stop();
        else MainenuSound?.Play();
    }

    public void HideFlags()
    {
        foreach (var flag in Flag) flag?.SetActive(false);
    }

    /// <summary>Shows one flag; a number outside the flags on hand (an edited save) shows flag 0.</summary>
    internal void ShowFlag(int number)
    {
        if (Flag.Length == 0) return;
        Flag[number >= 0 && number < Flag.Length ? number : 0]?.SetActive(true);
    }

    /// <summary>Whether the gift is ready; sets the chest's buttons and shine to match.</summary>
    public bool isChestReady() => ShowReadiness(SecondsLeft());

    private bool ShowReadiness(float secondsLeft)
    {
        bool ready = secondsLeft < 0f;
        if (GifBtn != null)
        {
            if (GifBtn.GetComponent<Button>() is { } own) own.interactable = ready;
            if (GifBtn.transform.childCount > 0) GifBtn.transform.GetChild(0).gameObject.SetActive(ready);
            if (GifBtn.transform.childCount > 1 && GifBtn.transform.GetChild(1).gameObject.GetComponent<Button>() is { } second)
                second.interactable = ready;
        }
        if (ready && chestTimer != null) chestTimer.text = "Ready";
        return ready;
    }

    /// <summary>Opens the gift: 80 to 99 cash, once per opening, and the countdown starts again.</summary>
    public void GiftBtnClicked()
    {
        // Both chest buttons, or two presses in one frame, must not pay twice.
        if (!isChestReady()) return;
        if (GiftDialog != null && GiftDialog.transform.childCount > 3)
        {
            GiftDialog.transform.GetChild(2).gameObject.SetActive(false);
            var opened = GiftDialog.transform.GetChild(3);
            opened.gameObject.SetActive(true);
            int n = Random.Range(80, 100);
            if (opened.childCount > 0 && opened.GetChild(0).gameObject.GetComponent<Text>() is { } reward) reward.text = "+" + Number(n);
            PayCash(n);
        }
        else PayCash(Random.Range(80, 100));
        lastChestOpen = DeviceClock.nowTicks;
        SaveKeys.LastChestOpen1.Set(world, TickText.Format(lastChestOpen));
    }

    /// <summary>The loading cover, then the next scene: the cover shows its captions for their whole time, so the
    /// load starts only after the frames that draw it. A second press meanwhile starts nothing.</summary>
    public void PlayBtnClicked()
    {
        if (leaving) return;
        leaving = true;
        Loading?.SetActive(true);
        Invoke(nameof(LoadNextScene), LoadingScript.Seconds);
    }

    public void LoadNextScene() => SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);

    private bool leaving;

    public void AddCash(int Val) => PayCash(Val);

    /// <summary>Shows the saved purse on every purse label of the menu (a reward paid elsewhere, the quest board's).</summary>
    public void ShowPurse() => ShowCash(SaveKeys.Cash.Get(world));

    public void AdCall()
    {
        if (AdService.IsInterstitialAvailable(world)) AdService.ShowInterstitial(world);
    }

    public void MoreAppsBtn() => Application.OpenURL(StoreLinks.MoreGames);

    public void RateUsBtn() => Application.OpenURL(StoreLinks.GamePage);

    public void showAdaptiveBanner()
    {
        AdService.HideBanner(world);
        AdService.ShowBanner(world, AdPosition.Bottom, BannerKind.Adaptive);
    }

    public void showSimpleBanner()
    {
        AdService.HideBanner(world);
        AdService.ShowBanner(world, AdPosition.Top, BannerKind.Standard);
    }

    private float SecondsLeft() => Countdown.SecondsLeft(DeviceClock.nowTicks, lastChestOpen, TimeInMintues);

    private void PayCash(int amount)
    {
        ShowCash(SaveKeys.Cash.Add(world, amount));
    }

    private void ShowCash(int cash)
    {
        if (CashText != null) CashText.text = Number(cash);
        if (CashTextShop != null) CashTextShop.text = Number(cash);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
