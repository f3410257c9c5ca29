using Fangwood.Engine;
using Raylib_cs;
using UiImage = Fangwood.Engine.Image;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// Where the modal panel on top hides what lies under it: the plain opaque pictures of the panel (its own and
/// its children's: a solid shade, a solid card), in window pixels, rounded corners left out. What the UI would
/// draw before the panel wholly inside one of them is not drawn at all, and when one covers the whole window the
/// 3D scene is not drawn either.
/// </summary>
internal sealed class OpaqueCover
{
    /// <summary>An opaque picture hides what is under it only this opaque or more.</summary>
    public const float OpaqueAlpha = 0.999f;

    private const int MaxRects = 4;
    private readonly Rectangle[] rects = new Rectangle[MaxRects];
    private int count;

    /// <summary>The panel whose pictures hide, or null when nothing is hidden this frame.</summary>
    public GameObject? Panel { get; private set; }

    /// <summary>Whether one of the pictures covers the whole window.</summary>
    public bool CoversWindow { get; private set; }

    /// <summary>Finds the hiding pictures of <paramref name="panel"/> (the modal panel on top, or null).</summary>
    public void Find(Panel? panel, Viewport viewport)
    {
        count = 0;
        Panel = null;
        CoversWindow = false;
        if (panel == null || !panel.gameObject.activeInHierarchy) return;
        var root = panel.gameObject;
        Consider(root, viewport);
        var t = root.transform;
        for (int i = 0; i < t.childCount && count < MaxRects; i++) Consider(t.GetChild(i).gameObject, viewport);
        if (count > 0) Panel = root;
    }

    private void Consider(GameObject go, Viewport viewport)
    {
        if (!go.activeInHierarchy || count == MaxRects) return;
        if (go.GetComponent<UiImage>() is not { enabled: true, sprite: null, fillMethod: FillMethod.None } image) return;
        if (image.color.a < OpaqueAlpha || go.GetComponent<RectTransform>() is not { } rt) return;
        var window = Inside(rt, image, viewport);
        if (window.Width <= 0 || window.Height <= 0) return;
        rects[count++] = window;
        if (Covers(window, viewport)) CoversWindow = true;
    }

    /// <summary>A plain picture's rectangle in window pixels, inside its rounded corners.</summary>
    public static Rectangle Inside(RectTransform rt, UiImage image, Viewport viewport)
    {
        var r = rt.rect;
        float inset = image.cornerRadius * viewport.Scale;
        var topLeft = viewport.ToWindow(new System.Numerics.Vector2(r.x, r.y + r.height));
        return new Rectangle(topLeft.X + inset, topLeft.Y + inset,
            r.width * viewport.Scale - 2 * inset, r.height * viewport.Scale - 2 * inset);
    }

    /// <summary>Whether a rectangle (window pixels) covers the whole window.</summary>
    public static bool Covers(Rectangle window, Viewport viewport) =>
        window.X <= 0 && window.Y <= 0 && window.X + window.Width >= viewport.WindowWidth && window.Y + window.Height >= viewport.WindowHeight;

    /// <summary>Whether a piece reaching <paramref name="reach"/> (window pixels) is wholly hidden.</summary>
    public bool Hides(Rectangle reach)
    {
        for (int i = 0; i < count; i++)
        {
            var c = rects[i];
            if (reach.X >= c.X && reach.Y >= c.Y && reach.X + reach.Width <= c.X + c.Width && reach.Y + reach.Height <= c.Y + c.Height) return true;
        }
        return false;
    }
}
