using Fangwood.Game.Host;
using Fangwood.Game.Hunt;

namespace Fangwood.Tests.Lint;

/// <summary>A scene of the build list, built in a headless game and run for one frame, as the passes read it.</summary>
public sealed class LintScene
{
    public LintScene(int index, string name, GameHost host)
    {
        Index = index;
        Name = name;
        Host = host;
    }

    public int Index { get; }

    public string Name { get; }

    public GameHost Host { get; }

    public string Label => $"{Name} (scene {Index})";

    /// <summary>Every behaviour of that class in the scene, shown or hidden.</summary>
    public List<T> All<T>() where T : class => Host.FindAll<T>();

    /// <summary>The hunt's controller, or null in a scene without a hunt.</summary>
    public GameplayHandlerScript? Controller => All<GameplayHandlerScript>().FirstOrDefault();

    /// <summary>The controller's levels, numbered from 1 in child order, as it builds its level list.</summary>
    public IEnumerable<LintLevel> Levels
    {
        get
        {
            var root = Controller?.LevelsObject?.transform;
            if (root == null) yield break;
            for (int i = 0; i < root.childCount; i++) yield return new LintLevel(i + 1, root.GetChild(i));
        }
    }
}
