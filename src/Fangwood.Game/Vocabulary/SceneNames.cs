namespace Fangwood.Game.Vocabulary;

/// <summary>The scenes of the build list by name; a scene's build index is its place in <see cref="BuildOrder"/>.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
    public const string Forest = "Forest";
    public const string Tundra = "Tundra";
    public const string Canyon = "Canyon";

    /// <summary>A fixed showcase (60 animals, 400 props) for measuring the renderer; no menu leads there.</summary>
    public const string Meadow = "Meadow";

    /// <summary>The models one at a time, close up, for looking at them; no menu leads there either.</summary>
    public const string ModelStand = "ModelStand";

    /// <summary>The hunting grounds, environment 1 first.</summary>
    public static readonly IReadOnlyList<string> Grounds = new[] { Forest, Tundra, Canyon };

    /// <summary>0 "Loading", 1 "MainMenu", then one hunting scene per environment, then the showcase and the stand.</summary>
    public static readonly IReadOnlyList<string> BuildOrder = new[] { Loading, MainMenu, Forest, Tundra, Canyon, Meadow, ModelStand };

    /// <summary>The build index of a scene, or -1 for a name that is no scene of the game.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < BuildOrder.Count; i++) if (BuildOrder[i] == name) return i;
        return -1;
    }
}
