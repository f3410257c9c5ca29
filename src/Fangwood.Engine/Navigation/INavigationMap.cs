using System.Numerics;

namespace Fangwood.Engine;

/// <summary>Finds a walkable route between two points on the ground. Scenes with terrain and obstacles
/// provide one; without it agents walk straight.</summary>
public interface INavigationMap
{
    /// <summary>Fills <paramref name="corners"/> with the route's turning points, ending at the reachable point
    /// nearest to <paramref name="to"/>. False when no route exists.</summary>
    bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners);
}
