using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// Drives a world from outside, the way a player and a clock would: whole frames at a fixed step, pointer
/// presses, drags and releases, clicks on bound buttons, held axes, keys and typed text; and reads it back
/// (objects by path, labels, behaviours, what it logged). Tests, scripted runs and benchmarks all drive a
/// world through this, so a frame in a test is the frame a headless run plays.
/// Pointer coordinates here are layout coordinates: 1280x720, origin top-left, y down.
/// Input given between frames is delivered at the start of the next <see cref="Step"/>.
/// </summary>
public class WorldDriver
{
    /// <summary>Frames per second of game time when nothing else is asked for.</summary>
    public const float FrameRate = 60f;

    /// <summary>The length of one fixed frame, in seconds.</summary>
    public const float FrameTime = 1f / FrameRate;

    private readonly MemoryLogSink log;

    /// <param name="world">The world to drive. Its log is kept in memory from here on (and still passed on to where it went).</param>
    public WorldDriver(World world)
    {
        World = world;
        log = world.log as MemoryLogSink ?? new MemoryLogSink(world.log);
        world.log = log;
    }

    public World World { get; }

    public Scene ActiveScene => World.activeScene;

    /// <summary>The world's most recent log lines, oldest first.</summary>
    public IReadOnlyList<string> LogLines => log.Lines;

    /// <summary>Loads a scene at once, outside a frame.</summary>
    public void LoadScene(int buildIndex) => World.LoadSceneNow(buildIndex);

    public void LoadScene(string name) => World.LoadSceneNow(name);

    // ---- Time ----

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (one fixed frame by default).</summary>
    public void Step(float deltaTime = FrameTime) => StepOnce(deltaTime);

    /// <summary>
    /// True (the default) when frames are stepped faster than real time: before each frame the driver waits for the
    /// work in flight off the main thread (an HTTP request), up to that work's own timeout, so its answer lands in
    /// the next frame as it would in a real-time run on a quick network. A window, whose frames follow the clock,
    /// turns it off and picks answers up in whichever frame they arrive.
    /// </summary>
    public bool WaitsForBackgroundWork { get; set; } = true;

    private void StepOnce(float deltaTime)
    {
        if (WaitsForBackgroundWork) World.background.WaitForAll();
        World.Step(deltaTime);
    }

    /// <summary>Runs <paramref name="count"/> fixed frames.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) StepOnce(FrameTime);
    }

    /// <summary>Runs whole frames at a fixed rate until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds, float frameRate = FrameRate)
    {
        int frames = (int)MathF.Round(seconds * frameRate);
        for (int i = 0; i < frames; i++) StepOnce(1f / frameRate);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameRate = FrameRate)
    {
        int frames = (int)MathF.Ceiling(maxSeconds * frameRate);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            StepOnce(1f / frameRate);
        }
        return condition();
    }

    // ---- Reading ----

    /// <summary>The object at a path of names from a top-level object, or null.</summary>
    public GameObject? Find(string path) => World.Find(path);

    /// <summary>The object at a path, or an exception naming the path.</summary>
    public GameObject Get(string path) => World.Find(path) ?? throw new InvalidOperationException($"No object at '{path}' in scene '{ActiveScene.name}'.");

    /// <summary>True when there is an object at the path and it is active in hierarchy.</summary>
    public bool Shown(string path) => World.Find(path)?.activeInHierarchy == true;

    /// <summary>The text of the label at a path.</summary>
    public string TextAt(string path) =>
        (Get(path).GetComponent<Text>() ?? throw new InvalidOperationException($"'{path}' has no Text.")).text;

    /// <summary>The first enabled behaviour of that class on an active object, or null.</summary>
    public T? Find<T>() where T : class => World.FindObjectOfType<T>();

    /// <summary>Every behaviour of that class, active or not.</summary>
    public List<T> FindAll<T>() where T : class => World.FindAll<T>();

    /// <summary>A movement axis as the locomotion reads it: the on-screen control's, a held value and the keyboard's, within -1 to 1.</summary>
    public float Axis(string name) => World.input.GetCombinedAxis(name);

    // ---- Input ----

    /// <summary>Clicks the active, interactable button bound to that handler. Logs one line and returns false when there is none.</summary>
    public bool Click(string handlerName)
    {
        World.MakeCurrent();
        if (World.ui.ClickHandler(handlerName)) return true;
        World.log.Write($"click {EchoedText.Clip(handlerName)}: no active, interactable button is bound to it.");
        return false;
    }

    /// <summary>Clicks the active, interactable button bound to that handler with that argument (one of several
    /// sharing a handler: <c>Click("LevelButtonClicked", "7")</c>). Logs one line and returns false when there is none.</summary>
    public bool Click(string handler, string argument)
    {
        World.MakeCurrent();
        if (World.ui.ClickHandler(handler, argument)) return true;
        World.log.Write($"click {EchoedText.Clip(handler)} {EchoedText.Clip(argument)}: no active, interactable button is bound to it with that argument.");
        return false;
    }

    /// <summary>Layout coordinates (origin top-left, y down) to canvas coordinates (origin bottom-left, y up).</summary>
    public static Vector2 ToCanvas(float x, float y) => new(x, Canvas.ReferenceHeight - y);

    public void Press(float x, float y) => World.ui.QueuePress(ToCanvas(x, y));

    public void Drag(float x, float y) => World.ui.QueueDrag(ToCanvas(x, y));

    public void Release(float x, float y) => World.ui.QueueRelease(ToCanvas(x, y));

    /// <summary>Presses at the start, drags to the end over <paramref name="steps"/> frames, and releases there.</summary>
    public void DragGesture(float x1, float y1, float x2, float y2, int steps = 10, bool release = true)
    {
        Press(x1, y1);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            float t = i / (float)steps;
            Drag(x1 + (x2 - x1) * t, y1 + (y2 - y1) * t);
            Step();
        }
        if (release)
        {
            Release(x2, y2);
            Step();
        }
    }

    /// <summary>Holds a virtual axis at a value until changed.</summary>
    public void HoldAxis(string name, float value) => World.input.HoldVirtualAxis(name, value);

    /// <summary>Presses and lets go of a key over the next frame.</summary>
    public void PressKey(Key key)
    {
        World.input.QueueKey(key, true);
        World.input.QueueKey(key, false);
    }

    /// <summary>Types into the focused text field at the start of the next frame.</summary>
    public void TypeText(string text) => World.ui.QueueText(text);
}
