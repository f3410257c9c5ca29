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
