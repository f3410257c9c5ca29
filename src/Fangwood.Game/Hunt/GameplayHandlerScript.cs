using System.Globalization;
using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Analytics;
using Fangwood.Game.Hunt.Cameras;
using Fangwood.Game.Hunt.Levels.Rules;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Quests;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt;

/// <summary>
/// The hunt's controller: sets up the level named by "CurrentLevel", starts it when the player accepts the
/// objective, counts kills, and ends the level as completed or failed. It also owns the pause, resume,
/// restart, home and run buttons and the hunt's advertising and analytics calls. The vitals and the purse
/// are in GameplayHandlerScript.Vitals.cs.
/// </summary>
public sealed partial class GameplayHandlerScript : Behaviour, IPurseDisplay
{
    /// <summary>How many levels a hunting ground has; completing the last one ends the hunt.</summary>
    public const int LevelCount = GameLevels.Count;

    // Test mode: play testLevel straight away, as if the shop had chosen it.
    public bool Testing;
    public int testLevel = 1;
    public int testMode = 1;

    public GameObject? PauseDialog;
    public GameObject? CompleteDialog;
    public GameObject? FailDialog;
    public GameObject? ObjectiveDialog;
    public GameObject? GameplayButtons;
    /// <summary>Controls hidden while the first level's tutorial is on screen.</summary>
    public GameObject? btns;
    /// <summary>Objective of level n at entry n - 1.</summary>
    public string[] Objectives = Array.Empty<string>();
    public Text? HealthText, StaminaText, ExpereienceText;
    /// <summary>Kills, " / ", the level's kill target.</summary>
    public Text? TargetCount;
    public Image? HealthBar, StaminaBar, ExpereinceBar;
    public float health = 100f;
    public float currenthealth = 100f;
    /// <summary>0 to 100; the scene gives the starting value.</summary>
    public float stamina = 100f;
    public float Experience;
    public Text? CashText, DiamondText;
    public Text? ObjectiveText;
    public Text? rewardText;
    public int Cash, Diamond;
    public int LevelWiseTotalKillCount;
    public int currentKillCount;
    /// <summary>True while the level is being played: objective accepted, not yet completed or failed.</summary>
    public bool isGameStart;
    /// <summary>The hunt camera rig, switched on when the objective is accepted.</summary>
    public GameObject? cam;
    public int curentLevel;
    public int totalLevels;
    /// <summary>The player's animal; carries the LocomotionController.</summary>
    public GameObject? Player;
    /// <summary>Its children, in order, are levels 1, 2, 3 ...</summary>
    public GameObject? LevelsObject;
    /// <summary>Spawn point of level n at entry n - 1.</summary>
    public Transform[] PlayerPos = Array.Empty<Transform>();
    public GameObject[] Levels = Array.Empty<GameObject>();
    public Camera? ManinCamera;
    public AudioSource? AngrySound, CoinSound, BearDieSound, DeerDieSound, FoxDieSound, PigDieSound;
    public AudioSource? CompleteSound, FailSound;
    /// <summary>The hunt's music; its object is active only while sound is on.</summary>
    public AudioSource? GPSound;
    public AudioSource? BearAttackSound, DeerAttackSound, PigAttackSound, FoxAttackSound;
    /// <summary>A bear's charge, and the wolf's yelp at a blow from an animal with no cry of its own.</summary>
    public AudioSource? BearChargeSound, WolfHurtSound;
    public GameObject? DamageEffect;
    /// <summary>The level being played, Levels[curentLevel - 1].</summary>
    public GameObject? CL;
    /// <summary>Kind of the animal fighting the player ("Bear", "Deer", "Fox", "Pig" ...); the prey write it.</summary>
    public string AttackingAnimal = "";
    public GameObject? Tutorial;
    public int RunBtnVal;

    /// <summary>Set once the level has been completed or failed. A hunt ends once: a second completion
    /// would pay a second reward and open a second level, and a failed hunt must not turn into a win.</summary>
    private bool huntEnded;

