using Fangwood.Game.Hunt.Map;

namespace Fangwood.Game.Hunt.Prey;

/// <summary>A prey animal as <see cref="PreyAnimal.Build"/> made it: the target that holds it, the animal's
/// body with its behaviour and minimap marker, the patrol group and the health bar.</summary>
public sealed class PreyParts
{
    /// <summary>The holder: a level counts it as one target.</summary>
    public required GameObject Target { get; init; }

    public required GameObject Body { get; init; }

    public required EnemyScript Animal { get; init; }

    public required MinimapMarker Marker { get; init; }

    /// <summary>The patrol points, hidden while the hunt runs.</summary>
    public required GameObject Patrol { get; init; }

    public required WorldBar HealthBar { get; init; }
}
