using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// A height field centred on its object: <see cref="resolution"/> by <see cref="resolution"/> samples spread
/// over <see cref="size"/> by <see cref="size"/> world units, each with a colour. While enabled it is the
/// world's ground: bodies rest on it and agents walk on it.
/// </summary>
public sealed class Terrain : Behaviour
{
    public float size = 200f;
    public int resolution = 65;
    public float[] heights = Array.Empty<float>();
    public Color[] colors = Array.Empty<Color>();

    /// <summary>Bumped whenever the heights or colours change, so the desktop rebuilds its mesh.</summary>
    public int version;

    /// <summary>Fills the field from a function of world x and z.</summary>
    public void Generate(Func<float, float, float> height, Func<float, float, float, Color> color)
    {
        heights = new float[resolution * resolution];
        colors = new Color[resolution * resolution];
        var origin = transform.position;
        for (int j = 0; j < resolution; j++)
            for (int i = 0; i < resolution; i++)
            {
                var p = SamplePoint(i, j);
                float h = height(p.X + origin.X, p.Y + origin.Z);
                heights[j * resolution + i] = h;
                colors[j * resolution + i] = color(p.X + origin.X, p.Y + origin.Z, h);
            }
        version++;
    }

    /// <summary>Local x and z of sample (i, j).</summary>
    public Vector2 SamplePoint(int i, int j)
    {
        float step = size / (resolution - 1);
        return new Vector2(-size * 0.5f + i * step, -size * 0.5f + j * step);
    }

    /// <summary>The ground height at world (x, z), interpolated between samples; edges clamp.</summary>
    public float SampleHeight(float x, float z)
    {
        if (heights.Length != resolution * resolution || resolution < 2) return transform.position.Y;
        var origin = transform.position;
        float step = size / (resolution - 1);
        float fx = Math.Clamp((x - origin.X + size * 0.5f) / step, 0, resolution - 1.001f);
        float fz = Math.Clamp((z - origin.Z + size * 0.5f) / step, 0, resolution - 1.001f);
        int i = (int)fx, j = (int)fz;
        float tx = fx - i, tz = fz - j;
        float h00 = heights[j * resolution + i], h10 = heights[j * resolution + i + 1];
        float h01 = heights[(j + 1) * resolution + i], h11 = heights[(j + 1) * resolution + i + 1];
        float h = (h00 * (1 - tx) + h10 * tx) * (1 - tz) + (h01 * (1 - tx) + h11 * tx) * tz;
        return origin.Y + h;
    }

    protected override void OnEnable() => gameObject.world.groundHeight = SampleHeight;

    protected override void OnDisable()
    {
        if (gameObject.world.groundHeight.Target == this) gameObject.world.groundHeight = static (_, _) => 0f;
    }
}
