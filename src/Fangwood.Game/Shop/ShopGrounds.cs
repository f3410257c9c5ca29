using System.Globalization;
using System.Numerics;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Shop;

/// <summary>The shop's card of hunting grounds: one button per ground (keys Z, X, C) that opens its hunt, a lock with
/// the price and a buy button (key G) over each ground not yet bought, the highlight on the ground picked last,
/// and the rewarded video (key V).</summary>
public static class ShopGrounds
{
    private static readonly Key[] Keys = { Key.Z, Key.X, Key.C };

    public static void Build(Transform root, CarSelectionScript shop, BuyDialogFace question)
    {
        var card = ShopPanel.SideCard(root, "Grounds", "Grounds", left: false);
        shop.DiamondText = ShopPanel.DiamondPurse(card, "DiamondText", Top, new Vector2(120, -32));
        int count = ShopPrices.Grounds.Count;
        shop.EnvLocked = new GameObject[count];
        shop.EnvHighLight = new GameObject[count];
        shop.EnvButtons = new Button[count];
        shop.EnvBuyButtons = new GameObject[count];
        var rows = UiKit.Group(card, "Rows").transform;
        for (int i = 0; i < count; i++)
        {
            int ground = i + 1;
            var at = new Vector2(0, -130 - 136 * i);
            var glow = UiKit.Panel(rows, "Ground " + ground + " HighLight", Top, at, new Vector2(358, 134), Highlight, 22).gameObject;
            glow.GetComponent<Image>()!.raycastTarget = false;
            glow.SetActive(false);
            shop.EnvHighLight[i] = glow;

            var (name, line) = ShopPrices.GroundCards[i];
            var button = UiKit.Button(rows, "Ground " + ground, name, shop, nameof(CarSelectionScript.EnvSelectionClicked), Keys[i],
                Top, at, new Vector2(344, 120), GroundColour(i), 32, argument: ground);
            button.CaptionRect.Set(Center, new Vector2(0, 32), new Vector2(336, 44));
            UiKit.Label(button.transform, "Line", line, Center, new Vector2(0, 2), new Vector2(320, 26), 20);
            shop.EnvButtons[i] = button.Button;

            var cover = new GameObject("Lock", button.transform);
            cover.AddComponent<RectTransform>().Stretch();
            cover.AddComponent(new Image { color = LockShade, cornerRadius = 22, raycastTarget = false });
            // Below the ground's line, the lock's strip: the lock, the price and, on the next ground, Buy.
            UiKit.Panel(cover.transform, "Strip", Bottom, new Vector2(0, 27), new Vector2(336, 38), new Color(0.08f, 0.1f, 0.09f), 16).raycastTarget = false;
            var icon = new GameObject("Icon", cover.transform);
            UiKit.Place(icon, new Vector2(0, 0), new Vector2(34, 27), new Vector2(24, 24), Center);
            icon.AddComponent(new Image { color = LockIcon, sprite = SpriteNames.Lock, raycastTarget = false });
            ShopPanel.DiamondPurse(cover.transform, "Price", new Vector2(0, 0), new Vector2(110, 27)).text = ShopPrices.Grounds[i].ToString(CultureInfo.InvariantCulture);
            var buy = UiKit.Button(cover.transform, "BuyButton", "Buy", question, nameof(BuyDialogFace.AskGround), Key.G,
                new Vector2(1, 0), new Vector2(-66, 27), new Vector2(110, 34), Calm, 22, argument: ground);
            buy.gameObject.SetActive(false);
            shop.EnvBuyButtons[i] = buy.gameObject;
            shop.EnvLocked[i] = cover;
        }

        UiKit.Button(card, "VideoButton", "Watch a video: +" + CarSelectionScript.VideoReward.ToString(CultureInfo.InvariantCulture),
            shop, nameof(CarSelectionScript.VideoButtonClicked), Key.V, Bottom, new Vector2(0, 36), new Vector2(320, 48), Treat, BodySize);
    }

    /// <summary>The colour of ground <paramref name="i"/> + 1's card, which the buy question shows too.</summary>
    internal static Color GroundColour(int i) => i switch
    {
        0 => new Color(0.22f, 0.42f, 0.26f),
        1 => new Color(0.42f, 0.55f, 0.66f),
        _ => new Color(0.62f, 0.36f, 0.22f),
    };
}
