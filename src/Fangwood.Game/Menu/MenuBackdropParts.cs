namespace Fangwood.Game.Menu;

/// <summary>What <see cref="MenuBackdrop.Build"/> built: the clearing's root and the wolves on the stand, entry n - 1 for wolf n.</summary>
public sealed record MenuBackdropParts(GameObject Root, GameObject[] Wolves);
