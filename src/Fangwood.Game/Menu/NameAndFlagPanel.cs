using System.Numerics;
using Fangwood.Game.Ui;

namespace Fangwood.Game.Menu;

/// <summary>The name-and-flag panel: the name field, a grid of flags to pick from, and OK. Shown first on the first run.</summary>
public static class NameAndFlagPanel
{
    private static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    public static FirstRunNamePanel Build(Transform canvas, MainMenuScript menu)
    {
        var panel = MenuPanels.Panel(canvas, "NamePanel", "Your name and flag", new Vector2(760, 500), closeButton: false);
        var card = panel.transform.GetChild(1);
        var entry = panel.gameObject.AddComponent(new EnterNameAndFlagScript { Handler = menu });

        var field = new GameObject("NameField", card);
        UiKit.Place(field, Top, new Vector2(0, -128), new Vector2(520, 64), new Vector2(0.5f, 0.5f));
        field.AddComponent(new Image { color = new Color(1, 1, 1, 0.92f), cornerRadius = 10 });
        var text = new GameObject("Text", field.transform);
        text.AddComponent<RectTransform>().Stretch(12);
        var label = text.AddComponent(new Text { text = "", fontSize = 28, alignment = TextAnchor.MiddleLeft, color = new Color(0.1f, 0.1f, 0.1f) });
        var input = field.AddComponent(new InputField { textComponent = label, placeholder = "Your name" });
        input.onValueChanged.AddListener(entry, nameof(EnterNameAndFlagScript.NameChanged));
        entry.InputField = field;

        UiKit.Label(card, "FlagCaption", "Pick your flag", Top, new Vector2(0, -190), new Vector2(520, 36), 24);
        var grid = UiKit.Group(card, "Flags").transform;
        entry.Flags = new GameObject[FlagArt.Count];
        for (int i = 0; i < FlagArt.Count; i++)
        {
            var at = new Vector2(-260 + 130 * (i % 5), -260 - 96 * (i / 5));
            var button = new GameObject("Flag " + i, grid);
            UiKit.Place(button, Top, at, new Vector2(116, 84), new Vector2(0.5f, 0.5f));
            var face = button.AddComponent(new Image { color = new Color(0.2f, 0.27f, 0.24f), cornerRadius = 12 });
            var pick = button.AddComponent(new Button { targetGraphic = face });
            pick.onClick.AddListener(entry, nameof(EnterNameAndFlagScript.EnterNamesFlags), i);
            var marker = new GameObject("Marker", button.transform);
            marker.AddComponent<RectTransform>().Stretch(-4);
            marker.AddComponent(new Image { color = new Color(1f, 0.8f, 0.3f), cornerRadius = 14, raycastTarget = false });
            marker.SetActive(false);
            entry.Flags[i] = marker;
            FlagArt.Build(button.transform, "Picture", i, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96, 64));
        }

        var ok = UiKit.Button(card, "OKButton", "OK", entry, nameof(EnterNameAndFlagScript.OkBtnClicked), Key.Enter,
            Bottom, new Vector2(100, 50), new Vector2(180, 60), UiKit.Calm, 28);
        ok.onClick.AddListener(panel, nameof(MenuPanel.Close));
        ok.interactable = false;
        entry.OKBtn = ok.gameObject;
        // Hidden on the first run, so that Escape cannot close the panel before OK either.
        var close = MenuPanels.CloseButton(card, panel, new Vector2(-100, 50));

        // On the menu's object, which is active from the start (the panel is not).
        return menu.gameObject.AddComponent(new FirstRunNamePanel
        {
            panel = panel, nameField = input, closeButton = close.gameObject,
            okButton = ok.gameObject.GetComponent<RectTransform>(),
        });
    }
}
