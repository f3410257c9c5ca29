namespace Fangwood.Game.Hunt.Joystick;

/// <summary>The steering stick drawn faint while nobody holds it, so it hides little of the hunt on a
/// desktop, and at full strength while the mouse (or a finger) drags it.</summary>
public sealed class StickFade : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Image[] parts = Array.Empty<Image>();

    /// <summary>How much of each part's own opacity shows while the stick rests.</summary>
    public float restingShare = 0.35f;

    private float[] full = Array.Empty<float>();

    protected override void Awake()
    {
        full = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++) full[i] = parts[i].color.a;
        Show(held: false);
    }

    // A drag cut off by putting the controls away (photo mode, a dialog) never sees its release.
    protected override void OnDisable() => Show(held: false);

    public void OnPointerDown(PointerEventData data) => Show(held: true);

    public void OnPointerUp(PointerEventData data) => Show(held: false);

    private void Show(bool held)
    {
        for (int i = 0; i < parts.Length && i < full.Length; i++)
            parts[i].color = parts[i].color.WithAlpha(held ? full[i] : full[i] * restingShare);
    }
}
