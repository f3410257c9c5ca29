using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fangwood.Game.Content;
using Fangwood.Game.Gameplay;
using Fangwood.Game.Platform;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Benchmarks;

/// <summary>One simulated frame of a Forest hunt in progress with 200 prey animals around the wolf, all of
/// them patrolling, fighting or charging (no drawing).</summary>
[MemoryDiagnoser]
public class HuntBenchmarks
{
    private ForestHunt hunt = null!;
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        hunt = new ForestHunt();
        host = hunt.Host;
        var controller = host.Find<GameplayHandlerScript>()!;
        // Keep the wolf alive and the herd whole however long the run: blows do not fail the hunt, and
        // animals that bump into the wolf are not bitten.
        controller.currenthealth = 1e9f;
        controller.Player!.tag = "Untagged";
        var wolf = controller.Player.transform.position;
        var herd = new GameObject("Herd");
        for (int i = 0; i < 200; i++)
        {
            float a = i * 2.39996f, r = 3f + (i % 12);
            var at = wolf + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            PreyAnimal.Build(herd.transform, MeshNames.Prey[i % MeshNames.Prey.Count], "Animal " + i, at, seed: i);
        }
        host.RunSeconds(1f);
    }

    [Benchmark]
    public void Frame_with_200_prey() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => hunt.Dispose();
}
