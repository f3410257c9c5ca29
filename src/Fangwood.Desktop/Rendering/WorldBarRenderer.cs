/*
 * Walks the world's object tree for enabled bars and paints them as screen-space rectangles. Draw
 * refills one reused list through the recursive Collect, then passes its entries to DrawBar.
 * DrawBar projects a bar's position with the draw list's camera, so that list must already hold
 * the current view.
 */
using System.Numerics;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Desktop.Ui;
using Fangwood.Engine;
using Fangwood.Game.Hunt;
using Raylib_cs;
using Color = Fangwood.Engine.Color;

namespace Fangwood.Desktop.Rendering;

/// <summary>
/// Draws the small bars that float over things in the scene (an animal's health) as flat strips facing the
/// camera, after the 3D pass and before the UI. Bars shrink with distance and are not drawn past their range.
/// </summary>
internal sealed class WorldBarRenderer
{
    private readonly List<WorldBar> bars = new();

    public void Draw(World world, Viewport viewport, DrawList list)
    {
        if (!list.HasCamera) return;
        bars.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        foreach (var bar in bars) DrawBar(bar, viewport, list);
    }

    private void Collect(GameObject o)
    {
        // Returning here skips the children too, so an inactive parent hides the bars below it.
        if (!o.activeSelf) return;
        var bar = o.GetComponent<WorldBar>();
        if (bar != null && bar.enabled) bars.Add(bar);
        var t = o.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject);
    }

    private static void DrawBar(WorldBar bar, Viewport viewport, DrawList list)
    {
        var at = bar.transform.position;
        float distance = Vector3.Distance(at, list.CameraPosition);
        if (distance > bar.range || distance < 0.5f) return;
        var clip = Vector4.Transform(new Vector4(at, 1f), list.ViewProjection);
        // Tested before the division: at or behind the camera W is zero or negative, which would
        // give infinite or mirrored coordinates.
        if (clip.W <= 0.01f) return;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        if (MathF.Abs(ndc.X) > 1.1f || MathF.Abs(ndc.Y) > 1.1f) return;
        var layout = new Vector2((ndc.X * 0.5f + 0.5f) * Canvas.ReferenceWidth, (ndc.Y * 0.5f + 0.5f) * Canvas.ReferenceHeight);
        var centre = viewport.ToWindow(layout);
        // Scale 1 at 10 units and 0.5 at 20; the clamp holds it at 1.6 within 6.25 units and at
        // 0.35 beyond about 28.6.
        float size = Math.Clamp(10f / distance, 0.35f, 1.6f) * viewport.Scale;
        float w = bar.width * size, h = MathF.Max(bar.height * size, 3f);
        var fill = bar.Fill;
        float amount = fill?.fillAmount ?? 1f;
        var track = bar.Track?.color ?? new Color(0, 0, 0, 0.6f);
        var paint = fill?.color ?? new Color(0.9f, 0.25f, 0.2f);
        // Fades over the last fifth of the range: with range 30, distance 27 gives 3 / 6 = 0.5.
        float fade = distance > bar.range * 0.8f ? (bar.range - distance) / (bar.range * 0.2f) : 1f;
        var x = centre.X - w / 2;
        var y = centre.Y - h / 2;
        Raylib.DrawRectangleRec(new Rectangle(x - 1, y - 1, w + 2, h + 2), UiColors.ToRaylib(track, fade));
        if (amount > 0f) Raylib.DrawRectangleRec(new Rectangle(x, y, w * amount, h), UiColors.ToRaylib(paint, fade));
    }
}
