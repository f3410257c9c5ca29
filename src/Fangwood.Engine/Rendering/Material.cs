namespace Fangwood.Engine;

/// <summary>The look of a surface: a colour and an optional named texture.</summary>
public sealed class Material
{
    public string name;
    public Color color;
    public string? texture;

    public Material(string name, Color color, string? texture = null)
    {
        this.name = name;
        this.color = color;
        this.texture = texture;
    }
}
