namespace Fangwood.Game.Hunt;

/// <summary>
/// The black cover over the level's moments (its opening, its end with a fade, the jump stop), drawn as a fade
/// rather than a cut: it comes up over the first half second, holds, and clears over the last half second before
/// it is taken away, two seconds after it was put up, with a line in the middle saying what happens (the level's
/// name, its result, the place). The level opens behind it already black, and only clears.
/// </summary>
public sealed class LevelOverlay : Behaviour
{
    /// <summary>The cover's picture and its line.</summary>
    public Image? image;
    public Text? label;

    /// <summary>How long the cover stays up (its owner takes it away then), and how long it takes to come up and to clear (s).</summary>
    public float seconds = 2f, fadeSeconds = 0.5f;

    /// <summary>Seconds since the cover went up.</summary>
    public float shownFor { get; private set; }

    /// <summary>How dark it is now, 0 clear to 1 black.</summary>
    public float opacity { get; private set; }

    private bool opening;

    /// <summary>Puts the cover up with <paramref name="line"/>; an <paramref name="opening"/> cover starts black.</summary>
    public void Show(string line, bool opening = false)
    {
        this.opening = opening;
        shownFor = 0f;
        if (label != null) label.text = line;
        gameObject.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        shownFor += Time.deltaTime;
        Apply();
    }

    private void Apply()
    {
        float rising = opening ? 1f : Math.Clamp(shownFor / fadeSeconds, 0f, 1f);
        float clearing = Math.Clamp((seconds - shownFor) / fadeSeconds, 0f, 1f);
        opacity = Math.Min(rising, clearing);
        if (image != null) image.color = image.color.WithAlpha(opacity);
        if (label != null) label.color = label.color.WithAlpha(opacity);
    }
}
