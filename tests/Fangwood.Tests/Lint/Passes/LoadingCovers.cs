using Fangwood.Game.Menu;
using Fangwood.Game.Startup;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// What the loading screens walk: the bar's fill image at child 0 of child 0 of each loading cover, and a caption
/// label; the menu's loading panel is such a cover.
/// </summary>
public sealed class LoadingCovers : ILintPass
{
    public string Rule => "loading-cover";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var cover in scene.All<LoadingScript>())
        {
            var t = cover.transform;
            if (t.childCount == 0 || t.GetChild(0).childCount == 0 || t.GetChild(0).GetChild(0).gameObject.GetComponent<Image>() == null)
                report.Add(t, "has no progress bar image at child 0 of its child 0");
            if (cover.LoadingText?.GetComponent<Text>() == null)
                report.Add(t, "has no caption label");
        }
        foreach (var menu in scene.All<MainMenuScript>())
            if (menu.Loading != null && menu.Loading.GetComponent<LoadingScript>() == null)
                report.Add(menu.Loading.transform, "is the menu's loading panel but runs no loading sequence");
    }
}
