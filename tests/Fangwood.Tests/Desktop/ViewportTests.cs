using System.Numerics;
using Fangwood.Desktop;

namespace Fangwood.Tests.Desktop;

/// <summary>A UI scale's layout drawn over the window: the same area as the reference, its corners on the area's
/// corners, and the pointer mapped back onto the same layout point.</summary>
public sealed class ViewportTests
{
    [Theory]
    [InlineData(1280, 720, 150)]
    [InlineData(1920, 1080, 75)]
    [InlineData(1000, 800, 125)] // letterboxed
    public void A_scaled_layout_fills_the_reference_area_and_maps_the_pointer_back(int width, int height, int percent)
    {
        var reference = Viewport.Fit(width, height);
        var layout = new Vector2(1280f * 100 / percent, 720f * 100 / percent);
        var ui = reference.ForLayout(layout);
        Assert.Equal(reference.Area, ui.Area);
        Assert.Equal(reference.Scale * percent / 100f, ui.Scale, 3);
        var (x, y, w, _) = reference.Area;
        Assert.Equal(new Vector2(x, y), ui.ToWindow(new Vector2(0, layout.Y))); // top left
        Assert.Equal(x + w, ui.ToWindow(layout).X, 2); // top right
        foreach (var window in new[] { new Vector2(x + 10, y + 20), new Vector2(width / 2f, height / 2f) })
        {
            var back = ui.ToWindow(ui.ToLayout(window));
            Assert.Equal(window.X, back.X, 2);
            Assert.Equal(window.Y, back.Y, 2);
        }
        Assert.Equal(reference, reference.ForLayout(new Vector2(1280, 720))); // 100 %: the reference itself
    }
}
