using System.Globalization;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Menus;

/// <summary>
/// The words around the wolf on show: its coat's name, and the select button's caption, which reads "Buy"
/// with the price while the wolf is not owned (pressing it then buys the wolf) and "Hunt" once it is.
/// </summary>
public sealed class WolfOnShowCaptions : Behaviour
{
    public CarSelectionScript? shop;
    public Text? wolfName, selectCaption;

    protected override void Update()
    {
        if (shop == null) return;
        int wolf = shop.currentBus;
        if (wolfName != null && wolf >= 1 && wolf <= WolfCoats.All.Count) wolfName.text = WolfCoats.All[wolf - 1].Name + " wolf";
        if (selectCaption != null)
            selectCaption.text = CarSelectionScript.Owns(wolf) ? "Hunt" : "Buy " + shop.WolfPrice(wolf).ToString(CultureInfo.InvariantCulture);
    }
}
