namespace Fangwood.Engine;

/// <summary>The scenes of the build, by index and name, each made by a builder function.</summary>
public sealed class BuildList
{
    private readonly List<(string name, Action<World> build)> scenes = new();

    public int Count => scenes.Count;

    /// <summary>Adds a scene whose builder is handed the world it builds into.</summary>
    public BuildList Add(string name, Action<World> build)
    {
        scenes.Add((name, build));
        return this;
    }

    /// <summary>Adds a scene whose builder needs nothing of its world but the objects it makes.</summary>
    public BuildList Add(string name, Action build) => Add(name, _ => build());

    public string NameOf(int index) => scenes[index].name;

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].name == name) return i;
        return -1;
    }

    internal Action<World> BuilderOf(int index) => scenes[index].build;
}

/// <summary>The scene that is loaded now.</summary>
public readonly record struct Scene(int buildIndex, string name)
{
    public bool IsValid => buildIndex >= 0;
}

public static class SceneManager
{
    /// <summary>Loads a scene by build index at the end of this frame.</summary>
    public static void LoadScene(int buildIndex) => World.Current.RequestLoad(buildIndex);

    /// <summary>Loads a scene by name at the end of this frame.</summary>
    public static void LoadScene(string name) => World.Current.RequestLoad(name);

    public static Scene GetActiveScene() => World.Current.activeScene;

    public static Scene ActiveScene => World.Current.activeScene;

    public static int sceneCountInBuildSettings => World.Current.buildList.Count;
}
