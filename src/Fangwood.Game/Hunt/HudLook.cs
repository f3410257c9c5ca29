using System.Numerics;
using Fangwood.Game.Hunt.Map;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Settings;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Game.Hunt;

/// <summary>
/// The hunt screen's looks for the Accessibility settings, put on as they are switched (in the pause dialog's
/// settings too). High contrast: the panels, the bars' tracks and the minimap on solid dark backs with bright
/// outlines, readable over snow and bright grass. Colour-blind-safe: the bars in colours that stay apart for every
/// kind of colour blindness (health vermilion and cut into tenths, stamina blue, experience purple, each dark enough
/// for its white figures, which stand over the empty track too), and the lock-on's ring
/// shaped as a sight, so it is told from the bite's plain ring by shape as well as colour; the minimap draws its
/// markers by shape (<see cref="MarkerLooks"/>).
/// </summary>
public sealed class HudLook : Behaviour
{
    /// <summary>The HUD's see-through backs (purse, targets, goal, level title).</summary>
    public Image[] backs = Array.Empty<Image>();

    public BarParts? health, stamina, experience;

    /// <summary>The health bar's tenths, shown with the colour-blind-safe set.</summary>
    public GameObject? healthTenths;

    public Minimap? map;
    public BiteAim? aim;

    private readonly Dictionary<Image, Color> usual = new();
    private Color mapBackground, mapRim;
    private string lockMesh = MeshNames.TargetRing;
    private Color lockColor;
    private int applied = -1;

    protected override void Start()
    {
        foreach (var back in backs) usual[back] = back.color;
        foreach (var bar in Bars())
        {
            usual[bar.Track] = bar.Track.color;
            usual[bar.Fill] = bar.Fill.color;
        }
        if (map != null) (mapBackground, mapRim) = (map.background, map.rim);
        if (aim?.lockRing?.GetComponent<MeshRenderer>() is { } ring)
        {
            lockMesh = ring.mesh;
            lockColor = ring.material?.color ?? Color.white;
        }
        Apply();
    }

    protected override void LateUpdate()
    {
        if (PlayerSettings.Of(world).Version != applied) Apply();
    }

    private IEnumerable<BarParts> Bars()
    {
        if (health != null) yield return health;
        if (stamina != null) yield return stamina;
        if (experience != null) yield return experience;
    }

    /// <summary>Puts on the looks the settings ask for now.</summary>
    public void Apply()
    {
        var settings = PlayerSettings.Of(world);
        applied = settings.Version;
        bool contrast = settings.On(Setting.HighContrastHud), safe = settings.On(Setting.ColourBlindSafe);
        foreach (var back in backs) Back(back, contrast);
        foreach (var bar in Bars()) Back(bar.Track, contrast);
        Paint(health, safe ? SafePalette.Vermilion : null);
        Paint(stamina, safe ? SafePalette.Blue : null);
        Paint(experience, safe ? SafePalette.Purple : null);
        healthTenths?.SetActive(safe);
        if (map != null)
        {
            map.background = contrast ? HighContrast.SolidBack : mapBackground;
            map.rim = contrast ? HighContrast.BrightEdge : mapRim;
        }
        if (aim?.lockRing?.GetComponent<MeshRenderer>() is { } ring)
        {
            ring.mesh = safe ? MeshNames.LockRing : lockMesh;
            if (ring.material != null) ring.material.color = safe ? SafePalette.Vermilion.WithAlpha(0.9f) : lockColor;
        }
    }

    private void Back(Image image, bool contrast) => HighContrast.Back(image, contrast, usual.GetValueOrDefault(image, image.color));

    /// <summary>A bar's fill in <paramref name="color"/>, or its own when null.</summary>
    private void Paint(BarParts? bar, Color? color)
    {
        if (bar != null) bar.Fill.color = color ?? usual.GetValueOrDefault(bar.Fill, bar.Fill.color);
    }

    /// <summary>Thin dark cuts across a bar's fill at every tenth, hidden until the colour-blind-safe set shows them.</summary>
    public static GameObject Tenths(BarParts bar)
    {
        var group = UiKit.Group(bar.Fill.transform, "Tenths", active: false);
        // The fill spans the track but for its 3-unit margin.
        var size = bar.Track.gameObject.GetComponent<RectTransform>()!.sizeDelta;
        float width = size.X - 6f, height = size.Y - 6f;
        for (int k = 1; k < 10; k++)
        {
            var cut = new GameObject("Tenth " + k, group.transform);
            UiKit.Place(cut, UiTheme.Left, new Vector2(width * k / 10f, 0), new Vector2(2f, height), UiTheme.Center);
            cut.AddComponent(new Image { color = new Color(0, 0, 0, 0.55f), raycastTarget = false });
        }
        return group;
    }
}
