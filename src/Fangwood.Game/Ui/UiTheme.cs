using System.Numerics;

namespace Fangwood.Game.Ui;

/// <summary>
/// The look every screen shares: where widgets hang (anchors), the palette and the type sizes. Builders read
/// these by name (<c>using static</c>), so a colour or a size changes in one place for the menu, the shop,
/// the boards and the hunt alike.
/// </summary>
public static class UiTheme
{
    // Anchors: the point of the parent a widget's position counts from.
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);

    // Surfaces.
    public static readonly Color PanelColor = new(0.08f, 0.11f, 0.1f, 0.92f);
    public static readonly Color CardColor = new(0.08f, 0.11f, 0.1f);
    public static readonly Color Shade = new(0, 0, 0, 0.5f);
    public static readonly Color Badge = new(0, 0, 0, 0.45f);
    public static readonly Color Field = new(1, 1, 1, 0.92f);

    // Text.
    public static readonly Color Ink = new(0.97f, 0.95f, 0.9f);
    public static readonly Color DarkInk = new(0.12f, 0.1f, 0.08f);
    public static readonly Color FieldInk = new(0.1f, 0.1f, 0.1f);
    public static readonly Color TitleGold = new(1f, 0.85f, 0.55f);
    public static readonly Color Muted = new(0.75f, 0.78f, 0.74f);

    // Buttons.
    public static readonly Color Accent = new(0.9f, 0.55f, 0.2f);
    public static readonly Color Calm = new(0.25f, 0.55f, 0.4f);
    public static readonly Color Quiet = new(0.14f, 0.2f, 0.17f, 0.9f);
    public static readonly Color Choice = new(0.2f, 0.27f, 0.24f);
    public static readonly Color Danger = new(0.45f, 0.2f, 0.18f);
    public static readonly Color Back = new(0.4f, 0.22f, 0.2f);
    public static readonly Color Treat = new(0.55f, 0.38f, 0.7f);

    // Markers and money.
    public static readonly Color Highlight = new(1f, 0.8f, 0.3f);
    public static readonly Color Coin = new(1f, 0.8f, 0.2f);
    public static readonly Color Diamond = new(0.45f, 0.85f, 1f);
    public static readonly Color LockIcon = new(0.85f, 0.85f, 0.8f);
    public static readonly Color LockShade = new(0.05f, 0.07f, 0.06f, 0.55f);
    public static readonly Color Chest = new(0.55f, 0.36f, 0.16f);
    public static readonly Color BarTrack = new(0, 0, 0, 0.5f);

    // Type sizes, in canvas units (the canvas is 1280x720 and scales with the window).
    public const int HeroSize = 72;
    public const int DisplaySize = 48;
    public const int TitleSize = 40;
    public const int HeadingSize = 32;
    public const int LargeSize = 28;
    public const int BodySize = 24;
    public const int SmallSize = 20;
    public const int FineSize = 18;
}
