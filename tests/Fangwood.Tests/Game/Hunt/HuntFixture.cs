using Fangwood.Game.Host;
using Fangwood.Game.Hunt;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>
/// A hunt (the Forest unless another scene is named) in the headless host over a fresh save in memory that a test fills before the scene loads
/// ("a level 4 hunt with 300 cash": <c>new HuntFixture().With(SaveKeys.CurrentLevel, 4).With(SaveKeys.Cash, 300)</c>).
/// The analytics events go to the events file in <see cref="folder"/>.
/// </summary>
public sealed class HuntFixture : IDisposable
{
    public readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-hunt-" + Guid.NewGuid().ToString("N"));

    public GameHost Host { get; }

    /// <summary>The device clock the hunt's real-time countdowns read; it moves only when a test moves it.</summary>
    public ManualDeviceClock Clock { get; } = new(Headless.Morning);

    public HuntFixture(int seed = 1)
    {
        Host = Headless.Game(seed: seed, dataFolder: folder, clock: Clock);
        Host.World.MakeCurrent();
    }

    /// <summary>Sets saved values before the hunt starts ("CurrentLevel" = 3 ...).</summary>
    public HuntFixture With(string key, int value)
    {
        SavedValues.Write(Host, key, value);
        return this;
    }

    public HuntFixture WithFloat(string key, float value)
    {
        SavedValues.Write(Host, key, value);
        return this;
    }

    /// <summary>Loads the hunting scene (the Forest unless named) and runs its first frame (the controller's set-up).</summary>
    public GameplayHandlerScript Start(string scene = SceneNames.Forest)
    {
        Host.LoadScene(scene);
        Host.Step();
        return Controller;
    }

    public GameplayHandlerScript Controller => Host.Find<GameplayHandlerScript>()!;

    /// <summary>Waits for the objective's OK button (it shows two seconds in) and presses it.</summary>
    public void AcceptObjective()
    {
        Assert.True(Host.RunUntil(() => Host.Find("Canvas/ObjectiveDialog/Panel/OkButton")?.activeInHierarchy == true, 3f));
        Assert.True(Host.Click(nameof(GameplayHandlerScript.ObjectiveOkBtnClicked)));
        Host.Step();
    }

    /// <summary>Calls into the controller as a behaviour of the scene would, with the world current.</summary>
    public void Call(Action<GameplayHandlerScript> action)
    {
        Host.World.MakeCurrent();
        action(Controller);
    }

    public bool Shown(string path) => Host.Shown(path);

    public int Int(string key, int fallback = 0) => Host.Store.GetInt(key, fallback);

    public string[] Events()
    {
        Host.Flush();
        string file = Path.Combine(folder, "events.jsonl");
        return File.Exists(file) ? File.ReadAllLines(file) : Array.Empty<string>();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
