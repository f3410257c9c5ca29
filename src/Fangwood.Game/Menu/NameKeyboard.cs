using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Menu;

/// <summary>The name panel's on-screen keyboard: a panel of its own over the name card, four rows of ten keys, then
/// Shift, Space, Delete and Done, all reached with the arrows or the D-pad and pressed with Enter or the pad's bottom button.</summary>
public static class NameKeyboard
{
    private const float Pitch = 74f;

    /// <summary>The caption of the button beside the name field that opens it, which the panel's hint names too.</summary>
    public const string ButtonCaption = "Keyboard";

    public static NameKeyboardScript Build(Transform canvas, InputField field)
    {
        var parts = ModalCard.Build(canvas, "KeyboardPanel", "Type your name", new Vector2(820, 500), closeButton: false);
        var card = parts.Card;
        var keys = card.gameObject.AddComponent(new NameKeyboardScript { field = field, panel = parts.Panel });

        var line = UiKit.Panel(card, "Typed", Top, new Vector2(0, -108), new Vector2(520, 52), Field, 10);
        keys.shown = UiKit.Label(line.transform, "Text", "_", Center, Vector2.Zero, new Vector2(500, 48), LargeSize, TextAnchor.MiddleLeft, color: FieldInk);

        keys.captions = new Text[NameKeyboardScript.Characters.Length];
        for (int i = 0; i < NameKeyboardScript.Characters.Length; i++)
        {
            var at = new Vector2(-Pitch * 4.5f + Pitch * (i % 10), -172 - 62 * (i / 10));
            var key = UiKit.Button(card, "Key " + i, "", keys, nameof(NameKeyboardScript.TypeKey), Key.None, Top, at, new Vector2(64, 52), Choice, BodySize, argument: i);
            keys.captions[i] = key.Caption;
            if (i == 10) parts.Panel.firstChoice = key.Button; // Q: the letters start there
        }
        float row = -172 - 62 * 4 - 6;
        UiKit.Button(card, "ShiftKey", "Shift", keys, nameof(NameKeyboardScript.TypeKey), Key.None, Top, new Vector2(-296, row), new Vector2(138, 52), Choice, SmallSize, argument: NameKeyboardScript.ShiftKey);
        UiKit.Button(card, "SpaceKey", "Space", keys, nameof(NameKeyboardScript.TypeKey), Key.None, Top, new Vector2(-74, row), new Vector2(286, 52), Choice, SmallSize, argument: NameKeyboardScript.SpaceKey);
        UiKit.Button(card, "DeleteKey", "Delete", keys, nameof(NameKeyboardScript.TypeKey), Key.None, Top, new Vector2(148, row), new Vector2(138, 52), Back, SmallSize, argument: NameKeyboardScript.DeleteKey);
        var done = UiKit.Button(card, "DoneButton", "Done", keys, nameof(NameKeyboardScript.DoneClicked), Key.None, Top, new Vector2(296, row), new Vector2(138, 52), Calm, SmallSize);
        // Escape, or the pad's right button, is Done too: what was typed stays.
        parts.Panel.gameObject.GetComponent<Panel>()!.onClose.AddListener(done.Button, nameof(Button.Click));
        return keys;
    }
}
