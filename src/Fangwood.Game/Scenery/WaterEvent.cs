namespace Fangwood.Game.Scenery;

/// <summary>
/// The water surfaces' after-frame call, one per running game: each surface raises it after every frame's
/// updates, and whoever moves with the water subscribes. Found through the world with <see cref="Of"/>.
/// </summary>
public sealed class WaterEvent
{
    /// <summary>Subscribers are called in the order they subscribed, once per surface and frame.</summary>
    public event WaterOffset? Water;

    internal void Raise() => Water?.Invoke();

    /// <summary>The water event of that running game, made on first use.</summary>
    public static WaterEvent Of(World world) => world.GetService(static _ => new WaterEvent());
}
