/*
 * Holds the scene's light, sky and fog values and can restore their defaults in place, so
 * references to the object stay valid.
 */
using System.Numerics;

namespace Fangwood.Engine;

/// <summary>The scene's light and air: the sun, ambient light, sky and distance fog.</summary>
public sealed class RenderSettings
{
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public Color ambientColor = new(0.42f, 0.45f, 0.5f);
    public Color skyColor = new(0.62f, 0.76f, 0.9f);
    public Color fogColor = new(0.68f, 0.78f, 0.86f);
    public float fogStart = 60f;
    public float fogEnd = 260f;

    public void Reset()
    {
        // A fresh instance supplies the field initialisers' values; a field added above must also
        // be copied here, or it keeps its old value.
        var d = new RenderSettings();
        sunDirection = d.sunDirection;
        sunColor = d.sunColor;
        ambientColor = d.ambientColor;
        skyColor = d.skyColor;
        fogColor = d.fogColor;
        fogStart = d.fogStart;
        fogEnd = d.fogEnd;
    }
}
