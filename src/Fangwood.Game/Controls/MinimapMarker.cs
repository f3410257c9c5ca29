namespace Fangwood.Game.Controls;

/// <summary>A dot on the round minimap. The game switches markers on as targets become relevant.</summary>
public sealed class MinimapMarker : Behaviour
{
    public Color color = Color.yellow;

    /// <summary>Diameter of the dot in layout units.</summary>
    public float size = 12f;

    /// <summary>The player's own marker is drawn as an arrow showing the heading.</summary>
    public bool isPlayer;
}

/// <summary>The round top-down map in a corner of the hunt's screen: it centres on <see cref="follow"/>
/// and shows every active, enabled marker within <see cref="range"/> world units.</summary>
public sealed class Minimap : Behaviour
{
    public Transform? follow;
    public float range = 80f;
    public Color background = new(0.1f, 0.18f, 0.12f, 0.8f);
    public Color rim = new(0.95f, 0.92f, 0.8f, 0.9f);
}
