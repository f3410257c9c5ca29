using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Hunt;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Benchmarks;

/// <summary>A Forest hunt in the headless host, its save in memory, with the objective accepted, as the hunt benchmarks start from.</summary>
internal sealed class ForestHunt : IDisposable
{
    public GameHost Host { get; }

    public ForestHunt()
    {
        Host = GameHost.Create(new GameHostOptions { DataDirectory = "", SaveInMemory = true, Ads = AdsMode.None });
        Host.LoadScene(SceneNames.Forest);
        Host.RunSeconds(2.2f); // the OK button shows two seconds in
        Host.Click(nameof(GameplayHandlerScript.ObjectiveOkBtnClicked));
        Host.Step();
        Host.World.MakeCurrent();
    }

    public void Dispose() => Host.Dispose();
}
