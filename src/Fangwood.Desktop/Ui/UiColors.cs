using EColor = Fangwood.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Fangwood.Desktop.Ui;

/// <summary>Colour arithmetic for widget states, and the step from the engine's float colours to Raylib's bytes.</summary>
internal static class UiColors
{
    /// <summary>The focus ring of a text field.</summary>
    public static readonly EColor Accent = new(1f, 0.78f, 0.28f);

    /// <summary>The keyboard and gamepad focus ring on a button: white, so that it never reads as the gold marker
    /// of a chosen setting or flag.</summary>
    public static readonly EColor FocusRing = new(1f, 1f, 1f);

    public static RColor ToRaylib(EColor c, float alpha = 1f) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    /// <summary>Multiplies the colour channels, keeping alpha: below 1 darkens.</summary>
    public static EColor Shade(EColor c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>Moves the colour toward white by <paramref name="t"/> (0 to 1), keeping alpha.</summary>
    public static EColor Lighten(EColor c, float t) => new(c.r + (1 - c.r) * t, c.g + (1 - c.g) * t, c.b + (1 - c.b) * t, c.a);

    /// <summary>Moves the colour toward its own grey by <paramref name="t"/>, keeping alpha.</summary>
    public static EColor Desaturate(EColor c, float t)
    {
        float grey = Luminance(c);
        return new(c.r + (grey - c.r) * t, c.g + (grey - c.g) * t, c.b + (grey - c.b) * t, c.a);
    }

    public static float Luminance(EColor c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
