namespace Fangwood.Game.Vocabulary;

/// <summary>One of the wolves' coats: what the shop calls it and the colour the body wears.</summary>
public readonly record struct WolfCoat(string Name, Color Color);

/// <summary>The five wolf coats, coat n - 1 for wolf n.</summary>
public static class WolfCoats
{
    public static readonly IReadOnlyList<WolfCoat> All = new WolfCoat[]
    {
        new("Grey", new(0.52f, 0.52f, 0.55f)),
        new("Arctic white", new(0.93f, 0.92f, 0.9f)),
        new("Black", new(0.16f, 0.15f, 0.16f)),
        new("Russet", new(0.62f, 0.42f, 0.24f)),
        new("Sand", new(0.78f, 0.66f, 0.46f)),
    };
}
