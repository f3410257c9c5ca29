using Fangwood.Desktop;
using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Hunt;

namespace Fangwood.Tests.Desktop;

/// <summary>A hunt left for another program pauses, unless the player turned that off.</summary>
public sealed class FocusPauseTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_running_hunt_pauses_when_the_window_loses_focus_unless_turned_off(bool pauseOnFocusLoss)
    {
        using var hunt = new HuntFixture();
        PlayerSettings.Of(hunt.Host.World)[Setting.PauseOnFocusLoss] = pauseOnFocusLoss ? 1 : 0;
        var controller = hunt.Start();

        // Before the hunt begins (the objective still shows) there is nothing to pause.
        Assert.False(FocusPause.WindowLostFocus(hunt.Host.World));
        hunt.AcceptObjective();

        Assert.Equal(pauseOnFocusLoss, FocusPause.WindowLostFocus(hunt.Host.World));
        hunt.Host.Step();
        Assert.Equal(pauseOnFocusLoss, controller.PauseDialog!.activeInHierarchy);
        Assert.Equal(pauseOnFocusLoss ? 0f : 1f, hunt.Host.World.time.timeScale);
        // A second loss while paused changes nothing; Resume runs the hunt again.
        Assert.False(FocusPause.WindowLostFocus(hunt.Host.World));
        if (pauseOnFocusLoss)
        {
            hunt.Call(c => c.ResumeBtnClicked());
            Assert.Equal(1f, hunt.Host.World.time.timeScale);
        }
    }
}
