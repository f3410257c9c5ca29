using Fangwood.Engine;

namespace Fangwood.Desktop.Ui;

/// <summary>Draws every active canvas over the 3D view, scaled from the 1280x720 layout.</summary>
public sealed class UiRenderer : IDisposable
{
    public void Draw(World world, Viewport viewport)
    {
    }

    public void Dispose()
    {
    }
}
