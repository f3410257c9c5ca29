using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Hunt.Levels.Rules;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Wolf;

/// <summary>
/// Turns the wolf's contacts with tagged things into level events: pickups carried in the jaw, checkpoints,
/// level-end markers, map markers, the jump stop and the first level's tutorial markers. It runs the black
/// fade that covers these moments and ends the level through the gameplay controller. The rival wolf of the
/// race levels carries one too; only the "Complete" marker tells the two apart, by the name "AI".
/// </summary>
public sealed class PlayerHandlerScript : Behaviour
{
    public const string RivalName = "AI";
    public const string TutorialDone = "Tutorial Complete.";

    public GameObject? PickBtn;
    public GameObject? GhostinJaw;
    public GameObject? PlantinJaw;
    public GameplayHandlerScript? Handler;
    /// <summary>Pickups in reach, remembered from entering their trigger until leaving it.</summary>
    public GameObject? Ghost, Plant, power;
    public GameObject? BlackImg;
    public int coincount;
    public int curentLevel;
    public int GhostPickCount;
    /// <summary>On the rival's copy: it touched the race's flag first, which lost the player the race.</summary>
    public bool reachedFinish;

    /// <summary>The place the hunt is in ("Forest"), named on the cover.</summary>
    public string place = "";

    /// <summary>Set when a level end has started here (or is due): a further checkpoint or marker must not
    /// start another fade and completion.</summary>
    private bool levelEndStarted, completeEventRan;

    protected override void Awake()
    {
        coincount = 0;
        GhostPickCount = 0;
        curentLevel = LevelPlayed();
        Cover(Handler != null ? "Level " + Number(curentLevel) + (place.Length > 0 ? " · " + place : "") : "", opening: true);
        Invoke(nameof(BlackImgFalse), 2f);
    }

    /// <summary>The level the controller plays (a saved number with no level plays the nearest level), so that
    /// the events belong to the level on the ground.</summary>
    private int LevelPlayed() => Handler != null ? Handler.LevelPlayed : Math.Clamp(SaveKeys.CurrentLevel.Get(world), LevelRules.First, LevelRules.Count);

    private LevelRules.Row Rules => LevelRules.Of(curentLevel);

