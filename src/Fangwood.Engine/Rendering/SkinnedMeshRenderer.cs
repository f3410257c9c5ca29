namespace Fangwood.Engine;

/// <summary>An animated body (the wolf's, a prey animal's); its material can be swapped (coats).</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public string mesh = "wolf";
}
