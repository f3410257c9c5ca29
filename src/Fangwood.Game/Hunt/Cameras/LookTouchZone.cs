using System.Numerics;

namespace Fangwood.Game.Hunt.Cameras;

/// <summary>The right half of the hunt's screen: a drag there turns the camera.</summary>
public sealed class LookTouchZone : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public FreeLookRig? rig;
    private Vector2 last;

    public void OnPointerDown(PointerEventData data) => last = data.position;

    public void OnDrag(PointerEventData data)
    {
        rig?.Turn(data.position - last);
        last = data.position;
    }

    public void OnPointerUp(PointerEventData data) { }
}
