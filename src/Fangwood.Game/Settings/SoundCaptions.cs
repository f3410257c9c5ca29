using System.Numerics;
using Fangwood.Game.Ui;
using static Fangwood.Game.Ui.UiTheme;

namespace Fangwood.Game.Settings;

/// <summary>
/// Captions for the sounds that matter (<see cref="CaptionTable"/>: a charge, a blow on the wolf, a rival's start, a
/// prey falling, a reward, the hunt's end), shown near
/// the bottom of the screen for a few seconds of real time while Captions is on (Accessibility page).
/// </summary>
public sealed class SoundCaptions : Behaviour
{
    public const float Seconds = 3f;

    public Text? label;
    public GameObject? band;
    private float shownFor;

    protected override void OnEnable() => world.soundPlayed += Played;

    protected override void OnDisable() => world.soundPlayed -= Played;

    private void Played(AudioSource source, string clip)
    {
        if (!PlayerSettings.Of(world).On(Setting.Captions) || CaptionTable.Of(clip) is not { } caption) return;
        Show(caption);
    }

    /// <summary>Shows <paramref name="text"/> from now, on a solid back with a bright edge under the high-contrast HUD.</summary>
    private void Show(string text)
    {
        if (label != null) label.text = text;
        if (band?.GetComponent<Image>() is { } back) HighContrast.Back(back, PlayerSettings.Of(world).On(Setting.HighContrastHud), Back);
        band?.SetActive(true);
        shownFor = 0f;
    }

    /// <summary>A short notice in the same place (a picture saved), whatever the captions setting.</summary>
    public static void Notice(World world, string text)
    {
        world.FindObjectOfType<SoundCaptions>()?.Show(text);
    }

    protected override void Update()
    {
        if (band == null || !band.activeSelf) return;
        shownFor += world.time.unscaledDeltaTime;
        if (shownFor >= Seconds) band.SetActive(false);
    }

    public const string Name = "Captions";

    private static readonly Color Back = new(0, 0, 0, 0.8f);

    /// <summary>The caption band, hidden, low in the middle of <paramref name="canvas"/>: below the wolf, clear of the buttons in the corners.</summary>
    public static SoundCaptions Build(Transform canvas)
    {
        var holder = UiKit.Group(canvas, Name).transform;
        var band = UiKit.Panel(holder, "Band", Bottom, new Vector2(0, 110), new Vector2(540, 46), Back, 12);
        band.raycastTarget = false;
        var label = UiKit.Label(band.transform, "Text", "", Center, Vector2.Zero, new Vector2(520, 40), BodySize, bold: true);
        band.gameObject.SetActive(false);
        return holder.gameObject.AddComponent(new SoundCaptions { label = label, band = band.gameObject });
    }
}
