using System.Globalization;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Shop;

/// <summary>
/// The words and the main button under the wolf on show: its coat's name; "Hunt" while the wolf is owned, and in
/// its place the one Buy, with the price, while it is not (Buy asks before it buys); and a line in place of the
/// lock and price on a wolf the player owns. The focus ring follows from one button to the other. Redrawn only
/// when the shop shows another wolf or the one on show is bought.
/// </summary>
public sealed class WolfOnShowCaptions : Behaviour
{
    public CarSelectionScript? shop;
    public Text? wolfName, owned, buyCaption;
    public Button? select, buy;

    private int drawnChanges = -1;

    protected override void Update()
    {
        if (shop == null || shop.wolfShownChanges == drawnChanges) return;
        drawnChanges = shop.wolfShownChanges;
        int wolf = shop.currentBus;
        if (wolfName != null && wolf >= 1 && wolf <= WolfCoats.All.Count) wolfName.text = WolfCoats.All[wolf - 1].Name + " wolf";
        bool yours = shop.Owns(wolf);
        if (owned != null) owned.text = yours ? "Yours to hunt with" : "";
        if (buyCaption != null) buyCaption.text = "Buy " + shop.WolfPrice(wolf).ToString(CultureInfo.InvariantCulture);
        var ui = world.ui;
        bool ringOnMain = ui.focusedButton != null && (ui.focusedButton == select || ui.focusedButton == buy);
        select?.gameObject.SetActive(yours);
        var main = yours ? select : buy;
        if (ringOnMain && main != null && main.isActiveAndEnabled) ui.FocusButton(main, ui.focusShown);
    }
}
