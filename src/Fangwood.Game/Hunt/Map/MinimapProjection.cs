using System.Numerics;

namespace Fangwood.Game.Hunt.Map;

/// <summary>
/// Where a marker shows on the round minimap: as a direction and a share of the map's radius, with up on the map
/// being the map's <see cref="Minimap.upHeading"/>. A marker within range is a dot inside the disc; a goal beyond
/// it is pinned to the rim, pointing its way; anything else beyond it is not shown.
/// </summary>
public static class MinimapProjection
{
    /// <summary>How a marker shows: <paramref name="offset"/> is its place on the map from the centre, as shares of
    /// the radius (x right, y up, at most 1 long), and <paramref name="onRim"/> tells a goal pinned to the rim.</summary>
    public readonly record struct Placement(Vector2 offset, bool onRim);

    /// <summary>A world offset (east, north) as a direction on a map whose up is <paramref name="upHeading"/>
    /// degrees from north (x right, y up).</summary>
    public static Vector2 Turn(float east, float north, float upHeading)
    {
        float a = upHeading * MathUtil.Deg2Rad;
        var up = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var right = new Vector2(up.Y, -up.X);
        var d = new Vector2(east, north);
        return new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, up));
    }

    /// <summary>Where <paramref name="marker"/> shows on <paramref name="map"/> centred on <paramref name="origin"/>,
    /// or null when it does not show.</summary>
    public static Placement? Of(Minimap map, MinimapMarker marker, Vector3 origin)
    {
        var p = marker.transform.position;
        float range = MathF.Max(map.range, 0.001f);
        var turned = Turn(p.X - origin.X, p.Z - origin.Z, map.upHeading) / range;
        float share = turned.Length();
        if (share <= 1f) return new Placement(turned, false);
        if (!marker.goal || marker.isPlayer) return null;
        return new Placement(turned / share, true);
    }
}
