/*
 * Forwards each advertising call to the network that AdNetwork.Of gives for the world passed in,
 * so no state is held here. Banners are told apart by a slot number, full-screen adverts by their
 * AdFormat. The show methods return nothing, so a caller that needs to know whether a full-screen
 * advert is ready asks the matching availability method.
 */
namespace Fangwood.Game.Ads;

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

public enum BannerKind { Standard, Adaptive }

/// <summary>Which ad network a game runs: the house network, or one that never has an advert.</summary>
public enum AdsMode { House, None }

/// <summary>The advertising calls of the game, reaching the given world's house-ad network.</summary>
public static class AdService
{
    public static void Initialize(World world) => AdNetwork.Of(world).Initialize();

    public static void ShowBanner(World world, AdPosition position, BannerKind kind) => AdNetwork.Of(world).ShowBanner(0, position, kind);

    public static void HideBanner(World world) => AdNetwork.Of(world).HideBanner(0);

    /// <summary>
    /// Slot 1 is separate from ShowBanner's slot 0, so each hide call names just its own banner;
    /// BannersStepAside restores banners by these same numbers.
    /// </summary>
    public static void ShowSecondBanner(World world, AdPosition position, BannerKind kind) => AdNetwork.Of(world).ShowBanner(1, position, kind);

    public static void HideSecondBanner(World world) => AdNetwork.Of(world).HideBanner(1);

    public static void ShowMediumRectangle(World world, AdPosition position) => AdNetwork.Of(world).ShowMediumRectangle(position);

    public static void HideMediumRectangle(World world) => AdNetwork.Of(world).HideMediumRectangle();

    public static bool IsInterstitialAvailable(World world) => AdNetwork.Of(world).IsAvailable(AdFormat.Interstitial);

    public static void ShowInterstitial(World world) => AdNetwork.Of(world).Show(AdFormat.Interstitial, null);

    public static bool IsAppOpenAvailable(World world) => AdNetwork.Of(world).IsAvailable(AdFormat.AppOpen);

    public static void ShowAppOpen(World world) => AdNetwork.Of(world).Show(AdFormat.AppOpen, null);

    public static bool IsRewardedVideoAvailable(World world) => AdNetwork.Of(world).IsAvailable(AdFormat.RewardedVideo);

    /// <summary>
    /// Hands the callback to the network unchanged; the interstitial and app-open shows pass null
    /// there, so their callers get no report.
    /// </summary>
    public static void ShowRewardedVideo(World world, Action<bool> completed) => AdNetwork.Of(world).Show(AdFormat.RewardedVideo, completed);
}