    /// <summary>Game time at which the objective was accepted: the level's time runs from there.</summary>
    private float startedAt;

    /// <summary>An end of the level that came due while the hunt was held, run once nothing holds it.</summary>
    private Action? endWaiting;

    protected override void Start() => SetUp();

    /// <summary>True while a dialog or photo mode is up over the play, or the game stands still: the race stands
    /// and no level ends meanwhile.</summary>
    public bool Held => HuntHold.Of(world).held || Time.timeScale <= 0f;

    // Runs whatever the time scale: a level end that waited under a dialog follows as soon as the dialog goes.
    protected override void Update()
    {
        if (endWaiting == null || Held) return;
        var end = endWaiting;
        endWaiting = null;
        end();
    }

    /// <summary>Whether a level end must wait: it is remembered (the first to come wins) and runs once nothing holds
    /// the hunt.</summary>
    private bool Waits(Action end)
    {
        if (!HuntHold.Of(world).held) return false;
        endWaiting ??= end;
        return true;
    }

    private void SetUp()
    {
        Time.timeScale = 1f;

        Levels = new GameObject[LevelsObject?.transform.childCount ?? 0];
        for (int i = 0; i < Levels.Length; i++) Levels[i] = LevelsObject!.transform.GetChild(i).gameObject;

        if (ManinCamera != null) ManinCamera.layerCullDistances = CullDistances.PerLayer();

        if (Testing)
        {
            SaveKeys.SelectedMode.Set(world, testMode);
            SaveKeys.CurrentLevel.Set(world, testLevel);
        }

        // Out of its key's range (an edited save) the stored level reads as the nearest end, and the key says so;
        // one past the last level is what the save holds once every level is done.
        int storedLevel = SaveKeys.CurrentLevel.Get(world);
        int played = LevelToPlay(storedLevel);
        if (Levels.Length > 0 && played != storedLevel)
            Debug.Log($"Every level is done; playing level {Number(played)} again.");
        curentLevel = storedLevel;
        isGameStart = false;

        Cash = SaveKeys.Cash.Get(world);
        SetText(CashText, Number(Cash));
        Diamond = SaveKeys.Diamond.Get(world);
        SetText(DiamondText, Number(Diamond));

        health = currenthealth = StoredHealth();

        Experience = SaveKeys.Experience.Get(world);
        float total = SaveKeys.TotalExperience.Get(world);
        if (ExpereinceBar != null) ExpereinceBar.fillAmount = Experience / total;
        SetText(ExpereienceText, Number(Experience) + " / " + Number(total));

        if (Levels.Length == 0) return; // a scene without levels: nothing to play
        curentLevel = levelPlayed = played;
        int index = played - 1;

        CL = Levels[index];
        CL.SetActive(true);
        SetText(ObjectiveText, index < Objectives.Length ? ObjectiveKeys.Bound(Objectives[index], PlayerSettings.Of(world).Bindings) : "");

        if (Player != null)
        {
            Player.SetActive(true);
            if (index < PlayerPos.Length)
            {
                var spawn = PlayerPos[index];
                Player.transform.position = spawn.position;
                Player.transform.rotation = spawn.localRotation;
            }
        }

        AddHealth(health);

        LevelWiseTotalKillCount = CL.transform.childCount > 1 ? CL.transform.GetChild(1).childCount : 0;
        currentKillCount = 0;
        UpdateKillCount(0);

        var rules = LevelRules.Of(played);
        Locomotion?.SetSpeedIndex(rules.gait);

        if (GPSound != null) GPSound.gameObject.SetActive(SaveKeys.Sound.Get(world) == 0);

        GameplayButtons?.SetActive(false);

        if (rules.wolfScale != 1f && Player != null) Player.transform.localScale = new Vector3(rules.wolfScale, rules.wolfScale, rules.wolfScale);

        var rig = FindObjectOfType<FreeLookRig>();
        if (rig != null && Player != null)
        {
            float heading = Player.transform.eulerAngles.Y % 360f;
            if (heading < 0f) heading += 360f;
            rig.m_XAxisValue = heading;
        }

        AdService.ShowBanner(world, AdPosition.Top, BannerKind.Standard);
        AnalyticsService.ProgressionEvent(world, ProgressionStatus.Start, "Start Level " + Number(curentLevel));
    }

