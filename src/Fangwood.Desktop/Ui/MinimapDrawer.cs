using System.Numerics;
using Fangwood.Engine;
using Fangwood.Game.Hunt.Map;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Transform = Fangwood.Engine.Transform;

namespace Fangwood.Desktop.Ui;

/// <summary>
/// The round top-down map. It turns so that the minimap's <see cref="Minimap.upHeading"/> is up (the camera's
/// heading, or north when the player keeps north up), with an N badge on the rim where north lies. It centres on
/// the minimap's <see cref="Minimap.follow"/> and shows every active, enabled marker within its range; goals
/// beyond it stay on the rim as arrows pointing their way. Player markers are arrows pointing along their heading.
/// When no player marker is in view, the followed object itself gets the arrow, so the map always shows where you
/// are and which way you face.
/// Everything but the N is drawn from one small texture (a soft-edged white disc, whose solid middle the plain
/// shapes take their colour from), so the whole map, every marker in it, is one batch: a disc is one quad, not a
/// fan of thin triangles for the rasteriser to set up one by one.
/// </summary>
internal sealed class MinimapDrawer : IDisposable
{
    /// <summary>Rim width in layout units.</summary>
    public const float RimWidth = 4f;

    /// <summary>The disc texture's side, in pixels, and the radius of the disc in it (its edge smoothed over a pixel).</summary>
    private const int DiscSide = 64;
    private const float DiscRadius = 31f;

    private readonly List<MinimapMarker> markers = new(128);
    private long collectedFrame = -1;
    private Texture2D disc;

    public void Draw(Minimap map, Rectangle r, float scale, World world, long frame, UiFonts fonts, float alpha)
    {
        if (disc.Id == 0) disc = MakeDisc();
        var shapes = Raylib.GetShapesTexture();
        var shapesArea = Raylib.GetShapesTextureRectangle();
        Raylib.SetShapesTexture(disc, new Rectangle(DiscSide / 2 - 2, DiscSide / 2 - 2, 4, 4));
        try
        {
            DrawMap(map, r, scale, world, frame, fonts, alpha);
        }
        finally
        {
            Raylib.SetShapesTexture(shapes, shapesArea);
        }
    }

