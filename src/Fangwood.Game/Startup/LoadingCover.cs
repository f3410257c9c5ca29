using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Startup;

/// <summary>
/// A loading screen's moving parts, carried by <see cref="LoadingScript"/>: child 0 the progress bar's track, whose
/// child 0 is the fill it grows; child 1 the caption over the bar.
/// </summary>
public static class LoadingCover
{
    private static readonly Color BarFill = new(0.95f, 0.68f, 0.25f);
    private static readonly Color LightTrack = new(1f, 0.9f, 0.8f, 0.16f);

    /// <param name="shade">The cover's own colour over what is behind it; null leaves it clear.</param>
    /// <param name="barAt">Where the bar sits, from the bottom middle of the screen.</param>
    public static LoadingScript Build(Transform canvas, string name, Color? shade, bool active, Vector2 barAt, string caption = "")
    {
        var root = UiKit.Group(canvas, name, active);
        if (shade is { } color) root.AddComponent(new Image { color = color });
        var bar = UiKit.Bar(root.transform, "ProgressBar", Bottom, barAt, new Vector2(620, 26), BarFill);
        bar.Fill.fillAmount = 0f;
        bar.Track.color = LightTrack; // the track reads on a dark ground too
        var label = UiKit.Label(root.transform, "Caption", caption, Bottom, barAt + new Vector2(0, 46), new Vector2(800, 44), LargeSize, bold: true);
        var script = root.AddComponent<LoadingScript>();
        script.LoadingText = label.gameObject;
        return script;
    }
}
