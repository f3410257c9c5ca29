namespace Fangwood.Engine;

/// <summary>Draws something at its object. The desktop knows the mesh names.</summary>
public abstract class Renderer : Behaviour
{
    public Material? material;
}
