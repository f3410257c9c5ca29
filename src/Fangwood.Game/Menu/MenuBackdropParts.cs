namespace Fangwood.Game.Menu;

/// <summary>What <see cref="MenuBackdrop.Build"/> built: the clearing's root, the wolves on the stand (entry n - 1 for
/// wolf n) and the camera that looks at them.</summary>
public sealed record MenuBackdropParts(GameObject Root, GameObject[] Wolves, Transform Camera);
