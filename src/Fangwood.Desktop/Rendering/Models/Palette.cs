/*
 * Holds the colours shared by the model builders, which assign them to MeshBuilder.Color or first
 * scale them with PropModels.Mul for lighter and darker parts. MeshCatalog builds its meshes once,
 * so an entry takes effect at that time, in each model that reads it.
 */
using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering.Models;

/// <summary>The colours the built-in models are painted with.</summary>
internal static class Palette
{
    public static readonly Color Bark = new(0.42f, 0.28f, 0.17f);
    /// <summary>
    /// Pine uses this as its darkest tier and scales it by 1.08 and 1.16 going up, so green runs
    /// from 0.36 to about 0.42.
    /// </summary>
    public static readonly Color PineNeedles = new(0.15f, 0.36f, 0.2f);
    public static readonly Color OakLeaves = new(0.3f, 0.5f, 0.19f);
    public static readonly Color BirchLeaves = new(0.55f, 0.7f, 0.28f);
    public static readonly Color BirchBark = new(0.9f, 0.88f, 0.82f);
    public static readonly Color BirchMark = new(0.18f, 0.17f, 0.16f);
    public static readonly Color Stone = new(0.56f, 0.55f, 0.53f);
    public static readonly Color DarkStone = new(0.44f, 0.43f, 0.42f);
    public static readonly Color Moss = new(0.36f, 0.5f, 0.24f);
    public static readonly Color Grass = new(0.38f, 0.62f, 0.22f);
    public static readonly Color DryGrass = new(0.62f, 0.64f, 0.3f);
    public static readonly Color Bush = new(0.2f, 0.42f, 0.17f);
    public static readonly Color Berry = new(0.75f, 0.12f, 0.15f);
    public static readonly Color Stem = new(0.3f, 0.55f, 0.2f);
    public static readonly Color PetalWhite = new(0.96f, 0.95f, 0.92f);
    public static readonly Color PetalYellow = new(1f, 0.85f, 0.2f);
    public static readonly Color PetalViolet = new(0.62f, 0.4f, 0.85f);
    public static readonly Color Wood = new(0.78f, 0.63f, 0.42f);
    public static readonly Color Metal = new(0.62f, 0.63f, 0.66f);
    public static readonly Color Gold = new(0.95f, 0.78f, 0.25f);
    public static readonly Color Black = new(0.08f, 0.07f, 0.07f);
    /// <summary>
    /// Paints pieces whose colour comes from the material, such as water and the flag's cloth, but
    /// also the rabbit's tail.
    /// </summary>
    public static readonly Color White = new(1f, 1f, 1f);
}
