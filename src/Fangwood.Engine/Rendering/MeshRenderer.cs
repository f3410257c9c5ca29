namespace Fangwood.Engine;

/// <summary>A mesh the desktop builds in code, by name ("tree", "rock", "ring", "wolf" ...).</summary>
public sealed class MeshRenderer : Renderer
{
    public string mesh = "cube";

    /// <summary>Props that never move: the desktop merges them into a few meshes per patch of ground.</summary>
    public bool isStatic;
}
