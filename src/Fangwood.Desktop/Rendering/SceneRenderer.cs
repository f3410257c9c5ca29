using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering;

/// <summary>Draws the loaded scene's 3D content through the main camera.</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Draws the scene into the given viewport (window pixels).</summary>
    public void Draw(World world, Viewport viewport)
    {
    }

    public void Dispose()
    {
    }
}
