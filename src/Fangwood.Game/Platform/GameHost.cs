using System.Numerics;
using Fangwood.Game.Content;
using Fangwood.Game.Progress;

namespace Fangwood.Game.Platform;

/// <summary>How to start a game: where it saves, which clock and seed it uses, and where it logs.</summary>
public sealed class GameHostOptions
{
    /// <summary>The data folder: save.db, the log and the analytics events.</summary>
    public required string DataDirectory { get; init; }

    public IDeviceClock? Clock { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Where log lines go besides the host's in-memory list; null keeps them in memory only.</summary>
    public ILogSink? Log { get; init; }

    /// <summary>The scenes; the game's own build list when null.</summary>
    public BuildList? Scenes { get; init; }

    /// <summary>Exceptions in behaviours stop the frame (tests) instead of being logged.</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>The house-ad network, or one that never has an advert.</summary>
    public AdsMode Ads { get; init; } = AdsMode.House;
}

/// <summary>
/// A running game without a window. Tests and the command line drive it the same way: load a scene,
/// step frames, press buttons, drag on touch zones, hold axes, and read labels and the store.
/// Pointer coordinates here are layout coordinates: 1280x720, origin top-left, y down.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float FrameRate = 60f;

    private readonly SqliteSaveStore saveStore;
    private readonly MemoryLogSink memoryLog;
    private bool disposed;

    public World World { get; }

    public IKeyValueStore Store => saveStore;

    public IReadOnlyList<string> LogLines => memoryLog.Lines;

    public string DataDirectory { get; }

    private GameHost(GameHostOptions options)
    {
        DataDirectory = options.DataDirectory;
        memoryLog = new MemoryLogSink(options.Log);
        World = new World(options.Scenes ?? GameScenes.Build(), options.Seed)
        {
            log = memoryLog,
            clock = options.Clock ?? new SystemDeviceClock(),
            rethrowExceptions = options.RethrowExceptions,
        };
        World.application.dataPath = options.DataDirectory;
        World.SetService(new AdNetwork(World, options.Ads));
        World.SetService(new AnalyticsLog(World));
        saveStore = new SqliteSaveStore(options.DataDirectory, memoryLog);
        World.store = saveStore;
        World.SetService(saveStore.Health);
    }

    /// <summary>Opens (or creates) the save in the data folder and makes a world that has no scene yet.</summary>
    public static GameHost Create(GameHostOptions options) => new(options);

    public Scene ActiveScene => World.activeScene;

    public void LoadScene(int buildIndex) => World.LoadSceneNow(buildIndex);

    public void LoadScene(string name) => World.LoadSceneNow(name);

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds (one sixtieth by default).</summary>
    public void Step(float deltaTime = 1f / FrameRate) => World.Step(deltaTime);

    /// <summary>Runs whole frames at a fixed rate until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds, float frameRate = FrameRate)
    {
        int frames = (int)MathF.Round(seconds * frameRate);
        for (int i = 0; i < frames; i++) World.Step(1f / frameRate);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float frameRate = FrameRate)
    {
        int frames = (int)MathF.Ceiling(maxSeconds * frameRate);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            World.Step(1f / frameRate);
        }
        return condition();
    }

    /// <summary>The object at a path of names from a top-level object, or null.</summary>
    public GameObject? Find(string path) => World.Find(path);

    /// <summary>The object at a path, or an exception naming the path.</summary>
    public GameObject Get(string path) => World.Find(path) ?? throw new InvalidOperationException($"No object at '{path}' in scene '{ActiveScene.name}'.");

    /// <summary>The text of the label at a path.</summary>
    public string TextAt(string path) =>
        (Get(path).GetComponent<Text>() ?? throw new InvalidOperationException($"'{path}' has no Text.")).text;

    /// <summary>The first enabled behaviour of that class on an active object, or null.</summary>
    public T? Find<T>() where T : class => World.FindObjectOfType<T>();

    /// <summary>Every behaviour of that class, active or not.</summary>
    public List<T> FindAll<T>() where T : class => World.FindAll<T>();

    /// <summary>Clicks the active, interactable button bound to that handler. Logs one line and returns false when there is none.</summary>
    public bool Click(string handlerName)
    {
        World.MakeCurrent();
        if (World.ui.ClickHandler(handlerName)) return true;
        World.log.Write($"click {EchoedText.Clip(handlerName)}: no active, interactable button is bound to it.");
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

    public void TypeText(string text) => World.ui.QueueText(text);

    /// <summary>Makes every write durable (the quit flush).</summary>
    public void Flush() => saveStore.Flush();

    /// <summary>Whether the save's writes reach the disk (also a service of the world).</summary>
    public SaveWriteHealth SaveHealth => saveStore.Health;

    /// <summary>Flushes and closes the save, letting go of the data folder; the world can still be looked at, not saved to.</summary>
    /// <returns>How many values could not be written to the file: lost with this run.</returns>
    public int CloseSave()
    {
        saveStore.Dispose();
        return saveStore.Health.UnsavedValues;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        saveStore.Dispose();
    }
}
