using System.Numerics;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Scenery;

/// <summary>
/// Small effects the hunting scenes place: hit bursts and water pools.
/// </summary>
public static class Effects
{
    private static readonly Color Blood = new(0.75f, 0.08f, 0.06f);
    private static readonly Color Fur = new(0.92f, 0.9f, 0.86f);
    private static readonly Color PoolWater = new(0.2f, 0.45f, 0.65f, 0.85f);

    /// <summary>
    /// A burst of blood and fur, made the last child of <paramref name="parent"/> and left switched off.
    /// Switch it on at each hit; it switches itself off 2 seconds after each showing.
    /// </summary>
    public static GameObject HitEffect(Transform parent)
    {
        var burst = new GameObject("Hit Burst", parent);
        burst.transform.localPosition = new Vector3(0f, 1f, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var bit = new GameObject("Fleck " + (i + 1), burst.transform);
            bit.transform.localPosition = new Vector3(MathF.Cos(a) * 0.3f, 0.15f * (i % 3), MathF.Sin(a) * 0.3f);
            bit.transform.localScale = new Vector3(0.12f, 0.12f, 0.12f);
            bit.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material("Fleck", i % 2 == 0 ? Blood : Fur) });
        }
        burst.AddComponent<DisabledParticals>();
        burst.SetActive(false);
        return burst;
    }

    /// <summary>A flat pool of water centred at a point, <paramref name="size"/> wide (x) and long (z).</summary>
    public static GameObject WaterPool(Vector3 at, Vector2 size)
    {
        var pool = new GameObject("Water Pool");
        pool.transform.localPosition = at;
        pool.transform.localScale = new Vector3(size.X, 1f, size.Y);
        pool.AddComponent(new MeshRenderer { mesh = MeshNames.Water, material = new Material("Water", PoolWater) });
        pool.AddComponent<WaterHandlerScript>();
        return pool;
    }
}
