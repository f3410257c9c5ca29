using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Shop;

/// <summary>What the shop asks: wolves in cash, skills and hunting grounds in diamonds, and what each is called on its card.</summary>
public static class ShopPrices
{
    /// <summary>Cash for wolf n at entry n - 1, one for each coat (the content lint holds them to it); the grey wolf is
    /// every player's from the start.</summary>
    public static readonly IReadOnlyList<int> Wolves = new[] { 0, 1500, 3000, 5000, 8000 };

    /// <summary>Diamonds for skill k at entry k; Snap is every wolf's from the start.</summary>
    public static readonly IReadOnlyList<int> Skills = new[] { 0, 20, 40, 70, 120 };

    /// <summary>Diamonds for hunting ground v at entry v - 1; the Forest is open from the start.</summary>
    public static readonly IReadOnlyList<int> Grounds = new[] { 0, 50, 100 };

    /// <summary>What each skill does, by skill number (its name, reach and cool-down come from the hunt's skills).</summary>
    public static readonly IReadOnlyList<string> SkillLines = new[]
    {
        "A quick bite at the prey beside you.",
        "A howl that stuns prey all around.",
        "A long leap onto prey a bound away.",
        "A flurry of bites through a whole herd.",
        "The moon's fang: fells all in a wide ring.",
    };

    /// <summary>The hunting grounds' names and a line on each, ground v at entry v - 1.</summary>
    public static readonly IReadOnlyList<(string name, string line)> GroundCards = new[]
    {
        (SceneNames.Forest, "Pines, streams and deer trails"),
        (SceneNames.Tundra, "Snow, ice and hardy herds"),
        (SceneNames.Canyon, "Red rock, dust and ibexes"),
    };
}
