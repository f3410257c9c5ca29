using System.Numerics;
using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>
/// Where a layout lands in the window: the reference layout scaled to fit and letterboxed, centred. A UI scale
/// gives the UI a layout of another size (<see cref="UiSystem.layoutSize"/>) over the same area (<see cref="ForLayout"/>).
/// Layout points are origin bottom-left, y up; window pixels are origin top-left, y down.
/// </summary>
public readonly record struct Viewport(int WindowWidth, int WindowHeight, float Scale, float OffsetX, float OffsetY,
    float LayoutWidth = Canvas.ReferenceWidth, float LayoutHeight = Canvas.ReferenceHeight)
{
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight);
        if (scale <= 0) scale = 1;
        float ox = (windowWidth - Canvas.ReferenceWidth * scale) * 0.5f;
        float oy = (windowHeight - Canvas.ReferenceHeight * scale) * 0.5f;
        return new Viewport(windowWidth, windowHeight, scale, ox, oy);
    }

    /// <summary>The same window area for a layout of <paramref name="layout"/> units (the UI's under a UI scale):
    /// a smaller layout is drawn larger.</summary>
    public Viewport ForLayout(Vector2 layout)
    {
        if (layout.X <= 0 || layout.Y <= 0 || (layout.X == LayoutWidth && layout.Y == LayoutHeight)) return this;
        float scale = Scale * LayoutWidth / layout.X;
        return this with { Scale = scale, LayoutWidth = layout.X, LayoutHeight = layout.Y };
    }

    /// <summary>The letterboxed area in window pixels.</summary>
    public (float x, float y, float width, float height) Area => (OffsetX, OffsetY, LayoutWidth * Scale, LayoutHeight * Scale);

    /// <summary>A layout point (y up) to a window pixel (y down).</summary>
    public Vector2 ToWindow(Vector2 layout) => new(OffsetX + layout.X * Scale, OffsetY + (LayoutHeight - layout.Y) * Scale);

    /// <summary>A window pixel to a layout point (y up).</summary>
    public Vector2 ToLayout(Vector2 window) => new((window.X - OffsetX) / Scale, LayoutHeight - (window.Y - OffsetY) / Scale);
}
