/*
 * Builds a World from scene builder actions and runs it in fixed frames, without a driver around
 * it. Create loads the first scene, Run then advances time, and Add makes an object with one
 * component. The Recorder keeps the callbacks it receives as strings in call order.
 */
namespace Fangwood.Tests.Engine;

/// <summary>A world with scenes made by the test, stepping at 60 frames per second.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(params Action[] scenes)
    {
        var list = new BuildList();
        for (int i = 0; i < scenes.Length; i++) list.Add("Scene" + i, scenes[i]);
        // Index 0 is loaded below, so the list needs at least one scene even when the caller gives
        // none.
        if (scenes.Length == 0) list.Add("Empty", () => { });
        var world = new World(list) { rethrowExceptions = true };
        world.LoadSceneNow(0);
        return world;
    }

    public static void Run(this World world, float seconds)
    {
        // Rounding matters because a float quotient such as 0.5 / Frame can land just under 30,
        // which the cast alone would cut to 29. Less than half a frame runs nothing.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    public static T Add<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<T>();
    }
}

/// <summary>Writes what happens to it into a shared journal.</summary>
internal class Recorder : Behaviour
{
    public List<string> journal = new();
    public string label = "";

    /// <summary>
    /// The label goes in front with a dot, which tells recorders apart if they write to the same
    /// list.
    /// </summary>
    private void Note(string what) => journal.Add(label.Length > 0 ? $"{label}.{what}" : what);

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnTriggerEnter(Collider other) => Note("Enter " + other.name);
    protected override void OnTriggerExit(Collider other) => Note("Exit " + other.name);

    public void Scheduled() => Note("Scheduled");
    private void Hidden() => Note("Hidden");
    public void Later() => Note("Later");
}
