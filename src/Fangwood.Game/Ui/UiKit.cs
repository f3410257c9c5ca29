/*
 * Builds the game's widgets in code: Canvas makes a root object, and the other builders hang a new
 * object under the parent they are given, lay it out with Place or by stretching it, then add what
 * draws on it. Colours and sizes not passed in come from UiTheme through the static using. No
 * state is kept here, so a caller that wants to change a widget later must hold on to the
 * component or parts it gets back.
 */
using System.Numerics;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Ui;

/// <summary>Small builders for the game's widgets. Positions are canvas units (1280x720, y up) from the anchor.</summary>
public static class UiKit
{
    public static GameObject Canvas(string name = "Canvas")
    {
        var canvas = new GameObject(name);
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    public static GameObject Group(Transform parent, string name, bool active = true)
    {
        var group = new GameObject(name, parent);
        group.AddComponent<RectTransform>().Stretch();
        group.SetActive(active);
        return group;
    }

    /// <summary>
    /// Without a pivot the anchor serves as one, so a widget hung at TopLeft (0, 1) is positioned
    /// by its own top left corner.
    /// </summary>
    public static RectTransform Place(GameObject o, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        o.AddComponent<RectTransform>().Set(anchor, position, size, pivot ?? anchor);

    /// <summary>
    /// The pivot is Center whatever the anchor, so position gives the panel's middle, not its edge.
    /// Colour is nullable because a static readonly field cannot be a default parameter value; null
    /// picks PanelColor.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float corner = 18f)
    {
        var o = new GameObject(name, parent);
        Place(o, anchor, position, size, Center);
        return o.AddComponent(new Image { color = color ?? PanelColor, cornerRadius = corner });
    }

    /// <summary>A full-screen image (dialog shade, damage flash, black fade).</summary>
    public static Image Cover(Transform parent, string name, Color color, bool blocksInput = true)
    {
        var o = new GameObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o.AddComponent(new Image { color = color, raycastTarget = blocksInput });
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize = LargeSize, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? color = null)
    {
        var o = new GameObject(name, parent);
        Place(o, anchor, position, size, Center);
        return o.AddComponent(new Text { text = text, fontSize = fontSize, alignment = align, bold = bold, color = color ?? Ink });
    }

    /// <summary>A button with a caption, bound to a handler by name, pressed by a key while it is shown.</summary>
    public static ButtonParts Button(Transform parent, string name, string caption, Behaviour handler, string method, Key key,
        Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, int fontSize = HeadingSize, int? argument = null)
    {
        var o = new GameObject(name, parent);
        Place(o, anchor, position, size, Center);
        // Corners grow with height up to a cap: a height of 60 gives 18, while 80 would give 24
        // and is held at 22.
        var image = o.AddComponent(new Image { color = color ?? Accent, cornerRadius = Math.Min(size.Y * 0.3f, 22f) });
        var button = o.AddComponent(new Button { targetGraphic = image, hotkey = key });
        // Only null means no argument; 0 is still passed to the handler. The method is named by a
        // string, so the compiler does not check that the handler has it.
        if (argument is int value) button.onClick.AddListener(handler, method, value);
        else button.onClick.AddListener(handler, method);
        var label = new GameObject("Text", o.transform);
        label.AddComponent<RectTransform>().Stretch(4);
        var text = label.AddComponent(new Text { text = caption, fontSize = fontSize, bold = true, color = Ink });
        return new ButtonParts(button, image, text);
    }

    /// <summary>A bar: a dark track with a fill image along it.</summary>
    public static BarParts Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = new GameObject(name, parent);
        // No pivot is passed, so unlike Panel, Label and Button a bar is positioned by the point
        // of itself that matches its anchor.
        Place(track, anchor, position, size);
        var back = track.AddComponent(new Image { color = BarTrack, cornerRadius = size.Y * 0.5f, raycastTarget = false });
        var f = new GameObject("Fill", track.transform);
        f.AddComponent<RectTransform>().Stretch(3);
        // The radius drops by the same 3 given to Stretch: a bar 20 high has a track radius of 10
        // and a fill radius of 7.
        var front = f.AddComponent(new Image { color = fill, fillMethod = FillMethod.Horizontal, cornerRadius = size.Y * 0.5f - 3, raycastTarget = false });
        return new BarParts(back, front);
    }
}
