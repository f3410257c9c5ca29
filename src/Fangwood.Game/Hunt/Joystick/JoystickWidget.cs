using System.Numerics;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// The hunt's steering stick at the bottom left: a touch zone over the left 40% of the lower half of the
/// screen carrying the stick and its tutorial hint, with the ring and the knob as siblings under it. The stick
/// is small and faint until the mouse takes it, and shown only while touches are the controls in use; a dark
/// edge round the ring and the knob keeps it readable on snow.
/// </summary>
public static class JoystickWidget
{
    /// <summary>Where the stick rests, from the zone's bottom-left corner, in layout units.</summary>
    public static readonly Vector2 RestPosition = new(130, 120);

    public const float BaseSize = 150f, KnobSize = 68f;

    /// <summary>The ring's dark edge, so the stick reads on snow and sand as well as on grass.</summary>
    public static readonly Color Edge = new(0f, 0f, 0f, 0.45f);

    /// <summary>Builds the stick on <paramref name="canvas"/>; <paramref name="levelPlayed"/> tells its hint which
    /// level the hunt plays.</summary>
    public static SimpleJoystick Build(Transform canvas, Func<int>? levelPlayed = null)
    {
        var zone = new GameObject("Joystick", canvas);
        var zoneRect = zone.AddComponent<RectTransform>();
        zoneRect.anchorMin = Vector2.Zero;
        zoneRect.anchorMax = new Vector2(0.4f, 0.5f);
        zoneRect.sizeDelta = Vector2.Zero;
        zone.AddComponent<TouchZone>();

        // Each part is its dark edge with the pale face inside it.
        var ring = Circle(zone.transform, "Base", BaseSize, Edge);
        var ringFace = Face(ring, BaseSize - 6f, new Color(1, 1, 1, 0.28f));
        var knob = Circle(zone.transform, "Knob", KnobSize, Edge);
        var knobFace = Face(knob, KnobSize - 6f, new Color(1, 1, 1, 0.7f));

        // On a dark pill, so that it reads over snow and sand as well as grass; the stick's touches pass through it.
        var hint = UiKit.Panel(zone.transform, "Hint", Vector2.Zero, RestPosition + new Vector2(0, BaseSize * 0.5f + 28),
            new Vector2(250, 40), new Color(0f, 0f, 0f, 0.4f), 14);
        hint.raycastTarget = false;
        UiKit.Label(hint.transform, "Text", "Drag here to move", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 36), 24, bold: true);
        var touchHint = zone.AddComponent(new TouchHint { hint = hint.gameObject, levelPlayed = levelPlayed });
        zone.AddComponent(new StickFade { parts = new[] { ring, ringFace, knob, knobFace } });

        var stick = zone.AddComponent(new SimpleJoystick { JoystickBase = ring, Stick = knob, TouchZone = zoneRect });
        zone.AddComponent(new StickForTouch { stick = stick, hint = touchHint });
        return stick;
    }

    private static Image Face(Image part, float size, Color color)
    {
        var o = new GameObject("Face", part.transform);
        o.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        return o.AddComponent(new Image { sprite = SpriteNames.Circle, color = color, raycastTarget = false });
    }

    private static Image Circle(Transform zone, string name, float size, Color color)
    {
        var o = new GameObject(name, zone);
        o.AddComponent<RectTransform>().Set(Vector2.Zero, RestPosition, new Vector2(size, size));
        return o.AddComponent(new Image { sprite = SpriteNames.Circle, color = color, raycastTarget = false });
    }
}
