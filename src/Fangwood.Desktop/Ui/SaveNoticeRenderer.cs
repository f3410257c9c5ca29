using System.Numerics;
using Fangwood.Desktop.Ads;
using Fangwood.Engine;
using Fangwood.Game.Save;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// While the save cannot be written, a notice across the top of the screen, over the UI and any advert: the
/// progress is not reaching the disk, why, and how many values wait in memory. It goes as soon as a retry
/// succeeds. Its texts are remade only when what they say changes, so a failing frame allocates nothing.
/// </summary>
internal sealed class SaveNoticeRenderer
{
    public const string Headline = "Your progress is not being saved";

    private static readonly Color Panel = new(120, 20, 24, 235);
    private static readonly Color Edge = new(255, 196, 120, 255);
    private static readonly Color Ink = new(255, 244, 232, 255);

    private readonly AdFont font;
    private string? shownProblem;
    private int shownCount = -1;
    private string reason = "";
    private string waiting = "";

    /// <param name="font">The adverts' font, lent: the notice does not own it.</param>
    public SaveNoticeRenderer(AdFont font) => this.font = font;

    public void Draw(World world, Viewport viewport)
    {
        if (world.FindService<SaveWriteHealth>() is not { Failing: true } health) return;
        font.EnsureLoaded(world.log);
        if (!string.Equals(health.Problem, shownProblem, StringComparison.Ordinal) || health.UnsavedValues != shownCount) Compose(health);

        float s = viewport.Scale;
        var (x, y, width, _) = viewport.Area;
        float panelWidth = 820 * s, panelHeight = 118 * s;
        var panel = new Rectangle(x + (width - panelWidth) / 2, y + 16 * s, panelWidth, panelHeight);
        UiShapes.RoundedRect(new Rectangle(panel.X - 3 * s, panel.Y - 3 * s, panel.Width + 6 * s, panel.Height + 6 * s), 14 * s, Edge);
        UiShapes.RoundedRect(panel, 12 * s, Panel);
        float left = panel.X + 22 * s;
        font.Draw(Headline, new Vector2(left, panel.Y + 14 * s), 30 * s, Ink);
        font.Draw(reason, new Vector2(left, panel.Y + 54 * s), 20 * s, Ink);
        font.Draw(waiting, new Vector2(left, panel.Y + 84 * s), 20 * s, Ink);
    }

    private void Compose(SaveWriteHealth health)
    {
        shownProblem = health.Problem;
        shownCount = health.UnsavedValues;
        reason = EchoedText.Clip($"Cannot write {health.SaveFile}: {health.Problem ?? "the disk refused the write"}", 76);
        waiting = $"{health.UnsavedValues} values wait in memory and are retried until the save can be written.";
    }
}
