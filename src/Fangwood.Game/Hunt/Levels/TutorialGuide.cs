using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Hunt.Prey;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Settings;
namespace Fangwood.Game.Hunt.Levels;

/// <summary>Keeps the first level's tutorial panel saying what to do next, until the tutorial is done: walking to
/// the first marker, then biting the sheep by the way and running, then felling the other sheep with a skill and
/// the last marker.</summary>
public sealed class TutorialGuide : Behaviour
{
    public GameplayHandlerScript? Handler;
    public GameObject? step1, step2, step3;

    /// <summary>The sheep to learn the bite on, and the one to learn a skill on.</summary>
    public EnemyScript? biteLesson, skillLesson;

    /// <summary>The first step, said for the controls in use: the on-screen stick shows only for touch, so the
    /// keyboard's player is not sent to drag a stick that is not there.</summary>
    public const string WalkHint = "Walk to the glowing marker: use WASD.";
    public const string WalkHintTouch = "Walk to the glowing marker: drag the stick.";
    public const string RunHint = "Well done! Follow the next marker. Run (Shift) to go faster.";
    public const string LastHint = "Last marker ahead! Or press the paw button (F) to shake the pine cones down.";
    public const string BiteHint = "A sheep by the way! Walk up to it and bite: Space, or the Bite button. Two bites fell it.";
    public const string SkillHint = "Now a skill: close to the other sheep, press 1 (Snap). It fells what is around you.";

    protected override void Update()
    {
        var label = Handler?.Tutorial != null && Handler.Tutorial.transform.childCount > 4
            ? Handler.Tutorial.transform.GetChild(4).gameObject.GetComponent<Text>() : null;
        if (label == null || label.text == PlayerHandlerScript.TutorialDone) return;
        string hint = step3 != null && step3.activeSelf ? (Standing(skillLesson) ? SkillHint : LastHint)
            : step2 != null && step2.activeSelf ? (Standing(biteLesson) ? BiteHint : RunHint)
            : ControlScheme.Of(world).touch ? WalkHintTouch : WalkHint;
        hint = Bound(hint);
        if (label.text != hint) label.text = hint;
        // The skill buttons, put away while the tutorial starts, come back for the skill's lesson.
        if (hint == SkillHint && Handler!.btns != null && !Handler.btns.activeSelf) Handler.btns.SetActive(true);
    }

    private static readonly KeyAction[] MoveKeys = { KeyAction.MoveForward, KeyAction.MoveLeft, KeyAction.MoveBack, KeyAction.MoveRight };

    private string? boundFrom, bound;
    private int boundVersion = -1;

    /// <summary>The hint naming the keys as the player bound them (the same text with the default keys); worked out
    /// again only when the hint or the bindings change.</summary>
    private string Bound(string hint)
    {
        var b = PlayerSettings.Of(world).Bindings;
        if (ReferenceEquals(hint, boundFrom) && boundVersion == b.Version) return bound!;
        boundFrom = hint;
        boundVersion = b.Version;
        string K(KeyAction a) => KeyNames.Of(b.KeyOf(a));
        bound = hint switch
        {
            WalkHint => "Walk to the glowing marker: use " + KeyNames.Word(MoveKeys.Select(b.KeyOf)) + ".",
            RunHint => $"Well done! Follow the next marker. Run ({K(KeyAction.Run)}) to go faster.",
            LastHint => $"Last marker ahead! Or press the paw button ({K(KeyAction.Paw)}) to shake the pine cones down.",
            BiteHint => $"A sheep by the way! Walk up to it and bite: {K(KeyAction.Bite)}, or the Bite button. Two bites fell it.",
            SkillHint => $"Now a skill: close to the other sheep, press {K(KeyAction.Skill1)} (Snap). It fells what is around you.",
            _ => hint,
        };
        return bound;
    }

    private static bool Standing(EnemyScript? sheep) => sheep != null && sheep.health > 0f && sheep.gameObject.activeInHierarchy;
}
