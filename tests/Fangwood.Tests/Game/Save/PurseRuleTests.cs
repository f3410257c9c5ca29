using Fangwood.Game.Calendar;
using Fangwood.Game.Save;
using Fangwood.Game.Shop;
using Fangwood.Tests.Game.Hunt;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Save;

/// <summary>
/// One purse rule on every path that pays or charges: a sum stops at the largest int, never goes below 0, and a
/// negative purse in the save reads as 0 (with a line in the log).
/// </summary>
public sealed class PurseRuleTests
{
    private const int Max = int.MaxValue;

    /// <summary>Each path: the purse it changes, and how the test makes it pay (or charge) in the real scene.</summary>
    private static readonly Dictionary<string, (string purse, int least, int most, Func<int, int> run)> Paths = new()
    {
        ["the gift chest"] = (SaveKeys.Cash, 80, 99, held => Menu(SaveKeys.Cash, held, f =>
        {
            f.WithText(SaveKeys.LastChestOpen1, "0");
            f.Open();
            f.Menu.GiftBtnClicked();
        })),
        ["the shop's rewarded video"] = (SaveKeys.Cash, 500, 500, held => Menu(SaveKeys.Cash, held, f => OpenShop(f).CompleteMethod(true))),
        ["the calendar's cash"] = (SaveKeys.UserCash, 250, 250, held => Menu(SaveKeys.UserCash, held, f =>
        {
            f.Open();
            f.Host.Find<RealTimeScript>()!.AddCash(250);
        })),
        ["a kill's cash"] = (SaveKeys.Cash, 50, 50, held => Hunt(SaveKeys.Cash, held, h => h.AddCash(50))),
        ["a kill's diamonds"] = (SaveKeys.Diamond, 2, 2, held => Hunt(SaveKeys.Diamond, held, h => h.AddDiamond(2))),
        ["a level's reward"] = (SaveKeys.Cash, 1000, 1499, held => Hunt(SaveKeys.Cash, held, h => h.GameComplete())),
    };

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var path in Paths.Keys)
            foreach (int held in new[] { 0, 1000, Max - 100, Max, -1000, int.MinValue })
                data.Add(path, held);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_purse_stops_at_the_largest_amount_and_a_negative_one_counts_as_0(string path, int held)
    {
        var (_, least, most, run) = Paths[path];
        int after = run(held);
        long from = Math.Max(held, 0);
        Assert.InRange(after, (int)Math.Min(Max, from + least), (int)Math.Min(Max, from + most));
    }

    private static int Menu(string purse, int held, Action<MenuFixture> pay)
    {
        using var f = new MenuFixture().Returning().With(purse, held);
        pay(f);
        if (held < 0) Assert.Contains(f.Host.LogLines, l => l == $"Saved {purse} = {held} is out of range; using 0.");
        return f.Host.Store.GetInt(purse, -1);
    }

    private static int Hunt(string purse, int held, Action<Fangwood.Game.Hunt.GameplayHandlerScript> pay)
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3).With(purse, held);
        hunt.Start();
        hunt.Call(pay);
        if (held < 0) Assert.Contains(hunt.Host.LogLines, l => l == $"Saved {purse} = {held} is out of range; using 0.");
        return hunt.Host.Store.GetInt(purse, -1);
    }

    private static CarSelectionScript OpenShop(MenuFixture f)
    {
        f.Open();
        Assert.True(f.Press(MenuFixture.Buttons + "/ShopButton"));
        f.Host.Step();
        return f.Host.Find<CarSelectionScript>()!;
    }

    [Theory]
    [InlineData(-1000, 10)] // a price below 0 in the save: the shop's own price (20), which 10 diamonds cannot pay
    [InlineData(int.MinValue, 5)]
    [InlineData(5, 12)] // a price in range is the save's to set
    public void A_skill_price_from_the_save_outside_its_range_uses_the_shop_s_own(int saved, int diamonds)
    {
        using var f = new MenuFixture().Returning().With(ShopKeys.SkillPrice(1), saved).With(SaveKeys.Diamond, diamonds);
        var shop = OpenShop(f);
        shop.checkskillstatus(1);
        shop.buyskillbtnclicked();
        bool inRange = saved >= 0;
        Assert.Equal(inRange ? diamonds - saved : diamonds, f.Host.Store.GetInt(SaveKeys.Diamond, -1));
        Assert.Equal(inRange ? 1 : 0, f.Host.Store.GetInt(SaveKeys.SkillLocked(2), 0));
        if (!inRange) Assert.Single(f.Host.LogLines, l => l == $"Saved SkillPrice1 = {saved} is out of range; using 20.");
    }
}
