using System.Globalization;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Shop;

/// <summary>
/// The purchase question, the same for everything the shop sells: a wolf (for cash), a skill or a hunting ground
/// (for diamonds). Each buy button asks it; it shows what is bought, its price and the purse, and its Yes makes the
/// purchase, which then checks the purse as the shop's own buy does.
/// </summary>
public sealed class BuyDialogFace : Behaviour
{
    public CarSelectionScript? shop;
    public Text? title, wolfName, price, balance;
    public Image? coat, currency;
    /// <summary>The question's Yes: it is bound to the purchase being asked about.</summary>
    public Button? yes;

    private enum Item { Wolf, Skill, Ground }

    private Item asked;
    private int ground;

    /// <summary>The wolf on show's Buy.</summary>
    public void AskWolf() => Ask(Item.Wolf);

    /// <summary>The chosen skill's Buy.</summary>
    public void AskSkill() => Ask(Item.Skill);

    /// <summary>A hunting ground's Buy (1 Forest, 2 Tundra, 3 Canyon).</summary>
    public void AskGround(int val)
    {
        ground = val;
        Ask(Item.Ground);
    }

    /// <summary>Yes to a skill: the dialog closes and the skill is bought (or the diamonds are short).</summary>
    public void BuySkill()
    {
        Close();
        shop?.buyskillbtnclicked();
    }

    /// <summary>Yes to a hunting ground.</summary>
    public void BuyGround()
    {
        Close();
        shop?.BuyEnvBtnClicked(ground);
    }

    // Opened some other way (a script opening the panel itself), it asks about the wolf on show.
    protected override void OnEnable()
    {
        if (!opening) asked = Item.Wolf;
        opening = false;
        Fill();
    }

    private bool opening;

    private void Ask(Item item)
    {
        asked = item;
        opening = true;
        if (GetComponent<MenuPanel>() is { } panel) panel.Open();
        else gameObject.SetActive(true);
        opening = false;
        Fill();
    }

    private void Fill()
    {
        if (shop == null) return;
        if (yes != null)
        {
            yes.onClick.RemoveAllListeners();
            switch (asked)
            {
                case Item.Wolf: yes.onClick.AddListener(shop, nameof(CarSelectionScript.YesButtonClickedBuyDialog)); break;
                case Item.Skill: yes.onClick.AddListener(this, nameof(BuySkill)); break;
                default: yes.onClick.AddListener(this, nameof(BuyGround)); break;
            }
        }
        switch (asked)
        {
            case Item.Wolf:
                int wolf = Math.Clamp(shop.currentBus, 1, WolfCoats.All.Count);
                Show("Buy this wolf?", WolfCoats.All[wolf - 1].Name + " wolf", WolfCoats.All[wolf - 1].Color, shop.WolfPrice(wolf), UiTheme.Coin, SaveKeys.Cash.Get(world));
                break;
            case Item.Skill:
                int k = Math.Clamp(shop.skilln, 0, WolfSkills.All.Count - 1);
                Show("Buy this skill?", WolfSkills.All[k].name, WolfSkills.All[k].color, shop.SkillPrice(k), UiTheme.Diamond, SaveKeys.Diamond.Get(world));
                break;
            default:
                int g = Math.Clamp(ground, 1, Math.Max(1, shop.EnvPrices.Length));
                string name = g <= ShopPrices.GroundCards.Count ? ShopPrices.GroundCards[g - 1].name : "Ground " + Number(g);
                int cost = g <= shop.EnvPrices.Length ? shop.EnvPrices[g - 1] : 0;
                Show("Buy this ground?", name, ShopGrounds.GroundColour(g - 1), cost, UiTheme.Diamond, SaveKeys.Diamond.Get(world));
                break;
        }
    }

    private void Show(string question, string what, Color swatch, int cost, Color money, int held)
    {
        if (title != null) title.text = question;
        if (wolfName != null) wolfName.text = what;
        if (coat != null) coat.color = swatch;
        if (currency != null)
        {
            currency.color = money;
            currency.cornerRadius = money == UiTheme.Coin ? 13f : 4f; // a round coin, a square-cut diamond
        }
        if (price != null) price.text = Number(cost);
        if (balance != null) balance.text = "You have " + Number(held);
    }

    private void Close()
    {
        if (GetComponent<MenuPanel>() is { } panel) panel.Close();
        else gameObject.SetActive(false);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
