namespace Fangwood.Game.Hunt;

/// <summary>Holds the hunt still (<see cref="HuntHold"/>) for as long as its object is shown: put on the pause
/// dialog, the quest board and photo mode's strip.</summary>
public sealed class HoldsTheHunt : Behaviour
{
    protected override void OnEnable() => HuntHold.Of(world).Hold(this);

    protected override void OnDisable() => HuntHold.Of(world).Release(this);
}
