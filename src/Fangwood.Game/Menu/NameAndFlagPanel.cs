using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Menu;

/// <summary>The name-and-flag panel: the name field, a grid of flags to pick from, and OK. Shown first on the first run.</summary>
public static class NameAndFlagPanel
{
    public static FirstRunNamePanel Build(Transform canvas, MainMenuScript menu, GameObject profile)
    {
        var parts = ModalCard.Build(canvas, "NamePanel", "Your name and flag", new Vector2(760, 540), closeButton: false);
        var panel = parts.Panel;
        var card = parts.Card;
        var entry = panel.gameObject.AddComponent(new EnterNameAndFlagScript { Handler = menu });

        var field = new GameObject("NameField", card);
        UiKit.Place(field, Top, new Vector2(-80, -128), new Vector2(440, 64), Center);
        field.AddComponent(new Image { color = Field, cornerRadius = 10 });
        var text = new GameObject("Text", field.transform);
        text.AddComponent<RectTransform>().Stretch(12);
        var label = text.AddComponent(new Text { text = "", fontSize = LargeSize, alignment = TextAnchor.MiddleLeft, color = FieldInk });
        var input = field.AddComponent(new InputField { textComponent = label, placeholder = "Your name" });
        input.onValueChanged.AddListener(entry, nameof(EnterNameAndFlagScript.NameChanged));
        entry.InputField = field;
        // The on-screen keyboard, for a pad: right of the field, where the D-pad's Right out of the field goes.
        var keys = NameKeyboard.Build(canvas, input);
        UiKit.Button(card, "KeyboardButton", NameKeyboard.ButtonCaption, keys.panel!, nameof(MenuPanel.Open), Key.None,
            Top, new Vector2(240, -128), new Vector2(180, 64), Choice, BodySize);

        UiKit.Label(card, "FlagCaption", "Pick your flag", Top, new Vector2(0, -190), new Vector2(520, 36), 24);
        var grid = UiKit.Group(card, "Flags").transform;
        entry.Flags = new GameObject[FlagArt.Count];
        for (int i = 0; i < FlagArt.Count; i++)
        {
            var at = new Vector2(-260 + 130 * (i % 5), -260 - 96 * (i / 5));
            var button = new GameObject("Flag " + i, grid);
            UiKit.Place(button, Top, at, new Vector2(116, 84), Center);
            var face = button.AddComponent(new Image { color = Choice, cornerRadius = 12 });
            var pick = button.AddComponent(new Button { targetGraphic = face });
            pick.onClick.AddListener(entry, nameof(EnterNameAndFlagScript.EnterNamesFlags), i);
            var marker = new GameObject("Marker", button.transform);
            marker.AddComponent<RectTransform>().Stretch(-4);
            marker.AddComponent(new Image { color = Highlight, cornerRadius = 14, raycastTarget = false });
            marker.SetActive(false);
            entry.Flags[i] = marker;
            if (i == 0) keys.firstFlag = panel.firstChoice = pick; // a name is saved already when the panel opens again
            FlagArt.Build(button.transform, "Picture", i, Center, Vector2.Zero, new Vector2(96, 64));
        }

        entry.hint = UiKit.Label(card, "Hint", "", Bottom, new Vector2(0, 100), new Vector2(700, 30), FineSize, color: Muted);
        var ok = UiKit.Button(card, "OKButton", "OK", entry, nameof(EnterNameAndFlagScript.OkBtnClicked), Key.Enter,
            Bottom, new Vector2(100, 50), new Vector2(180, 60), Calm, LargeSize);
        ok.Button.onClick.AddListener(panel, nameof(MenuPanel.Close));
        ok.Button.interactable = false;
        entry.OKBtn = ok.gameObject;
        keys.ok = ok.Button;
        // Hidden on the first run, so that Escape cannot close the panel before OK either.
        var close = ModalCard.CloseButton(card, panel, new Vector2(-100, 50));

        // On the menu's object, which is active from the start (the panel is not).
        return menu.gameObject.AddComponent(new FirstRunNamePanel
        {
            panel = panel, nameField = input, closeButton = close.gameObject, entry = entry, profile = profile,
            okButton = ok.Rect,
        });
    }
}
