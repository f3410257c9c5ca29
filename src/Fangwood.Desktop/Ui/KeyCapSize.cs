namespace Fangwood.Desktop;

/// <summary>How big a button's key cap is drawn: a fifth of the button's height in layout units (10 to 14), and
/// never smaller on screen than <see cref="MinPixels"/>, so the letters stay about 10 pixels tall however small
/// the window is.</summary>
internal static class KeyCapSize
{
    /// <summary>The least pixel size of a cap's letters; their capitals are then about 10 pixels high.</summary>
    public const float MinPixels = 14f;

    /// <summary>The cap's type size in layout units, for a button <paramref name="buttonPixels"/> high on a window scaled by <paramref name="scale"/>.</summary>
    public static float Units(float buttonPixels, float scale) =>
        MathF.Max(Math.Clamp(buttonPixels / scale * 0.2f, 10f, 14f), MinPixels / scale);
}
