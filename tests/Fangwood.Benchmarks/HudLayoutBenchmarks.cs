using BenchmarkDotNet.Attributes;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Content;
using Fangwood.Game.Gameplay;
using Fangwood.Game.Platform;

namespace Fangwood.Benchmarks;

/// <summary>The work outside GL of one drawn frame of a Forest hunt: the scene walk, and the HUD's layout
/// (the widgets in draw order and the rectangle of each).</summary>
[MemoryDiagnoser]
public class HudLayoutBenchmarks
{
    private string folder = null!;
    private GameHost host = null!;
    private SceneWalker walker = null!;
    private readonly List<Graphic> order = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "fangwood-bench-" + Guid.NewGuid().ToString("N"));
        host = GameHost.Create(new GameHostOptions { DataDirectory = folder, Ads = AdsMode.None });
        host.LoadScene(GameScenes.Forest);
        host.RunSeconds(2.2f);
        host.Click(nameof(GameplayHandlerScript.ObjectiveOkBtnClicked));
        host.RunSeconds(1f);
        walker = new SceneWalker(new MeshCatalog());
        walker.Walk(host.World, 1280f / 720f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public int Walk_forest_hunt() => walker.Walk(host.World, 1280f / 720f).DrawCalls;

    [Benchmark]
    public float Layout_hunt_hud()
    {
        order.Clear();
        host.World.ui.CollectDrawOrder(order);
        float sum = 0;
        foreach (var g in order) sum += g.rectTransform.rect.width;
        return sum;
    }
}
