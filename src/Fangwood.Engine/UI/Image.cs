namespace Fangwood.Engine;

public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>The picture's name; the desktop draws named pictures, or a plain rectangle.</summary>
    public string? sprite;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>A border drawn just inside the image's edge, <see cref="outlineWidth"/> layout units wide (none at 0).</summary>
    public Color outline;

    public float outlineWidth;

    /// <summary>Horizontal: 0 fills from the left, 1 from the right. Radial: 0 starts at the top.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Rounded corners radius in layout units.</summary>
    public float cornerRadius;

    /// <summary>How much of the picture is shown, kept within 0 to 1.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