    private void DrawMap(Minimap map, Rectangle r, float scale, World world, long frame, UiFonts fonts, float alpha)
    {
        if (collectedFrame != frame)
        {
            markers.Clear();
            var roots = world.Roots;
            for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
            collectedFrame = frame;
        }

        var centre = UiShapes.Centre(r);
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        if (radius < 4) return;
        float rim = MathF.Max(1.5f, RimWidth * scale);
        float inside = radius - rim;

        Vector3 origin = map.follow != null ? map.follow.position : FirstPlayerPosition();
        float upHeading = map.upHeading;
        var rimColor = UiColors.ToRaylib(map.rim, alpha);
        var faint = UiColors.ToRaylib(map.rim, alpha * 0.18f);

        Disc(centre, radius, UiColors.ToRaylib(map.background, alpha));
        // Half-range ring and a cross, so distance and north read at a glance.
        UiShapes.Ring(centre, inside * 0.5f - MathF.Max(0.5f, scale * 0.6f), inside * 0.5f + MathF.Max(0.5f, scale * 0.6f), faint);
        float line = MathF.Max(1f, scale);
        var northOnMap = OnMap(0f, 1f, upHeading);
        var eastOnMap = OnMap(1f, 0f, upHeading);
        Raylib.DrawLineEx(centre - eastOnMap * inside, centre + eastOnMap * inside, line, faint);
        Raylib.DrawLineEx(centre - northOnMap * inside, centre + northOnMap * inside, line, faint);

        bool playerShown = false;
        bool safe = MarkerLooks.SafeSet(world);
        for (int pass = 0; pass < 2; pass++)
        {
            // Other markers first, the player's on top.
            for (int i = 0; i < markers.Count; i++)
            {
                var m = markers[i];
                if (m.isPlayer != (pass == 1)) continue;
                if (MinimapProjection.Of(map, m, origin) is not { } placement) continue;
                float size = MathF.Max(2f, m.size * scale * 0.5f);
                var (paint, shape) = m.isPlayer ? (m.color, MarkerShape.Dot) : MarkerLooks.Of(m, safe);
                var color = UiColors.ToRaylib(paint, alpha);
                // The projection counts y up; the window counts it down.
                var offset = new Vector2(placement.offset.X, -placement.offset.Y) * inside;
                if (placement.onRim)
                {
                    // Beyond the edge: an arrow on the rim pointing the goal's way.
                    var dir = Vector2.Normalize(offset);
                    float arrow = MathF.Max(6f, 9f * scale);
                    Arrow(centre + dir * (inside - arrow * 0.9f), dir, arrow, color, alpha);
                    continue;
                }
                var at = Place(centre, offset, inside - size);
                if (m.isPlayer)
                {
                    Arrow(at, Turned(Heading(m.transform), upHeading), size * 2f, color, alpha);
                    playerShown = true;
                }
                else if (shape == MarkerShape.Dot)
                {
                    Disc(at, size + MathF.Max(1f, scale), new RColor((byte)0, (byte)0, (byte)0, (byte)(150 * alpha)));
                    Disc(at, size, color);
                }
                else
                {
                    Mark(at, shape, size * 1.2f + MathF.Max(1.5f, 1.5f * scale), new RColor((byte)0, (byte)0, (byte)0, (byte)(190 * alpha)));
                    Mark(at, shape, size * 1.2f, color);
                }
            }
        }
        if (!playerShown && map.follow != null)
            Arrow(centre, Turned(Heading(map.follow), upHeading), MathF.Max(8f, 11f * scale), new RColor((byte)255, (byte)255, (byte)255, (byte)(255 * alpha)), alpha);

        UiShapes.Ring(centre, radius - rim, radius, rimColor);
        North(centre, northOnMap, radius, rim, scale, fonts, world.log, rimColor, alpha);
    }

    /// <summary>A filled disc: one quad of the disc texture.</summary>
    private void Disc(Vector2 centre, float radius, RColor color)
    {
        if (radius <= 0 || color.A == 0) return;
        float half = radius * (DiscSide * 0.5f) / DiscRadius;
        Raylib.DrawTexturePro(disc, new Rectangle(0, 0, DiscSide, DiscSide), new Rectangle(centre.X - half, centre.Y - half, 2 * half, 2 * half), Vector2.Zero, 0f, color);
    }

    /// <summary>A white disc on a clear square, its edge a pixel of smoothing, filtered so that it stays round scaled.</summary>
    private static Texture2D MakeDisc()
    {
        var image = Raylib.GenImageColor(DiscSide, DiscSide, new RColor((byte)255, (byte)255, (byte)255, (byte)0));
        for (int y = 0; y < DiscSide; y++)
            for (int x = 0; x < DiscSide; x++)
            {
                float dx = x + 0.5f - DiscSide * 0.5f, dy = y + 0.5f - DiscSide * 0.5f;
                float cover = Math.Clamp(DiscRadius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new RColor((byte)255, (byte)255, (byte)255, (byte)MathF.Round(cover * 255f)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (disc.Id != 0 && Raylib.IsWindowReady()) Raylib.UnloadTexture(disc);
        disc = default;
    }

    private Vector3 FirstPlayerPosition()
    {
        foreach (var m in markers) if (m.isPlayer) return m.transform.position;
        return Vector3.Zero;
    }

    private void Collect(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is MinimapMarker { enabled: true, isDestroyed: false } m) markers.Add(m);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i).gameObject);
    }

    /// <summary>A world offset (east, north) as a direction on the turned map in window pixels (y down).</summary>
    private static Vector2 OnMap(float east, float north, float upHeading)
    {
        var d = MinimapProjection.Turn(east, north, upHeading);
        return new Vector2(d.X, -d.Y);
    }

