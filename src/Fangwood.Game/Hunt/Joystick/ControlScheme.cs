namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// Which controls the player is using in this running game: the keyboard, mouse or a gamepad (the desktop's
/// own), or touches on the screen (the on-screen stick). The hunt's screen follows it: the stick and its hint
/// show only for touch, and the action buttons are compact in the corners for the desktop. A game starts on the
/// desktop's controls; a press on the stick's zone turns to touch, a key, a steering axis or a mouse look turns
/// back. Found through the world with <see cref="Of"/>, so games side by side never share it.
/// </summary>
public sealed class ControlScheme
{
    /// <summary>True while touches are the controls in use; false for the keyboard, mouse and gamepad.</summary>
    public bool touch { get; private set; }

    /// <summary>Goes up by one at every change, so readers can tell a change from the last one they saw.</summary>
    public int version { get; private set; }

    public void UseTouch() => Set(true);

    public void UseDesktop() => Set(false);

    private void Set(bool value)
    {
        if (touch == value) return;
        touch = value;
        version++;
    }

    /// <summary>The scheme of that running game, made on first use.</summary>
    public static ControlScheme Of(World world) => world.GetService(static _ => new ControlScheme());
}
