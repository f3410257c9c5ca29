namespace Fangwood.Engine;

/// <summary>The world's one seeded source of randomness. Behaviours take random numbers only from here.</summary>
public static class Random
{
    /// <summary>A uniform integer from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>.
    /// Returns <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => World.Current.random.Range(min, maxExclusive);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static float Range(float min, float max) => World.Current.random.Range(min, max);

    /// <summary>A uniform float in [0, 1).</summary>
    public static float value => World.Current.random.Value();
}

/// <summary>A seedable random source owned by one world.</summary>
public sealed class RandomSource
{
    private System.Random rng;

    public RandomSource(int seed) => rng = new System.Random(seed);

    public void Reseed(int seed) => rng = new System.Random(seed);

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    public float Range(float min, float max) => max <= min ? min : min + (float)rng.NextDouble() * (max - min);

    public float Value() => (float)rng.NextDouble();
}
