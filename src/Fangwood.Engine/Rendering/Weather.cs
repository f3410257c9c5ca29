using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// Light particles in the air round the camera, such as falling snow or blowing dust. Each particle keeps its
/// own place in a box of <see cref="radius"/> round the camera and <see cref="height"/> tall from the ground
/// under it; it drifts with <see cref="velocity"/> in game time and wraps round the box, so the air always
/// looks full wherever the camera goes. The desktop draws all of them in one batch.
/// </summary>
public sealed class Weather : Behaviour
{
    /// <summary>How many particles fill the box.</summary>
    public int count = 800;

    public Color color = Color.white;

    /// <summary>A particle's width, in units.</summary>
    public float size = 0.12f;

    /// <summary>The drift of every particle, in units per second (snow falls, dust blows along).</summary>
    public Vector3 velocity = new(0.3f, -1.4f, 0.1f);

    /// <summary>How far each particle swings off its drift, in units, and how many swings a second.</summary>
    public float sway = 0.5f;
    public float swaysPerSecond = 0.4f;

    /// <summary>Half the width and depth of the box round the camera, in units.</summary>
    public float radius = 26f;

    /// <summary>Height of the box, in units, from a little below the camera.</summary>
    public float height = 14f;
}
