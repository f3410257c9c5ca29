using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Showcase;

/// <summary>
/// Shows one model of the stand at a time and places the camera: Left and Right pick the model, Up and Down the
/// view, G the gait (standing, walking, running, fighting, dying). The caption names what is shown.
/// </summary>
public sealed class ModelStandControls : Behaviour
{
    /// <summary>One model on the stand: its name, its object, how big it is next to a wolf.</summary>
    public sealed record Subject(string Name, GameObject Root, float Size, bool Flies = false)
    {
        /// <summary>A flock is shown in the air only.</summary>
        public bool AlwaysFlying => Flies && Root.transform.childCount > 1;
    }

    public enum View { Side, Behind, Turning, Far }

    private static readonly string[] Gaits = { "", AnimatorFlags.Walk, AnimatorFlags.Run, AnimatorFlags.Fighting, AnimatorFlags.Dead };
    private static readonly string[] GaitNames = { "standing", "walking", "running", "fighting", "dying" };
    private static readonly string[] FlightGaits = { "", AnimatorFlags.Walk, AnimatorFlags.Run };
    private static readonly string[] FlightNames = { "perched", "gliding", "flapping" };
    private static readonly string[] AirGaits = { AnimatorFlags.Run, AnimatorFlags.Walk };
    private static readonly string[] AirNames = { "flapping", "gliding" };

    /// <summary>How high a flying bird is held on the stand (units).</summary>
    public const float FlightHeight = 1.3f;

    public Subject[] subjects = Array.Empty<Subject>();
    public Transform? view;
    public Text? caption;

    public int shown { get; private set; }
    public View viewing { get; private set; }
    public int gait { get; private set; }
    private float turn;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        if (subjects.Length == 0) return;
        if (Input.GetKeyDown(Key.Right)) Show((shown + 1) % subjects.Length);
        if (Input.GetKeyDown(Key.Left)) Show((shown + subjects.Length - 1) % subjects.Length);
        if (Input.GetKeyDown(Key.Up)) { viewing = (View)(((int)viewing + 1) % 4); turn = 0; Caption(); }
        if (Input.GetKeyDown(Key.Down)) { viewing = (View)(((int)viewing + 3) % 4); turn = 0; Caption(); }
        if (Input.GetKeyDown(Key.G)) { gait = (gait + 1) % GaitsOf(subjects[shown]).Length; SetGait(); Caption(); }
        Place();
    }

    private void Show(int index)
    {
        for (int i = 0; i < subjects.Length; i++) subjects[i].Root.SetActive(i == index);
        shown = index;
        gait = 0;
        SetGait();
        Caption();
    }

    private static string[] GaitsOf(Subject s) => s.AlwaysFlying ? AirGaits : s.Flies ? FlightGaits : Gaits;

    private static string[] NamesOf(Subject s) => s.AlwaysFlying ? AirNames : s.Flies ? FlightNames : GaitNames;

    private void SetGait()
    {
        var s = subjects[shown];
        var flags = GaitsOf(s);
        foreach (var animator in s.Root.GetComponentsInChildren<Animator>())
        {
            foreach (var flag in flags) if (flag != "") animator.SetBool(flag, false);
            if (flags[gait] != "") animator.SetBool(flags[gait], true);
        }
        // A lone bird sits on the ground while perched and is held up in the air while it flies.
        if (s.Flies && !s.AlwaysFlying)
            s.Root.transform.GetChild(0).localPosition = new Vector3(0, gait == 0 ? 0f : FlightHeight, 0);
    }

    private void Caption()
    {
        if (caption == null || subjects.Length == 0) return;
        var s = subjects[shown];
        string g = NamesOf(s)[gait];
        caption.text = $"{s.Name}, {g}: {viewing switch { View.Side => "from the side", View.Behind => "from behind, at the hunt camera", View.Turning => "turning on the stand", _ => "from 20 units" }}";
    }

    /// <summary>Puts the camera where the view asks, looking at the model's middle.</summary>
    private void Place()
    {
        if (view == null) return;
        var s = subjects[shown];
        float k = s.Size;
        float rise = s.AlwaysFlying || (s.Flies && gait > 0) ? FlightHeight : 0f;
        var centre = new Vector3(0, 0.55f * k + rise, 0);
        var root = s.Root.transform;
        switch (viewing)
        {
            case View.Side:
                root.localRotation = Quaternion.Identity;
                // Birds in the air are seen from a little below, against the sky.
                view.position = centre + new Vector3(2.0f * k, rise > 0 ? -0.8f : 0.35f * k, 0.25f * k);
                break;
            case View.Behind:
            {
                // The hunt camera: 9 units back and 18 degrees up from a point 2.2 units above the wolf.
                root.localRotation = Quaternion.Identity;
                float pitch = 18f * MathUtil.Deg2Rad;
                var focus = new Vector3(0, 2.2f + rise, 0);
                view.position = focus + new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * 9f;
                view.LookAt(focus);
                return;
            }
            case View.Turning:
                turn += Time.deltaTime * 30f;
                root.localRotation = MathUtil.Euler(0, turn, 0);
                view.position = centre + new Vector3(1.5f * k, 0.55f * k, 1.8f * k);
                break;
            default:
                root.localRotation = MathUtil.Euler(0, 60f, 0);
                view.position = centre + new Vector3(12f, 4f, -15.5f);
                break;
        }
        view.LookAt(centre);
    }
}
