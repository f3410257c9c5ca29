namespace Fangwood.Game.Gameplay;

/// <summary>Called after every frame by each water surface (see <see cref="WaterHandlerScript.Water"/>).</summary>
public delegate void WaterOffset();
