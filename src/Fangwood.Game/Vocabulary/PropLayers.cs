namespace Fangwood.Game.Vocabulary;

/// <summary>The layer each kind of prop is placed on, by its mesh (<see cref="PropTable"/>); anything else
/// sits on <see cref="Layers.Default"/>.</summary>
public static class PropLayers
{
    public static int Of(string mesh) => PropTable.Of(mesh)?.layer ?? Layers.Default;
}