    /// <summary>A north-up map direction (window pixels, y down) on the turned map.</summary>
    private static Vector2 Turned(Vector2 northUp, float upHeading) => OnMap(northUp.X, -northUp.Y, upHeading);

    /// <summary>A map offset in window pixels to a window pixel, kept inside the map's disc.</summary>
    private static Vector2 Place(Vector2 centre, Vector2 offset, float limit)
    {
        float length = offset.Length();
        if (length > limit && length > 0) offset *= MathF.Max(0, limit) / length;
        return centre + offset;
    }

    /// <summary>The heading on the map (window pixels, y down) of a transform's forward direction.</summary>
    private static Vector2 Heading(Transform t)
    {
        var f = t.forward;
        var d = new Vector2(f.X, -f.Z);
        // Looking straight down: fall back to the transform's up, which then points where the view's top does.
        if (d.LengthSquared() < 1e-4f)
        {
            var u = t.up;
            d = new Vector2(u.X, -u.Z);
        }
        return d.LengthSquared() < 1e-8f ? new Vector2(0, -1) : Vector2.Normalize(d);
    }

    /// <summary>A marker's shape of the colour-blind-safe set, <paramref name="r"/> from its centre to its corners.</summary>
    private static void Mark(Vector2 at, MarkerShape shape, float r, RColor color)
    {
        switch (shape)
        {
            case MarkerShape.Triangle:
                UiShapes.Triangle(at + new Vector2(0, -r), at + new Vector2(-r * 0.95f, r * 0.7f), at + new Vector2(r * 0.95f, r * 0.7f), color);
                break;
            case MarkerShape.Square:
                Raylib.DrawRectangleRec(new Rectangle(at.X - r * 0.8f, at.Y - r * 0.8f, r * 1.6f, r * 1.6f), color);
                break;
            default:
                UiShapes.Triangle(at + new Vector2(0, -r), at + new Vector2(-r, 0), at + new Vector2(r, 0), color);
                UiShapes.Triangle(at + new Vector2(-r, 0), at + new Vector2(0, r), at + new Vector2(r, 0), color);
                break;
        }
    }

    private static void Arrow(Vector2 at, Vector2 dir, float length, RColor color, float alpha)
    {
        var outline = new RColor((byte)0, (byte)0, (byte)0, (byte)(170 * alpha));
        ArrowShape(at, dir, length * 1.35f, outline);
        ArrowShape(at, dir, length, color);
    }

    private static void ArrowShape(Vector2 at, Vector2 dir, float length, RColor color)
    {
        var side = new Vector2(-dir.Y, dir.X);
        var tip = at + dir * length;
        var left = at - dir * (length * 0.75f) + side * (length * 0.8f);
        var right = at - dir * (length * 0.75f) - side * (length * 0.8f);
        var notch = at - dir * (length * 0.3f);
        UiShapes.Triangle(tip, left, notch, color);
        UiShapes.Triangle(tip, notch, right, color);
    }

    private void North(Vector2 centre, Vector2 north, float radius, float rim, float scale, UiFonts fonts, ILogSink log, RColor rimColor, float alpha)
    {
        float px = MathF.Max(9f, 13f * scale);
        var face = fonts.Face(px, bold: true, log);
        float badge = face.PixelSize * 0.72f;
        var at = centre + north * (radius - rim * 0.5f);
        Disc(at, badge, rimColor);
        float w = face.Advance('N') - face.Spacing;
        var pos = new Vector2(MathF.Round(at.X - w * 0.5f), MathF.Round(at.Y - face.PixelSize * 0.5f));
        var ink = new RColor((byte)30, (byte)36, (byte)30, (byte)(255 * alpha));
        Raylib.DrawTextCodepoint(face.Font, 'N', pos, face.PixelSize, ink);
        if (face.FauxBold) Raylib.DrawTextCodepoint(face.Font, 'N', pos + new Vector2(1, 0), face.PixelSize, ink);
    }
}
