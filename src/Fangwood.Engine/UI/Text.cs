/*
 * Holds a canvas label's content and style.
 */
namespace Fangwood.Engine;

public sealed class Text : Graphic
{
    public string text = "";
    public int fontSize = 28;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool bold;

    /// <summary>
    /// HitTest skips labels by default, so presses reach the graphic beneath.
    /// </summary>
    public Text() => raycastTarget = false;
}
