/*
 * Plays the main menu's shop through a MenuFixture: saved values are set before the menu opens,
 * and results are read from the store, from CarSelectionScript's fields and from the text on
 * screen. Tests usually call OpenShop, then act by key, by button path or by calling a handler; a
 * key needs a Step before its effect shows. Wolves and grounds count from 1 in the store and the
 * handlers but from 0 in the arrays, while skills count from 0 in the handlers and from 1 in
 * SaveKeys.SkillLocked. Ads and loading follow the host's own clock, which RunSeconds moves on.
 */
using Fangwood.Game.Ads;
using Fangwood.Game.Save;
using Fangwood.Game.Shop;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Shop;

/// <summary>The shop in the main menu: wolves on the stand, bought with cash; skills and hunting grounds, bought with diamonds; the rewarded video.</summary>
public sealed class ShopTests
{
    private const string Panel = "Canvas/ShopPanel";
    private const string Strip = Panel + "/Wolf/Controls";

    /// <summary>
    /// The script exists before the panel opens, so the press is asserted: without that, a failed
    /// opening could go unnoticed. The result belongs to the current scene; after LoadScene this
    /// must be called again.
    /// </summary>
    private static CarSelectionScript OpenShop(MenuFixture f)
    {
        f.Open();
        Assert.True(f.Press(MenuFixture.Buttons + "/ShopButton"));
        f.Host.Step();
        return f.Host.Find<CarSelectionScript>()!;
    }

    /// <summary>
    /// The default of -1 tells a key that was never written from a saved 0. Tests that accept an
    /// unset key as "not bought" or "first ground" pass 0 or 1 instead.
    /// </summary>
    private static int Int(MenuFixture f, string key, int fallback = -1) => f.Host.Store.GetInt(key, fallback);

    /// <summary>The wolves shown on the stand, by number.</summary>
    private static int[] OnStand(CarSelectionScript shop) =>
        shop.Horses.Select((h, i) => (h, i)).Where(p => p.h.activeSelf).Select(p => p.i + 1).ToArray();

    /// <summary>
    /// Filters on activeInHierarchy so that notices which exist but are hidden do not count.
    /// </summary>
    private static List<FloatingNotice> Shown(MenuFixture f) => f.Host.FindAll<FloatingNotice>().Where(n => n.gameObject.activeInHierarchy).ToList();

    /// <summary>
    /// A button can hold the focus while the ring is hidden, so focusShown is asked first; null
    /// means that no ring is seen.
    /// </summary>
    private static string? Ring(MenuFixture f) => f.Host.World.ui.focusShown ? f.Host.World.ui.focusedButton?.name : null;

    /// <summary>
    /// There are five wolves, so right from 5 gives 1 and left from 1 gives 5; the other two rows
    /// are plain steps.
    /// </summary>
    [Theory]
    [InlineData(1, "right", 2)]
    [InlineData(5, "right", 1)]
    [InlineData(1, "left", 5)]
    [InlineData(3, "left", 2)]
    public void Browsing_wraps_both_ways_and_puts_that_wolf_on_the_stand(int from, string way, int to)
    {
        using var f = new MenuFixture().Returning();
        var shop = OpenShop(f);
        shop.PlayerTextureBtnClicked(from);
        if (way == "right") shop.RightButtonClicked(); else shop.LeftButtonClicked();
        Assert.Equal(to, shop.currentBus);
        Assert.Equal(new[] { to }, OnStand(shop));
        // Highlights are indexed from 0, so wolf 2 lights index 1. Comparing the whole list also
        // catches an old highlight left on.
        Assert.Equal(new[] { to - 1 }, shop.BtnHighLight.Select((h, i) => (h, i)).Where(p => p.h.activeSelf).Select(p => p.i));
    }

    [Fact]
    public void A_fresh_install_shows_wolf_1_with_no_lock_price_or_buy_button()
    {
        using var f = new MenuFixture().Returning();
        var shop = OpenShop(f);
        Assert.Equal(1, shop.currentBus);
        Assert.Equal(new[] { 1 }, OnStand(shop));
        Assert.False(shop.Locked!.activeSelf);
        Assert.False(shop.BuyButton!.activeSelf);
        Assert.False(shop.CoinImage!.activeSelf);
        Assert.Equal("", shop.VehiclePriceText!.text);
        // Opening the shop must leave a real 1 in the store; an unset key would read as -1.
        Assert.Equal(1, Int(f, SaveKeys.SelectedBus));
        Assert.Equal("Hunt", f.Host.TextAt(Strip + "/SelectButton/Text"));
        Assert.Equal("Yours to hunt with", f.Host.TextAt(Panel + "/Wolf/Title/Owned"));
    }

