using Fangwood.Game.Host;
using Fangwood.Game.Startup;
using Fangwood.Game.Web;

namespace Fangwood.Tests.Game.Startup;

/// <summary>
/// The game with a first scene that holds only the remote ad switch (no loading screen), "Fixture" at build index 0,
/// and an empty "Elsewhere" at 1; requests time out after 10 s unless a test asks for less.
/// </summary>
internal static class SwitchFixture
{
    // As long as the game's own: a busy machine running the whole suite at once can keep a local answer waiting
    // for seconds, and an answer that comes is taken at once, so only a test that wants a timeout sets a short one.
    public static readonly WebClientOptions QuickWeb = new() { Timeout = TimeSpan.FromSeconds(10) };

    public const string Begins = "JSON Parsing";

    public static GameHost Host(string url, bool showAds = false, WebClientOptions? web = null, ILogSink? log = null)
    {
        var scenes = new BuildList()
            .Add("Fixture", () => Switch(url, showAds))
            .Add("Elsewhere", () => { });
        var host = GameHost.Create(new GameHostOptions
        {
            DataDirectory = "",
            SaveInMemory = true,
            Scenes = scenes,
            Clock = new ManualDeviceClock(Headless.Morning),
            RethrowExceptions = true,
            Web = web ?? QuickWeb,
            Log = log,
        });
        host.LoadScene(0);
        return host;
    }

    public static JsonParsing Switch(string url, bool showAds)
    {
        var adSwitch = new GameObject("AdSwitch").AddComponent<JsonParsing>();
        adSwitch.getDataUrl = url;
        adSwitch.ShowAds = showAds;
        return adSwitch;
    }

    public static JsonParsing? Instance(GameHost host)
    {
        return JsonParsing.In(host.World);
    }

    /// <summary>What the fetch said: every line of the log but the switch's start line ("JSON ParsingFalse").</summary>
    public static List<string> FetchLines(GameHost host) =>
        host.LogLines.Where(l => l is not ("JSON ParsingTrue" or "JSON ParsingFalse")).ToList();
}
