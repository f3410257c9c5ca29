using BenchmarkDotNet.Attributes;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Host;

namespace Fangwood.Benchmarks;

/// <summary>The work outside GL of one drawn frame of a Forest hunt: the scene walk, and the HUD's layout
/// (the widgets in draw order and the rectangle of each).</summary>
[MemoryDiagnoser]
public class HudLayoutBenchmarks
{
    private ForestHunt hunt = null!;
    private GameHost host = null!;
    private SceneWalker walker = null!;
    private readonly List<Graphic> order = new();

    [GlobalSetup]
    public void Setup()
    {
        hunt = new ForestHunt();
        host = hunt.Host;
        host.RunSeconds(1f);
        walker = new SceneWalker(new MeshCatalog());
        walker.Walk(host.World, 1280f / 720f);
    }

    [GlobalCleanup]
    public void Cleanup() => hunt.Dispose();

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
