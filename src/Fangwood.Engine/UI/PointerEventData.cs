namespace Fangwood.Engine;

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
