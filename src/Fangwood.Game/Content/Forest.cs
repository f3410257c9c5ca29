/*
 * Builds the Forest scene from code: light, terrain, brook, hunting grounds, scattered props, the
 * prey's grid and the birds. Height is the one source of ground level, so terrain, water, props
 * and flocks agree as long as they all ask it. In Build the order matters: the levels yield the
 * clearings that Scatter must keep free of solid props, the navigation grid is installed after
 * those solids, and the flocks come last because they need the handler's player.
 */
using System.Numerics;
using Fangwood.Game.Gameplay;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Content;

/// <summary>The Forest, environment 1: rolling wooded hills with a brook, ten hunting grounds and their prey.</summary>
public static class Forest
{
    public const float Size = 320f;
    /// <summary>
    /// A target, not a promise: Scatter gives up after twenty tries per prop (8,400) and then
    /// leaves fewer.
    /// </summary>
    public const int PropCount = 420;

    /// <summary>
    /// Three waves make the hills; the last term raises a rim. It is 0 until |x| + |z| passes 120
    /// and reaches its full 9 at 280: at (100, 100) it is 9 × 0.5² = 2.25.
    /// </summary>
    public static float Height(float x, float z) =>
        4f * MathF.Sin(x * 0.021f + 0.6f) * MathF.Cos(z * 0.018f)
        + 1.6f * MathF.Sin(x * 0.063f + z * 0.041f)
        + 0.5f * MathF.Cos(z * 0.13f + x * 0.02f)
        + 9f * MathF.Pow(Math.Clamp((MathF.Abs(x) + MathF.Abs(z)) / 160f - 0.75f, 0f, 1f), 2f);

    public static Vector3 OnGround(Vector3 at) => new(at.X, Height(at.X, at.Z), at.Z);

    private static Color Ground(float x, float z, float h)
    {
        // Blends from moss at height -3 or lower to heath at 9 or higher; height 3 gives an even
        // mix.
        float t = Math.Clamp((h + 3f) / 12f, 0f, 1f);
        float n = 0.035f * MathF.Sin(x * 0.7f + z * 0.3f) * MathF.Cos(z * 0.55f);
        var moss = new Color(0.2f, 0.38f, 0.17f);
        var heath = new Color(0.42f, 0.47f, 0.26f);
        return new Color(moss.r + (heath.r - moss.r) * t + n, moss.g + (heath.g - moss.g) * t + n, moss.b + (heath.b - moss.b) * t);
    }

    public static void Build()
    {
        var world = World.Current;
        var light = world.renderSettings;
        light.sunDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, -0.35f));
        light.ambientColor = new Color(0.4f, 0.45f, 0.42f);
        light.skyColor = new Color(0.6f, 0.74f, 0.86f);
        light.fogColor = new Color(0.62f, 0.72f, 0.74f);
        light.fogStart = 60f;
        light.fogEnd = 250f;

        var terrain = new GameObject("Terrain").AddComponent<Terrain>();
        terrain.size = Size;
        terrain.resolution = 129;
        terrain.Generate(Height, Ground);

        Effects.WaterPool(new Vector3(-20, Height(-20, 10) + 0.25f, 10), new Vector2(26, 14)).name = "Brook";

        var handler = HuntScene.Controller();
        var (levels, spawns, clearings) = ForestLevels.Build(handler);
        Scatter(clearings);
        HuntScene.Build(handler, levels, spawns, ForestLevels.Objectives);
        // The prey walk around trees and rocks; the grid reads the solids on the first route asked for.
        NavigationGrid.Install(world, Vector2.Zero, Size);

        // Birds perch near some hunting grounds and take off when the wolf comes close.
        foreach (var at in new[] { new Vector2(12, -8), new Vector2(-55, 35), new Vector2(75, 25), new Vector2(20, 100) })
        {
            var flock = Effects.BirdFlock(OnGround(new Vector3(at.X, 0, at.Y)));
            // The wolf's transform is read here, so the handler must have its player by now.
            flock.Flock.AddComponent(new FlockWatcher { birds = flock.Birds, comeBack = flock.ComeBack, wolf = handler.Player!.transform });
        }
    }

    /// <summary>Trees, rocks and ground cover, kept out of the hunting grounds' clearings, each on its kind's
    /// layer so that the hunt camera stops drawing small things at their distances.</summary>
    private static void Scatter(List<(Vector2 at, float radius)> clearings)
    {
        // The fixed seed gives the same forest on each load. A rejected try draws three numbers
        // and a placed prop five, so an added draw moves the props after it.
        var rng = new System.Random(2);
        var props = new GameObject("Props");
        (string mesh, float solidRadius, int weight)[] kinds =
        {
            (MeshNames.Pine, 0.45f, 9), (MeshNames.Oak, 0.6f, 4), (MeshNames.Birch, 0.35f, 4),
            (MeshNames.Rock, 0.9f, 3), (MeshNames.Boulder, 1.4f, 2), (MeshNames.Bush, 0f, 4),
            (MeshNames.Grass, 0f, 6), (MeshNames.Flower, 0f, 3), (MeshNames.Log, 0f, 2),
        };
        int totalWeight = kinds.Sum(k => k.weight);
        int placed = 0, tries = 0;
        float half = Size * 0.5f - 8f;
        while (placed < PropCount && tries++ < PropCount * 20)
        {
            float x = (float)(rng.NextDouble() * 2 - 1) * half, z = (float)(rng.NextDouble() * 2 - 1) * half;
            // Walks the weights: a pick of 10 passes Pine (9), leaves 1 and lands on Oak.
            int pick = rng.Next(totalWeight), k = 0;
            while (pick >= kinds[k].weight) pick -= kinds[k++].weight;
            var kind = kinds[k];
            bool big = kind.solidRadius > 0f;
            // Only kinds with a solid radius are kept out; grass or bushes may grow in a clearing.
            if (big && clearings.Any(c => Vector2.Distance(c.at, new Vector2(x, z)) < c.radius)) continue;

            var prop = new GameObject(kind.mesh + " " + placed, props.transform) { layer = PropLayers.Of(kind.mesh) };
            prop.transform.localPosition = new Vector3(x, Height(x, z), z);
            prop.transform.localRotation = MathUtil.Euler(0, (float)rng.NextDouble() * 360f, 0);
            float s = 0.8f + (float)rng.NextDouble() * 0.6f;
            prop.transform.localScale = new Vector3(s, s, s);
            prop.AddComponent(new MeshRenderer { mesh = kind.mesh, isStatic = true });
            if (big) prop.AddComponent(new CapsuleCollider { radius = kind.solidRadius * s, height = 3f * s, center = new Vector3(0, 1.5f * s, 0) });
            placed++;
        }
    }
}
