using Fangwood.Game.Hunt;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>Every world bar holds its track image at child 0 and the fill image at child 0 of the track,
/// which is where the desktop reads them to draw the bar.</summary>
public sealed class WorldBarLayout : ILintPass
{
    public string Rule => "world-bar";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var bar in scene.All<WorldBar>())
        {
            if (report.WalkTo<Image>(bar.transform, "the bar's track", 0) == null) continue;
            report.WalkTo<Image>(bar.transform, "the bar's fill", 0, 0);
        }
    }
}
