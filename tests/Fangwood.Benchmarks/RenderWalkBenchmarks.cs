using BenchmarkDotNet.Attributes;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Host;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Benchmarks;

/// <summary>
/// The renderer's scene walk over the meadow showcase (60 animals, 400 props) as a running game has it:
/// finding renderers, world matrices, culling, poses, the draw list. No window and no GL.
/// </summary>
[MemoryDiagnoser]
public class RenderWalkBenchmarks
{
    private const float Aspect = 1280f / 720f;

    private GameHost host = null!;
    private SceneWalker walker = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.Create(new GameHostOptions { DataDirectory = "", SaveInMemory = true });
        host.LoadScene(SceneNames.Meadow);
        host.RunSeconds(1f);
        walker = new SceneWalker(new MeshCatalog());
        walker.Walk(host.World, Aspect); // the first walk cuts the terrain and merges the static props
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>One frame's walk in the steady state (goal: under 1 ms, nothing allocated).</summary>
    [Benchmark]
    public int Walk_meadow() => walker.Walk(host.World, Aspect).DrawCalls;

    /// <summary>The same at high quality: props drawn farther, and the sun's shadow casters culled to its view as well.</summary>
    [Benchmark]
    public int Walk_meadow_high_with_shadow_casters()
    {
        host.World.application.qualityLevel = Fangwood.Engine.QualitySettings.High;
        try { return walker.Walk(host.World, Aspect).DrawCalls; }
        finally { host.World.application.qualityLevel = Fangwood.Engine.QualitySettings.Medium; }
    }

    /// <summary>What the first frame of the scene pays on top: building every model, the terrain chunks and the merged props.</summary>
    [Benchmark]
    public int First_walk_meadow_with_models_and_batches() => new SceneWalker(new MeshCatalog()).Walk(host.World, Aspect).DrawCalls;
}
