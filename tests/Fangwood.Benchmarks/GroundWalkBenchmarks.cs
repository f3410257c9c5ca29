using BenchmarkDotNet.Attributes;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Hunt;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Benchmarks;

/// <summary>The renderer's scene walk over a hunt in each hunting ground, the objective accepted: finding
/// renderers and the weather, world matrices, culling, poses, the draw list. No window and no GL.</summary>
[MemoryDiagnoser]
public class GroundWalkBenchmarks
{
    private const float Aspect = 1280f / 720f;

    private GameHost host = null!;
    private SceneWalker walker = null!;

    [Params(SceneNames.Forest, SceneNames.Tundra, SceneNames.Canyon)]
    public string Ground { get; set; } = SceneNames.Forest;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.Create(new GameHostOptions { DataDirectory = "", SaveInMemory = true, Ads = AdsMode.None });
        host.LoadScene(Ground);
        host.RunSeconds(2.2f); // the OK button shows two seconds in
        host.Click(nameof(GameplayHandlerScript.ObjectiveOkBtnClicked));
        host.RunSeconds(1f);
        walker = new SceneWalker(new MeshCatalog());
        walker.Walk(host.World, Aspect); // the first walk cuts the terrain and merges the static props
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame's walk in the steady state (goal: under 1 ms, nothing allocated).</summary>
    [Benchmark]
    public int Walk_hunt() => walker.Walk(host.World, Aspect).DrawCalls;
}