    private Transform? Targets => Handler?.CL != null && Handler.CL.transform.childCount > 1 ? Handler.CL.transform.GetChild(1) : null;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.gameObject;
        if (o.CompareTag(Tags.Ghost)) { PickBtn?.SetActive(true); Ghost = o; }
        if (o.CompareTag(Tags.Power)) { PickBtn?.SetActive(true); power = o; }
        if (o.CompareTag(Tags.Plant)) { PickBtn?.SetActive(true); Plant = o; }
        if (o.CompareTag(Tags.Complete))
        {
            o.SetActive(false);
            if (Rules.flag == FlagEnds.Race)
            {
                Child(Targets, 0, 0)?.gameObject.SetActive(false);
                if (gameObject.name == RivalName)
                {
                    reachedFinish = true;
                    Handler?.GameFail();
                }
                else CompleteEventCall();
            }
            else if (Rules.flag == FlagEnds.Level)
            {
                CompleteEventCall();
            }
        }
        if (o.CompareTag(Tags.Map))
        {
            o.SetActive(false);
            var revealed = Child(Targets, 1);
            revealed?.gameObject.SetActive(true);
            Child(revealed, 2)?.gameObject.SetActive(true);
        }
        if (o.CompareTag(Tags.Checkpoint))
        {
            o.SetActive(false);
            coincount++;
            Handler?.CoinSound?.Play();
            var rules = Rules;
            if (rules.rings > 0 && coincount >= rules.rings && !levelEndStarted)
            {
                if (rules.ringsEndAfter > 0f)
                {
                    levelEndStarted = true;
                    Invoke(nameof(CompleteEventCall), rules.ringsEndAfter);
                }
                else
                {
                    CompleteEventCall();
                }
            }
        }
        if (o.CompareTag(Tags.JumpStop))
        {
            o.SetActive(false);
            JumpStopEventCall();
        }
        if (Rules.tutorial) TutorialMarker(o);
    }

    private void TutorialMarker(GameObject o)
    {
        switch (o.name)
        {
            case "1":
                o.SetActive(false);
                Child(Targets, 1)?.gameObject.SetActive(true);
                break;
            case "2":
                o.SetActive(false);
                Child(Targets, 2)?.gameObject.SetActive(true);
                break;
            case "3":
                o.SetActive(false);
                ShowTutorialText(TutorialDone);
                Invoke(nameof(TutorialComplete), 1f);
                break;
            case "4":
                o.SetActive(false);
                ShowTutorialText(TutorialDone);
                Invoke(nameof(TutorialComplete), 2f);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var o = other.gameObject;
        if (o.CompareTag(Tags.Ghost)) { PickBtn?.SetActive(false); Ghost = null; }
        if (o.CompareTag(Tags.Plant)) { PickBtn?.SetActive(false); Plant = null; }
        if (o.CompareTag(Tags.Power)) { PickBtn?.SetActive(false); power = null; }
    }

    /// <summary>The pick button: takes the pickup in reach into the jaw.</summary>
    public void PickBtnClicked()
    {
        curentLevel = LevelPlayed();
        var rules = Rules;
        if (rules.powerStone && power != null)
        {
            power.SetActive(false);
            Handler?.GameComplete();
            SaveKeys.SkillLocked(2).Set(world, 1);
        }
        if (rules.ghosts > 0 && Ghost != null)
        {
            PickBtn?.SetActive(false);
            var ghost = Ghost;
            ghost.SetActive(false); // leaving its trigger clears Ghost
            HideLightOver(ghost);
            GhostinJaw?.SetActive(true);
            GhostPickCount++;
            if (GhostPickCount == rules.ghosts && Handler?.CL != null && Handler.CL.transform.childCount > 4)
            {
                var reveal = Handler.CL.transform.GetChild(4);
                reveal.gameObject.SetActive(true);
                Child(reveal, 1)?.gameObject.SetActive(true);
            }
        }
        if (Plant != null)
        {
            var marker = Plant.GetComponent<MinimapMarker>();
            if (marker != null) marker.enabled = false;
            PickBtn?.SetActive(false);
            Plant.SetActive(false);
            PlantinJaw?.SetActive(true);
        }
    }

    /// <summary>The tutorial's power button: the pine cones come down a second later.</summary>
    public void PowerBtnTutorialClicked() => Invoke(nameof(RigidBodyKinematicFalse), 1f);

    /// <summary>The level end with a fade: black at once, the controller's completion 1 s later.</summary>
    public void CompleteEventCall()
    {
        if (completeEventRan) return;
        completeEventRan = levelEndStarted = true;
        Cover(Rules.flag == FlagEnds.Race ? "Flag reached! Level " + Number(curentLevel) + " won" : "Level " + Number(curentLevel) + " complete!");
        Handler?.GameplayButtons?.SetActive(false);
        Invoke(nameof(BlackImgFalse), 2f);
        Invoke(nameof(GameComplete), 1f);
    }

    public void GameComplete() => Handler?.Comp();

    public void JumpStopEventCall()
    {
        Cover(place.Length > 0 ? "Into the " + place + "'s pond" : "");
        Invoke(nameof(ChildOn), 1f);
        Invoke(nameof(BlackImgFalse), 2f);
    }

    /// <summary>The body swap of the jump stop: the top-level object's children 0 and 1 go, child 2 comes.</summary>
    public void ChildOn()
    {
        var holder = transform.root;
        if (holder.childCount < 3) return;
        holder.GetChild(1).gameObject.SetActive(false);
        holder.GetChild(0).gameObject.SetActive(false);
        holder.GetChild(2).gameObject.SetActive(true);
        var stick = FindObjectOfType<SimpleJoystick>();
        if (stick != null) stick.PlayerAnimator = holder.GetChild(2).gameObject;
    }

    public void RigidBodyKinematicFalse()
    {
        var fall = Child(Targets, 3);
        var bodies = Child(fall, 0);
        if (bodies != null)
            for (int i = 0; i < bodies.childCount; i++)
            {
                var body = bodies.GetChild(i).gameObject.GetComponent<Rigidbody>();
                if (body != null) body.isKinematic = false;
            }
        fall?.gameObject.SetActive(true);
        ShowTutorialText(TutorialDone);
        Invoke(nameof(TutorialComplete), 2f);
    }

    private void TutorialComplete() => Handler?.GameComplete();

    /// <summary>The cover comes away, and with it the scene comes back with the play controls while the level is
    /// still being played (the few seconds before its complete dialog).</summary>
    private void BlackImgFalse()
    {
        BlackImg?.SetActive(false);
        if (gameObject.name != RivalName && Handler != null && Handler.isGameStart) Handler.GameplayButtons?.SetActive(true);
    }

    /// <summary>Puts the black cover up, fading in (or black at once for the level's opening) with its line.</summary>
    private void Cover(string line, bool opening = false)
    {
        if (BlackImg == null) return;
        var overlay = BlackImg.GetComponent<LevelOverlay>();
        if (overlay != null) overlay.Show(line, opening);
        else BlackImg.SetActive(true);
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ShowTutorialText(string text)
    {
        var label = Child(Handler?.Tutorial?.transform, 4)?.gameObject.GetComponent<Text>();
        if (label != null) label.text = text;
    }

    private static Transform? Child(Transform? parent, int index) =>
        parent != null && parent.childCount > index ? parent.GetChild(index) : null;

    private static Transform? Child(Transform? parent, int index, int next) => Child(Child(parent, index), next);

    /// <summary>What marks a ghost's spot beside it (its beam of light) goes with the ghost: left standing, it would
    /// say a ghost is still to be found there.</summary>
    private static void HideLightOver(GameObject ghost)
    {
        if (ghost.transform.parent is not { } holder) return;
        for (int i = 0; i < holder.childCount; i++)
        {
            var other = holder.GetChild(i).gameObject;
            if (other != ghost) other.SetActive(false);
        }
    }
}
