namespace Fangwood.Game.Ui;

/// <summary>
/// The colours of the colour-blind-safe set (Accessibility settings): a palette whose colours stay apart for
/// players who see red and green alike or blue and yellow alike, each one told from the others by its lightness
/// too. What they mark is also shown by a shape or a pattern, never by the colour alone.
/// </summary>
public static class SafePalette
{
    public static readonly Color Vermilion = new(0.84f, 0.37f, 0f);
    public static readonly Color SkyBlue = new(0.34f, 0.71f, 0.91f);
    public static readonly Color Yellow = new(0.94f, 0.89f, 0.26f);
    public static readonly Color Blue = new(0f, 0.45f, 0.7f);
    public static readonly Color Purple = new(0.8f, 0.47f, 0.65f);
}
