namespace Fangwood.Game.Hunt.Map;

/// <summary>A dot on the round minimap. The game switches markers on as targets become relevant.</summary>
public sealed class MinimapMarker : Behaviour
{
    public Color color = Color.yellow;

    /// <summary>Diameter of the dot in layout units.</summary>
    public float size = 12f;

    /// <summary>The player's own marker is drawn as an arrow showing the heading.</summary>
    public bool isPlayer;

    /// <summary>A goal of the level (a flag, a ring, a checkpoint, a pickup, a target): beyond the map's edge it
    /// stays on the rim as an arrow pointing its way, where other markers simply leave the map.</summary>
    public bool goal;

    /// <summary>What it stands for, which the colour-blind-safe set shows by shape (<see cref="MarkerLooks"/>).</summary>
    public MarkerKind kind;
}
