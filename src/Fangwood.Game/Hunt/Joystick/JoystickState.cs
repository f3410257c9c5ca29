namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// The on-screen stick's flags, one set per running game: every stick of that game writes them, and other
/// behaviours may read them (the quest board counts running by any steering instead, see SteeringState). Found through the world with <see cref="Of"/>,
/// so games side by side never see each other's stick.
/// </summary>
public sealed class JoystickState
{
    /// <summary>Set true when a stick is created.</summary>
    public bool walk;

    /// <summary>Set false when a stick is created.</summary>
    public bool run;

    /// <summary>True from the first drag movement until the finger is lifted.</summary>
    public bool IsDis;

    /// <summary>Set false when a stick is created; nothing sets it true.</summary>
    public bool DoubleDis;

    /// <summary>The flags of that running game, made on first use.</summary>
    public static JoystickState Of(World world) => world.GetService(static _ => new JoystickState());
}
