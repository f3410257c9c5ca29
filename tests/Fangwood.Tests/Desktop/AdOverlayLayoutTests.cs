/*
 * Converts the close button's rectangle to window coordinates and its centre back again, in
 * windows with and without bars.
 */
using System.Numerics;
using Fangwood.Desktop;
using Fangwood.Desktop.Ads;
using Fangwood.Game.Ads;

namespace Fangwood.Tests.Desktop;

public sealed class AdOverlayLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)] // letterboxed above and below
    [InlineData(2560, 1080)] // pillarboxed left and right
    public void A_click_on_the_drawn_close_button_lands_on_the_close_button(int width, int height)
    {
        var viewport = Viewport.Fit(width, height);
        var drawn = AdOverlayRenderer.ToWindow(viewport, AdLayout.CloseButton);
        var centre = new Vector2(drawn.X + drawn.Width / 2, drawn.Y + drawn.Height / 2);

        var back = AdOverlayRenderer.ToAdLayout(viewport, centre);
        Assert.True(AdLayout.CloseButton.Contains(back), $"{back} is not on the close button");
        // Exact equality, with one expected point for every window size: scale and bars must
        // cancel out completely.
        Assert.Equal(new Vector2(1240, 40), back);
        // Catches a vertical flip shared by both conversions, which the round trip alone would
        // hide.
        Assert.True(drawn.Y < height / 2f, "the close button is drawn at the top of the window");
    }
}
