/*
 * Builds each flag as a small tree of UI objects: a dark translucent rounded backing, a field
 * stretched inside it, and coloured shapes on that field. Build picks the design by number and
 * hands the field to Stripes, Part, Disc and Icon, which add children to it. Shapes are placed by
 * fractions of the field, with y growing upward, and later ones cover earlier ones, so the order
 * of calls within a design matters.
 */
using System.Numerics;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Menu;

/// <summary>The players' flags, drawn from plain shapes: flag n is <see cref="Build"/> with n, from 0.</summary>
public static class FlagArt
{
    /// <summary>
    /// Both the wrap-around in Build and the number of flags the menu header creates. Another
    /// design needs its own case as well as a higher count, because 9 is drawn by the default
    /// branch.
    /// </summary>
    public const int Count = 10;

    private static readonly Color Snow = new(0.95f, 0.94f, 0.9f), Pine = new(0.16f, 0.4f, 0.24f), Bark = new(0.45f, 0.3f, 0.18f);
    private static readonly Color Sky = new(0.25f, 0.5f, 0.85f), Ember = new(0.8f, 0.22f, 0.18f), Night = new(0.1f, 0.14f, 0.3f);
    private static readonly Color Moon = new(0.98f, 0.88f, 0.5f), Gold = new(0.92f, 0.7f, 0.2f), Slate = new(0.3f, 0.32f, 0.36f);
    private static readonly Color Dusk = new(0.45f, 0.22f, 0.5f), Amber = new(0.95f, 0.55f, 0.15f), Teal = new(0.12f, 0.55f, 0.55f);

    /// <summary>Flag <paramref name="index"/> as a picture filling <paramref name="size"/>.</summary>
    public static GameObject Build(Transform parent, string name, int index, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var flag = new GameObject(name, parent);
        UiKit.Place(flag, anchor, position, size, Center);
        // None of the flag's images take raycasts, so a flag does not block presses meant for what
        // lies behind it.
        flag.AddComponent(new Image { color = new Color(0, 0, 0, 0.6f), cornerRadius = 4, raycastTarget = false });
        var field = new GameObject("Field", flag.transform);
        field.AddComponent<RectTransform>().Stretch(2);
        var f = field.transform;
        // Numbers past the end wrap round, so 12 draws design 2. A negative number keeps its sign
        // under % and lands in the default branch.
        switch (index % Count)
        {
            case 0: Stripes(f, horizontal: true, Pine, Snow, Bark); break;
            case 1: Stripes(f, horizontal: false, Sky, Snow, Sky); Icon(f, SpriteNames.Paw, 0.5f, 0.5f, 0.5f, Sky); break;
            case 2: Part(f, 0, 0, 1, 1, Pine); Part(f, 0.42f, 0, 0.58f, 1, Gold); Part(f, 0, 0.38f, 1, 0.62f, Gold); break;
            // The disc's centre is right of the middle, at 0.62 of the width.
            case 3: Part(f, 0, 0, 1, 1, Night); Disc(f, 0.62f, 0.5f, 0.5f, Moon); break;
            case 4: Part(f, 0, 0, 0.5f, 0.5f, Snow); Part(f, 0.5f, 0, 1, 0.5f, Slate); Part(f, 0, 0.5f, 0.5f, 1, Slate); Part(f, 0.5f, 0.5f, 1, 1, Snow); break;
            case 5: Part(f, 0, 0, 1, 1, Gold); Part(f, 0.1f, 0.15f, 0.9f, 0.85f, Pine); Icon(f, SpriteNames.Paw, 0.5f, 0.5f, 0.55f, Gold); break;
            case 6: Stripes(f, horizontal: true, Amber, Dusk); break;
            // The star sits at the middle of the upper left block: 0.225 is half of 0.45, and 0.75
            // is halfway from 0.5 to 1.
            case 7: Part(f, 0, 0, 1, 1, Slate); Part(f, 0, 0.5f, 0.45f, 1, Night); Icon(f, SpriteNames.Star, 0.225f, 0.75f, 0.4f, Snow); break;
            case 8: Stripes(f, horizontal: false, Teal, Snow); Icon(f, SpriteNames.Star, 0.75f, 0.5f, 0.5f, Teal); break;
            default: Stripes(f, horizontal: true, Bark, Gold, Bark, Gold, Bark); break;
        }
        return flag;
    }

    /// <summary>Equal bands, top to bottom or left to right.</summary>
    private static void Stripes(Transform field, bool horizontal, params Color[] colors)
    {
        float step = 1f / colors.Length;
        for (int i = 0; i < colors.Length; i++)
        {
            // Counts down from 1 because y grows upward: with three colours the first band runs
            // from 2/3 to 1, the top.
            if (horizontal) Part(field, 0, 1 - step * (i + 1), 1, 1 - step * i, colors[i]);
            else Part(field, step * i, 0, step * (i + 1), 1, colors[i]);
        }
    }

    /// <summary>A rectangle between fractions of the field (x0, y0 bottom-left to x1, y1 top-right).</summary>
    private static void Part(Transform field, float x0, float y0, float x1, float y1, Color color)
    {
        var o = new GameObject("Part", field);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(x0, y0);
        rt.anchorMax = new Vector2(x1, y1);
        // With no size beyond its anchors, the rectangle spans exactly the given fractions and
        // follows the field if that is resized.
        rt.sizeDelta = Vector2.Zero;
        o.AddComponent(new Image { color = color, raycastTarget = false });
    }

    /// <summary>A round mark centred at a fraction of the field, its diameter a fraction of the field's height.</summary>
    private static void Disc(Transform field, float x, float y, float height, Color color) => Icon(field, SpriteNames.Circle, x, y, height, color);

    private static void Icon(Transform field, string sprite, float x, float y, float height, Color color)
    {
        var o = new GameObject("Mark", field);
        var rt = o.AddComponent<RectTransform>();
        rt.anchorMin = rt.anchorMax = new Vector2(x, y);
        // The anchors meet in one point, so the mark needs a size in units, read from the field's
        // height now. The field must therefore already have its size, and a later resize leaves
        // the mark as it is. A field 52 high with a fraction of 0.5 gives a 26 by 26 square,
        // whatever the flag's width.
        var box = field.gameObject.GetComponent<RectTransform>()!.rect;
        float d = box.height * height;
        rt.sizeDelta = new Vector2(d, d);
        o.AddComponent(new Image { color = color, sprite = sprite, raycastTarget = false });
    }
}
