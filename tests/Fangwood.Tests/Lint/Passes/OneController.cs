using Fangwood.Game.Hunt;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>A hunting scene holds one controller: the prey and the player's events each find the first one.</summary>
public sealed class OneController : ILintPass
{
    public string Rule => "one-controller";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var extra in scene.All<GameplayHandlerScript>().Skip(1))
            report.Add(extra.transform, "is a second gameplay controller in the scene");
    }
}
