using System.Numerics;
using Fangwood.Game.Settings;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Shop;

/// <summary>
/// The shop's panel over the menu's clearing: the skills on a card at the left, the hunting grounds at the
/// right, and the wolf on the stand between them, browsed with the arrows (and Left and Right), with its coat
/// buttons, price and lock below it. The middle stays clear so the wolf can be seen.
/// </summary>
public static class ShopPanel
{
    /// <summary>Builds the panel (returned) and the shop behaviour (<paramref name="shop"/>) on <paramref name="host"/>
    /// (the menu's object), the shop keeping <paramref name="cashText"/> (the menu's purse) in step with its own.</summary>
    public static MenuPanel Build(Transform canvas, GameObject host, Text? cashText, GameObject[] standWolves, Transform view, out CarSelectionScript shop)
    {
        shop = host.AddComponent(new CarSelectionScript
        {
            cashText = cashText,
            Horses = standWolves,
            WolfPrices = ShopPrices.Wolves.ToArray(),
            skillprice = ShopPrices.Skills.ToArray(),
            EnvPrices = ShopPrices.Grounds.ToArray(),
            Can = canvas.gameObject,
        });

        var root = UiKit.Group(canvas, "ShopPanel", active: false);
        var browsing = root.AddComponent(new Panel { modal = true, claimsLeftRight = true });
        KeyScreen.Mark(root, KeyContext.Shop);
        var panel = root.AddComponent<MenuPanel>();
        root.AddComponent(new ShopVisit { shop = shop, view = view });
        // Child 0: a light shade that keeps the pointer off the menu below and leaves the wolf in plain view.
        UiKit.Cover(root.transform, "Shade", new Color(0, 0, 0, 0.18f));

        // The dialogs come after the panel on the canvas, so they sit above it.
        var (buyDialog, question) = ShopDialogs.Buy(canvas, shop);
        shop.BuyDialog = buyDialog.gameObject;
        shop.NotEnoughCashDialog = ShopDialogs.NotEnoughCash(canvas, shop).gameObject;
        shop.NotEnoughText = ShopDialogs.NotEnoughDiamonds(canvas);
        shop.VideoNotReadyText = ShopDialogs.VideoNotReady(canvas);

        ShopSkills.Build(root.transform, shop, question);
        ShopGrounds.Build(root.transform, shop, question);
        panel.firstChoice = WolfControls(root.transform, shop, panel, question, out var arrows);
        // Left and Right browse the wolves while the ring is hidden or on an arrow; anywhere else they move the
        // ring, so the D-pad alone reaches every button.
        browsing.leftRightArea = arrows;
        buyDialog.afterChoice = panel.firstChoice; // once bought, the wolf's Buy is gone: the ring goes on to Hunt
        return panel;
    }

