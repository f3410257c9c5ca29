using System.Numerics;
using Fangwood.Game.Hunt.Joystick;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Hunt.Joystick;

/// <summary>The hunt's screen follows the controls in use: on the keys the stick and its hint are put away and
/// the action buttons sit compact in the corner; a press or a drag on the stick's zone brings the stick back.</summary>
public sealed class DesktopControlsTests
{
    private const string Stick = "Canvas/GameplayButtons/Joystick";

    private static Vector2 BiteSize(HuntFixture hunt) => hunt.Host.Get("Canvas/GameplayButtons/BiteButton").GetComponent<RectTransform>()!.sizeDelta;

    [Fact]
    public void The_stick_hides_on_the_keys_and_comes_back_on_a_touch_or_a_drag()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 1);
        hunt.Start();
        hunt.AcceptObjective();
        var input = hunt.Host.World.input;
        // The hunt opens on the desktop's controls (the objective was accepted by a click).
        Assert.False(hunt.Shown(Stick + "/Base"));
        Assert.False(hunt.Shown(Stick + "/Hint"));
        var compact = BiteSize(hunt);

        // A press on the stick's zone: the stick, its hint and the thumb-sized buttons come back.
        var rest = JoystickWidget.RestPosition;
        hunt.Host.Press(rest.X, Canvas.ReferenceHeight - rest.Y);
        hunt.Host.Step();
        Assert.True(hunt.Shown(Stick + "/Base") && hunt.Shown(Stick + "/Knob"));
        hunt.Host.Release(rest.X, Canvas.ReferenceHeight - rest.Y);
        hunt.Host.Step();
        Assert.True(hunt.Shown(Stick + "/Hint"), "the first level's hint shows again once the finger is up");
        Assert.True(BiteSize(hunt).X > compact.X, "the bite button is thumb-sized for touch");

        // Steering on the keys puts them away again.
        input.SetAxis(AxisNames.Vertical, 1f);
        hunt.Host.Step();
        input.SetAxis(AxisNames.Vertical, 0f);
        hunt.Host.Step();
        Assert.False(hunt.Shown(Stick + "/Base"));
        Assert.False(hunt.Shown(Stick + "/Hint"));
        Assert.Equal(compact, BiteSize(hunt));

        // A drag that starts on the zone brings the stick back and steers.
        hunt.Host.DragGesture(rest.X, Canvas.ReferenceHeight - rest.Y, rest.X, Canvas.ReferenceHeight - rest.Y - 40, release: false);
        Assert.True(hunt.Shown(Stick + "/Base"));
        Assert.True(hunt.Host.Axis(AxisNames.Vertical) > 0.5f);
        Assert.False(hunt.Shown(Stick + "/Hint"), "no hint under the finger");

        // A key press (here the run key) is the keyboard again.
        hunt.Host.PressKey(Key.LeftShift);
        hunt.Host.Step();
        Assert.False(hunt.Shown(Stick + "/Base"));
    }

    [Fact]
    public void The_top_of_the_screen_moves_clear_of_a_banner_and_back()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 3);
        hunt.Start();
        hunt.AcceptObjective();
        var title = hunt.Host.Get("Canvas/HUD/LevelTitleBand").GetComponent<RectTransform>()!;
        float free = title.rect.y;
        var ads = Fangwood.Game.Ads.AdNetwork.Of(hunt.Host.World);
        ads.HideBanner(0);
        hunt.Host.Step();
        Assert.Equal(free, title.rect.y, 1);

        ads.ShowBanner(0, Fangwood.Game.Ads.AdPosition.Top, Fangwood.Game.Ads.BannerKind.Standard);
        hunt.Host.Step();
        if (ads.Banners.Count == 0) return; // a network with nothing to serve shows no banner to keep clear of
        var banner = ads.Banners[0].Rect;
        float top = Canvas.ReferenceHeight - (title.rect.y + title.rect.height);
        Assert.True(top >= banner.Bottom, $"the level's title ({top}) is below the banner ({banner.Bottom})");

        ads.HideBanner(0);
        hunt.Host.Step();
        Assert.Equal(free, title.rect.y, 1);
    }
}
