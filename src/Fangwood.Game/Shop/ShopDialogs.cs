using System.Numerics;
using Fangwood.Game.Settings;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Shop;

/// <summary>The shop's dialogs: the purchase of a wolf (Yes, key Y; No, key N or Escape), the cash shortfall
/// (OK, Enter or Escape) and the floating diamond shortfall.</summary>
public static class ShopDialogs
{
    /// <summary>The one question every purchase asks first (a wolf, a skill, a hunting ground): what it is, its
    /// price and the purse. Low on the screen, so the wolf on the stand stays in view above it.</summary>
    public static (MenuPanel panel, BuyDialogFace face) Buy(Transform canvas, CarSelectionScript shop)
    {
        var parts = LowDialog(canvas, "BuyDialog", "Buy this wolf?", new Vector2(560, 280));
        KeyScreen.Mark(parts.gameObject, KeyContext.BuyDialog);
        var panel = parts.Panel;
        var card = parts.Card;
        var face = panel.gameObject.AddComponent(new BuyDialogFace { shop = shop, title = parts.Title });
        face.coat = UiKit.Panel(card, "Coat", Top, new Vector2(-200, -112), new Vector2(56, 56), Color.white, 28);
        face.coat.raycastTarget = false;
        face.wolfName = UiKit.Label(card, "WolfName", "", Top, new Vector2(20, -100), new Vector2(360, 40), 30, TextAnchor.MiddleLeft, bold: true);
        face.currency = UiKit.Panel(card, "Coin", Top, new Vector2(-142, -146), new Vector2(26, 26), Coin, 13);
        face.currency.raycastTarget = false;
        face.price = UiKit.Label(card, "Price", "", Top, new Vector2(-44, -146), new Vector2(140, 36), 28, TextAnchor.MiddleLeft, bold: true);
        face.balance = UiKit.Label(card, "Balance", "", Top, new Vector2(120, -146), new Vector2(220, 36), 22, TextAnchor.MiddleLeft);
        var yes = UiKit.Button(card, "YesButton", "Yes", shop, nameof(CarSelectionScript.YesButtonClickedBuyDialog), Key.Y,
            Bottom, new Vector2(-110, 46), new Vector2(180, 56), Calm, 26);
        face.yes = yes.Button;
        var no = UiKit.Button(card, "NoButton", "No", shop, nameof(CarSelectionScript.NoButtonClickedBuyDialog), Key.N,
            Bottom, new Vector2(110, 46), new Vector2(180, 56), Back, 26);
        panel.gameObject.GetComponent<Panel>()!.onClose.AddListener(no.Button, nameof(Button.Click));
        panel.firstChoice = yes.Button;
        return (panel, face);
    }

    public static MenuPanel NotEnoughCash(Transform canvas, CarSelectionScript shop)
    {
        var parts = LowDialog(canvas, "NotEnoughCashDialog", "Not enough cash", new Vector2(560, 250));
        var panel = parts.Panel;
        var card = parts.Card;
        UiKit.Label(card, "Text", "Hunt, open the gift chest or watch a video to earn more.", Center, new Vector2(0, 0), new Vector2(520, 40), 22);
        var ok = UiKit.Button(card, "OkButton", "OK", shop, nameof(CarSelectionScript.OkButtonNotEnoughCash), Key.Enter,
            Bottom, new Vector2(0, 46), new Vector2(180, 56), Accent, 26);
        panel.gameObject.GetComponent<Panel>()!.onClose.AddListener(ok.Button, nameof(Button.Click));
        panel.firstChoice = ok.Button;
        return panel;
    }

    /// <summary>The hidden template of the notice shown when diamonds are short: light words on a dark band over the
    /// stand, clear of the header and the cards; each failed purchase shows a copy, which replaces the one before.</summary>
    public static GameObject NotEnoughDiamonds(Transform canvas) => Notice(canvas, "NotEnoughText", "Not enough diamonds", 440, Diamond);

    /// <summary>The hidden template of the notice shown when Watch a video finds no video ready yet (the next one is
    /// still on its way after the last), so the press is not met with nothing.</summary>
    public static GameObject VideoNotReady(Transform canvas) =>
        Notice(canvas, "VideoNotReadyText", VideoNotReadyCaption, 720, Ink);

    public const string VideoNotReadyCaption = "The next video is on its way: try again in a moment";

    private static GameObject Notice(Transform canvas, string name, string text, float width, Color color)
    {
        var band = UiKit.Panel(canvas, name, Center, new Vector2(0, -60), new Vector2(width, 64), new Color(0.04f, 0.06f, 0.08f, 0.9f), 18);
        band.raycastTarget = false;
        var label = UiKit.Label(band.transform, "Text", text, Center, Vector2.Zero, new Vector2(width - 20, 56), width > 440 ? BodySize : HeadingSize, bold: true, color: color);
        band.gameObject.AddComponent(new FloatingNotice { label = label, band = band, rise = 12f });
        band.gameObject.SetActive(false);
        return band.gameObject;
    }

    /// <summary>A menu dialog whose card sits in the lower part of the screen over a light shade.</summary>
    private static PanelParts LowDialog(Transform canvas, string name, string title, Vector2 size)
    {
        var parts = ModalCard.Build(canvas, name, title, size, closeButton: false);
        parts.Shade.color = new Color(0, 0, 0, 0.3f);
        parts.CardRect.anchoredPosition = new Vector2(0, -200);
        return parts;
    }
}
