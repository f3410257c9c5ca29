using System.Numerics;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// The hunt's steering stick at the bottom left: a touch zone over the left 40% of the lower half of the
/// screen carrying the stick and its tutorial hint, with the ring and the knob as siblings under it. The stick
/// is small and faint until the mouse takes it.
/// </summary>
public static class JoystickWidget
{
    /// <summary>Where the stick rests, from the zone's bottom-left corner, in layout units.</summary>
    public static readonly Vector2 RestPosition = new(130, 120);

    public const float BaseSize = 150f, KnobSize = 68f;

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

        var ring = Circle(zone.transform, "Base", BaseSize, new Color(1, 1, 1, 0.22f));
        var knob = Circle(zone.transform, "Knob", KnobSize, new Color(1, 1, 1, 0.6f));

        // On a dark pill, so that it reads over snow and sand as well as grass; the stick's touches pass through it.
        var hint = UiKit.Panel(zone.transform, "Hint", Vector2.Zero, RestPosition + new Vector2(0, BaseSize * 0.5f + 28),
            new Vector2(250, 40), new Color(0f, 0f, 0f, 0.4f), 14);
        hint.raycastTarget = false;
        UiKit.Label(hint.transform, "Text", "Drag here to move", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 36), 24, bold: true);
        zone.AddComponent(new TouchHint { hint = hint.gameObject, levelPlayed = levelPlayed });
        zone.AddComponent(new StickFade { parts = new[] { ring, knob } });

        return zone.AddComponent(new SimpleJoystick { JoystickBase = ring, Stick = knob, TouchZone = zoneRect });
    }

    private static Image Circle(Transform zone, string name, float size, Color color)
    {
        var o = new GameObject(name, zone);
        o.AddComponent<RectTransform>().Set(Vector2.Zero, RestPosition, new Vector2(size, size));
        return o.AddComponent(new Image { sprite = SpriteNames.Circle, color = color, raycastTarget = false });
    }
}
