namespace Fangwood.Game.Scenery;

/// <summary>
/// Brings its object's first child back 15 to 19 whole seconds after this behaviour is enabled, once:
/// firing switches the behaviour off, so only enabling it anew arms it again.
/// </summary>
public sealed class AgainActiveScript : Behaviour
{
    protected override void OnEnable()
    {
        // One wait per enabling: an object switched off and on again before the call came starts a fresh
        // wait instead of collecting a second call that would fire while the behaviour is already off.
        CancelInvoke(nameof(Active));
        Invoke(nameof(Active), Random.Range(15, 20));
    }

    public void Active()
    {
        // Switched off by hand before the call came: no longer armed.
        if (!enabled) return;
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        enabled = false;
    }
}
