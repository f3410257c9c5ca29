using System.Numerics;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Shop;

/// <summary>The shop's skill card: one row per skill (keys Q to T) with its lock and price, the chosen skill's
/// reach, cool-down and use, and its buy button (key K).</summary>
public static class ShopSkills
{
    private static readonly Key[] Keys = { Key.Q, Key.W, Key.E, Key.R, Key.T };

    public static void Build(Transform root, CarSelectionScript shop, BuyDialogFace question)
    {
        var card = ShopPanel.SideCard(root, "Skills", "Skills", left: true);
        shop.DiamondTextShop = ShopPanel.DiamondPurse(card, "DiamondTextShop", Top, new Vector2(120, -32));
        int count = WolfSkills.All.Count;
        shop.skilllocked = new GameObject[count];
        shop.skillPriceLabels = new Text?[count];
        var frames = new GameObject[count];
        var rows = UiKit.Group(card, "Rows").transform;
        for (int k = 0; k < count; k++)
        {
            var at = new Vector2(0, -92 - 72 * k);
            var frame = UiKit.Panel(rows, "Skill " + k + " Frame", Top, at, new Vector2(356, 72), Highlight, 20).gameObject;
            frame.GetComponent<Image>()!.raycastTarget = false;
            frames[k] = frame;
            var button = UiKit.Button(rows, "Skill " + k, WolfSkills.All[k].name, shop, nameof(CarSelectionScript.checkskillstatus), Keys[k],
                Top, at, new Vector2(344, 62), Choice, 26, argument: k);
            button.Caption.alignment = TextAnchor.MiddleLeft;
            // The caption starts right of the colour swatch.
            var caption = button.CaptionRect.Stretch(4);
            caption.sizeDelta -= new Vector2(40, 0);
            caption.anchoredPosition = new Vector2(20, 0);
            var swatch = UiKit.Panel(button.transform, "Colour", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(22, 22), WolfSkills.All[k].color, 11);
            swatch.raycastTarget = false;
            // Under the lock while the skill is locked: the lock box covers it whole.
            UiKit.Label(button.transform, "Owned", k == 0 ? "Free" : "Owned", Right, new Vector2(-72, 0), new Vector2(110, 40), 22, TextAnchor.MiddleRight);
            (shop.skilllocked[k], shop.skillPriceLabels[k]) = PriceTag(button.transform, ShopPrices.Skills[k]);
        }

        var detail = UiKit.Group(card, "Chosen").transform;
        var title = UiKit.Label(detail, "Name", "", Top, new Vector2(0, -448), new Vector2(340, 34), 26, bold: true, color: TitleGold);
        var stats = UiKit.Label(detail, "Stats", "", Top, new Vector2(0, -478), new Vector2(340, 28), 20);
        var line = UiKit.Label(detail, "Line", "", Top, new Vector2(0, -504), new Vector2(360, 28), 18);
        card.gameObject.AddComponent(new ChosenSkillCard { shop = shop, title = title, stats = stats, line = line, lines = ShopPrices.SkillLines.ToArray(), frames = frames });

        var buy = UiKit.Button(card, "buyskillbtn", "Buy", question, nameof(BuyDialogFace.AskSkill), Key.K,
            Bottom, new Vector2(0, 36), new Vector2(220, 48), Calm, BodySize);
        // "Buy" on the left half, the price on the right.
        var buyCaption = buy.CaptionRect;
        buyCaption.sizeDelta -= new Vector2(110, 0);
        buyCaption.anchoredPosition = new Vector2(-55, 0);
        shop.skillpricettext = ShopPanel.DiamondPurse(buy.transform, "skillpricettext", Center, new Vector2(40, 0));
        shop.buyskillbtn = buy.gameObject;
    }

    /// <summary>A skill's lock: a badge with the lock and the price over the row's right end (returned).</summary>
    private static (GameObject badge, Text price) PriceTag(Transform row, int price)
    {
        // Inset from the row's right end, so the box reads as sitting on the row rather than cut by its edge.
        var badge = UiKit.Panel(row, "Lock", Right, new Vector2(-74, 0), new Vector2(124, 44), new Color(0.1f, 0.13f, 0.12f), 14);
        badge.raycastTarget = false;
        var icon = new GameObject("Icon", badge.transform);
        UiKit.Place(icon, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(24, 24), Center);
        icon.AddComponent(new Image { color = LockIcon, sprite = SpriteNames.Lock, raycastTarget = false });
        var label = ShopPanel.DiamondPurse(badge.transform, "Price", Center, new Vector2(20, 0), width: 64);
        label.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return (badge.gameObject, label);
    }
}
