using System.Numerics;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Ui;

/// <summary>The menu's panels and dialogs: a shade over the screen and a titled card in the middle.</summary>
public static class ModalCard
{
    /// <summary>
    /// A closed panel that covers the menu: child 0 the shade behind it, child 1 its card with the title. Escape
    /// (or the gamepad's right button) presses its Close, so it closes only while a Close is shown.
    /// </summary>
    public static PanelParts Build(Transform canvas, string name, string title, Vector2 size, bool closeButton = true)
    {
        var root = UiKit.Group(canvas, name, active: false);
        root.AddComponent(new Panel { modal = true });
        var panel = root.AddComponent<MenuPanel>();
        var shade = UiKit.Cover(root.transform, "Shade", Shade);
        var card = UiKit.Panel(root.transform, "Card", Center, Vector2.Zero, size, CardColor).transform;
        var heading = UiKit.Label(card, "Title", title, Top, new Vector2(0, -44), new Vector2(size.X - 40, 56), TitleSize, bold: true, color: TitleGold);
        var close = closeButton ? CloseButton(card, panel) : null;
        return new PanelParts(panel, shade, card, heading, close);
    }

    /// <summary>The panel's Close: its click closes the panel, and so does Escape through the panel's close handler.</summary>
    public static ButtonParts CloseButton(Transform card, MenuPanel panel, Vector2? at = null, Vector2? size = null)
    {
        var close = UiKit.Button(card, "CloseButton", "Close", panel, nameof(MenuPanel.Close), Key.None,
            Bottom, at ?? new Vector2(0, 46), size ?? new Vector2(180, 56), Back, BodySize);
        panel.gameObject.GetComponent<Panel>()!.onClose.AddListener(close.Button, nameof(Button.Click));
        return close;
    }
}
