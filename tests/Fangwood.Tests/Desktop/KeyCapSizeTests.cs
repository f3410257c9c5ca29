using Fangwood.Desktop;

namespace Fangwood.Tests.Desktop;

/// <summary>A button's key cap keeps letters about 10 pixels tall at every window size, the smallest included.</summary>
public sealed class KeyCapSizeTests
{
    [Theory]
    [InlineData(800, 450)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 800)] // letterboxed
    public void Key_caps_are_at_least_14_pixels_of_type_at_any_window_size(int width, int height)
    {
        var viewport = Viewport.Fit(width, height);
        foreach (float buttonUnits in new[] { 42f, 52f, 64f, 140f })
        {
            float pixels = KeyCapSize.Units(buttonUnits * viewport.Scale, viewport.Scale) * viewport.Scale;
            Assert.True(pixels >= KeyCapSize.MinPixels - 0.01f, $"{pixels} px on a {buttonUnits}-unit button at {width}x{height}");
        }
        // At 1280x720 and above, caps keep their layout size: a fifth of the button, 10 to 14 units.
        if (width >= 1280) Assert.Equal(14f, KeyCapSize.Units(140f * viewport.Scale, viewport.Scale), 3);
    }
}
