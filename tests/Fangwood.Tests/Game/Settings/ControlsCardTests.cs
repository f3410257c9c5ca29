using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Hunt;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Settings;

/// <summary>F1 shows the keys of the screen in use, and F1 or Escape puts them away.</summary>
public sealed class ControlsCardTests
{
    private const string Card = "Canvas/" + ControlsCard.Name;

    [Fact]
    public void F1_in_a_hunt_shows_the_hunts_keys_and_holds_the_hunt_until_put_away()
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();

        hunt.Host.PressKey(Key.F1);
        hunt.Host.Step();
        Assert.True(hunt.Shown(Card));
        Assert.Equal("Bite", hunt.Host.Get(Card + "/Card/Action 3").GetComponent<Text>()!.text);
        // Every way to turn the camera is named, the drag on the right half of the screen among them.
        Assert.Equal("Turn the camera", hunt.Host.Get(Card + "/Card/Action 2").GetComponent<Text>()!.text);
        Assert.StartsWith("drag on the right half of the screen", hunt.Host.Get(Card + "/Card/Keys 2").GetComponent<Text>()!.text);
        Assert.Equal(0f, hunt.Host.World.time.timeScale);

        hunt.Host.PressKey(Key.F1);
        hunt.Host.Step();
        Assert.False(hunt.Shown(Card));
        Assert.Equal(1f, hunt.Host.World.time.timeScale);

        // From the pause dialog too; Escape closes the card and leaves the hunt paused.
        hunt.Call(c => c.PauseBtnClicked());
        hunt.Host.PressKey(Key.F1);
        hunt.Host.Step();
        Assert.True(hunt.Shown(Card));
        hunt.Host.PressKey(Key.Escape);
        hunt.Host.Step();
        Assert.False(hunt.Shown(Card));
        Assert.True(hunt.Controller.PauseDialog!.activeInHierarchy);
        Assert.Equal(0f, hunt.Host.World.time.timeScale);
    }

    [Fact]
    public void F1_on_the_menu_shows_the_menus_keys()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        f.Host.PressKey(Key.F1);
        f.Host.Step();
        Assert.True(f.Shown(Card));
        Assert.Equal("Play", f.Host.Get(Card + "/Card/Action 1").GetComponent<Text>()!.text);
    }
}
