using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Menu;
using Fangwood.Game.Shop;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// What the shop indexes: five wolves on the stand, each in its own coat in wolf order, with a price and a coat
/// highlight each; a price and a lock per skill; per hunting ground a price, lock, highlight, button and buy
/// button, one ground for each hunting scene after the menu; every label and dialog; and the menu's own loading cover.
/// </summary>
public sealed class ShopLayout : ILintPass
{
    public string Rule => "shop-layout";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var shop in scene.All<CarSelectionScript>())
        {
            int wolves = CarSelectionScript.WolfCount;
            if (shop.Horses.Length != wolves || shop.WolfPrices.Length != wolves || shop.BtnHighLight.Length != wolves)
                report.Add(shop.transform, $"needs {wolves} wolves on the stand, {wolves} wolf prices and {wolves} coat highlights");
            for (int i = 0; i < Math.Min(shop.Horses.Length, WolfCoats.All.Count); i++)
            {
                var body = shop.Horses[i]?.GetComponent<SkinnedMeshRenderer>();
                if (body?.mesh != MeshNames.Wolf || body.material?.name != WolfCoats.All[i].Name)
                    report.Add(shop.Horses[i]?.transform ?? shop.transform, $"wolf {i + 1} on the stand is no wolf in the {WolfCoats.All[i].Name} coat");
            }
            int skills = WolfSkills.All.Count;
            if (shop.skillprice.Length != skills || shop.skilllocked.Length != skills)
                report.Add(shop.transform, $"needs a price and a lock for each of the {skills} skills");
            int grounds = shop.EnvPrices.Length;
            if (grounds == 0 || shop.EnvLocked.Length != grounds || shop.EnvHighLight.Length != grounds || shop.EnvButtons.Length != grounds || shop.EnvBuyButtons.Length != grounds)
                report.Add(shop.transform, "needs a lock, a highlight, a button and a buy button for each hunting ground it prices");
            for (int v = 1; v <= grounds; v++)
                if (1 + v >= SceneNames.BuildOrder.Count || SceneNames.BuildOrder[1 + v] is SceneNames.Meadow or SceneNames.ModelStand)
                    report.Add(shop.transform, $"prices hunting ground {v}, but scene {1 + v} is no hunting ground");
            if (shop.cashText == null || shop.CashTextShop == null || shop.DiamondText == null || shop.DiamondTextShop == null || shop.VehiclePriceText == null || shop.skillpricettext == null)
                report.Add(shop.transform, "misses one of its labels");
            if (shop.BuyButton == null || shop.Locked == null || shop.CoinImage == null || shop.buyskillbtn == null || shop.BuyDialog == null || shop.NotEnoughCashDialog == null || shop.NotEnoughText == null || shop.Can == null)
                report.Add(shop.transform, "misses one of its buttons, markers or dialogs");
            var menu = scene.All<MainMenuScript>().FirstOrDefault();
            if (shop.Loading == null || shop.Loading != menu?.Loading)
                report.Add(shop.transform, "does not leave behind the menu's own loading cover");
        }
    }
}
