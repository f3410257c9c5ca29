namespace Fangwood.Game.Hunt.Cameras;

/// <summary>Puts its object a little behind the target when the scene starts (after the wolf is placed).</summary>
public sealed class StartsBehindTarget : Behaviour
{
    public Transform? target;
    public float distance = 3f;

    protected override void Start()
    {
        if (target == null) return;
        var at = target.position - target.forward * distance + target.right * 1.5f;
        at.Y = world.groundHeight(at.X, at.Z);
        transform.position = at;
    }
}
