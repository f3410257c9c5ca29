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
    private static bool SwitchOn(World world) => JsonParsing.In(world) is { ShowAds: true };

    public static void ShowBanner1(World world)
    {
        if (SwitchOn(world)) AdService.ShowBanner(world, AdPosition.TopRight, BannerKind.Standard);
    }

    public static void HideBanner1(World world) => AdService.HideBanner(world);

    public static void ShowBanner2(World world)
    {
        if (SwitchOn(world)) AdService.ShowSecondBanner(world, AdPosition.TopLeft, BannerKind.Standard);
    }

    public static void HideBanner2(World world) => AdService.HideSecondBanner(world);

    public static void ShowMRecADTop(World world)
    {
        if (SwitchOn(world)) AdService.ShowMediumRectangle(world, AdPosition.Top);
    }

    public static void ShowMRecADBottomLeft(World world)
    {
        if (SwitchOn(world)) AdService.ShowMediumRectangle(world, AdPosition.BottomLeft);
    }

    public static void HideMRecAD(World world) => AdService.HideMediumRectangle(world);

    public static void ShowAppOpen(World world)
    {
        if (SwitchOn(world) && AdService.IsAppOpenAvailable(world)) AdService.ShowAppOpen(world);
    }

    public static void ShowInterstitial(World world)
    {
        if (SwitchOn(world) && AdService.IsInterstitialAvailable(world)) AdService.ShowInterstitial(world);
    }

    public static void ShowMRecAndHideSimpleBanner(World world)
    {
        HideBanner1(world);
        HideBanner2(world);
        ShowMRecADBottomLeft(world);
    }

    public static void ShowSimpleBannerAndHideMRec(World world)
    {
        HideMRecAD(world);
        ShowBanner1(world);
        ShowBanner2(world);
    }

    /// <summary>A rewarded video, whatever the switch says; watched to the end it pays 500 cash.</summary>
    public static void VideobtnClicked(World world)
    {
        if (AdService.IsRewardedVideoAvailable(world)) AdService.ShowRewardedVideo(world, watched => CompleteMethod(world, watched));
    }

    // The purse label on screen is its owner's to refresh.
    private static void CompleteMethod(World world, bool completed)
    {
        if (completed) SaveKeys.Cash.Add(world, 500);
    }

    public static void GAStart(World world) => AnalyticsService.ProgressionEvent(world, ProgressionStatus.Start, "MainMenu");

    public static void GAComplete(World world) => AnalyticsService.ProgressionEvent(world, ProgressionStatus.Complete, "MainMenu");

    public static void GAFail(World world) => AnalyticsService.ProgressionEvent(world, ProgressionStatus.Fail, "MainMenu");
}
