namespace Fangwood.Game.Scenery;

/// <summary>Calls a method of its object's behaviours by name once a frame (an animal's movement step).</summary>
public sealed class CallEveryFrame : Behaviour
{
    public string method = "";

    protected override void Update()
    {
        if (method.Length > 0) gameObject.SendMessage(method);
    }
}
