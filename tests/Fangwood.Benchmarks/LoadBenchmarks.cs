using BenchmarkDotNet.Attributes;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Host;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Benchmarks;

/// <summary>
/// The load path without a window: what a hunt's first frame asks of the renderer's walk (the terrain cut into
/// chunks, the static props merged into cells), when the ground is new to the renderer and when it was loaded
/// before (the same hunt again: its cells are found by what they hold and not merged again). No GL.
/// </summary>
[MemoryDiagnoser]
public class LoadBenchmarks
{
    private const float Aspect = 1280f / 720f;

    private GameHost host = null!;
    private SceneWalker again = null!;
    private MeshCatalog catalog = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.Create(new GameHostOptions { DataDirectory = "", SaveInMemory = true });
        host.LoadScene(SceneNames.Forest);
        host.Step();
        catalog = new MeshCatalog();
        again = new SceneWalker(catalog);
        again.Walk(host.World, Aspect);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A Forest hunt's first walk in a renderer that has not seen the ground: terrain chunks and every cell merged.</summary>
    [Benchmark]
    public int First_walk_forest_new_ground() => new SceneWalker(catalog).Walk(host.World, Aspect).DrawCalls;

    /// <summary>The hunt loaded again (not timed): new objects, the same ground.</summary>
    [IterationSetup(Target = nameof(First_walk_forest_loaded_again))]
    public void LoadForestAgain()
    {
        host.LoadScene(SceneNames.Forest);
        host.Step();
    }

    /// <summary>The Forest loaded again into the same renderer: every cell is one it holds already.</summary>
    [Benchmark]
    public int First_walk_forest_loaded_again() => again.Walk(host.World, Aspect).DrawCalls;
}
