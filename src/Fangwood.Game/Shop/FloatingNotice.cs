namespace Fangwood.Game.Shop;

/// <summary>A short message that rises, fades and is gone after <see cref="Seconds"/> (each copy on its own).</summary>
public sealed class FloatingNotice : Behaviour
{
    public const float Seconds = 2f;

    /// <summary>Canvas units a second it rises.</summary>
    public float rise = 60f;

    public Text? label;

    private float age;
    private RectTransform? rect;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        Destroy(gameObject, Seconds);
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (rect != null) rect.anchoredPosition += new System.Numerics.Vector2(0, rise * Time.deltaTime);
        if (label != null) label.color = label.color.WithAlpha(Math.Clamp(1f - age / Seconds, 0f, 1f));
    }
}
