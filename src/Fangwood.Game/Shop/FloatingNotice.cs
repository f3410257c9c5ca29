namespace Fangwood.Game.Shop;

/// <summary>A short notice that rises a little, fades and is gone after <see cref="Seconds"/>. A new copy takes the
/// place of any copy still showing, so repeated presses never pile notices up.</summary>
public sealed class FloatingNotice : Behaviour
{
    public const float Seconds = 2f;

    /// <summary>Canvas units a second it rises.</summary>
    public float rise = 60f;

    public Text? label;
    /// <summary>The dark band behind the words, faded with them.</summary>
    public Image? band;

    private float age;
    private RectTransform? rect;
    private float bandAlpha = 1f;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        if (band != null) bandAlpha = band.color.a;
        var parent = transform.parent;
        if (parent != null)
        {
            for (int i = 0; i < parent.childCount; i++)
            {
                var other = parent.GetChild(i).gameObject;
                if (other != gameObject && other.activeSelf && other.GetComponent<FloatingNotice>() != null) Destroy(other);
            }
        }
        Destroy(gameObject, Seconds);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (rect != null) rect.anchoredPosition += new System.Numerics.Vector2(0, rise * Time.deltaTime);
        // Fully there for the first half, then fading out.
        float shown = Math.Clamp(2f - 2f * age / Seconds, 0f, 1f);
        if (label != null) label.color = label.color.WithAlpha(shown);
        if (band != null) band.color = band.color.WithAlpha(bandAlpha * shown);
    }
}
