namespace Fangwood.Game.Hunt;

/// <summary>What <see cref="HuntHud.Build"/> built: the hunt's canvas and the HUD group on it (bars, purse, counters, map).</summary>
public sealed record HuntHudParts(Transform Canvas, Transform Hud);