    private LocomotionController? Locomotion => Player?.GetComponent<LocomotionController>();

    /// <summary>
    /// The level this hunt plays, fixed at set-up from the saved "CurrentLevel". After the last level the save
    /// holds 11, and an edited save may hold anything: a number above the last level plays the last one, a
    /// number below 1 plays the first. The whole hunt plays that level (the player's events ask here too, even
    /// before set-up has run); the save keeps its value until a completion stores the next level, and a hunt
    /// past the last level stores nothing.
    /// </summary>
    public int LevelPlayed => levelPlayed > 0 ? levelPlayed : LevelToPlay(SaveKeys.CurrentLevel.Get(world));

    private int levelPlayed; // 0 until set-up has chosen it

    private int LevelToPlay(int stored)
    {
        int count = LevelsObject?.transform.childCount ?? 0;
        return Math.Clamp(stored, LevelRules.First, count == 0 ? LevelRules.Count : Math.Min(count, LevelRules.Count));
    }

    /// <summary>The objective dialog's OK button: the hunt begins.</summary>
    public void ObjectiveOkBtnClicked()
    {
        ObjectiveDialog?.SetActive(false);
        GameplayButtons?.SetActive(true);
        isGameStart = true;
        startedAt = Time.time;
        cam?.SetActive(true);
        if (CL == null) return;

        var level = CL.transform;
        var opening = level.childCount > 0 ? level.GetChild(0).gameObject : null;
        var targets = level.childCount > 1 ? level.GetChild(1) : null;
        var rules = LevelRules.Of(LevelPlayed);
        if (rules.targetsOnStart != TargetsOnStart.Untouched) opening?.SetActive(false);
        if (targets == null) return;

        switch (rules.targetsOnStart)
        {
            case TargetsOnStart.Tutorial:
                targets.gameObject.SetActive(true);
                Tutorial?.SetActive(true);
                btns?.SetActive(false);
                break;
            case TargetsOnStart.Group:
                targets.gameObject.SetActive(true);
                break;
            case TargetsOnStart.GroupMarkedAndSecond:
                targets.gameObject.SetActive(true);
                SwitchOnMarker(targets.gameObject);
                if (targets.childCount > 1) targets.GetChild(1).gameObject.SetActive(true);
                break;
            case TargetsOnStart.EachSecondChild:
                foreach (var target in Children(targets)) ShowChild(target, 1);
                break;
            case TargetsOnStart.EachFirstChild:
                foreach (var target in Children(targets)) ShowChild(target, 0);
                break;
            case TargetsOnStart.GroupEachMarked:
                targets.gameObject.SetActive(true);
                foreach (var target in Children(targets))
                {
                    SwitchOnMarker(target.gameObject);
                    ShowChild(target, 1);
                }
                break;
        }
    }

    /// <summary>Counts kills; the level's last kill ends it 2 + 3 seconds later, in the levels that hunting wins.</summary>
    public void UpdateKillCount(int val)
    {
        currentKillCount += val;
        SetText(TargetCount, Number(currentKillCount) + " / " + Number(LevelWiseTotalKillCount));
        if (LevelRules.Of(LevelPlayed).killsEnd && currentKillCount == LevelWiseTotalKillCount)
            Invoke(nameof(Comp), 2f);
    }

    /// <summary>The level is won: the completion follows in 3 seconds, the hunt goes on meanwhile.</summary>
    public void Comp()
    {
        if (huntEnded || Waits(Comp)) return;
        Invoke(nameof(GameComplete), 3f);
        CompleteSound?.Play();
    }

