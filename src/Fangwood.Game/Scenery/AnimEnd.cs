namespace Fangwood.Game.Scenery;

/// <summary>Puts its object away when an animation reaches its <c>End</c> event.</summary>
public sealed class AnimEnd : Behaviour
{
    public void End() => gameObject.SetActive(false);
}
