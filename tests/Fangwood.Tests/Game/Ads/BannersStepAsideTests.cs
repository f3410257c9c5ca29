/*
 * Opens each tall panel by its key, over a hunt or over the menu, and compares the banners on
 * screen with the panel's card in AssertClear. Adverts are started only once the scene is running,
 * and each key press is followed by one step so that panels and banners have settled before they
 * are read. Where a test goes on to press Escape, it expects a single banner back at the place
 * that screen uses: bottom for the pause dialog, top for the hunt and the menu.
 */
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Hunt;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Ads;

/// <summary>
/// The panels as tall as the screen (the settings pages, the hunt's controls card) are never drawn under a banner:
/// a banner over their Close would take the click meant for it. The banners that were up come back when they close.
/// </summary>
public sealed class BannersStepAsideTests
{
    [Theory]
    [InlineData(SettingsPanel.Name, Key.O)]
    [InlineData(ControlsCard.Name, Key.F1)]
    public void A_tall_panel_over_the_hunts_pause_has_no_banner_over_it(string panel, Key key)
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        AdService.Initialize(hunt.Host.World);
        hunt.AcceptObjective();
        hunt.Host.PressKey(Key.Escape);
        hunt.Host.Step();
        Assert.True(hunt.Shown("Canvas/PauseDialog"));
        // Proves a banner was up before the panel opens; AssertClear passes on an empty list, so
        // without this the test could succeed with no banner ever shown.
        var pauseBanner = Assert.Single(AdNetwork.Of(hunt.Host.World).Banners);
        Assert.Equal(AdPosition.Bottom, pauseBanner.Position);

        hunt.Host.PressKey(key);
        hunt.Host.Step();
        Assert.True(hunt.Shown("Canvas/" + panel));
        AssertClear(hunt.Host, panel);

        // One Escape closes only the panel on top; the pause dialog beneath stays open and gets
        // its banner back.
        hunt.Host.PressKey(Key.Escape);
        hunt.Host.Step();
        Assert.False(hunt.Shown("Canvas/" + panel));
        Assert.True(hunt.Shown("Canvas/PauseDialog"));
        Assert.Equal(AdPosition.Bottom, Assert.Single(AdNetwork.Of(hunt.Host.World).Banners).Position);
    }

    [Fact]
    public void The_quest_board_over_the_hunt_and_the_menu_has_no_banner_over_it()
    {
        // The block disposes of the hunt before the menu's fixture is made, so the two games never
        // run side by side.
        using (var hunt = new HuntFixture())
        {
            hunt.Start();
            AdService.Initialize(hunt.Host.World);
            hunt.AcceptObjective();
            hunt.Host.PressKey(Key.Q);
            hunt.Host.Step();
            Assert.True(hunt.Shown("Canvas/QuestPanel"));
            AssertClear(hunt.Host, "QuestPanel");
            hunt.Host.PressKey(Key.Escape);
            hunt.Host.Step();
            Assert.Equal(AdPosition.Top, Assert.Single(AdNetwork.Of(hunt.Host.World).Banners).Position);
        }
        using var menu = new MenuFixture().Returning();
        menu.Open();
        AdService.Initialize(menu.Host.World);
        menu.Host.PressKey(Key.Q);
        menu.Host.Step();
        Assert.True(menu.Host.Shown("Canvas/QuestPanel"));
        AssertClear(menu.Host, "QuestPanel");
    }

    [Fact]
    public void The_menus_more_settings_has_no_banner_over_its_title()
    {
        using var menu = new MenuFixture().Returning();
        menu.Open();
        AdService.Initialize(menu.Host.World);
        menu.Host.Step();
        Assert.Equal(AdPosition.Top, Assert.Single(AdNetwork.Of(menu.Host.World).Banners).Position);

        // The page is two keys deep, O and then M, and each key gets a frame of its own.
        menu.Host.PressKey(Key.O);
        menu.Host.Step();
        menu.Host.PressKey(Key.M);
        menu.Host.Step();
        Assert.True(menu.Host.Shown("Canvas/" + SettingsPanel.Name));
        AssertClear(menu.Host, SettingsPanel.Name);

        menu.Host.PressKey(Key.Escape);
        menu.Host.Step();
        Assert.False(menu.Host.Shown("Canvas/" + SettingsPanel.Name));
        Assert.Equal(AdPosition.Top, Assert.Single(AdNetwork.Of(menu.Host.World).Banners).Position);
    }

    /// <summary>No banner on screen crosses the panel's card (banners in layout space, y down; the card in canvas space, y up).</summary>
    private static void AssertClear(GameHost host, string panel)
    {
        var card = host.Find("Canvas/" + panel + "/Card")!.GetComponent<RectTransform>()!.rect;
        // Turns the card's y-up edges into the banners' y-down ones. With a reference height of
        // 720, a card at y 60 and 600 high has its top at 720 - 660 = 60 and its bottom at 720 -
        // 60 = 660.
        float top = Canvas.ReferenceHeight - (card.y + card.height), bottom = Canvas.ReferenceHeight - card.y;
        foreach (var banner in AdNetwork.Of(host.World).Banners)
        {
            var r = banner.Rect;
            // The comparisons are strict, so a banner that only touches the card's edge passes:
            // one ending at 50 is clear of a card starting at 50.
            bool crosses = r.X < card.x + card.width && r.Right > card.x && r.Y < bottom && r.Bottom > top;
            Assert.False(crosses, $"the {banner.Position} banner ({r}) covers {panel} ({card.x}, {top}, {card.width} x {card.height})");
        }
    }
}
