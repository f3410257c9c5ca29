using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Gameplay;

/// <summary>The rival wolf of the race levels: once the hunt starts it runs its route, point by point, to the
/// finish flag at a steady pace that a wolf who runs can beat.</summary>
public sealed class RivalRunner : Behaviour
{
    public GameplayHandlerScript? Handler;
    public Transform[] route = Array.Empty<Transform>();
    /// <summary>Units per second.</summary>
    public float speed = 7f;
    public int nextPoint;

    protected override void Update()
    {
        var anim = GetComponentInChildren<Animator>();
        bool running = Handler != null && Handler.isGameStart && nextPoint < route.Length;
        anim?.SetBool(AnimatorFlags.Run, running);
        if (!running) return;
        var target = route[nextPoint].position;
        var here = transform.position;
        var flat = new Vector3(target.X - here.X, 0, target.Z - here.Z);
        float left = flat.Length();
        float step = speed * Time.deltaTime;
        if (left <= step)
        {
            nextPoint++;
            step = left;
        }
        if (left > 1e-4f)
        {
            var next = here + flat / left * step;
            next.Y = World.Current.groundHeight(next.X, next.Z);
            transform.position = next;
            transform.LookAt(new Vector3(target.X, next.Y, target.Z));
        }
    }
}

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
