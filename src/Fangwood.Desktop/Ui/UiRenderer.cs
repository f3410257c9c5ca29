using System.Numerics;
using System.Runtime.CompilerServices;
using Fangwood.Desktop.Rendering;
using Fangwood.Desktop.Rendering.Gpu;
using Fangwood.Engine;
using Fangwood.Game.Hunt.Map;
using Raylib_cs;
using EColor = Fangwood.Engine.Color;
using RColor = Raylib_cs.Color;
using UiImage = Fangwood.Engine.Image;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// Draws every active canvas over the 3D view, scaled from the 1280x720 layout into the letterboxed
/// viewport. Canvases go in the engine's order (<see cref="UiSystem.CollectDrawOrder"/>): by sorting order,
/// and within one canvas depth first, an object's graphics in component order before its children, so
/// what is drawn on top is what the pointer hits. Buttons tint and sink their face and label while held,
/// text fields show a placeholder, a focus ring and a blinking caret, and minimaps are drawn where they sit
/// in the tree. The button the keyboard or gamepad focus is on wears a ring, and every button with a key of
/// its own shows that key on a small cap in its top-right corner. Steady frames allocate nothing: text
/// layouts are cached per label until their text changes.
/// Nothing is drawn straight to the screen but the minimaps: each frame a first walk stamps every piece the UI
/// would draw (<see cref="UiLayers"/>), only what changed is drawn again into the kept layers, and the layers
/// are put on the screen with the live minimaps between them.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>How far a button's face stands above its darker lip, in layout units.</summary>
    public const float ButtonLip = 4f;

    /// <summary>How far a held button's face sinks toward its lip, in layout units.</summary>
    public const float ButtonPress = 3f;

    /// <summary>Line spacing as a multiple of the font's pixel size.</summary>
    public const float LineSpacing = 1.15f;

    /// <summary>Text smaller than this (pixels) is drawn without its shadow.</summary>
    public const int MinShadowedPixels = 18;

    /// <summary>Caret blink period in seconds; it shows for the first half.</summary>
    public const double CaretBlink = 1.06;

    private readonly UiFonts fonts;
    private readonly MinimapDrawer minimap = new();
    private readonly ConditionalWeakTable<Text, TextLayout> labelLayouts = new();
    private readonly ConditionalWeakTable<InputField, TextLayout> fieldLayouts = new();
    private readonly ConditionalWeakTable<InputField, TextLayout> placeholderLayouts = new();
    private readonly ConditionalWeakTable<Button, TextLayout> keyCapLayouts = new();
    private readonly HashSet<string> reportedSprites = new();

    private readonly UiLayers layers = new();
    private readonly OpaqueCover cover = new();
    // The top panel's see-through shade, not drawn: what lies under it is drawn through its veil.
    private readonly PanelShade shade = new();
    private readonly VeilShader veilShader = new();
    private long veilHash;
    // Whether this walk has passed the shade: what it draws from there on is over the shade, as it is.
    private bool shadeReached;
    // Whether this walk has reached the covering panel: what comes after it is drawn on top, not hidden.
    private bool coverReached;
    private readonly List<LiveMap> live = new();

    // The first walk of a frame stamps what would be drawn; the walks after it draw the layers that changed.
    private bool scanning;
    private int layer;
    private int redrawing;
    private int piece; // the pieces of the layer being drawn again that this walk has reached
    private Rectangle clip;

    private readonly record struct LiveMap(Minimap Map, Rectangle Rect, float Alpha, int Layer, bool Veiled);

    private World world = null!;
    private Viewport viewport;
    private long frame;
    private Button? ringOn;
    // The modal panel on top this frame, if any: only its buttons take keys, so only they show key caps.
    private Panel? keyPanel;

    // Caret blink restarts whenever the focus, the caret or the text moves, so typing keeps it visible.
    private InputField? caretField;
    private int caretPosition = -1;
    private int caretLength = -1;
    private double caretSince;
    private bool caretShown;

    internal UiRenderer(UiFonts fonts) => this.fonts = fonts;

    /// <summary>What a widget inherits from the controls it sits in.</summary>
    private struct Context
    {
        /// <summary>Layout units added to every rectangle (a held button's subtree sinks).</summary>
        public Vector2 Offset;

        /// <summary>Opacity multiplier (a button that is not interactable is dimmed with its label).</summary>
        public float Alpha;

        public Button? Button;

        /// <summary>The button's face: its target graphic, or the first image on its object.</summary>
        public UiImage? Face;

        public bool Hover;
        public InputField? Field;
    }

    public void Draw(World world, Viewport viewport) => Draw(world, viewport, composite: true);

    /// <summary>Draws what changed into the kept layers without putting them on the screen: the UI of a scene made
    /// ready under a loading cover, so its first frame shown draws only what changed since.</summary>
    public void PrepareLayers(World world, Viewport viewport) => Draw(world, viewport, composite: false);

    private void Draw(World world, Viewport viewport, bool composite)
    {
        this.world = world;
        this.viewport = viewport;
        frame++;
        fonts.BeginFrame(world.log);
        // Only a ring on a button Enter would press now: not one left under a panel that opened over it.
        (ringOn, keyPanel) = world.ui.FocusSnapshot(); // also leaves the shown canvases, sorted, in ui.Canvases
        cover.Find(keyPanel, viewport);
        shade.Find(cover.CoversWindow || !veilShader.Available ? null : keyPanel, viewport);
        veilHash = default(StampHash).Add(shade.Veil.Add.X).Add(shade.Veil.Add.Y).Add(shade.Veil.Add.Z).Add(shade.Veil.Keep).Value;
        var canvases = world.ui.Canvases;
        layers.BeginFrame();
        layers.BeginScan(viewport.WindowWidth, viewport.WindowHeight);
        live.Clear();
        scanning = true;
        Walk(canvases);
        scanning = false;
        layers.EndScan();
        for (int k = 0; k < layers.Count; k++)
        {
            if (!layers.BeginRedraw(k, out clip)) continue;
            redrawing = k;
            Walk(canvases);
            layers.EndRedraw(k);
        }
        if (!composite)
        {
            Rlgl.DrawRenderBatchActive();
            return;
        }
        Composite();
    }

    /// <summary>Puts the layers the last <see cref="PrepareLayers"/> left on the screen, with the live minimaps between
    /// them.</summary>
    public void Composite()
    {
        int next = 0;
        for (int k = 0; k < layers.Count; k++)
        {
            layers.Composite(k);
            for (; next < live.Count && live[next].Layer == k; next++)
            {
                if (live[next].Veiled) veilShader.Begin(shade.Veil);
                minimap.Draw(live[next].Map, live[next].Rect, viewport.Scale, world, frame, fonts, live[next].Alpha);
                veilShader.End();
            }
        }
        // Hand the batched shapes to GL now: a screenshot read before EndDrawing would miss them otherwise.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Rasterises the faces the scene's text will ask for (its hidden panels' too), without drawing, for frames
    /// the window does not show: before the window first shows, and while a load's cover stays up. Loads faces
    /// until <paramref name="deadline"/> (a <see cref="System.Diagnostics.Stopwatch"/> timestamp), at least one a call;
    /// true when every face the text needs is loaded.
    /// </summary>
    public bool PrepareFaces(World world, Viewport viewport, long deadline)
    {
        this.world = world;
        this.viewport = viewport;
        fonts.BeginFrame(world.log);
        world.ui.FocusSnapshot(); // leaves the shown canvases in ui.Canvases
        var canvases = world.ui.Canvases;
        preparedOne = false;
        bool done = true;
        for (int i = 0; i < canvases.Count && done; i++) done = PrepareFaces(canvases[i].transform, deadline);
        // Never more faces than the cache keeps: past that, loading one would evict another the walk needs, for ever.
        if (done || facesPrepared >= UiFonts.MaxFaces / 2)
        {
            facesPrepared = 0;
            return true;
        }
        return false;
    }

    // Faces loaded by the preparing walks since they last finished.
    private int facesPrepared;

    private bool PrepareFaces(Fangwood.Engine.Transform t, long deadline)
    {
        var comps = t.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Text text || string.IsNullOrEmpty(text.text)) continue;
            if (fonts.IsLoaded(text.fontSize * viewport.Scale, text.bold)) continue;
            if (System.Diagnostics.Stopwatch.GetTimestamp() >= deadline && preparedOne) return false;
            var face = FaceFor(text.fontSize, text.bold);
            var layout = LayoutFor(labelLayouts, text);
            float width = t.gameObject.GetComponent<RectTransform>() is { } rt ? rt.rect.width * viewport.Scale : 0f;
            Refresh(layout, text.text, ref face, text.fontSize, text.bold, width, wrap: width > 0);
            preparedOne = true;
            if (++facesPrepared >= UiFonts.MaxFaces / 2) return false;
        }
        for (int i = 0; i < t.childCount; i++)
            if (!PrepareFaces(t.GetChild(i), deadline)) return false;
        return true;
    }

    // Whether a face was loaded since the deadline last stopped the preparing walk: each call loads at least one.
    private bool preparedOne;

    /// <summary>Puts the layers kept from the last frame drawn on the screen again, as they were (the minimaps
    /// aside): the loading cover, while the scene that replaced the one it was drawn over gets ready.</summary>
    public void DrawKept()
    {
        for (int k = 0; k < layers.Count; k++) layers.Composite(k);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>What the top panel's shade, left undrawn, does to the colours under it: the 3D scene is drawn through it.</summary>
    internal Veil Veil => shade.Veil;

    /// <summary>Layers drawn again in the last frame (0 while nothing on the screen changes).</summary>
    public int LayersRedrawn => layers.Redrawn;

    /// <summary>
    /// Whether the modal panel on top has a plain opaque picture over the whole window, so that nothing under
    /// it (the 3D scene included) needs drawing this frame.
    /// </summary>
    public bool CoversWindow(World world, Viewport viewport)
    {
        var (_, panel) = world.ui.FocusSnapshot();
        cover.Find(panel, viewport);
        return cover.CoversWindow;
    }

    private void Walk(IReadOnlyList<Canvas> canvases)
    {
        layer = 0;
        piece = 0;
        coverReached = cover.Panel == null;
        shadeReached = shade.Shade == null;
        if (!scanning && !shadeReached) veilShader.Begin(shade.Veil);
        for (int i = 0; i < canvases.Count; i++)
            DrawNode(canvases[i].gameObject, new Context { Alpha = 1f });
        veilShader.End();
    }

    /// <summary>A piece's stamp; under the shade, with what its veil does, so that a shade fading in draws them again.</summary>
    private void AddStamp(long hash, Rectangle reach, bool inks = true) =>
        layers.Add(shadeReached ? hash : hash ^ (veilHash * 31 + 17), reach, inks);

    /// <summary>
    /// Whether this walk draws the piece it has reached (one for each the first walk stamped): in a redraw, a piece
    /// of the layer being drawn again that reaches into its changed rectangle; the others would be cut away whole.
    /// </summary>
    private bool DrawsPiece() => !scanning && layer == redrawing && layers.Reaches(redrawing, piece++);

    /// <summary>A scissor inside the one a redraw keeps to.</summary>
    private void PushScissor(Rectangle r) => UiLayers.BeginScissor(Intersect(r, clip));

    private void PopScissor() => UiLayers.BeginScissor(clip);

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void DrawNode(GameObject go, Context ctx)
    {
        if (!go.activeInHierarchy) return;
        if (go == cover.Panel) coverReached = true;
        var comps = go.Components;
        InputField? ownField = null;
        Button? ownButton = null;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Button { enabled: true } button:
                    EnterButton(go, button, ref ctx);
                    ownButton = button;
                    break;
                case InputField { enabled: true } field:
                    ctx.Field = ownField = field;
                    if (!field.interactable) ctx.Alpha *= 0.6f;
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Graphic { enabled: true } g:
                    DrawGraphic(g, ctx);
                    break;
                case Minimap { enabled: true } map:
                    // Drawn live between the layers (it moves with every animal); what follows is the next layer.
                    if (go.GetComponent<RectTransform>() is not { } mapRect) break;
                    if (Hidden(ToWindow(mapRect.rect, ctx.Offset))) break;
                    if (scanning)
                    {
                        live.Add(new LiveMap(map, ToWindow(mapRect.rect, ctx.Offset), ctx.Alpha, layer, !shadeReached));
                        layers.NextLayer();
                    }
                    layer++;
                    break;
            }
        }
        if (ownField is { textComponent: null } && go.GetComponent<RectTransform>() is { } fieldRect)
        {
            // A field without a label of its own: its text sits inside it, sized to its height.
            var inner = Inset(ToWindow(fieldRect.rect, ctx.Offset), 10f * viewport.Scale);
            float size = Math.Clamp(fieldRect.rect.height * 0.45f, 14f, 32f);
            if (scanning) StampField(ownField, null, inner, size, ctx.Alpha);
            else if (DrawsPiece()) DrawFieldText(ownField, null, inner, size, false, TextAnchor.MiddleLeft, new EColor(0.1f, 0.1f, 0.1f), ctx.Alpha);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) DrawNode(t.GetChild(i).gameObject, ctx);
        if (ownButton != null && go.GetComponent<RectTransform>() is { } buttonRect)
        {
            var r = ToWindow(buttonRect.rect, ctx.Offset);
            if (ownButton == ringOn && scanning)
            {
                float reach = 3f * viewport.Scale + MathF.Max(2f, 3f * viewport.Scale) + 2f;
                AddStamp(new StampHash(ringOn).Add(r).Add(ctx.Alpha).Add(ctx.Face?.cornerRadius ?? 0f).Value, Inflate(r, reach));
            }
            else if (ownButton == ringOn && DrawsPiece())
            {
                // A dark band round the white ring, so that it reads on a light or orange button as on a dark one.
                float radius = (ctx.Face?.cornerRadius ?? 0f) * viewport.Scale;
                float gap = 3f * viewport.Scale, thickness = MathF.Max(2f, 3f * viewport.Scale);
                UiShapes.RoundedRectOutline(Inflate(r, gap + thickness), radius + gap + thickness, MathF.Max(2f, 2.5f * viewport.Scale),
                    new RColor((byte)0, (byte)0, (byte)0, (byte)(170 * Math.Clamp(ctx.Alpha, 0f, 1f))));
                UiShapes.RoundedRectOutline(Inflate(r, gap), radius + gap, thickness, UiColors.ToRaylib(UiColors.FocusRing, ctx.Alpha));
            }
            // The cap over the ring, which would otherwise cross it where it stands astride the button's edge.
            if (KeyCapOf(ownButton) is { } cap) DrawKeyCap(ownButton, cap, r, ctx.Alpha);
        }
    }

    /// <summary>
    /// What the button's key cap says, or null for none: its own key while the keys can reach it (a usable button,
    /// not under a modal panel, and not Enter while the ring is on another button), and Esc on the button that the
    /// modal panel's Escape presses (its Close).
    /// </summary>
    private string? KeyCapOf(Button button)
    {
        if (!button.interactable) return null; // a locked level's key does nothing: no cap to promise it
        if (keyPanel != null)
        {
            if (!IsInside(button.transform, keyPanel.transform)) return null;
            var bindings = keyPanel.onClose.Bindings; // by index: a foreach would box the list's enumerator per button
            for (int i = 0; i < bindings.Count; i++)
                if (bindings[i].target == button && button.hotkey == Key.None) return KeyCapNames.Bound(world, Key.Escape);
        }
        // While the ring shows, Enter presses the button under it, not the one that carries Enter.
        if (button.hotkey == Key.Enter && ringOn != null && ringOn != button) return null;
        return button.hotkey != Key.None ? KeyCapNames.Bound(world, button.hotkey) : null;
    }

    private static bool IsInside(Fangwood.Engine.Transform t, Fangwood.Engine.Transform root)
    {
        for (Fangwood.Engine.Transform? p = t; p != null; p = p.parent) if (p == root) return true;
        return false;
    }

    /// <summary>The button's key, on a small dark cap astride the top edge of its right-hand end: half over the
    /// button's lip and half above it, so that however small the window the cap stays off the button's label.</summary>
    private void DrawKeyCap(Button button, string name, Rectangle r, float alpha)
    {
        float size = KeyCapSize.Units(r.Height, viewport.Scale);
        var face = FaceFor(size, false);
        var layout = LayoutFor(keyCapLayouts, button);
        Refresh(layout, name, ref face, size, false, 0f, wrap: false);
        float pad = MathF.Round(3f * viewport.Scale);
        float w = MathF.Round(layout.Width) + 2 * pad, h = face.PixelSize + pad;
        float inset = MathF.Round(4f * viewport.Scale);
        var cap = new Rectangle(MathF.Round(r.X + r.Width - inset - w), MathF.Round(r.Y - h * 0.45f), w, h);
        if (scanning)
        {
            AddStamp(new StampHash(layout).Add(name).Add(cap).Add(alpha).Value, Inflate(cap, 1f));
            return;
        }
        if (!DrawsPiece()) return;
        UiShapes.RoundedRect(cap, MathF.Min(h * 0.3f, 6f * viewport.Scale), new RColor((byte)16, (byte)20, (byte)18, (byte)(210 * Math.Clamp(alpha, 0f, 1f))));
        DrawLayout(layout, face, cap, TextAnchor.MiddleCenter, new EColor(1f, 1f, 1f, 0.92f), alpha, 0f);
    }

    private void EnterButton(GameObject go, Button button, ref Context ctx)
    {
        ctx.Button = button;
        ctx.Face = button.targetGraphic ?? go.GetComponent<UiImage>();
        ctx.Hover = false;
        if (!button.interactable)
        {
            ctx.Alpha *= 0.55f;
            return;
        }
        if (button.isPressed) ctx.Offset.Y -= ButtonPress;
        else if (go.GetComponent<RectTransform>() is { } rt && Raylib.IsWindowFocused())
            ctx.Hover = rt.rect.Contains(world.input.mousePosition);
    }

    private void DrawGraphic(Graphic g, in Context ctx)
    {
        if (g == shade.Shade)
        {
            // Left undrawn: what came before was drawn through its veil, and so is the 3D scene.
            shadeReached = true;
            if (!scanning) veilShader.End();
            return;
        }
        var rt = g.gameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var r = ToWindow(rt.rect, ctx.Offset);
        if (Hidden(r)) return;
        if (scanning)
        {
            Stamp(g, r, ctx);
            return;
        }
        if (!DrawsPiece()) return;
        // Drawn again only inside the changed rectangle: what of it lies there may be hidden where the whole is not.
        if (!coverReached && cover.Hides(Intersect(HidingReach(r), clip))) return;
        switch (g)
        {
            case UiImage image:
                DrawImage(image, r, ctx);
                break;
            case Text text when ctx.Field != null && ctx.Field.textComponent == text:
                DrawFieldText(ctx.Field, text, r, text.fontSize, text.bold, text.alignment, text.color, ctx.Alpha);
                break;
            case Text text:
                DrawLabel(text, r, ctx.Alpha);
                break;
            default:
                // Touch zones, and any other graphic, are invisible unless given a colour.
                if (g.color.a > 0) UiShapes.RoundedRect(r, 0, UiColors.ToRaylib(g.color, ctx.Alpha));
                break;
        }
    }

    private void DrawImage(UiImage image, Rectangle r, in Context ctx)
    {
        var color = image.color;
        float radius = image.cornerRadius * viewport.Scale;
        var kind = image.sprite == null ? SpriteKind.Unknown : SpriteIcons.Kind(image.sprite);
        if (image.sprite != null && kind == SpriteKind.Unknown && reportedSprites.Add(image.sprite))
            world.log.Write($"UI: no picture named '{image.sprite}'; drawing it as a plain shape.");

        if (ctx.Button != null && image == ctx.Face)
        {
            var button = ctx.Button;
            var rest = color;
            if (!button.interactable) color = UiColors.Desaturate(color, 0.7f);
            else if (button.isPressed) color = UiColors.Shade(color, 0.8f);
            else if (ctx.Hover) color = UiColors.Lighten(color, 0.12f);
            // A solid face stands on a darker lip; held, it sinks onto it.
            if (rest.a * ctx.Alpha >= 0.35f && image.fillMethod == FillMethod.None)
            {
                float drop = (button.isPressed && button.interactable ? ButtonLip - ButtonPress : ButtonLip) * viewport.Scale;
                // Under an opaque face only the band that shows below it (tall enough to round its corners), not a
                // whole second button; a see-through face (a dimmed one) shows the whole lip through it.
                bool opaque = rest.a * ctx.Alpha >= 0.999f;
                float band = opaque ? MathF.Min(r.Height, drop + 2f * radius + 1f) : r.Height;
                var lip = new Rectangle(r.X, r.Y + r.Height + drop - band, r.Width, band);
                Shape(kind, lip, radius, UiColors.ToRaylib(UiColors.Shade(UiColors.Desaturate(rest, button.interactable ? 0f : 0.7f), 0.55f), ctx.Alpha));
            }
        }

        var rc = UiColors.ToRaylib(color, ctx.Alpha);
        float fill = image.fillAmount;
        if (image.fillMethod == FillMethod.None || fill >= 1f) Shape(kind, r, radius, rc);
        else if (fill > 0f) Filled(image, kind, r, radius, fill, rc);
        if (image.outlineWidth > 0f)
            UiShapes.RoundedRectOutline(r, radius, MathF.Max(1f, image.outlineWidth * viewport.Scale), UiColors.ToRaylib(image.outline, ctx.Alpha));

        if (ctx.Field != null && ctx.Field.isFocused && image.gameObject == ctx.Field.gameObject)
            UiShapes.RoundedRectOutline(Inflate(r, 2f * viewport.Scale), radius + 2f * viewport.Scale, MathF.Max(2f, 2.5f * viewport.Scale), UiColors.ToRaylib(UiColors.Accent, ctx.Alpha));
    }

    private static void Shape(SpriteKind kind, Rectangle r, float radius, RColor color)
    {
        if (kind == SpriteKind.Unknown) UiShapes.RoundedRect(r, radius, color);
        else SpriteIcons.Draw(kind, r, color);
    }

    /// <summary>Part of an image: a strip from one side, or a sweep round its centre.</summary>
    private void Filled(UiImage image, SpriteKind kind, Rectangle r, float radius, float fill, RColor color)
    {
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
            {
                bool horizontal = image.fillMethod == FillMethod.Horizontal;
                // Horizontal origin 0 is the left; vertical origin 0 is the bottom (window y grows down).
                bool fromStart = horizontal ? image.fillOrigin == 0 : image.fillOrigin != 0;
                Rectangle part = horizontal
                    ? new Rectangle(fromStart ? r.X : r.X + r.Width * (1 - fill), r.Y, r.Width * fill, r.Height)
                    : new Rectangle(r.X, fromStart ? r.Y : r.Y + r.Height * (1 - fill), r.Width, r.Height * fill);
                float along = horizontal ? part.Width : part.Height;
                if (kind == SpriteKind.Unknown && along >= 2 * radius)
                {
                    // A plain bar keeps its rounded ends.
                    UiShapes.RoundedRect(part, radius, color);
                    break;
                }
                PushScissor(part);
                Shape(kind, r, radius, color);
                PopScissor();
                break;
            }
            case FillMethod.Radial360:
            {
                // Origin 0 is the top, then right, bottom, left; screen angles grow clockwise.
                float start = -90f + 90f * (((image.fillOrigin % 4) + 4) % 4);
                float sweep = 360f * fill * (image.fillClockwise ? 1f : -1f);
                UiShapes.Pie(r, SpriteIcons.IsRound(kind), start, sweep, color);
                break;
            }
        }
    }

    private void DrawLabel(Text text, Rectangle r, float alpha)
    {
        var content = Content(text);
        if (content.IsEmpty || text.color.a <= 0) return;
        var face = FaceFor(text.fontSize, text.bold);
        var layout = LayoutFor(labelLayouts, text);
        Refresh(layout, content, ref face, text.fontSize, text.bold, r.Width, wrap: r.Width > 0);
        DrawLayout(layout, face, r, text.alignment, text.color, alpha, 0f);
    }

    /// <summary>A text field's value (or its placeholder, greyed) on one line, scrolled to keep the caret in view, and the caret while focused.</summary>
    private void DrawFieldText(InputField field, Text? label, Rectangle r, float fontSize, bool bold, TextAnchor alignment, EColor color, float alpha)
    {
        string value = field.text;
        var face = FaceFor(fontSize, bold);
        var layout = label != null ? LayoutFor(labelLayouts, label) : LayoutFor(fieldLayouts, field);
        Refresh(layout, value, ref face, fontSize, bold, r.Width, wrap: false);

        if (value.Length == 0)
        {
            if (!string.IsNullOrEmpty(field.placeholder))
            {
                var hint = LayoutFor(placeholderLayouts, field);
                Refresh(hint, field.placeholder, ref face, fontSize, bold, r.Width, wrap: false);
                DrawLayout(hint, face, r, alignment, color.WithAlpha(color.a * 0.45f), alpha, 0f);
            }
        }

        float caretWidth = MathF.Max(1f, MathF.Round(2f * viewport.Scale));
        float caretX = layout.CaretOffset(value, field.caretPosition);
        float shift = 0;
        float room = r.Width - caretWidth;
        if (layout.Width > room) shift = MathF.Max(0, caretX - room);

        if (value.Length > 0)
        {
            if (layout.Width > room)
            {
                PushScissor(new Rectangle(r.X, r.Y - face.PixelSize, r.Width, r.Height + 2 * face.PixelSize));
                DrawLayout(layout, face, r, alignment, color, alpha, shift);
                PopScissor();
            }
            else DrawLayout(layout, face, r, alignment, color, alpha, 0f);
        }

        if (!field.isFocused || !field.interactable || field != caretField || !caretShown) return;
        float x = (layout.Width > room ? r.X - shift : LineX(r, alignment, layout.LineCount > 0 ? layout.Lines[0].Width : 0)) + caretX;
        float y = BlockTop(r, alignment, face.PixelSize);
        var caret = new Rectangle(MathF.Round(x), MathF.Round(y), caretWidth, face.PixelSize);
        Raylib.DrawRectangleRec(caret, UiColors.ToRaylib(color, alpha));
    }

    // What a label drawn from its characters (a countdown's) is written into, so that it makes no string.
    private readonly char[] peeked = new char[256];

    /// <summary>What a label says: its characters when it can give them without a string, else its text.</summary>
    private ReadOnlySpan<char> Content(Text text)
    {
        int n = text.Peek(peeked);
        return n >= 0 ? peeked.AsSpan(0, n) : text.text.AsSpan();
    }

    private FontFace FaceFor(float fontSize, bool bold) => fonts.Face(fontSize * viewport.Scale, bold, world.log);

    private static TextLayout LayoutFor<TKey>(ConditionalWeakTable<TKey, TextLayout> table, TKey key) where TKey : class
    {
        if (table.TryGetValue(key, out var layout)) return layout;
        layout = new TextLayout();
        table.Add(key, layout);
        return layout;
    }

    /// <summary>Rebuilds a layout when its text, face or width changed; first grows the font's code points if the text needs new ones.</summary>
    private void Refresh(TextLayout layout, ReadOnlySpan<char> text, ref FontFace face, float fontSize, bool bold, float width, bool wrap)
    {
        if (layout.IsCurrent(text, face, width, wrap)) return;
        layout.Decode(text);
        if (fonts.Require(layout.Span)) face = FaceFor(fontSize, bold);
        layout.Build(text, face, width, wrap);
    }

    private void DrawLayout(TextLayout layout, FontFace face, Rectangle r, TextAnchor alignment, EColor color, float alpha, float shift)
    {
        if (layout.LineCount == 0) return;
        float px = face.PixelSize;
        float lineHeight = MathF.Round(px * LineSpacing);
        float top = BlockTop(r, alignment, px + (layout.LineCount - 1) * lineHeight);
        var ink = UiColors.ToRaylib(color, alpha);
        // Light text gets a soft shadow so it reads over the bright 3D scene; small text, whose shadow would be a
        // pixel's smear, is drawn once.
        bool shadow = UiColors.Luminance(color) > 0.6f && px >= MinShadowedPixels;
        var shadowInk = new RColor((byte)0, (byte)0, (byte)0, (byte)(95 * Math.Clamp(color.a * alpha, 0f, 1f)));
        var shadowOffset = new Vector2(0, MathF.Max(1f, MathF.Round(px * 0.045f)));
        for (int i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            float x = shift != 0 ? r.X - shift : LineX(r, alignment, line.Width);
            var pos = new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight));
            if (shadow) DrawRun(layout, line, face, pos + shadowOffset, shadowInk);
            DrawRun(layout, line, face, pos, ink);
        }
    }

    private static unsafe void DrawRun(TextLayout layout, in TextLayout.Line line, FontFace face, Vector2 pos, RColor ink)
    {
        fixed (int* cps = layout.Codepoints)
        {
            Raylib.DrawTextCodepoints(face.Font, cps + line.Start, line.Length, pos, face.PixelSize, face.Spacing, ink);
            if (face.FauxBold)
                Raylib.DrawTextCodepoints(face.Font, cps + line.Start, line.Length, pos + new Vector2(MathF.Max(1f, MathF.Round(face.PixelSize / 24f)), 0), face.PixelSize, face.Spacing, ink);
        }
    }

    private static float LineX(Rectangle r, TextAnchor alignment, float width) => ((int)alignment % 3) switch
    {
        0 => r.X,
        1 => r.X + (r.Width - width) * 0.5f,
        _ => r.X + r.Width - width,
    };

    private static float BlockTop(Rectangle r, TextAnchor alignment, float height) => ((int)alignment / 3) switch
    {
        0 => r.Y,
        1 => r.Y + (r.Height - height) * 0.5f,
        _ => r.Y + r.Height - height,
    };

    /// <summary>A graphic's stamp: everything its drawing reads, and the pixels it can reach.</summary>
    private void Stamp(Graphic g, Rectangle r, in Context ctx)
    {
        var hash = new StampHash(g).Add(r).Add(g.color).Add(ctx.Alpha);
        var reach = r;
        bool inks = g.color.a * ctx.Alpha > 0;
        switch (g)
        {
            case UiImage image:
                if (image.fillMethod != FillMethod.None && image.fillAmount <= 0f) inks = false;
                // A fill is drawn again when it moves by a 512th: finer steps are not seen.
                hash = hash.Add(image.sprite).Add((int)image.fillMethod).Add(image.fillOrigin).Add(image.fillClockwise)
                    .Add(image.cornerRadius).Add((int)MathF.Round(image.fillAmount * 512f)).Add(image.outline).Add(image.outlineWidth);
                if (ctx.Button != null && image == ctx.Face)
                {
                    hash = hash.Add(ctx.Button.interactable).Add(ctx.Button.isPressed).Add(ctx.Hover);
                    reach = new Rectangle(r.X, r.Y, r.Width, r.Height + ButtonLip * viewport.Scale + 1f);
                }
                if (ctx.Field != null && image.gameObject == ctx.Field.gameObject)
                {
                    hash = hash.Add(ctx.Field.isFocused);
                    reach = Inflate(r, 2f * viewport.Scale + 3f);
                    inks |= ctx.Field.isFocused; // its focus ring shows round a clear field too
                }
                break;
            case Text text when ctx.Field != null && ctx.Field.textComponent == text:
                StampField(ctx.Field, text, r, text.fontSize, ctx.Alpha, hash);
                return;
            case Text text:
                var content = Content(text);
                hash = hash.Add(content).Add(text.fontSize).Add(text.bold).Add((int)text.alignment);
                inks &= !content.IsEmpty;
                if (!content.IsEmpty && text.color.a > 0)
                {
                    var face = FaceFor(text.fontSize, text.bold);
                    var layout = LayoutFor(labelLayouts, text);
                    Refresh(layout, content, ref face, text.fontSize, text.bold, r.Width, wrap: r.Width > 0);
                    float block = face.PixelSize + (layout.LineCount - 1) * MathF.Round(face.PixelSize * LineSpacing);
                    float dx = MathF.Max(0, layout.Width - r.Width), dy = MathF.Max(0, block - r.Height);
                    reach = new Rectangle(r.X - dx, r.Y - dy, r.Width + 2 * dx, r.Height + 2 * dy);
                }
                break;
        }
        AddStamp(hash.Value, Inflate(reach, 2f), inks);
    }

    /// <summary>A text field's stamp: its value, placeholder, focus and whether the caret shows now (which the walk that draws it reads).</summary>
    private void StampField(InputField field, Text? label, Rectangle r, float fontSize, float alpha, StampHash hash = default)
    {
        string value = field.text;
        if (field.isFocused && field.interactable)
        {
            double now = Raylib.GetTime();
            if (field != caretField || field.caretPosition != caretPosition || value.Length != caretLength)
            {
                caretField = field;
                caretPosition = field.caretPosition;
                caretLength = value.Length;
                caretSince = now;
            }
            caretShown = (now - caretSince) % CaretBlink < CaretBlink * 0.5;
        }
        hash = hash.AddIdentity(field).AddIdentity(label).Add(r).Add(alpha).Add(value).Add(field.placeholder).Add(fontSize)
            .Add(field.isFocused).Add(field.interactable).Add(field.caretPosition).Add(field == caretField && caretShown);
        float px = fontSize * viewport.Scale;
        AddStamp(hash.Value, Inflate(r, px + 2f));
    }

    /// <summary>Whether a piece at <paramref name="r"/> lies under the covering panel, wholly hidden by it (its
    /// reach taken wide: a button's lip, a text's overhang, a focus ring).</summary>
    private bool Hidden(Rectangle r) => !coverReached && cover.Hides(HidingReach(r));

    /// <summary>How far a piece at <paramref name="r"/> may draw, taken wide for the covering test.</summary>
    private Rectangle HidingReach(Rectangle r) => Inflate(r, (ButtonLip + 8f) * viewport.Scale + 4f);

    /// <summary>A canvas rectangle (layout units, y up) to window pixels (top-left origin, y down).</summary>
    private Rectangle ToWindow(Rect r, Vector2 offset)
    {
        var topLeft = viewport.ToWindow(new Vector2(r.x + offset.X, r.y + r.height + offset.Y));
        return new Rectangle(topLeft.X, topLeft.Y, r.width * viewport.Scale, r.height * viewport.Scale);
    }

    private static Rectangle Inset(Rectangle r, float by) => new(r.X + by, r.Y + by, MathF.Max(0, r.Width - 2 * by), MathF.Max(0, r.Height - 2 * by));

    private static Rectangle Inflate(Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    public void Dispose()
    {
        layers.Dispose();
        veilShader.Dispose();
        minimap.Dispose(); // the fonts belong to the frame painter
    }
}
