using System.Numerics;

namespace Fangwood.Game.Ui;

/// <summary>Small builders for the game's widgets. Positions are canvas units (1280x720, y up) from the anchor.</summary>
public static class UiKit
{
    public static readonly Color PanelColor = new(0.08f, 0.11f, 0.1f, 0.92f);
    public static readonly Color Ink = new(0.97f, 0.95f, 0.9f);
    public static readonly Color Accent = new(0.9f, 0.55f, 0.2f);
    public static readonly Color Calm = new(0.25f, 0.55f, 0.4f);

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

    public static RectTransform Place(GameObject o, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        o.AddComponent<RectTransform>().Set(anchor, position, size, pivot ?? anchor);

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, float corner = 18f)
    {
        var o = new GameObject(name, parent);
        Place(o, anchor, position, size, new Vector2(0.5f, 0.5f));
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
        int fontSize = 28, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, Color? color = null)
    {
        var o = new GameObject(name, parent);
        Place(o, anchor, position, size, new Vector2(0.5f, 0.5f));
        return o.AddComponent(new Text { text = text, fontSize = fontSize, alignment = align, bold = bold, color = color ?? Ink });
    }

    /// <summary>A button with a caption, bound to a handler by name, pressed by a key while it is shown.</summary>
    public static Button Button(Transform parent, string name, string caption, Behaviour handler, string method, Key key,
        Vector2 anchor, Vector2 position, Vector2 size, Color? color = null, int fontSize = 30, int? argument = null)
    {
        var o = new GameObject(name, parent);
        Place(o, anchor, position, size, new Vector2(0.5f, 0.5f));
        var image = o.AddComponent(new Image { color = color ?? Accent, cornerRadius = Math.Min(size.Y * 0.3f, 22f) });
        var button = o.AddComponent(new Button { targetGraphic = image, hotkey = key });
        if (argument is int value) button.onClick.AddListener(handler, method, value);
        else button.onClick.AddListener(handler, method);
        var label = new GameObject("Text", o.transform);
        label.AddComponent<RectTransform>().Stretch(4);
        label.AddComponent(new Text { text = caption, fontSize = fontSize, bold = true, color = Ink });
        return button;
    }

    /// <summary>A bar: a dark track with a fill image (returned) and an optional caption label on it.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var track = new GameObject(name, parent);
        Place(track, anchor, position, size);
        track.AddComponent(new Image { color = new Color(0, 0, 0, 0.5f), cornerRadius = size.Y * 0.5f, raycastTarget = false });
        var f = new GameObject("Fill", track.transform);
        f.AddComponent<RectTransform>().Stretch(3);
        return f.AddComponent(new Image { color = fill, fillMethod = FillMethod.Horizontal, cornerRadius = size.Y * 0.5f - 3, raycastTarget = false });
    }
}
