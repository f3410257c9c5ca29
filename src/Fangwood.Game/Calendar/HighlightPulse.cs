namespace Fangwood.Game.Calendar;

/// <summary>
/// A glow that breathes while the behaviour is enabled (a calendar day waiting to be collected) and is clear
/// while it is not. One sine a frame on one image; nothing runs while it is off.
/// </summary>
public sealed class HighlightPulse : Behaviour
{
    public Image? glow;
    /// <summary>The glow's colour at its brightest; its alpha swings between <see cref="dimmest"/> and this.</summary>
    public Color color = new(1f, 0.82f, 0.3f, 0.95f);
    /// <summary>Fraction of the full alpha at the dimmest point.</summary>
    public float dimmest = 0.2f;
    /// <summary>Seconds per breath.</summary>
    public float period = 1.2f;

    protected override void OnEnable() => Set(1f);

    protected override void OnDisable() => Set(0f);

    protected override void Update()
    {
        float wave = 0.5f + 0.5f * MathF.Cos(Time.unscaledTime * (2f * MathF.PI / period));
        Set(dimmest + (1f - dimmest) * wave);
    }

    private void Set(float level)
    {
        if (glow != null) glow.color = color with { a = color.a * level };
    }
}
