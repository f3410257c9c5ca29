using System.Numerics;
using EColor = Fangwood.Engine.Color;

namespace Fangwood.Desktop.Rendering;

/// <summary>
/// What a see-through shade over the whole window does to every colour under it: each becomes
/// <c>colour × Keep + Add</c>. Drawn that way (the 3D scene's colours, and the UI's pieces under the shade), the
/// picture is the one the shade blended over it would give, without a blended pass over every pixel.
/// </summary>
internal readonly record struct Veil(Vector3 Add, float Keep)
{
    /// <summary>No shade: colours as they are.</summary>
    public static readonly Veil None = new(Vector3.Zero, 1f);

    /// <summary>A shade of <paramref name="color"/> laid over at <paramref name="alpha"/>.</summary>
    public static Veil Of(EColor color, float alpha)
    {
        float a = Math.Clamp(alpha, 0f, 1f);
        return new Veil(new Vector3(color.r, color.g, color.b) * a, 1f - a);
    }

    public bool IsNone => Keep >= 1f && Add == Vector3.Zero;

    /// <summary>As a shader takes it: the added colour, and what is kept in the fourth place.</summary>
    public Vector4 Uniform => new(Add, Keep);

    /// <summary>A colour (0 to 1, alpha kept) under the shade.</summary>
    public Vector4 Apply(Vector4 color) => new(new Vector3(color.X, color.Y, color.Z) * Keep + Add, color.W);
}
