using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Fangwood.Benchmarks;

/// <summary>One frame of a scene of 1,000 objects, each with one behaviour that updates.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Drifter : Behaviour
    {
        protected override void Update() => transform.localPosition += new Vector3(Time.deltaTime, 0, 0);
    }

    private WorldDriver host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new WorldDriver(new World(new BuildList().Add("Bench", () =>
        {
            for (int i = 0; i < 1000; i++) new GameObject("Object " + i).AddComponent<Drifter>();
        })));
        host.LoadScene(0);
        host.Frames(10);
    }

    [Benchmark]
    public void Frame_1000_updating_objects() => host.Step();
}

/// <summary>Trigger detection for colliders that move every frame.</summary>
[MemoryDiagnoser]
public class TriggerBenchmarks
{
    [Params(1000, 4000, 8000, 16000)]
    public int Colliders;

    private World world = null!;
    private Transform[] movers = null!;
    private Vector3[] homes = null!;
    private float clock;

    [GlobalSetup]
    public void Setup()
    {
        movers = new Transform[Colliders];
        homes = new Vector3[Colliders];
        world = new World(new BuildList().Add("Bench", () =>
        {
            // Spread over a square with a density like a busy hunting ground: about one collider per 16 square units.
            int side = (int)MathF.Ceiling(MathF.Sqrt(Colliders));
            for (int i = 0; i < Colliders; i++)
            {
                var go = new GameObject("Collider " + i);
                movers[i] = go.transform;
                homes[i] = new Vector3(i % side * 4f, 0, i / side * 4f);
                var c = go.AddComponent<SphereCollider>();
                c.radius = 0.8f;
                c.isTrigger = i % 3 == 0;
            }
        }));
        world.LoadSceneNow(0);
        for (int i = 0; i < 120; i++) Trigger_detection();
    }

    /// <summary>Every collider moves, then the physics phase runs: bounds, grid, pair tests, enter and leave.</summary>
    [Benchmark]
    public void Trigger_detection()
    {
        clock += 1f / 60f;
        for (int i = 0; i < movers.Length; i++)
        {
            float phase = clock + i * 0.37f;
            movers[i].localPosition = homes[i] + new Vector3(MathF.Sin(phase) * 3f, 0, MathF.Cos(phase * 0.7f) * 3f);
        }
        world.physics.Step(1f / 60f);
    }
}