    public void GameComplete()
    {
        if (huntEnded || Waits(GameComplete)) return;
        huntEnded = true;

        CompleteDialog?.SetActive(true);
        isGameStart = false;

        int storedLevel = SaveKeys.CurrentLevel.Get(world);
        int completed = LevelPlayed;
        totalLevels = SaveKeys.TotalLevels.Get(world);
        curentLevel = storedLevel;
        if (storedLevel <= LevelCount)
        {
            if (totalLevels < LevelCount) totalLevels++;
            // A level below 1 was played as the first level: the next is the second.
            curentLevel = Math.Max(storedLevel, 1) + 1;
            SaveKeys.CurrentLevel.Set(world, curentLevel);
            SaveKeys.TotalLevels.Set(world, totalLevels);
        }

        Record(completed);

        int reward = Random.Range(1000, 1500);
        SetText(rewardText, Number(reward));
        AddCash(reward);

        Adcall();
        showAdaptiveBanner();
        AnalyticsService.ProgressionEvent(world, ProgressionStatus.Complete, "Complete Level " + Number(completed));
    }

    /// <summary>Keeps the level's record: its quickest completion (whole seconds, rounded up, from the objective's OK)
    /// and the health left at the end of it.</summary>
    private void Record(int level)
    {
        int seconds = Math.Max(1, (int)MathF.Ceiling(Time.time - startedAt));
        var best = SaveKeys.LevelBestTime(level);
        int before = best.Get(world);
        if (before > 0 && before <= seconds) return;
        best.Set(world, seconds);
        SaveKeys.LevelHealthLeft(level).Set(world, (int)MathF.Round(Math.Clamp(currenthealth, 0f, 100f)));
    }

    public void GameFail()
    {
        if (huntEnded || Waits(GameFail)) return;
        huntEnded = true;

        FailDialog?.SetActive(true);
        isGameStart = false;
        FailSound?.Play();
        Adcall();
        AnalyticsService.ProgressionEvent(world, ProgressionStatus.Fail, "Fail Level " + Number(curentLevel));
    }

    public void PauseBtnClicked()
    {
        Time.timeScale = 0f;
        PauseDialog?.SetActive(true);
        Adcall();
        showAdaptiveBanner();
    }

    public void ResumeBtnClicked()
    {
        Time.timeScale = 1f;
        PauseDialog?.SetActive(false);
        showSimpleBanner();
    }

    public void RestartBtnClicked()
    {
        Time.timeScale = 1f;
        AdService.HideBanner(world);
        if (curentLevel > LevelCount) SceneManager.LoadScene(SceneNames.MainMenu);
        else SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void HomeBtnClicked()
    {
        Time.timeScale = 1f;
        AdService.HideBanner(world);
        SceneManager.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>The run button: the first press always runs (speed 1); later presses go back to the trot
    /// (speed 5) and run again, except in the tutorial, where running once chosen stays.</summary>
    public void Run()
    {
        if (RunBtnVal == 0)
        {
            Locomotion?.SetSpeedIndex(1);
            RunBtnVal = 1;
        }
        else if (!LevelRules.Of(LevelPlayed).tutorial)
        {
            Locomotion?.SetSpeedIndex(5);
            RunBtnVal = 0;
        }
    }

    public void Adcall()
    {
        if (AdService.IsInterstitialAvailable(world)) AdService.ShowInterstitial(world);
    }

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

    private static IEnumerable<Transform> Children(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++) yield return parent.GetChild(i);
    }

    private static void ShowChild(Transform parent, int child)
    {
        if (parent.childCount > child) parent.GetChild(child).gameObject.SetActive(true);
    }

    private static void SwitchOnMarker(GameObject target)
    {
        var marker = target.GetComponent<MinimapMarker>();
        if (marker != null) marker.enabled = true;
    }

    private static void SetText(Text? label, string text)
    {
        if (label != null) label.text = text;
    }

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Number(float value) => MathUtil.Shortest(value);
}
