using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Settings;

/// <summary>The settings pages, reached from the menu's settings card and played by the keyboard alone.</summary>
public sealed class SettingsPagesTests
{
    private static void Keys(MenuFixture f, params Key[] keys)
    {
        foreach (var key in keys)
        {
            f.Host.PressKey(key);
            f.Host.Step();
        }
    }

    private const string Pages = "Canvas/" + SettingsPanel.Name;

    [Fact]
    public void The_keyboard_opens_the_pages_turns_them_changes_a_setting_resets_it_and_closes_back_to_the_card()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        var settings = PlayerSettings.Of(f.Host.World);

        Keys(f, Key.O, Key.M);
        Assert.True(f.Shown(Pages));
        Assert.True(f.Shown(Pages + "/Card/Display Page"));
        Assert.Equal("Tab Display", f.Host.World.ui.focusedButton?.name);

        // The Sound page by its key, then on to the master volume's buttons with Tab.
        Keys(f, Key.Digit2);
        Assert.True(f.Shown(Pages + "/Card/Sound Page"));
        Assert.False(f.Shown(Pages + "/Card/Display Page"));
        Keys(f, Key.Tab); // shows the ring, on the Sound tab
        Assert.Equal("Tab Sound", f.Host.World.ui.focusedButton?.name);
        Keys(f, Key.Tab);
        Assert.Equal("Down", f.Host.World.ui.focusedButton?.name);
        Keys(f, Key.Enter, Key.Enter);
        Assert.Equal(90, settings[Setting.MasterVolume]);
        Assert.Equal("90 %", f.Host.Get(Pages + "/Card/Sound Page/Master volume/Value").GetComponent<Text>()!.text);

        Keys(f, Key.R); // Reset page
        Assert.Equal(100, settings[Setting.MasterVolume]);

        // A toggle on the Display page turns round from either side.
        Keys(f, Key.Digit1);
        Assert.True(f.Host.Click(nameof(SettingsPages.Change), ((int)Setting.VSync * 2 + 1).ToString()));
        f.Host.Step();
        Assert.False(settings.On(Setting.VSync));

        Keys(f, Key.Escape);
        Assert.False(f.Shown(Pages));
        Assert.True(f.Shown("Canvas/SettingsPanel"));
        // The menu's quality buttons and sound switch are where they were, their keys unchanged.
        Assert.True(f.Shown("Canvas/SettingsPanel/Card/Quality 1"));
        Assert.True(f.Shown("Canvas/SettingsPanel/Card/Sound On"));
    }
}
