/*
 * Steps FirstLoadingScript through its two timelines and checks the ad network and the active
 * scene just before and right at the changes. Splashes builds three scenes whose order in the list
 * gives their build index, so the same component meets index 0 and index 1. The frame counts rest
 * on 60 frames to a second, counted from the step that starts the script.
 */
using Fangwood.Game.Ads;
using Fangwood.Game.Analytics;
using Fangwood.Game.Host;
using Fangwood.Game.Startup;

namespace Fangwood.Tests.Game.Startup;

/// <summary>The splash timelines: its advert sequence in the scene with build index 1, and a second's wait elsewhere.</summary>
public sealed class FirstLoadingScriptTests
{
    /// <summary>Scene 0 and scene 1 each carry the splash; scene 1 also the remote switch (no address) and the screen it shows.</summary>
    private static GameHost Splashes(bool showAds)
    {
        var scenes = new BuildList()
            .Add("Splash", () => new GameObject("Splash").AddComponent<FirstLoadingScript>())
            .Add("Intro", () =>
            {
                SwitchFixture.Switch("", showAds);
                var screen = new GameObject("LoadingScreen");
                // Hidden beforehand, so finding it shown after the first step proves that the
                // script switched it on.
                screen.SetActive(false);
                new GameObject("Splash").AddComponent<FirstLoadingScript>().FirstLoad = screen;
            })
            .Add("Hunt", () => { });
        return Headless.Game(scenes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_scene_1_the_adverts_come_at_1_5_and_5_5_s_and_scene_2_loads_at_6_5_s_with_the_switch_on_or_off(bool showAds)
    {
        using var host = Splashes(showAds);
        ReadyAdverts.ReturningPlayer(host);
        host.LoadScene(1);
        var ads = host.World.FindService<AdNetwork>()!;
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        var log = host.World.FindService<AnalyticsLog>()!;
        Assert.False(log.IsInitialized);

        host.Step(); // the start: the sequence begins
        Assert.True(host.Shown("LoadingScreen"));
        Assert.True(log.IsInitialized);
        // Counted after the starting frame, so the calls made by initialising stay out of the list
        // checked further down.
        int before = ads.Calls.Count;
        // These 89 frames and the single step after them make 90, which is 1.5 s at 60 per second.
        host.Frames(89);
        Assert.Equal(before, ads.Calls.Count);
        host.Step(); // 1.5 s
        Assert.Equal(showAds ? AdPosition.Top : null, ads.MediumRectangle?.Position);
        // Another 239 + 1 = 240 frames add 4 s; the rectangle must stay up until the last of them.
        host.Frames(239);
        Assert.Equal(showAds, ads.MediumRectangle != null);
        host.Step(); // 5.5 s
        Assert.Null(ads.MediumRectangle);
        Assert.Equal(showAds ? AdFormat.AppOpen : null, ads.Overlay?.Format);
        // With the switch off the hide still gets through, but the app-open advert is not even
        // asked about.
        Assert.Equal(showAds ? ["ShowMediumRectangle Top", "HideMediumRectangle", "IsAvailable AppOpen", "Show AppOpen"] : ["HideMediumRectangle"],
            ads.Calls.Skip(before));
        host.Frames(59);
        Assert.Equal("Intro", host.ActiveScene.name);
        host.Step(); // 6.5 s
        Assert.Equal("Hunt", host.ActiveScene.name);
    }

    [Fact]
    public void In_any_other_scene_scene_1_loads_a_second_after_the_start_and_no_advert_is_asked_for()
    {
        using var host = Splashes(showAds: true);
        host.LoadScene(0);
        // The first of these frames starts the script, so only 59 count towards the wait; the step
        // after them completes the second.
        host.Frames(60);
        Assert.Equal("Splash", host.ActiveScene.name);
        host.Step();
        Assert.Equal("Intro", host.ActiveScene.name);
        // Initialize is the one call let through, and the list may also be empty.
        Assert.DoesNotContain(host.World.FindService<AdNetwork>()!.Calls, c => c != "Initialize");
    }
}
