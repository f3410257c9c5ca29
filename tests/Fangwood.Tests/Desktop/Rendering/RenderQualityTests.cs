/*
 * Walks scenes with a SceneWalker at different quality levels and inspects the draw list it
 * returns, with no window or GL needed. The level is set on the world's application state before a
 * walk, and the walk reads it from there. The meadow serves to compare whole levels by their
 * totals; small built scenes pin down single objects and their shadows. The last two tests leave
 * the walker aside: one asks when a level change needs a restart, the other follows the saved
 * level from run to run.
 */
using Fangwood.Desktop;
using Fangwood.Desktop.Rendering.Models;
using Fangwood.Desktop.Rendering.Walk;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop.Rendering;

/// <summary>What the renderer's walk asks to draw at each quality level, on the meadow showcase and a small fixture.</summary>
public sealed class RenderQualityTests : IDisposable
{
    private const float Aspect = 1280f / 720f;
    private readonly GameHost meadow;
    /// <summary>
    /// One walker serves successive walks within a test, so state left over from an earlier level
    /// would show up in a later result.
    /// </summary>
    private readonly SceneWalker walker = new(new MeshCatalog());

    /// <summary>
    /// xUnit makes a new instance for each test, so the meadow is loaded afresh and a level set by
    /// one test cannot reach another.
    /// </summary>
    public RenderQualityTests()
    {
        meadow = Headless.Game();
        meadow.LoadScene(SceneNames.Meadow);
        meadow.RunSeconds(0.5f);
    }

    /// <summary>
    /// The figures of one walk, as a record struct so that two walks can be compared whole with a
    /// single Assert.Equal.
    /// </summary>
    private readonly record struct Walked(int PropCorners, float PropCull, bool Fog, bool Shadows, int Casters);

    private Walked WalkAt(int level)
    {
        meadow.World.application.qualityLevel = level;
        var list = walker.Walk(meadow.World, Aspect);
        int corners = 0;
        // Near and far static ranges are summed, so a prop that only moves from one detail level
        // to the other still changes the total by the difference in its corners.
        foreach (var r in list.StaticRanges.Span) corners += r.Count;
        foreach (var r in list.FarStaticRanges.Span) corners += r.Count;
        // Fog counts as on when its end lies below 1e8; a larger distance stands for no fog.
        // Casters adds merged static ranges and single objects, the two ways into the shadow map.
        return new Walked(corners, list.LayerCull[Layers.Bushes], list.FogEnd < 1e8f, list.Shadows,
            list.ShadowRanges.Count + list.ShadowCasters.Count);
    }

    [Fact]
    public void Each_level_changes_the_next_frame_and_a_value_out_of_range_draws_as_medium()
    {
        var low = WalkAt(1);
        var medium = WalkAt(2);
        var high = WalkAt(3);
        var medium2 = WalkAt(2); // back again: nothing of the other levels stays behind

        Assert.True(low.PropCull < medium.PropCull && medium.PropCull < high.PropCull, $"{low.PropCull} {medium.PropCull} {high.PropCull}");
        Assert.True(low.PropCorners < medium.PropCorners, $"low {low.PropCorners}, medium {medium.PropCorners}");
        Assert.True(high.PropCorners > medium.PropCorners, $"high {high.PropCorners}, medium {medium.PropCorners}");
        // Low has neither fog nor shadows, medium adds fog, and high adds shadows to it.
        Assert.Equal((false, true, true), (low.Fog, medium.Fog, high.Fog));
        Assert.Equal((false, false, true), (low.Shadows, medium.Shadows, high.Shadows));
        Assert.True(high.Casters > 0);
        Assert.Equal(0, medium.Casters);
        Assert.Equal(medium, medium2);
        // Valid levels are 1 to 3; 0 and 4 sit just outside, -1 and 99 well outside.
        foreach (int outside in new[] { 0, 4, -1, 99 }) Assert.Equal(medium, WalkAt(outside));
    }

