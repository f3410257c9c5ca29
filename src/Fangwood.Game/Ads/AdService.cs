namespace Fangwood.Game.Ads;

public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

public enum BannerKind { Standard, Adaptive }

/// <summary>Which ad network a game runs: the house network, or one that never has an advert.</summary>
public enum AdsMode { House, None }

/// <summary>The advertising calls of the game, reaching the running world's house-ad network.</summary>
public static class AdService
{
    private static AdNetwork Network => AdNetwork.Of(World.Current);

    public static void Initialize() => Network.Initialize();

    public static void ShowBanner(AdPosition position, BannerKind kind) => Network.ShowBanner(0, position, kind);

    public static void HideBanner() => Network.HideBanner(0);

    public static void ShowSecondBanner(AdPosition position, BannerKind kind) => Network.ShowBanner(1, position, kind);

    public static void HideSecondBanner() => Network.HideBanner(1);

    public static void ShowMediumRectangle(AdPosition position) => Network.ShowMediumRectangle(position);

    public static void HideMediumRectangle() => Network.HideMediumRectangle();

    public static bool IsInterstitialAvailable() => Network.IsAvailable(AdFormat.Interstitial);

    public static void ShowInterstitial() => Network.Show(AdFormat.Interstitial, null);

    public static bool IsAppOpenAvailable() => Network.IsAvailable(AdFormat.AppOpen);

    public static void ShowAppOpen() => Network.Show(AdFormat.AppOpen, null);

    public static bool IsRewardedVideoAvailable() => Network.IsAvailable(AdFormat.RewardedVideo);

    public static void ShowRewardedVideo(Action<bool> completed) => Network.Show(AdFormat.RewardedVideo, completed);
}
