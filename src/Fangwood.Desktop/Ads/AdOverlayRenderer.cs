using System.Numerics;
using Fangwood.Desktop.Ui;
using Fangwood.Engine;
using Fangwood.Game.Ads;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Fangwood.Desktop.Ads;

/// <summary>
/// Draws the house adverts over the UI: banner strips, the medium rectangle, and the full-screen card of an
/// interstitial, app-open advert or rewarded video. Ad rectangles are layout coordinates (1280x720, origin
/// top-left, y down); the <see cref="Viewport"/> scales them into the window.
/// </summary>
public sealed class AdOverlayRenderer : IDisposable
{
    private static readonly Color Dim = new(0, 0, 0, 200);
    private static readonly Color Card = new(24, 28, 32, 255);
    private static readonly Color Light = new(240, 240, 236, 255);
    private static readonly Color Muted = new(170, 176, 180, 255);
    private static readonly Color Badge = new(250, 204, 21, 255);

    private readonly AdFont font;

    internal AdOverlayRenderer(UiFonts fonts) => font = new AdFont(fonts);

    /// <summary>The bold face the adverts draw with, also lent to the save notice so it is loaded once.</summary>
    internal AdFont Font => font;

    /// <summary>
    /// Hands this frame's click to the adverts. True while the adverts own the pointer: a full-screen advert
    /// is open (it takes every click and key, and Escape or the gamepad's right button presses its close button), the
    /// click landed on a banner or the medium rectangle, or Escape came just as an advert closed itself (it meant the
    /// advert). While true, the game should not poll its own input this frame.
    /// </summary>
    public bool HandlePointer(World world, Viewport viewport)
    {
        if (world.FindService<AdNetwork>() is not { } ads) return false;
        world.MakeCurrent();
        // Escape, or the gamepad's right face button that stands for it, presses the open advert's close button,
        // and does nothing else.
        if (ads.WantsEscape && (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight))
            && ads.TakeEscape())
            return true;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && ads.PressAt(ToAdLayout(viewport, Raylib.GetMousePosition())))
            return true;
        return ads.SwallowsPointer;
    }

    /// <summary>True while a full-screen advert is open: the game gets no keys, clicks or held axes then.</summary>
    public bool CoversGame(World world) => world.FindService<AdNetwork>() is { SwallowsPointer: true };

    /// <summary>Draws whatever the world's ad network shows; call after the UI.</summary>
    public void Draw(World world, Viewport viewport)
    {
        if (world.FindService<AdNetwork>() is not { } ads) return;
        var banners = ads.Banners;
        var medium = ads.MediumRectangle;
        var overlay = ads.Overlay;
        var notice = ads.Notice;
        if (banners.Count == 0 && medium == null && overlay == null && notice == null) return;
        font.EnsureLoaded(world.log);

        for (int i = 0; i < banners.Count; i++) DrawBanner(viewport, banners[i]);
        if (medium != null) DrawMediumRectangle(viewport, medium);
        if (overlay != null) DrawOverlay(viewport, overlay);
        if (notice != null) DrawNotice(viewport, notice);
    }

    /// <summary>What a cap that held an advert back tells the player, on a dark strip above the bottom banner's place.</summary>
    private void DrawNotice(Viewport viewport, string text)
    {
        float s = viewport.Scale;
        float size = 26 * s;
        var measured = font.Measure(text, size);
        float width = measured.X + 48 * s, height = measured.Y + 24 * s;
        var centre = viewport.ToWindow(new Vector2(Canvas.ReferenceWidth / 2f, 130));
        var box = new Rectangle(centre.X - width / 2, centre.Y - height / 2, width, height);
        Raylib.DrawRectangleRounded(box, 0.35f, 8, new Color(16, 18, 22, 235));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.35f, 8, MathF.Max(1f, 2 * s), Badge);
        font.Draw(text, new Vector2(box.X + 24 * s, box.Y + 12 * s), size, Light);
    }

    /// <summary>A window pixel to an ad layout point (y down).</summary>
    public static Vector2 ToAdLayout(Viewport viewport, Vector2 window)
    {
        var layout = viewport.ToLayout(window);
        return new Vector2(layout.X, Canvas.ReferenceHeight - layout.Y);
    }

    /// <summary>An ad layout rectangle (y down) to window pixels.</summary>
    public static Rectangle ToWindow(Viewport viewport, AdRect rect)
    {
        var topLeft = viewport.ToWindow(new Vector2(rect.X, Canvas.ReferenceHeight - rect.Y));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width * viewport.Scale, rect.Height * viewport.Scale);
    }

    private void DrawBanner(Viewport viewport, VisibleBanner banner)
    {
        var area = ToWindow(viewport, banner.Rect);
        var colour = ColourOf(banner.Creative);
        var ink = InkOn(colour);
        float s = viewport.Scale;
        Raylib.DrawRectangleRec(area, colour);
        Raylib.DrawRectangleLinesEx(area, MathF.Max(1f, s), Darker(colour));

        // The standard strip is narrow: the headline alone fits beside the badge; the wide strip has room for the line too.
        float pad = 8 * s;
        float badgeWidth = DrawBadge(new Vector2(area.X + pad, area.Y + (area.Height - 16 * s) / 2), s);
        float textX = area.X + pad + badgeWidth + pad;
        float room = area.X + area.Width - pad - textX;
        string text = banner.Kind == BannerKind.Adaptive
            ? $"{banner.Creative.Headline}  ·  {banner.Creative.Line}"
            : banner.Creative.Headline;
        float size = Fit(text, 20 * s, room);
        font.Draw(text, new Vector2(textX, area.Y + (area.Height - size) / 2), size, ink);
    }

    private void DrawMediumRectangle(Viewport viewport, VisibleMediumRectangle medium)
    {
        var area = ToWindow(viewport, medium.Rect);
        var colour = ColourOf(medium.Creative);
        var ink = InkOn(colour);
        float s = viewport.Scale;
        Raylib.DrawRectangleRec(area, colour);
        Raylib.DrawRectangleLinesEx(area, MathF.Max(1f, 2 * s), Darker(colour));
        float pad = 14 * s;
        DrawBadge(new Vector2(area.X + pad, area.Y + pad), s);

        float width = area.Width - 2 * pad;
        float y = area.Y + pad + 30 * s;
        float headline = Fit(medium.Creative.Headline, 30 * s, width);
        font.Draw(medium.Creative.Headline, new Vector2(area.X + pad, y), headline, ink);
        y += headline + 10 * s;
        foreach (var line in Wrap(medium.Creative.Line, 20 * s, width))
        {
            font.Draw(line, new Vector2(area.X + pad, y), 20 * s, ink);
            y += 24 * s;
        }
        DrawButton(new Rectangle(area.X + pad, area.Y + area.Height - pad - 40 * s, width, 40 * s), "Open the shop", s, ink, colour);
    }

    private void DrawOverlay(Viewport viewport, AdOverlay overlay)
    {
        float s = viewport.Scale;
        // A full-screen advert dims the letterbox bars too.
        Raylib.DrawRectangle(0, 0, viewport.WindowWidth, viewport.WindowHeight, Dim);

        var creative = overlay.Creative;
        var colour = ColourOf(creative);
        var card = ToWindow(viewport, new AdRect(240, 130, 800, 460));
        Raylib.DrawRectangleRec(card, Card);
        var band = new Rectangle(card.X, card.Y, card.Width, 200 * s);
        Raylib.DrawRectangleRec(band, colour);
        Raylib.DrawRectangleLinesEx(card, MathF.Max(1f, 2 * s), Darker(colour));

        float pad = 32 * s;
        DrawBadge(new Vector2(card.X + pad, card.Y + pad), s);
        float titleSize = Fit(creative.Headline, 56 * s, card.Width - 2 * pad);
        font.Draw(creative.Headline, new Vector2(card.X + pad, band.Y + band.Height - pad - titleSize), titleSize, InkOn(colour));
        float y = band.Y + band.Height + 28 * s;
        foreach (var line in Wrap(creative.Line, 30 * s, card.Width - 2 * pad))
        {
            font.Draw(line, new Vector2(card.X + pad, y), 30 * s, Light);
            y += 38 * s;
        }

        int secondsLeft = (int)MathF.Ceiling(overlay.SecondsLeft);
        float footY = card.Y + card.Height - pad - 26 * s;
        if (overlay.Format == AdFormat.RewardedVideo)
        {
            // The reward countdown: a ring that empties as the video plays.
            var centre = new Vector2(card.X + card.Width - pad - 34 * s, footY - 20 * s);
            float done = 1f - overlay.SecondsLeft / AdNetwork.ShowSeconds;
            Raylib.DrawRing(centre, 26 * s, 34 * s, -90f, 270f, 48, new Color(255, 255, 255, 40));
            Raylib.DrawRing(centre, 26 * s, 34 * s, -90f + 360f * done, 270f, 48, Badge);
            string count = secondsLeft.ToString();
            var measured = font.Measure(count, 28 * s);
            font.Draw(count, centre - measured / 2, 28 * s, Light);
            font.Draw(secondsLeft > 0 ? $"Reward in {secondsLeft} s" : "Reward earned", new Vector2(card.X + pad, footY), 26 * s, Badge);
            font.Draw("Closing early forfeits the reward", new Vector2(card.X + pad, footY - 34 * s), 20 * s, Muted);
        }
        else
        {
            font.Draw($"Closes in {Math.Max(secondsLeft, 0)} s", new Vector2(card.X + pad, footY), 26 * s, Muted);
        }

        var close = ToWindow(viewport, overlay.CloseRect);
        Raylib.DrawRectangleRounded(close, 0.3f, 8, new Color(0, 0, 0, 180));
        Raylib.DrawRectangleRoundedLinesEx(close, 0.3f, 8, MathF.Max(1f, 2 * s), Light);
        float xSize = 30 * s;
        var xMeasured = font.Measure("X", xSize);
        font.Draw("X", new Vector2(close.X + (close.Width - xMeasured.X) / 2, close.Y + (close.Height - xMeasured.Y) / 2), xSize, Light);
    }

    /// <summary>The little "Ad" tag every advert carries; returns its width.</summary>
    private float DrawBadge(Vector2 at, float s)
    {
        float size = 13 * s;
        var text = font.Measure("AD", size);
        var box = new Rectangle(at.X, at.Y, text.X + 10 * s, 16 * s);
        Raylib.DrawRectangleRounded(box, 0.4f, 6, Badge);
        font.Draw("AD", new Vector2(box.X + 5 * s, box.Y + (box.Height - text.Y) / 2), size, Color.Black);
        return box.Width;
    }

    private void DrawButton(Rectangle box, string label, float s, Color fill, Color ink)
    {
        Raylib.DrawRectangleRounded(box, 0.3f, 8, fill);
        float size = 20 * s;
        var measured = font.Measure(label, size);
        font.Draw(label, new Vector2(box.X + (box.Width - measured.X) / 2, box.Y + (box.Height - measured.Y) / 2), size, ink);
    }

    /// <summary>The largest size up to <paramref name="size"/> at which the text fits the width.</summary>
    private float Fit(string text, float size, float width)
    {
        float measured = font.Measure(text, size).X;
        return measured <= width || measured <= 0 ? size : MathF.Max(size * width / measured, 6f);
    }

    private List<string> Wrap(string text, float size, float width)
    {
        var lines = new List<string>();
        string current = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string attempt = current.Length == 0 ? word : current + " " + word;
            if (current.Length > 0 && font.Measure(attempt, size).X > width)
            {
                lines.Add(current);
                current = word;
            }
            else current = attempt;
        }
        if (current.Length > 0) lines.Add(current);
        return lines;
    }

    private static Color ColourOf(AdCreative creative) =>
        new((byte)(creative.Colour >> 16), (byte)(creative.Colour >> 8), (byte)creative.Colour, (byte)255);

    private static Color Darker(Color c) => new((byte)(c.R * 0.6f), (byte)(c.G * 0.6f), (byte)(c.B * 0.6f), (byte)255);

    /// <summary>Dark text on light coats (the Arctic wolf, the sand), light text on the rest.</summary>
    private static Color InkOn(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B > 130 ? new Color(20, 20, 24, 255) : Light;

    public void Dispose() => font.Dispose();
}
