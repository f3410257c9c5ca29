namespace Fangwood.Game.Scenery;

/// <summary>Switches an effect object off 2 seconds of game time after each time it is switched on.</summary>
public sealed class DisabledParticals : Behaviour
{
    protected override void OnEnable()
    {
        // A call left over from an earlier showing would cut this one short.
        CancelInvoke(nameof(DisabledPartical));
        Invoke(nameof(DisabledPartical), 2f);
    }

    public void DisabledPartical() => gameObject.SetActive(false);
}
