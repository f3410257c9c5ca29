using Fangwood.Game.Ads;
using Fangwood.Game.Analytics;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Game.Vocabulary;
using Fangwood.Game.Web;

namespace Fangwood.Game.Host;

/// <summary>How to start a game: where it saves, which clock and seed it uses, and where it logs.</summary>
public sealed class GameHostOptions
{
    /// <summary>The data folder: save.db, the log and the analytics events. Empty for none, which needs
    /// <see cref="SaveInMemory"/>; analytics events then stay in memory.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Keeps the save in memory only: nothing is read from or written to save.db. Reads, writes and
    /// defaults are those of the file save; only durability is missing (tests that do not test the save).</summary>
    public bool SaveInMemory { get; init; }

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

    /// <summary>The remote ad switch's address (<c>--ad-switch-url</c>); null keeps the build's, which is none, so
    /// the game fetches nothing.</summary>
    public string? AdSwitchUrl { get; init; }

    /// <summary>The limits of the game's HTTP requests; the game's own (10 s, 64 KiB) when null.</summary>
    public WebClientOptions? Web { get; init; }

    /// <summary>The file save's seams (tests only: a fixed clock, a short busy timeout); the game's own when null.</summary>
    internal SaveStoreOptions? SaveStore { get; init; }

    /// <summary>The data folder, checked (<see cref="SaveFolderCheck"/>) and taken by the caller before it opened
    /// anything in it (the desktop program opens the folder's log only once the folder is its); the save checks and
    /// takes the folder itself when null.</summary>
    public DataFolderLock? FolderLock { get; init; }
}

/// <summary>
/// A running game: the world with the game's services (adverts, analytics, the save). The window, the
/// command line and the tests drive it the same way, through <see cref="WorldDriver"/>: load a scene,
/// step frames, press buttons, drag on touch zones, hold axes, and read labels and the store.
/// </summary>
public sealed class GameHost : WorldDriver, IDisposable
{
    private readonly IKeyValueStore saveStore;
    private readonly SqliteSaveStore? fileSave;
    private bool disposed;

    public IKeyValueStore Store => saveStore;

    public string DataDirectory { get; }

    private GameHost(GameHostOptions options) : base(new World(options.Scenes ?? GameScenes.Build(), options.Seed)
    {
        log = new MemoryLogSink(options.Log),
        clock = options.Clock ?? new SystemDeviceClock(),
        rethrowExceptions = options.RethrowExceptions,
    })
    {
        DataDirectory = options.DataDirectory;
        World.application.dataPath = options.DataDirectory;
        World.application.identifier = GameIdentity.ApplicationIdentifier;
        StoreLinks.Register(World.application);
        World.SetService(new AdNetwork(World, options.Ads));
        World.SetService(new AnalyticsLog(World));
        World.SetService(new WebClient(World, options.Web ?? new WebClientOptions()));
        if (options.AdSwitchUrl != null) World.SetService(new AdSwitchAddress(options.AdSwitchUrl));
        if (options.SaveInMemory)
        {
            saveStore = InMemory(options.DataDirectory);
            SaveHealth = new SaveWriteHealth("(in memory)"); // nothing to write, so never failing
        }
        else
        {
            saveStore = fileSave = new SqliteSaveStore(options.DataDirectory, World.log, options.SaveStore ?? new SaveStoreOptions(), options.FolderLock);
            SaveHealth = fileSave.Health;
        }
        World.store = saveStore;
        World.SetService(SaveHealth);
        var health = SaveHealth;
        World.SetService(new AppServices(World, options.DataDirectory, saveWorking: () => !health.Failing));
        Layers.IgnoreUnfeltContacts(World.physics);
        var world = World;
        // The UI scale's layout for the frame drawn next, fitted to what that frame shows.
        World.AddAfterFrame(() => UiScaleFit.Apply(world));
        // The saved quality holds from the first frame.
        World.application.qualityLevel = QualitySettings.Normalize(SaveKeys.Quality.Get(World));
    }

    /// <summary>Opens (or creates) the save in the data folder and makes a world that has no scene yet.</summary>
    /// <exception cref="SaveFolderException">The data folder cannot be created or written, or the save cannot be opened.</exception>
    public static GameHost Create(GameHostOptions options) => new(options);

    /// <summary>A save kept in memory; a data folder, when there is one, is still made ready for the log and events.</summary>
    private static MemoryKeyValueStore InMemory(string dataDirectory)
    {
        if (dataDirectory.Length > 0 && SaveFolderCheck.Problem(dataDirectory) is { } reason)
            throw new SaveFolderException(reason);
        return new MemoryKeyValueStore();
    }

    /// <summary>Makes every write durable (the quit flush).</summary>
    public void Flush() => saveStore.Flush();

    /// <summary>Whether the save's writes reach the disk (also a service of the world).</summary>
    public SaveWriteHealth SaveHealth { get; }

    /// <summary>Flushes and closes the save, letting go of the data folder; the world can still be looked at, not saved to.</summary>
    /// <returns>How many values could not be written to the file: lost with this run.</returns>
    public int CloseSave()
    {
        (saveStore as IDisposable)?.Dispose();
        return SaveHealth.UnsavedValues;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        (saveStore as IDisposable)?.Dispose();
        World.FindService<WebClient>()?.Dispose();
    }
}
