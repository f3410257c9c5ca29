using Fangwood.Desktop.Rendering;
using Fangwood.Desktop.Ui;
using Fangwood.Engine;
using Fangwood.Game.Settings;
using Raylib_cs;

namespace Fangwood.Desktop;

/// <summary>Draws one frame of the window: the scene, the UI, then any advert over both.</summary>
internal sealed class FramePainter : IDisposable
{
    private readonly SceneRenderer scene = new();
    private readonly UiRenderer ui;
    private readonly SaveNoticeRenderer saveNotice;
    private readonly UiFonts fonts;

    public Ads.AdOverlayRenderer Ads { get; }

    /// <summary>Whether the last frame drew any of the UI's layers again (false while nothing on the screen changed).</summary>
    public bool UiRedrawn => ui.LayersRedrawn > 0;

    // The command line's render scale, which holds over the player's setting for the run.
    private readonly int? renderScaleGiven;

    /// <summary>What the UI costs a frame, when the run asked for it (<c>--time-ui</c>); null otherwise.</summary>
    public UiTimer? UiTimer { get; }

    public FramePainter(int? renderScalePercent = null, bool timeUi = false)
    {
        if (timeUi) UiTimer = new UiTimer();
        renderScaleGiven = renderScalePercent;
        // The UI and the adverts draw with the same system font, looked up once, from one cache of faces
        // rasterised at the pixel sizes the window needs.
        fonts = new UiFonts(new GameFonts());
        ui = new UiRenderer(fonts);
        Ads = new Ads.AdOverlayRenderer(fonts);
        saveNotice = new SaveNoticeRenderer(Ads.Font);
    }

    /// <summary>
    /// Gets the world's scene and its text ready to draw without drawing them (static batches merged and
    /// uploaded, the text's faces rasterised), working until <paramref name="deadline"/> (a
    /// <see cref="System.Diagnostics.Stopwatch"/> timestamp). True when nothing is left, so the next frame drawn
    /// does none of that work.
    /// </summary>
    public bool Prepare(World world, Viewport viewport, long deadline) =>
        scene.Prepare(world, deadline) && ui.PrepareFaces(world, ForUi(world, viewport), deadline);

    /// <summary>Shows the UI of the last frame drawn again (the loading cover) over a black screen; with
    /// <paramref name="thenLayers"/>, draws the world's UI into the kept layers afterwards, out of sight (the
    /// last frame under the cover).</summary>
    public void DrawKept(World world, Viewport viewport, bool thenLayers)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        ui.DrawKept();
        Raylib.EndDrawing();
        if (thenLayers) ui.PrepareLayers(world, ForUi(world, viewport));
    }

    /// <summary>Draws the world's 3D scene once and the loading cover over it, so that what its first frame shown
    /// would do for the first time (the software GL building its code for each new way of drawing) is done
    /// under the cover.</summary>
    public void DrawSceneUnderCover(World world, Viewport viewport)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene.RenderScale = (renderScaleGiven ?? PlayerSettings.Of(world)[Setting.RenderScale]) / 100f; // as Draw has it
        scene.Veil = Rendering.Veil.None;
        if (!ui.CoversWindow(world, ForUi(world, viewport))) scene.Draw(world, viewport);
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        ui.DrawKept();
        Raylib.EndDrawing();
    }

    /// <summary>Draws one frame; with a file, saves it as a PNG before it is shown. False when the file could not be written.</summary>
    public bool Draw(World world, Viewport viewport, string? screenshot)
    {
        bool saved = true;
        UiTimer?.FrameStart();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        scene.RenderScale = (renderScaleGiven ?? PlayerSettings.Of(world)[Setting.RenderScale]) / 100f;
        // The UI's changed layers are drawn first, into their own textures: drawn between the scene and the
        // compositing, each would make the GL switch away from the window in the middle of its frame.
        var uiViewport = ForUi(world, viewport);
        bool drawsUi = UiTimer?.DrawsUi ?? true;
        if (drawsUi) ui.PrepareLayers(world, uiViewport);
        // A panel's see-through shade is not drawn over the scene: the scene is drawn through it.
        scene.Veil = drawsUi ? ui.Veil : Rendering.Veil.None;
        // Under a panel that hides the whole window the 3D scene would only be drawn over.
        if (!drawsUi || !ui.CoversWindow(world, uiViewport)) scene.Draw(world, viewport);
        if (drawsUi) ui.Composite();
        Ads.Draw(world, viewport);
        saveNotice.Draw(world, viewport);
        if (screenshot != null)
        {
            Rlgl.DrawRenderBatchActive(); // what is still queued must be in the picture
            var image = Raylib.LoadImageFromScreen();
            var dir = Path.GetDirectoryName(Path.GetFullPath(screenshot));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            saved = Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>The UI's own layout over the window's area: the reference's, or another under a UI scale. The scene
    /// and the adverts keep the reference.</summary>
    public static Viewport ForUi(World world, Viewport viewport) => viewport.ForLayout(world.ui.layoutSize);

    public void Dispose()
    {
        Ads.Dispose();
        ui.Dispose();
        fonts.Dispose();
        scene.Dispose();
    }
}
