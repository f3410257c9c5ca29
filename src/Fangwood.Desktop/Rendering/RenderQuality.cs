using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering;

/// <summary>
/// What the renderer draws at each quality level (the application's <c>qualityLevel</c>, read every frame so a
/// change shows at once). Low draws the props only near the camera, coarse models sooner, no fog and a plain sky
/// (the clear colour: the sky's dome costs a third of the screen's pixels, and on software GL a frame costs mostly
/// the pixels it fills); medium is the camera's own distances with fog and the sky's gradient; high draws props
/// farther, fine models longer, and sun shadows from a shadow map, its edges smoothed.
/// </summary>
public readonly record struct RenderQuality(float PropReach, float DetailReach, bool Fog, bool Shadows, bool EdgeSmoothing, bool Sky)
{
    /// <summary>
    /// The smallest and largest render scale (how large the 3D picture is drawn against the layout area it fills,
    /// then stretched; the UI is always drawn at the window's size) that <c>--render-scale</c> may ask for.
    /// Every level draws at full scale unless asked: on software GL the stretch costs about as much as the pixels
    /// it saves.
    /// </summary>
    public const float MinRenderScale = 0.5f, MaxRenderScale = 1f;

    public static readonly RenderQuality Low = new(PropReach: 0.5f, DetailReach: 0.6f, Fog: false, Shadows: false, EdgeSmoothing: false, Sky: false);
    public static readonly RenderQuality Medium = new(PropReach: 1f, DetailReach: 1f, Fog: true, Shadows: false, EdgeSmoothing: false, Sky: true);
    public static readonly RenderQuality High = new(PropReach: 1.5f, DetailReach: 1.5f, Fog: true, Shadows: true, EdgeSmoothing: true, Sky: true);

    /// <summary>The settings for a level; a value outside low to high draws as medium.</summary>
    public static RenderQuality For(int level) => QualitySettings.Normalize(level) switch
    {
        QualitySettings.Low => Low,
        QualitySettings.High => High,
        _ => Medium,
    };
}
