using Fangwood.Game.Hunt.Cameras;

namespace Fangwood.Game.Hunt.Map;

/// <summary>The round top-down map in a corner of the hunt's screen: it centres on <see cref="follow"/>
/// and shows every active, enabled marker within <see cref="range"/> world units. It turns with <see cref="view"/>
/// (the camera's forward is up, a north marker on the rim shows where north lies) unless the player chose north up.
/// Goals beyond its edge stay on its rim as arrows pointing their way.</summary>
public sealed class Minimap : Behaviour
{
    public Transform? follow;

    /// <summary>The camera whose heading is up on the map; north is up when unset.</summary>
    public Transform? view;

    public float range = 80f;
    public Color background = new(0.1f, 0.18f, 0.12f, 0.8f);
    public Color rim = new(0.95f, 0.92f, 0.8f, 0.9f);

    /// <summary>The map's turn: the heading, in degrees from north, that is up on the map now.</summary>
    public float upHeading => view == null || ViewOptions.MapNorthUp(world) ? 0f : view.eulerAngles.Y;
}
