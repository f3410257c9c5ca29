using Fangwood.Game.Ads;
using Fangwood.Game.Host;

namespace Fangwood.Tests;

/// <summary>
/// The set-ups every test starts from: a bare world with scenes the test makes, or the game with its services.
/// Each is driven through <see cref="WorldDriver"/> at a fixed 60 frames per second, throws a behaviour's
/// exception at the test, and reads a device clock that stands still unless the test moves it.
/// </summary>
internal static class Headless
{
    /// <summary>The device clock's time in every test that does not bring its own clock.</summary>
    public static readonly DateTime Morning = new(2026, 12, 23, 9, 0, 0);

    /// <summary>A bare engine world (no game services, its store in memory) with one scene per builder, the first loaded.</summary>
    public static WorldDriver Scenes(params Action[] scenes)
    {
        var list = new BuildList();
        for (int i = 0; i < scenes.Length; i++) list.Add("Scene" + i, scenes[i]);
        if (scenes.Length == 0) list.Add("Empty", () => { });
        var host = new WorldDriver(new World(list) { rethrowExceptions = true, clock = new ManualDeviceClock(Morning) });
        host.LoadScene(0);
        return host;
    }

    /// <summary>
    /// The game with its services over a save kept in memory; no scene is loaded yet. Without
    /// <paramref name="dataFolder"/> nothing touches the disk and analytics events stay in memory; with it the
    /// events file is written there (the save never is).
    /// </summary>
    public static GameHost Game(BuildList? scenes = null, int seed = 1, AdsMode ads = AdsMode.House,
        IDeviceClock? clock = null, string dataFolder = "") =>
        GameHost.Create(Options(scenes, seed, ads, clock, dataFolder, saveInMemory: true));

    /// <summary>The game with one scene the test builds, "Fixture", loaded over a save that holds <paramref name="saved"/>.</summary>
    public static GameHost Scene(Action build, int seed = 1, params (string key, int value)[] saved)
    {
        var host = Game(new BuildList().Add("Fixture", build), seed);
        foreach (var (key, value) in saved) SavedValues.Write(host, key, value);
        host.LoadScene(0);
        return host;
    }

    /// <summary>The game over the file save (save.db) in <paramref name="folder"/>: for tests of the save, the data folder and the events file.</summary>
    public static GameHost Saving(string folder, BuildList? scenes = null, IDeviceClock? clock = null, AdsMode ads = AdsMode.House) =>
        GameHost.Create(Options(scenes, seed: 1, ads, clock, folder, saveInMemory: false));

    private static GameHostOptions Options(BuildList? scenes, int seed, AdsMode ads, IDeviceClock? clock, string dataFolder, bool saveInMemory) => new()
    {
        DataDirectory = dataFolder,
        SaveInMemory = saveInMemory,
        Scenes = scenes,
        Seed = seed,
        Ads = ads,
        Clock = clock ?? new ManualDeviceClock(Morning),
        RethrowExceptions = true,
    };
}
