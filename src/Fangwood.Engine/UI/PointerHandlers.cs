/*
 * UiSystem calls these only on active, enabled Behaviours of the object that took the press.
 */
namespace Fangwood.Engine;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

public interface IDragHandler { void OnDrag(PointerEventData data); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
