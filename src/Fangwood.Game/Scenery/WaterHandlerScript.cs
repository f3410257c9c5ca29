namespace Fangwood.Game.Scenery;

/// <summary>A water surface: after each frame's updates it calls everyone subscribed to the game's
/// <see cref="WaterEvent.Water"/>.</summary>
public sealed class WaterHandlerScript : Behaviour
{
    private WaterEvent? water;

    protected override void Awake() => water = WaterEvent.Of(world);

    protected override void LateUpdate() => water?.Raise();
}
