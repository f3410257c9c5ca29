using System.Numerics;

namespace Fangwood.Game.Showcase;

/// <summary>A drag area: remembers how far the finger pulled from where it pressed.</summary>
public sealed class DemoPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 pull;

    public void OnPointerDown(PointerEventData data) => pull = Vector2.Zero;

    public void OnDrag(PointerEventData data) => pull = data.position - data.pressPosition;

    public void OnPointerUp(PointerEventData data) => pull = Vector2.Zero;
}