    [Fact]
    public void Before_the_shop_opens_the_stand_shows_the_saved_wolf()
    {
        // The wolf is marked as owned as well as selected, as only an owned wolf can be the saved
        // one.
        using var f = new MenuFixture().Returning().With(SaveKeys.BusStatus(4), 1).With(SaveKeys.SelectedBus, 4);
        f.Open();
        Assert.False(f.Shown(Panel));
        Assert.Equal(new[] { 4 }, OnStand(f.Host.Find<CarSelectionScript>()!));
        // Coats are indexed from 0, so wolf 4 wears All[3].
        Assert.Equal(WolfCoats.All[3].Name, f.Host.Get("Backdrop/Wolves/Wolf 4").GetComponent<SkinnedMeshRenderer>()!.material!.name);
    }

    [Theory]
    [InlineData(3, true, 3)]   // owned: saved at once
    [InlineData(4, false, 3)]  // locked: the saved wolf stays the last owned one shown
    public void Showing_an_owned_wolf_saves_it_and_showing_a_locked_one_does_not(int shown, bool owned, int saved)
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.BusStatus(3), 1);
        var shop = OpenShop(f);
        // Moves the saved choice from wolf 1 to the owned wolf 3 first. Showing locked wolf 4 next
        // must then leave 3 in the store.
        shop.PlayerTextureBtnClicked(3);
        shop.PlayerTextureBtnClicked(shown);
        Assert.Equal(saved, Int(f, SaveKeys.SelectedBus));
        Assert.Equal(!owned, shop.Locked!.activeSelf);
        Assert.Equal(!owned, shop.BuyButton!.activeSelf);
        // Prices are indexed from 0, so wolf 4 costs Wolves[3]; an owned wolf has an empty price
        // label.
        Assert.Equal(owned ? "" : ShopPrices.Wolves[shown - 1].ToString(), shop.VehiclePriceText!.text);
    }

    /// <summary>
    /// Valid numbers run from 1 to 5; these lie just below, just above and on the negative side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-2)]
    public void A_saved_wolf_that_is_no_wolf_shows_wolf_1(int saved)
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.SelectedBus, saved);
        var shop = OpenShop(f);
        Assert.Equal(1, shop.currentBus);
        Assert.Equal(new[] { 1 }, OnStand(shop));
        // The bad number is replaced in the store too, not merely passed over on screen, and
        // browsing left then wraps from 1 to 5 as usual.
        Assert.Equal(1, Int(f, SaveKeys.SelectedBus));
        shop.LeftButtonClicked();
        Assert.Equal(5, shop.currentBus);
    }

    [Theory]
    [InlineData(1500, 0)]      // exactly the price
    [InlineData(1600, 100)]
    public void Buying_a_wolf_with_enough_cash_owns_selects_and_charges_it(int cash, int left)
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.Cash, cash);
        var shop = OpenShop(f);
        // One step right of wolf 1 is wolf 2, which costs 1500: 1600 in cash leaves 100.
        shop.RightButtonClicked();
        // Buy only opens the question; ownership, selection and cash change with the Yes below.
        Assert.True(f.Press(Strip + "/BuyButton"));
        Assert.True(f.Shown("Canvas/BuyDialog"));
        Assert.Equal("Arctic white wolf", f.Host.TextAt("Canvas/BuyDialog/Card/WolfName"));
        Assert.Equal("1500", f.Host.TextAt("Canvas/BuyDialog/Card/Price"));
        Assert.Equal("You have " + cash, f.Host.TextAt("Canvas/BuyDialog/Card/Balance"));

        Assert.True(f.Press("Canvas/BuyDialog/Card/YesButton"));
        Assert.False(f.Shown("Canvas/BuyDialog"));
        Assert.Equal((1, 2, left), (Int(f, SaveKeys.BusStatus(2)), Int(f, SaveKeys.SelectedBus), Int(f, SaveKeys.Cash)));
        // The menu and the shop each have a cash counter, and both must follow the purchase
        // without the shop being reopened.
        Assert.Equal(left.ToString(), shop.cashText!.text);
        Assert.Equal(left.ToString(), shop.CashTextShop!.text);
        Assert.False(shop.Locked!.activeSelf);
    }

    [Theory]
    [InlineData("BuyButtonClicked")]
    [InlineData("YesButtonClickedBuyDialog")]
    [InlineData("SelectButtonClicked")]
    public void Too_little_cash_opens_the_not_enough_dialog_and_charges_nothing(string handler)
    {
        // One short of wolf 2's price of 1500, the nearest amount that must be refused.
        using var f = new MenuFixture().Returning().With(SaveKeys.Cash, 1499);
        var shop = OpenShop(f);
        shop.RightButtonClicked();
        // Yes belongs after Buy, so the Buy button is pressed first in that case. The handler must
        // check the cash for itself and not count on the dialog having done so.
        if (handler == "YesButtonClickedBuyDialog") f.Press(Strip + "/BuyButton");
        // Called by name so that one theory covers three ways in, among them Hunt on a wolf not
        // owned. A renamed handler makes GetMethod return null and the test fail here.
        typeof(CarSelectionScript).GetMethod(handler)!.Invoke(shop, null);
        Assert.True(f.Shown("Canvas/NotEnoughCashDialog"));
        Assert.False(f.Shown("Canvas/BuyDialog"));
        Assert.Equal((1499, 0, 1), (Int(f, SaveKeys.Cash), Int(f, SaveKeys.BusStatus(2), 0), Int(f, SaveKeys.SelectedBus)));
        Assert.True(shop.Locked!.activeSelf);

        // Escape closes just the dialog on top; the shop beneath it has to stay open.
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.False(f.Shown("Canvas/NotEnoughCashDialog"));
        Assert.True(f.Shown(Panel));
    }

    [Fact]
    public void The_dialog_s_No_closes_it_and_buys_nothing()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.Cash, 9000);
        var shop = OpenShop(f);
        // Left from wolf 1 wraps to wolf 5, the Sand wolf. The cash covers its price, so the
        // refusal tested here is the player's and not the shop's.
        shop.LeftButtonClicked();
        f.Host.Step();
        f.Host.PressKey(Key.Enter); // the one Buy, in Hunt's place on a wolf not owned
        f.Host.Step();
        Assert.Equal("Sand wolf", f.Host.TextAt("Canvas/BuyDialog/Card/WolfName"));
        f.Host.PressKey(Key.N);
        f.Host.Step();
        Assert.False(f.Shown("Canvas/BuyDialog"));
        Assert.Equal((9000, 0), (Int(f, SaveKeys.Cash), Int(f, SaveKeys.BusStatus(5), 0)));
    }

    [Fact]
    public void A_locked_wolf_shows_one_Buy_that_asks_buys_and_stays_and_then_Hunt_loads_the_hunt_5_s_later()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.Cash, 4000);
        var shop = OpenShop(f);
        // The network has to be running before Hunt is pressed, for the rectangle and the
        // interstitial request checked below.
        AdNetwork.Of(f.Host.World).Initialize();
        shop.PlayerTextureBtnClicked(3);
        f.Host.Step();
        Assert.Equal("Buy 3000", f.Host.TextAt(Strip + "/BuyButton/Text"));
        Assert.False(f.Shown(Strip + "/SelectButton")); // one Buy: Hunt makes way for it

        f.Host.PressKey(Key.Enter);
        f.Host.Step();
        Assert.True(f.Shown("Canvas/BuyDialog"));
        Assert.True(f.Press("Canvas/BuyDialog/Card/YesButton"));
        // Longer than the five seconds a hunt takes to load, so still being in the menu shows that
        // buying did not start one.
        f.Host.RunSeconds(6);
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
        // Wolf 3 costs 3000, so 4000 leaves 1000.
        Assert.Equal((1, 3, 1000), (Int(f, SaveKeys.BusStatus(3)), Int(f, SaveKeys.SelectedBus), Int(f, SaveKeys.Cash)));
        Assert.False(f.Host.Get("Canvas/Loading").activeSelf);
        Assert.Equal("Hunt", f.Host.TextAt(Strip + "/SelectButton/Text"));

        Assert.True(f.Press(Strip + "/SelectButton"));
        Assert.True(f.Host.Get("Canvas/Loading").activeSelf);
        var ads = AdNetwork.Of(f.Host.World);
        Assert.NotNull(ads.MediumRectangle);
        // Times from Hunt: at 3.9 s no interstitial has been asked for, at 4.1 s it has; at 4.9 s
        // the menu is still there and at 5.1 s the Forest is. The four runs add up, so changing
        // one shifts those after it.
        f.Host.RunSeconds(3.9f);
        Assert.DoesNotContain("IsAvailable Interstitial", ads.Calls);
        f.Host.RunSeconds(0.2f);
        // A second before the hunt the shop asks for an interstitial; in a session's first minutes the network has none.
        Assert.Contains("IsAvailable Interstitial", ads.Calls);
        Assert.NotEqual(AdFormat.Interstitial, ads.Overlay?.Format);
        Assert.Contains("ads: interstitial held back: never in the first 2 minutes of a session", f.Host.LogLines);
        f.Host.RunSeconds(0.8f);
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(SceneNames.Forest, f.Host.ActiveScene.name);
        // The wolf in the hunt wears the coat of wolf 3, so the choice made in the shop carried
        // over to the next scene.
        Assert.Equal("Black", f.Host.Get("Player/Wolf").GetComponent<SkinnedMeshRenderer>()!.material!.name);
    }

    [Fact]
    public void Closing_the_shop_on_a_locked_wolf_puts_the_saved_wolf_back_on_the_stand_and_reopening_shows_it()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.BusStatus(2), 1).With(SaveKeys.SelectedBus, 2);
        var shop = OpenShop(f);
        Assert.Equal(new[] { 2 }, OnStand(shop));
        // Wolf 3 is locked, so it is only on show and the saved choice stays 2.
        shop.RightButtonClicked();
        Assert.Equal(new[] { 3 }, OnStand(shop));
        f.Host.PressKey(Key.Escape);
        f.Host.Step();
        Assert.False(f.Shown(Panel));
        Assert.Equal(new[] { 2 }, OnStand(shop));
        f.Press(MenuFixture.Buttons + "/ShopButton");
        Assert.Equal(2, shop.currentBus);
        shop.RightButtonClicked();
        // The first closing was by Escape and this one is by the back button's handler; both must
        // put the saved wolf back.
        shop.BackBtnClicked();
        Assert.Equal((2, 2), (shop.currentBus, OnStand(shop).Single()));
    }

    [Fact]
    public void Left_and_Right_browse_the_wolves_while_Up_and_Down_move_the_ring()
    {
        using var f = new MenuFixture().Returning();
        var shop = OpenShop(f);
        // From wolf 1 these go 2, 3, 2, 1 and then wrap to 5.
        foreach (var key in new[] { Key.Right, Key.Right, Key.Left, Key.Left, Key.Left })
        {
            f.Host.PressKey(key);
            f.Host.Step();
        }
        Assert.Equal(5, shop.currentBus);
        Assert.Null(Ring(f)); // browsing showed no ring
        f.Host.PressKey(Key.Up); // the ring shows on the main button: Buy, as wolf 5 is not owned
        f.Host.Step();
        Assert.Equal("BuyButton", Ring(f));
        f.Host.PressKey(Key.Up);
        f.Host.Step();
        // Which button lies above is left open; what counts is that the ring moved and the wolf
        // below did not change.
        Assert.NotEqual("BuyButton", Ring(f));
        Assert.Equal(5, shop.currentBus);
    }

    [Fact]
    public void Skill_0_hides_the_buy_button_and_a_locked_skill_offers_its_price()
    {
        using var f = new MenuFixture().Returning();
        var shop = OpenShop(f);
        // Skill 2 comes first to turn the buy button on; otherwise a button that was hidden from
        // the start would pass the check for skill 0.
        shop.checkskillstatus(2);
        Assert.True(shop.buyskillbtn!.activeSelf);
        Assert.Equal(ShopPrices.Skills[2].ToString(), shop.skillpricettext!.text);
        shop.checkskillstatus(0);
        Assert.False(shop.buyskillbtn.activeSelf);
        Assert.False(shop.skilllocked[0].activeSelf);
    }

    [Fact]
    public void A_saved_skill_price_is_shown_and_charged_and_the_bought_skill_shows_unlocked_on_the_next_visit()
    {
        // SkillPrice counts skills from 0 and SkillLocked from 1, so SkillPrice(3) and
        // SkillLocked(4) are the same skill, Frenzy. The saved price of 5 is the one charged: 12 -
        // 5 leaves 7.
        using var f = new MenuFixture().Returning().With(Fangwood.Game.Shop.ShopKeys.SkillPrice(3), 5).With(SaveKeys.Diamond, 12);
        var shop = OpenShop(f);
        f.Host.PressKey(Key.R); // skill 3
        f.Host.Step();
        Assert.Equal("5", shop.skillpricettext!.text);
        Assert.Equal("5", f.Host.TextAt(Panel + "/Skills/Rows/Skill 3/Lock/Price")); // the row shows the saved price too
        f.Host.PressKey(Key.K);
        f.Host.Step();
        Assert.Equal(("Buy this skill?", "Frenzy", "5"), (f.Host.TextAt("Canvas/BuyDialog/Card/Title"), f.Host.TextAt("Canvas/BuyDialog/Card/WolfName"), f.Host.TextAt("Canvas/BuyDialog/Card/Price")));
        Assert.Equal(0, Int(f, SaveKeys.SkillLocked(4), 0)); // asked, not bought yet
        f.Host.PressKey(Key.Y);
        f.Host.Step();
        Assert.Equal((1, 7), (Int(f, SaveKeys.SkillLocked(4)), Int(f, SaveKeys.Diamond)));
        Assert.Equal("7", shop.DiamondText!.text);
        Assert.Equal("7", shop.DiamondTextShop!.text);
        Assert.False(shop.buyskillbtn!.activeSelf);

        // Loading the scene again builds the shop from the store alone, so the unlocked state must
        // have been saved and not just shown.
        f.Host.LoadScene(SceneNames.MainMenu); // the next visit
        f.Host.Step();
        shop = OpenShop(f);
        Assert.Equal(new[] { true, true, true, false, true }, shop.skilllocked.Select((l, k) => k == 0 || l.activeSelf).ToArray());
        // Index 0 is the skill that has no lock and index 3 the one just bought; the other three
        // stay locked.
        Assert.Equal(new[] { false, true, true, false, true }, shop.skilllocked.Select(l => l.activeSelf).ToArray());
    }

    [Fact]
    public void Too_few_diamonds_raise_one_notice_that_fades_and_is_gone_after_2_s_and_charge_nothing()
    {
        // Ten diamonds are too few for either purchase below, the skill or the ground.
        using var f = new MenuFixture().Returning().With(SaveKeys.Diamond, 10);
        var shop = OpenShop(f);
        shop.checkskillstatus(1);
        shop.buyskillbtnclicked();
        f.Host.Step();
        shop.BuyEnvBtnClicked(2);
        f.Host.Step();
        var copies = Shown(f);
        Assert.Single(copies); // the second notice takes the first one's place instead of piling on it
        var notice = copies[0];
        float y0 = notice.GetComponent<RectTransform>()!.anchoredPosition.Y;
        // At about 1.5 s the notice must have risen by more than 5 units and be roughly half
        // faded. The 0.6 s run further down brings it to 2.1 s, past its two seconds.
        f.Host.RunSeconds(1.5f);
        Assert.True(notice.GetComponent<RectTransform>()!.anchoredPosition.Y > y0 + 5);
        Assert.InRange(notice.label!.color.a, 0.3f, 0.7f);
        f.Host.RunSeconds(0.6f);
        Assert.Empty(Shown(f));
        Assert.False(shop.NotEnoughText!.activeSelf); // the template stays, hidden
        Assert.Equal((10, 0, 1), (Int(f, SaveKeys.Diamond), Int(f, SaveKeys.SkillLocked(2), 0), Int(f, SaveKeys.TotalEnv, 1)));
    }

    [Fact]
    public void Buying_grounds_from_one_button_unlocks_two_charges_twice_and_a_third_with_all_open_charges_nothing()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.Diamond, 500);
        var shop = OpenShop(f);
        // Local functions, so that each check reads the locks and buttons afresh after a purchase.
        bool[] Locks() => shop.EnvLocked.Select(l => l.activeSelf).ToArray();
        bool[] Pressable() => shop.EnvButtons.Select(b => b.interactable).ToArray();
        Assert.Equal(new[] { false, true, true }, Locks());
        Assert.Equal(new[] { true, false, false }, Pressable());
        // Click reports false when no button takes it; the key pressed next must not get through
        // either.
        Assert.False(f.Host.Click(nameof(CarSelectionScript.EnvSelectionClicked), "2")); // a locked ground cannot be opened
        f.Host.PressKey(Key.X);
        f.Host.Step();
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);

        // Both calls pass 3, yet each opens the next ground in order: TotalEnv goes from 1 to 2
        // and then to 3. Together they cost 200, leaving 300 of 500.
        shop.BuyEnvBtnClicked(3);
        shop.BuyEnvBtnClicked(3);
        Assert.Equal((3, 300), (Int(f, SaveKeys.TotalEnv), Int(f, SaveKeys.Diamond)));
        Assert.Equal(new[] { false, false, false }, Locks());
        Assert.Equal(new[] { true, true, true }, Pressable());
        Assert.Equal("300", shop.DiamondText!.text);

        // With all three grounds open there is nothing left to sell, so the diamonds stay at 300.
        shop.BuyEnvBtnClicked(2);
        Assert.Equal((3, 300), (Int(f, SaveKeys.TotalEnv), Int(f, SaveKeys.Diamond)));
    }

    [Fact]
    public void Only_the_next_ground_in_order_offers_a_buy_button()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.Diamond, 500);
        var shop = OpenShop(f);
        // A ground's Buy sits under its lock, so activeInHierarchy is what tells whether it is
        // seen; the button's own flag would not.
        Assert.Equal(new[] { false, true, false }, shop.EnvBuyButtons.Select(b => b.activeInHierarchy).ToArray());
        f.Host.PressKey(Key.G);
        f.Host.Step();
        Assert.Equal(("Buy this ground?", "Tundra", "50"), (f.Host.TextAt("Canvas/BuyDialog/Card/Title"), f.Host.TextAt("Canvas/BuyDialog/Card/WolfName"), f.Host.TextAt("Canvas/BuyDialog/Card/Price")));
        // The question shows the ground's own colour, as its card does (and a wolf's its coat).
        Assert.Equal(shop.EnvButtons[1].gameObject.GetComponent<Image>()!.color, f.Host.Get("Canvas/BuyDialog/Card/Coat").GetComponent<Image>()!.color);
        // Tundra costs 50, leaving 450, and the offer moves on to ground 3.
        f.Host.PressKey(Key.Y);
        f.Host.Step();
        Assert.Equal((2, 450), (Int(f, SaveKeys.TotalEnv), Int(f, SaveKeys.Diamond)));
        Assert.Equal(new[] { false, false, true }, shop.EnvBuyButtons.Select(b => b.activeInHierarchy).ToArray());
    }

    [Theory]
    [InlineData(1, SceneNames.Forest)]
    [InlineData(2, SceneNames.Tundra)]
    [InlineData(3, SceneNames.Canyon)]
    public void EnvSelectionClicked_opens_the_hunt_of_its_ground_and_saves_it(int ground, string scene)
    {
        // All grounds are unlocked, so only the match between number and scene is tested.
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalEnv, 3);
        var shop = OpenShop(f);
        Assert.True(f.Host.Click(nameof(CarSelectionScript.EnvSelectionClicked), ground.ToString()));
        Assert.True(shop.EnvHighLight[ground - 1].activeSelf);
        Assert.True(f.Host.Get("Canvas/Loading").activeSelf);
        // One frame is enough here: picking a ground loads its hunt at once, unlike the Hunt
        // button with its five seconds.
        f.Host.Step();
        Assert.Equal(scene, f.Host.ActiveScene.name);
        Assert.Equal(ground, Int(f, SaveKeys.SelectedMode));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void EnvSelectionClicked_for_no_ground_logs_one_line_and_loads_nothing(int ground)
    {
        // With all grounds unlocked, the refusal can only come from the number lying outside 1 to
        // 3.
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalEnv, 3);
        var shop = OpenShop(f);
        shop.EnvSelectionClicked(ground);
        f.Host.Step();
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
        Assert.Single(f.Host.LogLines, l => l.Contains("EnvSelectionClicked"));
        // -1 means that the key was never written, so a bad number leaves no trace in the save.
        Assert.Equal(-1, Int(f, SaveKeys.SelectedMode));
        Assert.False(f.Host.Get("Canvas/Loading").activeSelf);
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void The_ground_picked_last_is_highlighted_on_entry(int? saved, int lit)
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalEnv, 3);
        // The null case leaves the key unset, and ground 1 is then the one lit.
        if (saved is int s) f.With(SaveKeys.SelectedMode, s);
        var shop = OpenShop(f);
        Assert.Equal(new[] { lit - 1 }, shop.EnvHighLight.Select((h, i) => (h, i)).Where(p => p.h.activeSelf).Select(p => p.i));
    }

    [Theory]
    [InlineData(false, 200)]
    [InlineData(true, 700)]
    public void CompleteMethod_pays_500_only_for_a_video_watched_to_the_end(bool completed, int cash)
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.Cash, 200);
        var shop = OpenShop(f);
        // Called straight with the outcome of the video: false leaves the 200 as it is, true makes
        // it 200 + 500 = 700.
        shop.CompleteMethod(completed);
        Assert.Equal(cash, Int(f, SaveKeys.Cash));
        Assert.Equal(cash.ToString(), shop.cashText!.text);
        Assert.Equal(cash.ToString(), shop.CashTextShop!.text);
    }

    [Fact]
    public void The_video_button_shows_a_rewarded_video_once_one_is_ready_and_watching_it_pays()
    {
        using var f = new MenuFixture().Returning();
        var shop = OpenShop(f);
        var ads = AdNetwork.Of(f.Host.World);
        ads.Initialize();
        // Half a second over the delay, so that a video is ready when the key is pressed.
        f.Host.RunSeconds(AdNetwork.ReadyDelay + 0.5f);
        f.Host.PressKey(Key.V);
        f.Host.Step();
        Assert.NotNull(ads.Overlay);
        // Runs past the end of the video, since the 500 is paid only once it has been watched
        // through.
        f.Host.RunSeconds(AdNetwork.ShowSeconds + 1f);
        Assert.Equal(500, Int(f, SaveKeys.Cash));

        // Pressed again at once, before the next video is ready: no video, and a notice says so (not silence).
        Assert.Empty(Shown(f));
        f.Host.PressKey(Key.V);
        f.Host.Step();
        Assert.Null(ads.Overlay);
        var notice = Assert.Single(Shown(f));
        Assert.Equal(ShopDialogs.VideoNotReadyCaption, notice.label!.text);

        // Once it is ready, the same key shows it.
        f.Host.RunSeconds(AdNetwork.ReadyDelay);
        f.Host.PressKey(Key.V);
        f.Host.Step();
        Assert.NotNull(ads.Overlay);
    }

    [Fact]
    public void Past_the_days_videos_the_cap_says_why_and_no_loading_notice_is_added()
    {
        using var f = new MenuFixture().Returning();
        var shop = OpenShop(f);
        var ads = AdNetwork.Of(f.Host.World);
        ads.Initialize();
        // Five videos use up the day's allowance. Each turn waits for one to be ready, starts it
        // and lets it finish before the next.
        for (int i = 0; i < 5; i++)
        {
            f.Host.RunSeconds(AdNetwork.ReadyDelay + 0.5f);
            shop.VideoButtonClicked();
            f.Host.RunSeconds(AdNetwork.ShowSeconds + 0.5f);
        }
        // The sixth try waits just as long, so it is the cap that refuses it and not a video still
        // loading.
        f.Host.RunSeconds(AdNetwork.ReadyDelay + 0.5f);
        shop.VideoButtonClicked();
        f.Host.Step();
        Assert.Null(ads.Overlay);
        Assert.Equal("No more videos today: come back tomorrow", ads.Notice);
        // The reason is given by the network's own Notice; a floating notice from the shop would
        // say that the video is loading, which is not why.
        Assert.Empty(Shown(f));
    }

    [Fact]
    public void Behind_the_loading_cover_no_key_reaches_the_shop_or_the_menu_and_the_forest_comes_once()
    {
        // Wolf 2 is saved and the grounds are all open, so a key that got through the cover could
        // really change the wolf or load another ground.
        using var f = new MenuFixture().Returning().With(SaveKeys.BusStatus(2), 1).With(SaveKeys.SelectedBus, 2).With(SaveKeys.TotalEnv, 3);
        var shop = OpenShop(f);
        f.Host.PressKey(Key.Enter); // Hunt
        f.Host.Step();
        Assert.True(f.Shown("Canvas/Loading"));
        foreach (var key in new[] { Key.Left, Key.Digit1, Key.C, Key.Enter, Key.Escape, Key.Down, Key.Enter })
        {
            f.Host.PressKey(key);
            f.Host.Step();
        }
        // SelectedMode may be unset, which reads as 1 here; what matters is that no other ground
        // was saved.
        Assert.Equal((2, 1), (Int(f, SaveKeys.SelectedBus), Int(f, SaveKeys.SelectedMode, 1)));
        Assert.True(f.Shown(Panel));
        Assert.False(f.Shown("Canvas/QuitDialog"));
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);

        // Called straight, not through a key: a second start is refused while the hunt loads.
        shop.SelectButtonClicked();
        shop.EnvSelectionClicked(3);
        // One line for each of the two refused calls.
        Assert.Equal(2, f.Host.LogLines.Count(l => l.Contains("the hunt is already loading")));
        // Eight frames have passed since Hunt, about 0.13 s at 60 a second. With 4.7 s more the
        // clock is still under five seconds, and the 0.3 s below takes it past.
        f.Host.RunSeconds(4.7f);
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
        f.Host.RunSeconds(0.3f); // five seconds after Hunt
        Assert.Equal(SceneNames.Forest, f.Host.ActiveScene.name);
        // Loading the scene a second time would replace its root objects. Holding on to one and
        // waiting longer than the five-second delay shows that no second load was pending.
        var forest = f.Host.World.Roots.First();
        f.Host.RunSeconds(6);
        Assert.Contains(forest, f.Host.World.Roots); // loaded once: nothing loaded it again
    }

    [Fact]
    public void The_menu_s_own_Play_goes_behind_the_same_cover_and_it_holds_the_keys_until_the_hunt()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        f.Menu.PlayBtnClicked();
        // The cover counts as the top panel, and that is what keeps keys from the buttons beneath
        // it.
        Assert.Same(f.Host.Get("Canvas/Loading").GetComponent<Fangwood.Engine.Panel>(), f.Host.World.ui.TopPanel());
        // With the cover on top, the search by hotkey finds no button for S, though the shop's
        // button is still in the scene.
        Assert.Null(f.Host.World.ui.FindButton(static (b, k) => b.hotkey == k, Key.S)); // the shop's key
        // Checked at 4.9 s and again at 5.1 s, on either side of the five-second delay.
        f.Host.RunSeconds(4.9f);
        Assert.Null(f.Host.World.ui.FindButton(static (b, k) => b.hotkey == k, Key.S));
        f.Host.RunSeconds(0.2f);
        Assert.Equal(SceneNames.Forest, f.Host.ActiveScene.name);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    public void A_ground_not_yet_unlocked_does_not_load_whatever_its_button_says(int unlocked, int ground)
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalEnv, unlocked);
        var shop = OpenShop(f);
        // Makes the buttons pressable by force, so the refusal has to come from the handler's own
        // check against TotalEnv and not from a button that is switched off.
        foreach (var b in shop.EnvButtons) b.interactable = true;
        shop.EnvSelectionClicked(ground);
        f.Host.Step();
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
        Assert.False(f.Shown("Canvas/Loading"));
        Assert.Equal(1, Int(f, SaveKeys.SelectedMode, 1));
        Assert.Single(f.Host.LogLines, l => l.Contains("is not unlocked"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void Buying_a_ground_that_is_not_there_charges_nothing(int ground)
    {
        // 500 diamonds would pay for a ground, so nothing is charged because 0, 4 and -1 name
        // none, not for want of money.
        using var f = new MenuFixture().Returning().With(SaveKeys.Diamond, 500);
        var shop = OpenShop(f);
        shop.BuyEnvBtnClicked(ground);
        Assert.Equal((500, 1), (Int(f, SaveKeys.Diamond), Int(f, SaveKeys.TotalEnv, 1)));
        Assert.Single(f.Host.LogLines, l => l.Contains("there is no hunting ground"));
    }

    [Theory]
    [InlineData(false)] // the opening: the wolf on show is owned
    [InlineData(true)]  // browsed onto a wolf to buy, whose Buy shows
    public void Every_shown_button_of_the_shop_is_reachable_with_the_d_pad_alone(bool onLockedWolf)
    {
        // With two grounds open the third is still locked, which brings a ground's Buy button into
        // the search.
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalEnv, 2);
        var shop = OpenShop(f);
        if (onLockedWolf)
        {
            f.Host.PressKey(Key.Right);
            f.Host.Step();
            Assert.Equal(2, shop.currentBus);
        }
        int wolf = shop.currentBus;
        var ui = f.Host.World.ui;
        var shown = f.Host.Get(Panel).GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b.interactable).ToList();
        Assert.Contains(shown, b => b.name == "BuyButton" && b.transform.parent!.name == "Lock"); // a ground's Buy
        // The wolf's Buy button must be among those shown exactly when the wolf is locked, or the
        // two cases would test the same layout.
        Assert.Equal(onLockedWolf, shown.Contains(shop.BuyButton!.GetComponent<Button>()!));

        f.Host.PressKey(Key.Down); // shows the ring where the shop put it
        f.Host.Step();
        var start = ui.focusedButton!;
        var reached = new HashSet<Button> { start };
        // A breadth-first search over the focus: each button reached is tried with all four
        // arrows, and a button joins the queue only when first added to the set. That keeps loops
        // in the navigation from running on for ever.
        var todo = new Queue<Button>(reached);
        while (todo.Count > 0)
        {
            var from = todo.Dequeue();
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                // The key before may have moved the focus, so it is put back for each direction.
                ui.FocusButton(from);
                f.Host.PressKey(key);
                f.Host.Step();
                var to = ui.focusedButton;
                if (shop.currentBus != wolf) shop.PlayerTextureBtnClicked(wolf); // Left or Right browsed: put the wolf back
                if (to != null && reached.Add(to)) todo.Enqueue(to);
            }
        }
        // Leaves the shown buttons that no chain of arrows reached; parent and name together tell
        // buttons with the same name apart if the check fails.
        Assert.Empty(shown.Except(reached).Select(b => b.transform.parent!.name + "/" + b.name));
    }

    [Fact]
    public void The_open_shop_allocates_nothing_from_frame_to_frame_with_a_notice_rising()
    {
        using var f = new MenuFixture().Returning();
        var shop = OpenShop(f);
        // A locked wolf and a locked skill put the locks, prices and buy buttons on screen, so
        // their upkeep is measured too.
        shop.PlayerTextureBtnClicked(3);
        shop.checkskillstatus(2);
        shop.buyskillbtnclicked(); // no diamonds: the floating notice rises for two seconds
        // Gets past the notice's first frames but stays well inside its two seconds, so that it is
        // still moving and fading during the measurement.
        f.Host.RunSeconds(0.5f);
        Assert.Single(Shown(f));
        // Twenty frames must allocate no bytes at all, so a string or list built anew in a frame's
        // update would fail here.
        Assert.Equal(0, SteadyAllocation.Bytes(() => { for (int i = 0; i < 20; i++) f.Host.Step(); }));
        // The notice must still be up afterwards; had it gone, the measurement would have covered
        // a shop at rest.
        Assert.Single(Shown(f));
    }
}