    /// <summary>The wolf on show: its name, lock and price above the stand, the arrows beside it, its coat buttons
    /// and the buy, select, back and close buttons below it. Returns the select button, and the arrows' group.</summary>
    private static Button WolfControls(Transform root, CarSelectionScript shop, MenuPanel panel, BuyDialogFace face, out Transform arrows)
    {
        var wolf = UiKit.Group(root, "Wolf").transform;
        var title = UiKit.Panel(wolf, "Title", Top, new Vector2(0, -150), new Vector2(440, 120), CardColor, 18).transform;
        var name = UiKit.Label(title, "WolfName", "Grey wolf", Top, new Vector2(0, -32), new Vector2(420, 48), 36, bold: true, color: TitleGold);

        var locked = new GameObject("Locked", title);
        UiKit.Place(locked, Top, new Vector2(-120, -84), new Vector2(150, 40), Center);
        var lockIcon = new GameObject("Icon", locked.transform);
        UiKit.Place(lockIcon, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(30, 30), Center);
        lockIcon.AddComponent(new Image { color = LockIcon, sprite = SpriteNames.Lock, raycastTarget = false });
        UiKit.Label(locked.transform, "Text", "Locked", new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(100, 36), 24);
        shop.Locked = locked;
        var owned = UiKit.Label(title, "Owned", "", Top, new Vector2(0, -84), new Vector2(400, 36), 24);

        var coin = UiKit.Panel(title, "CoinImage", Top, new Vector2(30, -84), new Vector2(28, 28), Coin, 14);
        coin.raycastTarget = false;
        shop.CoinImage = coin.gameObject;
        shop.VehiclePriceText = UiKit.Label(title, "VehiclePriceText", "", Top, new Vector2(110, -84), new Vector2(120, 40), 28, TextAnchor.MiddleLeft, bold: true);

        arrows = UiKit.Group(wolf, "Arrows").transform;
        UiKit.Button(arrows, "LeftButton", "<", shop, nameof(CarSelectionScript.LeftButtonClicked), Key.Left,
            Center, new Vector2(-210, 20), new Vector2(72, 96), Choice, DisplaySize);
        UiKit.Button(arrows, "RightButton", ">", shop, nameof(CarSelectionScript.RightButtonClicked), Key.Right,
            Center, new Vector2(210, 20), new Vector2(72, 96), Choice, DisplaySize);

        var strip = UiKit.Panel(wolf, "Controls", Bottom, new Vector2(0, 16 + 100), new Vector2(484, 200), CardColor, 18).transform;
        var coats = UiKit.Group(strip, "Coats").transform;
        shop.BtnHighLight = new GameObject[WolfCoats.All.Count];
        for (int i = 0; i < WolfCoats.All.Count; i++)
        {
            var at = new Vector2(-160 + 80 * i, -46);
            var glow = UiKit.Panel(coats, "Coat " + (i + 1) + " HighLight", Top, at, new Vector2(70, 70), Highlight, 20).gameObject;
            glow.GetComponent<Image>()!.raycastTarget = false;
            glow.SetActive(false);
            shop.BtnHighLight[i] = glow;
            UiKit.Button(coats, "Coat " + (i + 1), "", shop, nameof(CarSelectionScript.PlayerTextureBtnClicked), Key.Digit1 + i,
                Top, at, new Vector2(58, 58), WolfCoats.All[i].Color, 20, argument: i + 1);
        }

        shop.CashTextShop = PurseLabel.Build(strip, "CashTextShop", new Vector2(-20, -10));

        UiKit.Button(strip, "BackButton", "Back", shop, nameof(CarSelectionScript.BackBtnClicked), Key.Backspace,
            Bottom, new Vector2(-170, 34), new Vector2(104, 48), Choice, 22);
        var select = UiKit.Button(strip, "SelectButton", "Hunt", shop, nameof(CarSelectionScript.SelectButtonClicked), Key.Enter,
            Bottom, new Vector2(0, 34), new Vector2(200, 52), Accent, LargeSize);
        // The one Buy: in the select button's place while the wolf on show is not owned, and it asks first.
        var buy = UiKit.Button(strip, "BuyButton", "Buy", face, nameof(BuyDialogFace.AskWolf), Key.Enter,
            Bottom, new Vector2(0, 34), new Vector2(200, 52), Calm, LargeSize);
        buy.gameObject.SetActive(false);
        shop.BuyButton = buy.gameObject;
        ModalCard.CloseButton(strip, panel, new Vector2(170, 34), new Vector2(104, 48));
        wolf.gameObject.AddComponent(new WolfOnShowCaptions { shop = shop, wolfName = name, owned = owned, select = select.Button, buy = buy.Button, buyCaption = buy.Caption });
        return select.Button;
    }

    /// <summary>A card at the left or right of the panel, below the menu's header, with its title.</summary>
    internal static Transform SideCard(Transform root, string name, string title, bool left)
    {
        var card = UiKit.Panel(root, name, left ? TopLeft : TopRight, new Vector2(left ? 16 + 190 : -16 - 190, -128 - 290), new Vector2(380, 580), CardColor, 18).transform;
        UiKit.Label(card, "Title", title, Top, new Vector2(-40, -32), new Vector2(280, 44), 32, TextAnchor.MiddleLeft, bold: true, color: TitleGold);
        return card;
    }

    /// <summary>A diamond and a balance label beside it (returned).</summary>
    internal static Text DiamondPurse(Transform parent, string name, Vector2 anchor, Vector2 at, float width = 90)
    {
        var gem = UiKit.Panel(parent, "Diamond", anchor, at + new Vector2(-40, 0), new Vector2(22, 22), Diamond, 4);
        gem.raycastTarget = false;
        return UiKit.Label(parent, name, "0", anchor, at + new Vector2(-25 + width / 2, 0), new Vector2(width, 36), 26, TextAnchor.MiddleLeft, bold: true);
    }
}
