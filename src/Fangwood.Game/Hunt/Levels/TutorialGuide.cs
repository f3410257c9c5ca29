using Fangwood.Game.Hunt.Wolf;
namespace Fangwood.Game.Hunt.Levels;

/// <summary>Keeps the first level's tutorial panel saying what to do next, until the tutorial is done.</summary>
public sealed class TutorialGuide : Behaviour
{
    public GameplayHandlerScript? Handler;
    public GameObject? step1, step2, step3;

    public const string WalkHint = "Walk to the glowing marker: drag the stick, or use WASD.";
    public const string RunHint = "Well done! Follow the next marker. Run (Shift) to go faster.";
    public const string LastHint = "Last marker ahead! Or press the paw button (F) to shake the pine cones down.";

    protected override void Update()
    {
        var label = Handler?.Tutorial != null && Handler.Tutorial.transform.childCount > 4
            ? Handler.Tutorial.transform.GetChild(4).gameObject.GetComponent<Text>() : null;
        if (label == null || label.text == PlayerHandlerScript.TutorialDone) return;
        string hint = step3 != null && step3.activeSelf ? LastHint : step2 != null && step2.activeSelf ? RunHint : WalkHint;
        if (label.text != hint) label.text = hint;
    }
}
