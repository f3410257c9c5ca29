namespace Fangwood.Game.Scenery;

/// <summary>Removes its object one second of game time after it is created (one-shot effects).</summary>
public sealed class DestroyScript : Behaviour
{
    protected override void Awake() => Destroy(gameObject, 1f);
}
