using Fangwood.Engine;
using Fangwood.Game.Hunt;
using Fangwood.Game.Settings;

namespace Fangwood.Desktop;

/// <summary>
/// A hunt that the player leaves (the window loses focus) pauses, as the pause button does, so nothing bites the
/// wolf meanwhile; coming back finds the pause dialog. Off when the player turns it off on the Display page.
/// Nothing is paused that was not running: a hunt not started, ended, or already stood still.
/// </summary>
public static class FocusPause
{
    /// <summary>Called by the window when it loses focus.</summary>
    /// <returns>Whether the hunt was paused.</returns>
    public static bool WindowLostFocus(World world)
    {
        if (!PlayerSettings.Of(world).On(Setting.PauseOnFocusLoss)) return false;
        var handler = world.FindObjectOfType<GameplayHandlerScript>();
        if (handler == null || !handler.isGameStart || world.time.timeScale <= 0f) return false;
        if (handler.PauseDialog == null || handler.PauseDialog.activeSelf) return false;
        handler.PauseBtnClicked();
        world.log.Write("Hunt paused: the window lost focus.");
        return true;
    }
}
