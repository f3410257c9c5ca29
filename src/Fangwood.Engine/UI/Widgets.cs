namespace Fangwood.Engine;

/// <summary>The root of a widget tree, drawn over the 3D view and scaled from the reference layout to the window.</summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with higher numbers are drawn on top.</summary>
    public int sortingOrder;

    public Rect rect => new(0, 0, ReferenceWidth, ReferenceHeight);
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>Something drawn on a canvas.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether a press on it stops here (it is the topmost thing under the pointer).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => gameObject.GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"'{name}' has no RectTransform.");
}

public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>The picture's name; the desktop draws named pictures, or a plain rectangle.</summary>
    public string? sprite;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Radial: 0 starts at the top.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Rounded corners radius in layout units.</summary>
    public float cornerRadius;

    /// <summary>How much of the picture is shown, kept within 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}

public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;

    public Text() => raycastTarget = false;
}

/// <summary>An area that receives press, drag and release (the joystick's pad, the camera's drag area).</summary>
public sealed class TouchZone : Graphic
{
    public TouchZone() => color = Color.clear;
}

/// <summary>What a pointer event carries.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is, in layout units (origin bottom-left, y up).</summary>
    public System.Numerics.Vector2 position;
    public System.Numerics.Vector2 pressPosition;
    public System.Numerics.Vector2 delta;
    public int pointerId;

    /// <summary>The camera of the press; null on canvases drawn over the screen.</summary>
    public Camera? pressEventCamera;

    public GameObject? pointerPress;
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

public interface IDragHandler { void OnDrag(PointerEventData data); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
