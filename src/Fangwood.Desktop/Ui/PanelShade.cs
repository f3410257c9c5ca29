using Fangwood.Desktop.Rendering;
using Fangwood.Engine;
using UiImage = Fangwood.Engine.Image;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// The see-through shade a modal panel lays over everything under it (a plain picture over the whole window, of
/// the panel's own or one of its children), found so that it need not be drawn: what lies under it is drawn
/// through its <see cref="Veil"/> instead, the 3D scene and the UI's pieces alike, which on a software GL spares a
/// blended pass over every pixel of the window each frame.
/// </summary>
internal sealed class PanelShade
{
    /// <summary>The shade's picture, or null when the panel on top has none to fold.</summary>
    public UiImage? Shade { get; private set; }

    /// <summary>What the shade does to the colours under it (<see cref="Veil.None"/> without one).</summary>
    public Veil Veil { get; private set; } = Veil.None;

    /// <summary>Finds the shade of <paramref name="panel"/> (the modal panel on top, or null).</summary>
    public void Find(Panel? panel, Viewport viewport)
    {
        Shade = null;
        Veil = Veil.None;
        if (panel == null || !panel.gameObject.activeInHierarchy) return;
        var root = panel.gameObject;
        if (Consider(root, viewport)) return;
        var t = root.transform;
        for (int i = 0; i < t.childCount; i++)
            if (Consider(t.GetChild(i).gameObject, viewport)) return;
    }

    private bool Consider(GameObject go, Viewport viewport)
    {
        if (!go.activeInHierarchy) return false;
        if (go.GetComponent<UiImage>() is not { enabled: true, sprite: null, fillMethod: FillMethod.None, outlineWidth: <= 0f } image) return false;
        // Inside a button or a field the picture would be dimmed or tinted with it: not a plain shade.
        if (go.GetComponent<Button>() != null || go.GetComponent<InputField>() != null) return false;
        float a = image.color.a;
        if (a <= 0f || a >= OpaqueCover.OpaqueAlpha || go.GetComponent<RectTransform>() is not { } rt) return false;
        if (!OpaqueCover.Covers(OpaqueCover.Inside(rt, image, viewport), viewport)) return false;
        Shade = image;
        Veil = Veil.Of(image.color, a);
        return true;
    }
}
