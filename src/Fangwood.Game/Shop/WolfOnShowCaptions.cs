using System.Globalization;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Shop;

/// <summary>
/// The words around the wolf on show: its coat's name, and the select button's caption, which reads "Buy"
/// with the price while the wolf is not owned (pressing it then buys the wolf) and "Hunt" once it is, and a
/// line in place of the lock and price on a wolf the player owns. They are redrawn only when the shop shows
/// another wolf or the one on show is bought.
/// </summary>
public sealed class WolfOnShowCaptions : Behaviour
{
    public CarSelectionScript? shop;
    public Text? wolfName, selectCaption, owned;

    private int drawnChanges = -1;

    protected override void Update()
    {
        if (shop == null || shop.wolfShownChanges == drawnChanges) return;
        drawnChanges = shop.wolfShownChanges;
        int wolf = shop.currentBus;
        if (wolfName != null && wolf >= 1 && wolf <= WolfCoats.All.Count) wolfName.text = WolfCoats.All[wolf - 1].Name + " wolf";
        bool yours = shop.Owns(wolf);
        if (owned != null) owned.text = yours ? "Yours to hunt with" : "";
        if (selectCaption != null)
            selectCaption.text = yours ? "Hunt" : "Buy " + shop.WolfPrice(wolf).ToString(CultureInfo.InvariantCulture);
    }
}
