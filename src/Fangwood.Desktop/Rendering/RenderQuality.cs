using Fangwood.Engine;

namespace Fangwood.Desktop.Rendering;

/// <summary>
/// What the renderer draws at each quality level (the application's <c>qualityLevel</c>, read every frame so a
/// change shows at once). Low draws the props only near the camera, coarse models sooner and no fog; medium is
/// the camera's own distances with fog; high draws props farther, fine models longer, and sun shadows from a
/// shadow map. Multisampling belongs to the window and is chosen when it opens (see <see cref="QualitySettings"/>).
/// </summary>
public readonly record struct RenderQuality(float PropReach, float DetailReach, bool Fog, bool Shadows)
{
    public static readonly RenderQuality Low = new(PropReach: 0.5f, DetailReach: 0.6f, Fog: false, Shadows: false);
    public static readonly RenderQuality Medium = new(PropReach: 1f, DetailReach: 1f, Fog: true, Shadows: false);
    public static readonly RenderQuality High = new(PropReach: 1.5f, DetailReach: 1.5f, Fog: true, Shadows: true);

    /// <summary>The settings for a level; a value outside low to high draws as medium.</summary>
    public static RenderQuality For(int level) => QualitySettings.Normalize(level) switch
    {
        QualitySettings.Low => Low,
        QualitySettings.High => High,
        _ => Medium,
    };
}
