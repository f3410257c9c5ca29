using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fangwood.Game.Host;
using Fangwood.Game.Hunt;
using Fangwood.Game.Hunt.Prey;

namespace Fangwood.Benchmarks;

/// <summary>One simulated frame of a Forest hunt in progress with a herd of prey animals around the wolf, all
/// of them patrolling, fighting or charging (no drawing). The herd stands in a ring 3 to 15 units from the
/// wolf, so a larger herd is also a denser one; with <see cref="SameDensity"/> it spreads over a wider ring
/// instead, as many animals to the square unit as 200 in the narrow ring.</summary>
[MemoryDiagnoser]
public class HuntBenchmarks
{
    private ForestHunt hunt = null!;
    private GameHost host = null!;

    [Params(200, 400, 800)]
    public int Prey;

    [Params(false, true)]
    public bool SameDensity;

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
        // The ring's area grows with the herd when the density is kept.
        float outer = SameDensity ? MathF.Sqrt(9f + (225f - 9f) * Prey / 200f) : 15f;
        for (int i = 0; i < Prey; i++)
        {
            float a = i * 2.39996f, t = (i % 12) / 11f;
            float r = MathF.Sqrt(9f + (outer * outer - 9f) * t);
            var at = wolf + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            PreyAnimal.Build(herd.transform, (EnemyScript.AnimalType)(i % Enum.GetValues<EnemyScript.AnimalType>().Length), "Animal " + i, at, seed: i);
        }
        host.RunSeconds(1f);
    }

    [Benchmark]
    public void Frame_with_prey() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => hunt.Dispose();
}
