namespace Fangwood.Engine;

/// <summary>The root of a widget tree, drawn over the 3D view and scaled from the reference layout to the window.</summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with higher numbers are drawn on top.</summary>
    public int sortingOrder;

    /// <summary>The layout the widgets are placed on: the reference, or another size under a UI scale (<see cref="UiSystem.layoutSize"/>).</summary>
    public Rect rect => new(0, 0, world.ui.layoutSize.X, world.ui.layoutSize.Y);
}
