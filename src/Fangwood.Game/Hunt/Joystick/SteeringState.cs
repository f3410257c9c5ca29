namespace Fangwood.Game.Hunt.Joystick;

/// <summary>
/// Whether the player's wolf is being steered, by any input (the on-screen stick, the keys, a gamepad), one per
/// running game. The locomotion stamps the frame in which its input moved the wolf; readers that run later in
/// the same frame (the quest board's running distance, in its late update) ask <see cref="SteeredIn"/>.
/// Found through the world with <see cref="Of"/>, so games side by side never see each other's wolf.
/// </summary>
public sealed class SteeringState
{
    private long steeredFrame = -1;

    /// <summary>The locomotion's input moved (or tried to move) the wolf in this frame.</summary>
    public void Steered(long frame) => steeredFrame = frame;

    /// <summary>Whether the wolf was steered in <paramref name="frame"/>.</summary>
    public bool SteeredIn(long frame) => steeredFrame == frame;

    /// <summary>The state of that running game, made on first use.</summary>
    public static SteeringState Of(World world) => world.GetService(static _ => new SteeringState());
}
