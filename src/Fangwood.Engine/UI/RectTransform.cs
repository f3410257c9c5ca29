using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// Where a widget sits on its canvas: anchors within the parent rectangle (0 to 1), a pivot within its own
/// rectangle, a position of the pivot relative to the anchors, and a size added to the anchors' span.
/// Layout units are those of the canvas's layout (the 1280x720 reference at a UI scale of 100 %), origin bottom-left, y up.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Places the widget at a fixed anchor with a size.</summary>
    public RectTransform Set(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        pivot = pivotPoint ?? new Vector2(0.5f, 0.5f);
        return this;
    }

    /// <summary>Stretches the widget over its parent, inset by a margin.</summary>
    public RectTransform Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = new Vector2(-2 * margin, -2 * margin);
        return this;
    }

    /// <summary>The parent widget's rectangle, or the canvas.</summary>
    public Rect ParentRect()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt != null) return rt.rect;
            var canvas = t.gameObject.GetComponent<Canvas>();
            if (canvas != null) return canvas.rect;
        }
        var layout = world.ui.layoutSize;
        return new Rect(0, 0, layout.X, layout.Y);
    }

    /// <summary>The rectangle in canvas space.</summary>
    public Rect rect => RectIn(ParentRect());

    /// <summary>The rectangle this widget would have inside a parent rectangle (a layout of another size, for example).</summary>
    public Rect RectIn(Rect parent)
    {
        var aMin = parent.min + parent.size * anchorMin;
        var aMax = parent.min + parent.size * anchorMax;
        var size = aMax - aMin + sizeDelta;
        var anchorRef = aMin + (aMax - aMin) * pivot;
        var pivotPos = anchorRef + anchoredPosition;
        var min = pivotPos - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The pivot's position on the canvas ("world" position of a widget).</summary>
    public Vector3 position
    {
        get
        {
            var r = rect;
            var p = r.min + r.size * pivot;
            return new Vector3(p.X, p.Y, 0);
        }
        set
        {
            var current = position;
            anchoredPosition += new Vector2(value.X - current.X, value.Y - current.Y);
        }
    }
}
