namespace Fangwood.Game.Gameplay;

/// <summary>A water surface: after each frame's updates it calls everyone subscribed to <see cref="Water"/>.</summary>
public sealed class WaterHandlerScript : Behaviour
{
    /// <summary>Shared by every water surface; subscribers are called in the order they subscribed.</summary>
    public static event WaterOffset? Water;

    protected override void LateUpdate() => Water?.Invoke();
}
