using System.Numerics;
using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>
/// Where the canvas's reference layout lands in the window: scaled to fit and letterboxed, centred.
/// Layout points are origin bottom-left, y up; window pixels are origin top-left, y down.
/// </summary>
public readonly record struct Viewport(int WindowWidth, int WindowHeight, float Scale, float OffsetX, float OffsetY)
{
    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight);
        if (scale <= 0) scale = 1;
        float ox = (windowWidth - Canvas.ReferenceWidth * scale) * 0.5f;
        float oy = (windowHeight - Canvas.ReferenceHeight * scale) * 0.5f;
        return new Viewport(windowWidth, windowHeight, scale, ox, oy);
    }

    /// <summary>The letterboxed area in window pixels.</summary>
    public (float x, float y, float width, float height) Area => (OffsetX, OffsetY, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);

    /// <summary>A layout point (y up) to a window pixel (y down).</summary>
    public Vector2 ToWindow(Vector2 layout) => new(OffsetX + layout.X * Scale, OffsetY + (Canvas.ReferenceHeight - layout.Y) * Scale);

    /// <summary>A window pixel to a layout point (y up).</summary>
    public Vector2 ToLayout(Vector2 window) => new((window.X - OffsetX) / Scale, Canvas.ReferenceHeight - (window.Y - OffsetY) / Scale);
}
