using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fangwood.Desktop.Ui;

/// <summary>Filled 2D shapes in window pixels, with the winding and segment counts Raylib wants.</summary>
internal static class UiShapes
{
    /// <summary>A rectangle with rounded corners of <paramref name="radius"/> pixels (0: square).</summary>
    public static void RoundedRect(Rectangle r, float radius, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        float shorter = MathF.Min(r.Width, r.Height);
        // Corners this small would not be visible, so a plain rectangle does; it also keeps very
        // thin shapes out of the division below.
        if (radius < 0.75f || shorter < 2f)
        {
            Raylib.DrawRectangleRec(r, color);
            return;
        }
        // Raylib measures roundness as a fraction of half the shorter side: radius 10 on a 200x40
        // bar gives 10 / 20 = 0.5. The cap at 1 turns an oversized radius into a pill.
        float roundness = MathF.Min(1f, radius / (shorter * 0.5f));
        Raylib.DrawRectangleRounded(r, roundness, CornerSegments(radius), color);
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, drawn inside its edge.</summary>
    public static void RoundedRectOutline(Rectangle r, float radius, float thickness, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        float half = thickness * 0.5f;
        var inner = new Rectangle(r.X + half, r.Y + half, r.Width - thickness, r.Height - thickness);
        float shorter = MathF.Min(inner.Width, inner.Height);
        // A stroke as thick as the rectangle leaves nothing to outline, and would make the divisor
        // below zero or negative.
        if (shorter <= 0) return;
        // The path was moved in by half the thickness, so its radius shrinks by the same amount to
        // keep the corner centres in place.
        float rad = MathF.Max(0, radius - half);
        float roundness = rad < 0.75f ? 0f : MathF.Min(1f, rad / (shorter * 0.5f));
        Raylib.DrawRectangleRoundedLinesEx(inner, roundness, CornerSegments(rad), thickness, color);
    }

    /// <summary>
    /// Radius 20 gives 12 segments; the clamp keeps tiny corners from looking cut and stops large
    /// ones from costing ever more vertices.
    /// </summary>
    public static int CornerSegments(float radius) => Math.Clamp((int)(radius * 0.6f), 4, 24);

    public static int CircleSegments(float radius) => Math.Clamp((int)(radius * 0.9f), 16, 96);

    public static void Circle(Vector2 centre, float radius, RColor color)
    {
        if (radius <= 0 || color.A == 0) return;
        Raylib.DrawCircleSector(centre, radius, 0, 360, CircleSegments(radius), color);
    }

    /// <summary>
    /// A small disc (a map's marker) with as few sides as still look round at its size: a map of many animals
    /// draws two a marker, and each side is a triangle for the rasteriser to set up.
    /// </summary>
    public static void Dot(Vector2 centre, float radius, RColor color)
    {
        if (radius <= 0 || color.A == 0) return;
        Raylib.DrawCircleSector(centre, radius, 0, 360, Math.Clamp((int)(radius * 1.5f), 6, 16), color);
    }

    public static void Ellipse(Rectangle r, RColor color)
    {
        // DrawEllipse takes a whole-pixel centre, so near-circles go through Circle, which keeps
        // the fractional centre.
        if (MathF.Abs(r.Width - r.Height) < 0.5f) Circle(Centre(r), r.Width * 0.5f, color);
        else Raylib.DrawEllipse((int)MathF.Round(r.X + r.Width * 0.5f), (int)MathF.Round(r.Y + r.Height * 0.5f), r.Width * 0.5f, r.Height * 0.5f, color);
    }

    public static void Ring(Vector2 centre, float inner, float outer, RColor color)
    {
        if (outer <= 0 || color.A == 0) return;
        Raylib.DrawRing(centre, MathF.Max(0, inner), outer, 0, 360, CircleSegments(outer), color);
    }

    /// <summary>A triangle in any winding (Raylib culls the other one).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // With y growing down, a positive cross product means clockwise on screen, which Raylib
        // culls, so b and c swap. For (0,0), (10,0), (0,10) it is 100, and the swap happens.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Corners must follow the perimeter in either direction, since the shape is split along the
    /// diagonal from a to c.
    /// </summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
    }

    /// <summary>A thick line with round ends.</summary>
    public static void Stroke(Vector2 a, Vector2 b, float width, RColor color)
    {
        Raylib.DrawLineEx(a, b, width, color);
        Circle(a, width * 0.5f, color);
        Circle(b, width * 0.5f, color);
    }

    /// <summary>The part of a rectangle or ellipse swept from <paramref name="startDeg"/> over <paramref name="sweepDeg"/>
    /// (screen degrees: 0 is right, positive is clockwise on screen).</summary>
    public static void Pie(Rectangle r, bool elliptic, float startDeg, float sweepDeg, RColor color)
    {
        if (MathF.Abs(sweepDeg) < 0.01f || color.A == 0) return;
        var c = Centre(r);
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        // Enough steps that an ellipse looks round; a rectangle is exact because its corners are added below.
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweepDeg) / 4f));
        // Angle from the centre to the lower-right corner, about 26.6 degrees for a 200x100
        // rectangle; the other three corners mirror it.
        float cornerDeg = MathF.Atan2(hh, hw) * 180f / MathF.PI;
        var previous = Edge(c, hw, hh, elliptic, startDeg);
        for (int i = 1; i <= steps; i++)
        {
            float a0 = startDeg + sweepDeg * (i - 1) / steps;
            float a1 = startDeg + sweepDeg * i / steps;
            if (!elliptic)
            {
                // A rectangle corner inside this step must be a vertex, or the corner is cut.
                for (int k = 0; k < 4; k++)
                {
                    float corner = k switch { 0 => cornerDeg, 1 => 180 - cornerDeg, 2 => 180 + cornerDeg, _ => 360 - cornerDeg };
                    if (BetweenAngles(corner, a0, a1))
                    {
                        var at = Edge(c, hw, hh, false, corner);
                        Triangle(c, previous, at, color);
                        // The fan continues from the corner, so the step's last triangle starts
                        // there and leaves no gap.
                        previous = at;
                    }
                }
            }
            var next = Edge(c, hw, hh, elliptic, a1);
            Triangle(c, previous, next, color);
            previous = next;
        }
    }

    private static bool BetweenAngles(float corner, float a0, float a1)
    {
        float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
        // Corners lie within 0 to 360, but a sweep may start at -90 or run backwards, so whole
        // turns are tried: a corner at 315 matches a step around -45. Step ends are excluded
        // because Edge already puts a vertex there.
        for (float k = -720; k <= 720; k += 360)
            if (corner + k > lo + 0.001f && corner + k < hi - 0.001f) return true;
        return false;
    }

    private static Vector2 Edge(Vector2 c, float hw, float hh, bool elliptic, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        if (elliptic) return new Vector2(c.X + dx * hw, c.Y + dy * hh);
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        // The ray stops at whichever side it meets first. With half sizes 100 and 50 at 45
        // degrees, tx is about 141 and ty about 71, so the point lies 50 right and 50 down. A ray
        // parallel to one pair of sides gets MaxValue there, and the other distance wins.
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    public static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
}
