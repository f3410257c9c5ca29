namespace Fangwood.Game.Menu;

/// <summary>Says on screen, for a few seconds, that a link (More games, Rate us) could not be opened: there was
/// no browser to take it. Without it a press would seem to do nothing.</summary>
public sealed class LinkNotice : Behaviour
{
    public const float Seconds = 3f;

    public GameObject? notice;

    private int seen;
    private float shownFor = -1f;

    protected override void Start()
    {
        seen = world.application.linksNotOpened;
        notice?.SetActive(false);
    }

    protected override void Update()
    {
        int failed = world.application.linksNotOpened;
        if (failed != seen)
        {
            seen = failed;
            shownFor = 0f;
            notice?.SetActive(true);
            return;
        }
        if (shownFor < 0f) return;
        shownFor += Time.unscaledDeltaTime;
        if (shownFor < Seconds) return;
        shownFor = -1f;
        notice?.SetActive(false);
    }
}
