namespace Fangwood.Game.Ui;

/// <summary>The high-contrast HUD's backs (Accessibility settings): solid and dark, with a bright edge, so what
/// stands on them reads over snow and bright grass as over a dark forest.</summary>
public static class HighContrast
{
    public static readonly Color SolidBack = new(0.03f, 0.04f, 0.04f, 1f), BrightEdge = new(1f, 1f, 1f, 1f);

    /// <summary>The edge's width, in layout units.</summary>
    public const float EdgeWidth = 2.5f;

    /// <summary>Gives <paramref name="back"/> the high-contrast back, or its <paramref name="usual"/> colour and no edge.</summary>
    public static void Back(Image back, bool on, Color usual)
    {
        back.color = on ? SolidBack : usual;
        back.outline = BrightEdge;
        back.outlineWidth = on ? EdgeWidth : 0f;
    }
}
