namespace Fangwood.Game.Scenery;

/// <summary>Called after every frame by each water surface (see <see cref="WaterEvent.Water"/>).</summary>
public delegate void WaterOffset();
