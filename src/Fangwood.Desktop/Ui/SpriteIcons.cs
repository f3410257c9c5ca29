/*
 * Turns the loosely written picture names that UI content uses into a SpriteKind, and draws a kind
 * as flat vector shapes inside a rectangle in window pixels. Kind tidies a name, looks it up in a
 * table of aliases and remembers the answer; the caller then hands that kind to Draw with a
 * rectangle and a colour. Draw places its icons by fractions of a square, so one set of numbers
 * serves at any size. The remembered names sit in a plain static dictionary that Kind writes to,
 * so calls to Kind must not overlap on several threads.
 */
using System.Numerics;
using Fangwood.Game.Vocabulary;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Fangwood.Desktop.Ui;

/// <summary>The pictures an Image can name, drawn as simple vector shapes in its colour.</summary>
internal enum SpriteKind
{
    /// <summary>A name we have no picture for: drawn as the image's plain (rounded) rectangle.</summary>
    Unknown,
    Circle,
    Ring,
    Star,
    Heart,
    Check,
    Cross,
    Plus,
    Minus,
    Play,
    Pause,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    ArrowDown,
    Coin,
    Paw,
    Lock,
}

/// <summary>
/// A new picture needs a SpriteKind member, at least one alias in Names and a case in Draw; without
/// the case it is painted as a filled rectangle.
/// </summary>
internal static class SpriteIcons
{
    /// <summary>
    /// Keys must be in the form Kind reduces names to: an alias containing a hyphen or a space
    /// would never be found. Case does not matter, and a repeated key silently replaces the earlier
    /// entry instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, SpriteKind> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        [SpriteNames.Circle] = SpriteKind.Circle, ["disc"] = SpriteKind.Circle, ["dot"] = SpriteKind.Circle,
        ["knob"] = SpriteKind.Circle, ["round"] = SpriteKind.Circle, ["ellipse"] = SpriteKind.Circle,
        ["ring"] = SpriteKind.Ring, ["circle_outline"] = SpriteKind.Ring,
        [SpriteNames.Star] = SpriteKind.Star, ["heart"] = SpriteKind.Heart, ["life"] = SpriteKind.Heart,
        ["check"] = SpriteKind.Check, ["tick"] = SpriteKind.Check, ["ok"] = SpriteKind.Check,
        ["cross"] = SpriteKind.Cross, ["close"] = SpriteKind.Cross, ["x"] = SpriteKind.Cross,
        ["plus"] = SpriteKind.Plus, ["add"] = SpriteKind.Plus, ["minus"] = SpriteKind.Minus,
        ["play"] = SpriteKind.Play, ["triangle"] = SpriteKind.Play, ["pause"] = SpriteKind.Pause,
        ["arrow_left"] = SpriteKind.ArrowLeft, ["left"] = SpriteKind.ArrowLeft, ["back"] = SpriteKind.ArrowLeft,
        ["arrow_right"] = SpriteKind.ArrowRight, ["right"] = SpriteKind.ArrowRight, ["next"] = SpriteKind.ArrowRight,
        ["arrow_up"] = SpriteKind.ArrowUp, ["up"] = SpriteKind.ArrowUp,
        ["arrow_down"] = SpriteKind.ArrowDown, ["down"] = SpriteKind.ArrowDown,
        ["coin"] = SpriteKind.Coin, ["gold"] = SpriteKind.Coin,
        [SpriteNames.Paw] = SpriteKind.Paw, ["pawprint"] = SpriteKind.Paw,
        [SpriteNames.Lock] = SpriteKind.Lock, ["locked"] = SpriteKind.Lock,
    };

    // Sprite names seen so far; content reuses a handful, so this stays tiny and lookups allocate nothing.
    private static readonly Dictionary<string, SpriteKind> Seen = new();

    /// <summary>
    /// For example "Icon-Arrow Left" becomes "Icon_Arrow_Left", then "Arrow_Left", which matches
    /// ArrowLeft whatever its case.
    /// </summary>
    public static SpriteKind Kind(string name)
    {
        // Keyed by the raw name, so a hit skips the string work below; "Coin" and "coin" take an
        // entry each. Unknown is remembered too, and entries are not removed.
        if (Seen.TryGetValue(name, out var kind)) return kind;
        // Separators are unified first, so that "icon-star" and "icon star" also pass the prefix
        // test.
        string key = name.Trim().Replace('-', '_').Replace(' ', '_');
        if (key.StartsWith("icon_", StringComparison.OrdinalIgnoreCase)) key = key[5..];
        // Tested on what the prefix step left, so "icon_coin_icon" loses both ends and gives
        // "coin".
        if (key.EndsWith("_icon", StringComparison.OrdinalIgnoreCase)) key = key[..^5];
        kind = Names.TryGetValue(key, out var k) ? k : SpriteKind.Unknown;
        Seen[name] = kind;
        return kind;
    }

    /// <summary>True for pictures that fill their whole rectangle as an ellipse (fills sweep them as pies).</summary>
    public static bool IsRound(SpriteKind kind) => kind is SpriteKind.Circle or SpriteKind.Ring or SpriteKind.Coin;

    /// <summary>Draws a picture into a rectangle in window pixels.</summary>
    public static void Draw(SpriteKind kind, Rectangle r, RColor color)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        // Round pictures stretch with their rectangle; icons keep their shape in the largest centred square.
        float s = MathF.Min(r.Width, r.Height);
        // In a 100 by 40 rectangle at the origin, s is 40 and the square starts at (30, 0).
        var o = new Vector2(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f);
        // Maps fractions of the square to pixels, y growing downwards: (0, 0) is its top left
        // corner and (1, 1) its bottom right.
        Vector2 P(float x, float y) => new(o.X + x * s, o.Y + y * s);
        switch (kind)
        {
            case SpriteKind.Circle:
                // Takes the whole of r, while the ring and the coin take their radii from s and
                // stay circular.
                UiShapes.Ellipse(r, color);
                break;
            case SpriteKind.Ring:
                // The band is 12% of the side but at least 2 pixels: a side of 100 gives radii 38
                // and 50, a side of 10 gives 3 and 5.
                UiShapes.Ring(UiShapes.Centre(r), s * 0.5f - MathF.Max(2f, s * 0.12f), s * 0.5f, color);
                break;
            case SpriteKind.Coin:
            {
                var c = UiShapes.Centre(r);
                // Painted back to front: the dark disc shows only as a rim once the smaller face
                // covers it.
                UiShapes.Circle(c, s * 0.5f, Shade(color, 0.72f));
                UiShapes.Circle(c, s * 0.42f, color);
                UiShapes.Ring(c, s * 0.28f, s * 0.33f, Shade(color, 0.8f));
                // The highlight's alpha follows the picture's, 255 giving 140, so it fades along
                // with the coin.
                UiShapes.Circle(new Vector2(c.X - s * 0.14f, c.Y - s * 0.16f), s * 0.07f, new RColor((byte)255, (byte)255, (byte)255, (byte)(color.A * 0.55f)));
                break;
            }
            case SpriteKind.Star:
                Star(UiShapes.Centre(r), s * 0.5f, s * 0.2f, color);
                break;
            case SpriteKind.Heart:
                UiShapes.Circle(P(0.29f, 0.36f), s * 0.22f, color);
                UiShapes.Circle(P(0.71f, 0.36f), s * 0.22f, color);
                UiShapes.Triangle(P(0.085f, 0.44f), P(0.915f, 0.44f), P(0.5f, 0.9f), color);
                // Fills the sliver between the lobes above the large triangle: at height 0.44 they
                // reach only 0.495 and 0.505.
                UiShapes.Triangle(P(0.29f, 0.36f), P(0.71f, 0.36f), P(0.5f, 0.6f), color);
                break;
            case SpriteKind.Check:
                UiShapes.Stroke(P(0.18f, 0.52f), P(0.4f, 0.74f), s * 0.14f, color);
                UiShapes.Stroke(P(0.4f, 0.74f), P(0.82f, 0.28f), s * 0.14f, color);
                break;
            case SpriteKind.Cross:
                UiShapes.Stroke(P(0.24f, 0.24f), P(0.76f, 0.76f), s * 0.14f, color);
                UiShapes.Stroke(P(0.76f, 0.24f), P(0.24f, 0.76f), s * 0.14f, color);
                break;
            case SpriteKind.Plus:
                UiShapes.RoundedRect(new Rectangle(P(0.43f, 0.18f), s * 0.14f, s * 0.64f), s * 0.05f, color);
                UiShapes.RoundedRect(new Rectangle(P(0.18f, 0.43f), s * 0.64f, s * 0.14f), s * 0.05f, color);
                break;
            case SpriteKind.Minus:
                UiShapes.RoundedRect(new Rectangle(P(0.18f, 0.43f), s * 0.64f, s * 0.14f), s * 0.05f, color);
                break;
            case SpriteKind.Play:
                // Set right of the middle so that the triangle's centroid, at x 0.48, lies near
                // the centre.
                UiShapes.Triangle(P(0.3f, 0.18f), P(0.3f, 0.82f), P(0.84f, 0.5f), color);
                break;
            case SpriteKind.Pause:
                UiShapes.RoundedRect(new Rectangle(P(0.24f, 0.2f), s * 0.18f, s * 0.6f), s * 0.04f, color);
                UiShapes.RoundedRect(new Rectangle(P(0.58f, 0.2f), s * 0.18f, s * 0.6f), s * 0.04f, color);
                break;
            case SpriteKind.ArrowLeft:
                Chevron(P(0.62f, 0.2f), P(0.34f, 0.5f), P(0.62f, 0.8f), s, color);
                break;
            case SpriteKind.ArrowRight:
                Chevron(P(0.38f, 0.2f), P(0.66f, 0.5f), P(0.38f, 0.8f), s, color);
                break;
            case SpriteKind.ArrowUp:
                Chevron(P(0.2f, 0.62f), P(0.5f, 0.34f), P(0.8f, 0.62f), s, color);
                break;
            case SpriteKind.ArrowDown:
                Chevron(P(0.2f, 0.38f), P(0.5f, 0.66f), P(0.8f, 0.38f), s, color);
                break;
            case SpriteKind.Paw:
                // DrawEllipse takes a whole-pixel centre, so the pad's fractions are cut off.
                Raylib.DrawEllipse((int)P(0.5f, 0.66f).X, (int)P(0.5f, 0.66f).Y, s * 0.24f, s * 0.2f, color);
                UiShapes.Circle(P(0.17f, 0.42f), s * 0.1f, color);
                UiShapes.Circle(P(0.37f, 0.24f), s * 0.11f, color);
                UiShapes.Circle(P(0.63f, 0.24f), s * 0.11f, color);
                UiShapes.Circle(P(0.83f, 0.42f), s * 0.1f, color);
                break;
            case SpriteKind.Lock:
                // With y downwards, 180 to 360 degrees is the upper half. The shackle's ends at
                // 0.46 tuck under the body, which starts at 0.44.
                Raylib.DrawRing(P(0.5f, 0.46f), s * 0.15f, s * 0.24f, 180, 360, 24, color);
                UiShapes.RoundedRect(new Rectangle(P(0.26f, 0.44f), s * 0.48f, s * 0.42f), s * 0.06f, color);
                UiShapes.Circle(P(0.5f, 0.62f), s * 0.06f, Shade(color, 0.5f));
                break;
            default:
                Raylib.DrawRectangleRec(r, color);
                break;
        }
    }

    private static void Star(Vector2 c, float outer, float inner, RColor color)
    {
        // Ten points round the centre, starting at the top; a triangle from the centre to each edge.
        Vector2 Point(int i)
        {
            // Minus a quarter turn points up; each step is 36 degrees. Even points are tips and
            // odd ones notches, and Point(10) lands on Point(0), closing the outline.
            float angle = -MathF.PI / 2 + i * MathF.PI / 5;
            float radius = i % 2 == 0 ? outer : inner;
            // The lower tips reach only 0.81 of the outer radius below the centre, so the outline
            // is moved down slightly to look centred.
            return new Vector2(c.X + MathF.Cos(angle) * radius, c.Y + MathF.Sin(angle) * radius + outer * 0.06f);
        }
        for (int i = 0; i < 10; i++) UiShapes.Triangle(c, Point(i), Point(i + 1), color);
    }

    /// <summary>
    /// The middle point b is the arrow's tip, where both strokes meet.
    /// </summary>
    private static void Chevron(Vector2 a, Vector2 b, Vector2 c, float s, RColor color)
    {
        UiShapes.Stroke(a, b, s * 0.15f, color);
        UiShapes.Stroke(b, c, s * 0.15f, color);
    }

    /// <summary>
    /// Keeps alpha and scales the channels, 200 at 0.72 giving 144. k must stay within 0 to 1, as
    /// the byte casts do not clamp.
    /// </summary>
    private static RColor Shade(RColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