    [Fact]
    public void At_high_the_sun_shadows_replace_the_discs_and_animals_cast_even_when_out_of_view()
    {
        using var host = Headless.Scene(() =>
        {
            var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            var fox = new GameObject("Fox");
            fox.transform.localPosition = new System.Numerics.Vector3(0, 0, 10);
            fox.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Fox, material = new Material("Coat", Color.white) });
            var disc = new GameObject("Shadow", fox.transform);
            disc.AddComponent(new MeshRenderer { mesh = MeshNames.Sphere, material = new Material(MaterialNames.ShadowDisc, new Color(0, 0, 0, 0.3f)) });
            // Behind the camera: not seen, but between the sun and what is.
            var bear = new GameObject("Bear");
            bear.transform.localPosition = new System.Numerics.Vector3(0, 0, -3);
            bear.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Bear, material = new Material("Coat", Color.white) });
        });
        // The light travels down and forward, so the bear at z = -3 throws its shadow ahead,
        // towards what the camera sees.
        host.World.renderSettings.sunDirection = new System.Numerics.Vector3(0, -1, 1);

        host.World.application.qualityLevel = QualitySettings.Medium;
        var list = walker.Walk(host.World, Aspect);
        // At medium the fox is the one opaque object and its disc the one transparent; the bear
        // behind the camera is in neither list.
        Assert.Equal((1, 1, 0), (list.Opaque.Count, list.Transparent.Count, list.ShadowCasters.Count));

        host.World.application.qualityLevel = QualitySettings.High;
        list = walker.Walk(host.World, Aspect);
        // At high the disc is gone and both fox and bear cast, though the bear is still not drawn
        // itself.
        Assert.Equal((1, 0, 2), (list.Opaque.Count, list.Transparent.Count, list.ShadowCasters.Count));

        // A GL that cannot make the shadow map: high keeps its distances and fog but walks as if without shadows.
        walker.CanDrawShadows = false;
        list = walker.Walk(host.World, Aspect);
        Assert.Equal((false, 1, 1, 0), (list.Shadows, list.Opaque.Count, list.Transparent.Count, list.ShadowCasters.Count + list.ShadowRanges.Count));
        Assert.True(list.FogEnd < 1e8f);
    }

    [Fact]
    public void Only_what_can_shadow_within_the_reach_is_drawn_into_the_map()
    {
        using var host = Headless.Scene(() =>
        {
            var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
            camera.AddComponent<Camera>();
            // Two bears straight ahead, one well within SunShadow.Reach and one 20 units past it.
            foreach (float z in new[] { 10f, SunShadow.Reach + 20f })
            {
                var bear = new GameObject("Bear");
                bear.transform.localPosition = new System.Numerics.Vector3(0, 0, z);
                bear.AddComponent(new SkinnedMeshRenderer { mesh = MeshNames.Bear, material = new Material("Coat", Color.white) });
            }
        });
        // A low sun ahead: the far bear is inside the sun's box, but its shadow falls beyond the reach.
        host.World.renderSettings.sunDirection = new System.Numerics.Vector3(0, -1, -1);
        host.World.application.qualityLevel = QualitySettings.High;
        var list = walker.Walk(host.World, Aspect);
        // Both bears are in view and drawn, so the single caster below results from the shadow
        // selection, not from the view.
        Assert.Equal(2, list.Opaque.Count);
        var caster = Assert.Single(list.ShadowCasters.Span.ToArray());
        // Compared to the nearest whole unit, z = 10 identifies the near bear as the caster.
        Assert.Equal(10f, caster.Model.Translation.Z, 0);
    }

    [Fact]
    public void Only_a_change_across_high_asks_for_the_next_start()
    {
        var app = new ApplicationState { qualityLevel = 2 };
        Assert.False(app.antiAliasingRestartNeeded); // no window: nothing to restart
        app.windowAntiAliasing = false;
        // Select is lazy: the levels are set one at a time when ToArray runs, each read back at
        // once. That must happen before windowAntiAliasing changes below, or these answers would
        // come from the new value.
        var needed = new[] { 1, 2, 3, 0, 7 }.Select(level => { app.qualityLevel = level; return app.antiAliasingRestartNeeded; });
        // Only level 3 wants anti-aliasing, so a window without it needs a restart there alone; 0
        // and 7 count as not high. With an anti-aliased window the answers turn round.
        Assert.Equal(new[] { false, false, true, false, false }, needed.ToArray());
        app.windowAntiAliasing = true;
        needed = new[] { 1, 2, 3, 0 }.Select(level => { app.qualityLevel = level; return app.antiAliasingRestartNeeded; });
        Assert.Equal(new[] { true, true, false, true }, needed.ToArray());
    }

    [Fact]
    public void The_saved_quality_holds_from_the_start_of_a_run_and_a_value_out_of_range_starts_at_medium()
    {
        string folder = Path.Combine(Path.GetTempPath(), "fangwood-quality-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Each run starts from the level saved before it: nothing saved gives medium, then Low
            // gives low, then 9 gives medium. The High saved last is checked after the loop.
            foreach (var (saved, started) in new[] { (QualitySettings.Low, QualitySettings.Medium), (9, QualitySettings.Low), (QualitySettings.High, QualitySettings.Medium) })
            {
                // Each run starts with what the one before saved (nothing before the first), then saves its own.
                using var host = Headless.Saving(folder);
                Assert.Equal(started, host.World.application.qualityLevel);
                host.Store.SetInt(SaveKeys.Quality, saved);
                // The save is closed before the next run opens the same folder and reads the level
                // back.
                host.CloseSave();
            }
            // This run opens through GameSession with RunSettings, so the saved level is checked
            // on that way of starting too.
            using var last = GameSession.Open(new RunSettings(folder, 0, Headless: true, Seconds: 0), null);
            Assert.Equal(QualitySettings.High, last.Host.World.application.qualityLevel);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    public void Dispose() => meadow.Dispose();
}
