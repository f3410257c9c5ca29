namespace Fangwood.Engine;

/// <summary>
/// One running game: its objects, the loaded scene, time, physics, input and UI.
/// Everything runs on the thread that steps it; the static facades (Time, Random, SaveStore ...)
/// reach the world made current on that thread.
/// </summary>
public sealed partial class World
{
    [ThreadStatic] private static World? current;

    // The world whose main thread started the work running here: a line logged from a background task finds its
    // world through it (the thread-static above is not set on pool threads).
    private static readonly AsyncLocal<World?> flowing = new();

    private int mainThread;
    private readonly System.Collections.Concurrent.ConcurrentQueue<string> offThreadLines = new();

    /// <summary>The world running on this thread; behaviours and the static facades use it.</summary>
    public static World Current => current ?? throw new InvalidOperationException("No game world is running on this thread.");

    public static World? CurrentOrNull => current;

    public void MakeCurrent()
    {
        current = this;
        if (flowing.Value != this) flowing.Value = this;
        mainThread = Environment.CurrentManagedThreadId;
    }

    /// <summary>True on the thread that runs this world's frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThread;

    /// <summary>The world a log line written here belongs to: the one whose main thread started the work that is
    /// running (the current world, on a main thread). A pool thread's thread-static may still name a world that
    /// once ran on it, so it is only the fallback.</summary>
    internal static World? LogTarget() => flowing.Value ?? current;

    /// <summary>
    /// Writes a line to the world's log. On the main thread it is written at once; from any other thread it is
    /// queued and written by the main thread at the start of the next frame, so the log is only ever touched there.
    /// </summary>
    public void Log(string line)
    {
        if (IsMainThread) log.WriteDebug(line);
        else offThreadLines.Enqueue(line);
    }

    /// <summary>Writes the lines other threads have logged since the last frame (the main thread calls it).</summary>
    public void WriteQueuedLog()
    {
        while (offThreadLines.TryDequeue(out var line)) log.WriteDebug(line);
    }

    /// <summary>Work this world's behaviours started off the main thread.</summary>
    public BackgroundWork background { get; } = new();

    /// <summary>The persistent store behind SaveStore.</summary>
    public IKeyValueStore store { get; set; } = new MemoryKeyValueStore();

    /// <summary>Where Debug lines go.</summary>
    public ILogSink log { get; set; } = new MemoryLogSink();

    /// <summary>The world's seeded random source.</summary>
    public RandomSource random { get; }

    /// <summary>The device's wall clock (real-time countdowns).</summary>
    public IDeviceClock clock { get; set; } = new SystemDeviceClock();

    public TimeState time { get; } = new();

    public ApplicationState application { get; } = new();

    public BuildList buildList { get; }

    public PhysicsWorld physics { get; }

    public InputState input { get; }

    public UiSystem ui { get; }

    /// <summary>Ground height under a point (x, z); the terrain of a scene sets it. Bodies rest on it.</summary>
    public Func<float, float, float> groundHeight = static (_, _) => 0f;

    /// <summary>When true, an exception in a behaviour stops the frame (tests); otherwise it is logged and the frame goes on.</summary>
    public bool rethrowExceptions;

    /// <summary>Behaviours' failures, each logged once and then counted.</summary>
    public readonly RepeatedErrors errors = new();

    /// <summary>Sounds go here; null plays nothing.</summary>
    public IAudioBackend? audio { get; set; }

    /// <summary>Told of every sound a source starts, with or without a backend to hear it (captions read it).</summary>
    public event Action<AudioSource, string>? soundPlayed;

    internal void SoundPlayed(AudioSource source, string clip) => soundPlayed?.Invoke(source, clip);

    /// <summary>Routes for navigation agents; null walks them straight.</summary>
    public INavigationMap? navigation { get; set; }

    /// <summary>Light, sky and fog of the loaded scene; reset at each scene load.</summary>
    public RenderSettings renderSettings { get; } = new();

    internal readonly AnimationSystem animation = new();
    internal readonly NavigationSystem navigationAgents = new();
    internal readonly Scheduler scheduler;
    internal readonly CoroutineRunner coroutines;

    private readonly List<GameObject> roots = new(64);
    private readonly List<Behaviour> behaviours = new(256);
    private readonly List<Behaviour> updaters = new(256);
    private readonly List<Behaviour> lateUpdaters = new(64);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Action> afterFrame = new();
    internal readonly List<IFrameSystem> systems = new();
    private long nextId;
    private int building;
    private bool behavioursDirty;

    public World(BuildList? buildList = null, int seed = 1)
    {
        this.buildList = buildList ?? new BuildList();
        random = new RandomSource(seed);
        scheduler = new Scheduler(this);
        coroutines = new CoroutineRunner(this);
        physics = new PhysicsWorld(this);
        input = new InputState(this);
        ui = new UiSystem(this);
        systems.Add(animation);
        systems.Add(navigationAgents);
        MakeCurrent();
    }

    internal long NextId() => ++nextId;

    /// <summary>The top-level objects of every loaded scene, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => roots;

    internal void RegisterObject(GameObject go) => roots.Add(go);

    internal void AddRoot(GameObject go) => roots.Add(go);

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    /// <summary>Code to run after LateUpdate in every frame (the end-of-frame hook).</summary>
    public void AddAfterFrame(Action callback) => afterFrame.Add(callback);

    /// <summary>Finds an object by a path of names from a top-level object ("Canvas/HUD/TargetCount").</summary>
    public GameObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        string first = slash < 0 ? path : path[..slash];
        for (int i = 0; i < roots.Count; i++)
        {
            var r = roots[i];
            if (r.name != first || r.destroyed) continue;
            if (slash < 0) return r;
            var t = r.transform.Find(path[(slash + 1)..]);
            if (t != null) return t.gameObject;
        }
        return null;
    }

    /// <summary>The first enabled behaviour of that class on an object active in hierarchy, or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b is T t && !b.destroyed && b.enabled && b.gameObject.activeInHierarchy) return t;
        }
        return null;
    }

    /// <summary>Every behaviour of that class, active or not, in creation order.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T t && !behaviours[i].destroyed) list.Add(t);
        return list;
    }

    internal void Guard(Action<object> call, Behaviour target)
    {
        if (rethrowExceptions) { call(target); return; }
        try { call(target); }
        catch (Exception e) { errors.Report(log, $"{target.GetType().Name} on '{target.name}'", e); }
    }

    private void Guard(Behaviour b, Action<Behaviour> call)
    {
        if (rethrowExceptions) { call(b); return; }
        try { call(b); }
        catch (Exception e) { errors.Report(log, $"{b.GetType().Name} on '{b.name}'", e); }
    }

    internal void RegisterSystem(IFrameSystem system) => systems.Add(system);
}

/// <summary>An engine part that advances once per frame after Update (animators, navigation agents).</summary>
internal interface IFrameSystem
{
    void Tick(float deltaTime);
}
