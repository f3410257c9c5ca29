using Fangwood.Game.Menu;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Menu;

/// <summary>
/// The main menu by keys alone (the gamepad's D-pad and face buttons arrive as the arrows, Enter and Escape):
/// each panel opens with the focus on its first choice and closes by Escape, Escape at the menu's root asks
/// whether to quit, and a locked level is never reached. The whole run from a first start into the hunt is
/// a scripted run (ScriptedRunTests).
/// </summary>
public sealed class KeyboardMenuRunTests
{
    private static void Keys(MenuFixture f, params Key[] keys)
    {
        foreach (var key in keys)
        {
            f.Host.PressKey(key);
            f.Host.Step();
        }
    }

    private static string? Ring(MenuFixture f) => f.Host.World.ui.focusShown ? f.Host.World.ui.focusedButton?.name : null;

    [Theory]
    [InlineData("LevelsButton", "LevelPanel", "Level 3")] // the highest open level
    [InlineData("SettingsButton", "SettingsPanel", "Quality 1")]
    [InlineData("ShopButton", "ShopPanel", "SelectButton")]
    [InlineData("QuestsButton", "QuestPanel", "CloseButton")]
    [InlineData("CalendarButton", "CalendarPanel", "CloseButton")]
    [InlineData("GifBtn", "GiftDialog", "CloseButton")]
    [InlineData("NameButton", "NamePanel", "Flag 0")]
    public void Each_panel_opens_with_the_ring_on_its_first_choice_and_Escape_closes_it_back_to_its_button(string opener, string panel, string first)
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalLevels, 3);
        f.Open();
        f.Host.World.ui.FocusButton(f.Host.Get(MenuFixture.Buttons + "/" + opener).GetComponent<Button>()!);
        Keys(f, Key.Enter);
        Assert.True(f.Shown("Canvas/" + panel));
        Assert.Equal(first, Ring(f));
        Assert.True(f.Host.World.ui.TopPanel()!.modal);

        Keys(f, Key.L, Key.O); // the menu's keys do not reach under the panel
        Assert.Equal(panel == "LevelPanel", f.Shown(MenuFixture.LevelPanel));
        Assert.Equal(panel == "SettingsPanel", f.Shown("Canvas/SettingsPanel"));

        Keys(f, Key.Escape);
        Assert.False(f.Shown("Canvas/" + panel));
        Assert.False(f.Shown("Canvas/QuitDialog")); // one Escape closes one thing
        // Back on the button that opened it; the opened chest counts down, so the ring goes on to Play.
        Assert.Equal(opener == "GifBtn" ? "PlayButton" : opener, Ring(f));
        Assert.Null(f.Host.World.ui.focused);
    }

    [Fact]
    public void The_level_panel_starts_on_the_level_chosen_last_while_it_is_open()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalLevels, 5).With(SaveKeys.CurrentLevel, 2);
        f.Open();
        Keys(f, Key.L, Key.Down);
        Assert.Equal("Level 2", Ring(f)); // the first arrow shows the ring where the panel put the focus

        f.With(SaveKeys.CurrentLevel, 9).With(SaveKeys.TotalLevels, 4); // chosen, then locked again (an edited save)
        Keys(f, Key.Escape, Key.L);
        Assert.Equal("Level 4", Ring(f));
    }

    [Fact]
    public void Escape_at_the_root_asks_whether_to_quit_with_Stay_first_and_the_Quit_button_carries_no_key()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        Assert.Equal(Key.None, f.Host.Get(MenuFixture.Buttons + "/QuitButton").GetComponent<Button>()!.hotkey);
        Keys(f, Key.Right);
        Assert.Equal("PlayButton", Ring(f)); // the menu's first choice

        Keys(f, Key.Escape);
        Assert.True(f.Shown("Canvas/QuitDialog"));
        Assert.Equal("StayButton", Ring(f));
        Keys(f, Key.Enter);
        Assert.False(f.Shown("Canvas/QuitDialog"));
        Assert.Equal("PlayButton", Ring(f));

        Keys(f, Key.Escape, Key.Escape);
        Assert.False(f.Shown("Canvas/QuitDialog"));
        Assert.False(f.Host.World.application.quitRequested);
        Keys(f, Key.Escape, Key.Right, Key.Enter);
        Assert.True(f.Host.World.application.quitRequested);
    }

    [Fact]
    public void A_locked_level_cannot_be_reached_by_keys_or_clicked_by_a_script()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalLevels, 1);
        f.Open();
        Keys(f, Key.L);
        var reached = new HashSet<string?>();
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Right, Key.Up, Key.Up, Key.Left, Key.Tab, Key.Tab, Key.Tab })
        {
            Keys(f, key);
            reached.Add(Ring(f));
        }
        Assert.Equal(new HashSet<string?> { "Level 1", "CloseButton" }, reached);
        Assert.False(f.Host.Click(nameof(LevelSelectionScript.LevelButtonClicked), "7"));
        Assert.Equal(0, f.Host.Store.GetInt(SaveKeys.CurrentLevel, 0));
    }
}
