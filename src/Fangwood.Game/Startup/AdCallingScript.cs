using Fangwood.Game.Ads;
using Fangwood.Game.Analytics;
using Fangwood.Game.Save;

namespace Fangwood.Game.Startup;

/// <summary>
/// The start-up adverts' facade: banners, medium rectangles, app-open adverts and interstitials are shown only while
/// the remote ad switch says so, read afresh at each call (with no switch in the world, nothing is shown); hides
/// always go through. Also a rewarded video that pays 500 cash, and the menu's three progression events. Holds
/// nothing between calls.
/// </summary>
public sealed class AdCallingScript : Behaviour
{
    private static bool SwitchOn => JsonParsing.Instance is { ShowAds: true };

    public static void ShowBanner1()
    {
        if (SwitchOn) AdService.ShowBanner(AdPosition.TopRight, BannerKind.Standard);
    }

    public static void HideBanner1() => AdService.HideBanner();

    public static void ShowBanner2()
    {
        if (SwitchOn) AdService.ShowSecondBanner(AdPosition.TopLeft, BannerKind.Standard);
    }

    public static void HideBanner2() => AdService.HideSecondBanner();

    public static void ShowMRecADTop()
    {
        if (SwitchOn) AdService.ShowMediumRectangle(AdPosition.Top);
    }

    public static void ShowMRecADBottomLeft()
    {
        if (SwitchOn) AdService.ShowMediumRectangle(AdPosition.BottomLeft);
    }

    public static void HideMRecAD() => AdService.HideMediumRectangle();

    public static void ShowAppOpen()
    {
        if (SwitchOn && AdService.IsAppOpenAvailable()) AdService.ShowAppOpen();
    }

    public static void ShowInterstitial()
    {
        if (SwitchOn && AdService.IsInterstitialAvailable()) AdService.ShowInterstitial();
    }

    public static void ShowMRecAndHideSimpleBanner()
    {
        HideBanner1();
        HideBanner2();
        ShowMRecADBottomLeft();
    }

    public static void ShowSimpleBannerAndHideMRec()
    {
        HideMRecAD();
        ShowBanner1();
        ShowBanner2();
    }

    /// <summary>A rewarded video, whatever the switch says; watched to the end it pays 500 cash.</summary>
    public static void VideobtnClicked(World world)
    {
        if (AdService.IsRewardedVideoAvailable()) AdService.ShowRewardedVideo(completed => CompleteMethod(world, completed));
    }

    // The purse label on screen is its owner's to refresh.
    private static void CompleteMethod(World world, bool completed)
    {
        if (completed) SaveKeys.Cash.Add(world, 500);
    }

    public static void GAStart() => AnalyticsService.ProgressionEvent(ProgressionStatus.Start, "MainMenu");

    public static void GAComplete() => AnalyticsService.ProgressionEvent(ProgressionStatus.Complete, "MainMenu");

    public static void GAFail() => AnalyticsService.ProgressionEvent(ProgressionStatus.Fail, "MainMenu");
}
