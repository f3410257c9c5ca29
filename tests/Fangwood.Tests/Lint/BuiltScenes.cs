using Fangwood.Game;

namespace Fangwood.Tests.Lint;

/// <summary>
/// Every scene of a build list, each loaded in its own headless game and run for one frame, so that what
/// the behaviours set up when they start is there too. The game's own build list by default.
/// </summary>
public sealed class BuiltScenes : IDisposable
{
    private readonly List<LintScene> scenes = new();

    public BuiltScenes() : this(GameScenes.Build()) { }

    private BuiltScenes(BuildList list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var host = Headless.Game(list);
            scenes.Add(new LintScene(i, list.NameOf(i), host));
            host.LoadScene(i);
            host.Step();
        }
    }

    public static BuiltScenes Of(BuildList list) => new(list);

    public IReadOnlyList<LintScene> Scenes => scenes;

    public void Dispose()
    {
        foreach (var scene in scenes) scene.Host.Dispose();
    }
}
