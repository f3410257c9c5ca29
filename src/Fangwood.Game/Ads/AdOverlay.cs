namespace Fangwood.Game.Ads;

/// <summary>A banner on screen: its slot (0 the banner, 1 the second banner), where it is, and what it shows.</summary>
public sealed record VisibleBanner(int Slot, AdPosition Position, BannerKind Kind, AdRect Rect, AdCreative Creative);

/// <summary>The medium rectangle on screen.</summary>
public sealed record VisibleMediumRectangle(AdPosition Position, AdRect Rect, AdCreative Creative);

/// <summary>A full-screen advert that is open: an interstitial, an app-open advert or a rewarded video.</summary>
public sealed record AdOverlay(AdFormat Format, AdCreative Creative, float SecondsLeft, AdRect CloseRect)
{
    /// <summary>The whole layout: a full-screen advert covers everything.</summary>
    public AdRect Rect => AdLayout.Screen;
}
