namespace Fangwood.Game.Scenery;

/// <summary>
/// The fixed-seed draws that lay out a scene's props: the same trees and rocks on every run and every seed,
/// apart from the world's own seeded random, so what the hunt draws never moves a tree. The one place the game
/// makes a random source of its own.
/// </summary>
#pragma warning disable RS0030 // a layout's own fixed sequence, deliberately not the world's random
public sealed class LayoutRandom(int seed)
{
    private readonly System.Random draws = new(seed);

    /// <summary>A draw in [0, 1).</summary>
    public double NextDouble() => draws.NextDouble();

    /// <summary>A whole draw in [0, maxExclusive).</summary>
    public int Next(int maxExclusive) => draws.Next(maxExclusive);
}
#pragma warning restore RS0030
