namespace Fangwood.Game.Hunt.Map;

/// <summary>The round top-down map in a corner of the hunt's screen: it centres on <see cref="follow"/>
/// and shows every active, enabled marker within <see cref="range"/> world units.</summary>
public sealed class Minimap : Behaviour
{
    public Transform? follow;
    public float range = 80f;
    public Color background = new(0.1f, 0.18f, 0.12f, 0.8f);
    public Color rim = new(0.95f, 0.92f, 0.8f, 0.9f);
}
