using System.Globalization;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Shop;

/// <summary>The purchase dialog shows, each time it opens, the wolf on show, its price and the purse.</summary>
public sealed class BuyDialogFace : Behaviour
{
    public CarSelectionScript? shop;
    public Text? wolfName, price, balance;
    public Image? coat;

    protected override void OnEnable()
    {
        if (shop == null) return;
        int wolf = Math.Clamp(shop.currentBus, 1, WolfCoats.All.Count);
        if (wolfName != null) wolfName.text = WolfCoats.All[wolf - 1].Name + " wolf";
        if (coat != null) coat.color = WolfCoats.All[wolf - 1].Color;
        if (price != null) price.text = shop.WolfPrice(wolf).ToString(CultureInfo.InvariantCulture);
        if (balance != null) balance.text = "You have " + SaveKeys.Cash.Get(world).ToString(CultureInfo.InvariantCulture);
    }
}
