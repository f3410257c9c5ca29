/*
 * Exercises the house advert network through a headless host with one scene, whose only button
 * calls a small reward desk. Most tests start the network, run simulated seconds to just before
 * and just after a limit (2.9 s then 0.2 s more for the three-second wait), and check the state on
 * each side. Input reaches adverts through PressAt in layout coordinates, while the desk is
 * clicked through the host. The last two tests cover a network that is switched off and a world
 * with no host.
 */
using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;

namespace Fangwood.Tests.Game.Ads;

public sealed class AdNetworkTests
{
    /// <summary>A shop counter that pauses the game and offers a rewarded video, as the game's reward buttons do.</summary>
    private sealed class RewardDesk : Behaviour
    {
        public readonly List<bool> results = new();
        /// <summary>
        /// Stays -1 until an answer arrives, so it can't be mistaken for a real frame number.
        /// </summary>
        public int framesAtResult = -1;

        public void Watch()
        {
            // Pauses before asking and never resumes, so the whole countdown has to run on
            // unscaled time for an answer to come.
            Time.timeScale = 0f;
            // When no video is ready the click shows nothing and adds no result, so a test has to
            // let the wait pass before it clicks.
            if (AdService.IsRewardedVideoAvailable(world))
                AdService.ShowRewardedVideo(world, watched =>
                {
                    results.Add(watched);
                    framesAtResult = (int)Time.frameCount;
                });
        }
    }

    /// <summary>
    /// The listener is bound by method name, and "Watch" is the same name the tests give to
    /// host.Click.
    /// </summary>
    private static BuildList Scenes() => new BuildList().Add("Shop", () =>
    {
        var desk = new GameObject("Desk").AddComponent<RewardDesk>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = new GameObject("WatchButton", canvas.transform);
        button.AddComponent<RectTransform>().Set(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 60), new Vector2(0.5f, 0.5f));
        button.AddComponent<Image>();
        button.AddComponent<Button>().onClick.AddListener(desk, "Watch");
    });

    private static GameHost NewHost(AdsMode mode = AdsMode.House)
    {
        // The scene is loaded but the network is not started, so each test decides when the
        // three-second wait begins.
        var host = Headless.Game(Scenes(), ads: mode);
        host.LoadScene(0);
        return host;
    }

    private static AdNetwork Ads(GameHost host) => host.World.FindService<AdNetwork>()!;

    /// <summary>
    /// A point 24 units right of and below the button's top-left corner, taken from the layout so
    /// that it follows the button if it moves.
    /// </summary>
    private static readonly Vector2 CloseButton = new(AdLayout.CloseButton.X + 24, AdLayout.CloseButton.Y + 24);

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.AppOpen)]
    [InlineData(AdFormat.RewardedVideo)]
    public void A_format_is_ready_three_unscaled_seconds_after_initialize_and_one_full_screen_advert_shows_at_a_time(AdFormat format)
    {
        using var host = NewHost();
        // An app-open advert is refused on a first run, so without this the AppOpen case would
        // never become ready.
        ReadyAdverts.ReturningPlayer(host);
        var ads = Ads(host);
        host.RunSeconds(ReadyAdverts.Opening);
        Assert.False(ads.IsAvailable(format)); // nothing before Initialize

        AdService.Initialize(host.World);
        host.RunSeconds(2.9f);
        // Called at 2.9 s: if it restarted the wait, the format would be ready only at 5.9 s and
        // the check at 3.1 s would fail.
        AdService.Initialize(host.World); // a second call does not restart the wait
        Assert.False(ads.IsAvailable(format));
        host.RunSeconds(0.2f);
        Assert.True(ads.IsAvailable(format));

        ads.Show(format, null);
        Assert.Equal(format, ads.Overlay!.Format);
        Assert.Equal($"ads: {AdNetwork.FormatName(format)} shown: {ads.Overlay.Creative.Headline}", host.LogLines[^1]);
        Assert.All(Enum.GetValues<AdFormat>(), f => Assert.False(ads.IsAvailable(f))); // one full-screen advert at a time
        Assert.True(ads.SwallowsPointer);

        ads.Close();
        Assert.Null(ads.Overlay);
        Assert.False(ads.SwallowsPointer);
        // Only the show wrote a line: the early questions, the refusals while the advert was up
        // and the close all log nothing.
        Assert.Single(host.LogLines, l => l.StartsWith("ads:"));
    }

    [Fact]
    public void A_rewarded_video_is_ready_again_three_unscaled_seconds_after_one_closes_even_while_the_game_is_paused()
    {
        using var host = NewHost();
        var ads = Ads(host);
        ads.Initialize();
        host.RunSeconds(3.1f);
        ads.Show(AdFormat.RewardedVideo, null);
        ads.Close();
        host.World.time.timeScale = 0f; // paused: adverts run on unscaled time
        // The wait is counted from the close: not ready at 2.9 s, ready at 3.1 s.
        host.RunSeconds(2.9f);
        Assert.False(ads.IsAvailable(AdFormat.RewardedVideo));
        host.RunSeconds(0.2f);
        Assert.True(ads.IsAvailable(AdFormat.RewardedVideo));
    }

    [Fact]
    public void A_full_screen_advert_counts_down_five_unscaled_seconds_and_closes_itself_or_at_its_close_button()
    {
        using var host = NewHost();
        ReadyAdverts.ReturningPlayer(host);
        var ads = Ads(host);
        ads.Initialize();
        host.RunSeconds(3.5f);
        host.World.time.timeScale = 0f;

        ads.Show(AdFormat.RewardedVideo, null);
        host.RunSeconds(2f);
        // Five seconds less the two just run, compared to two decimals because the time is summed
        // frame by frame.
        Assert.Equal(3f, ads.Overlay!.SecondsLeft, 2);
        Assert.True(ads.PressAt(new Vector2(640, 360))); // the card takes the press but stays open
        Assert.NotNull(ads.Overlay);
        host.RunSeconds(2.9f);
        Assert.NotNull(ads.Overlay);
        // Brings the total to 2 + 2.9 + 0.2 = 5.1 s, just past the countdown, so the advert closes
        // with no press.
        host.RunSeconds(0.2f);
        Assert.Null(ads.Overlay);

        // Another format can show as soon as the video has gone, with no new three-second wait.
        ads.Show(AdFormat.AppOpen, null);
        host.Step();
        Assert.True(ads.PressAt(CloseButton));
        Assert.Null(ads.Overlay);
        Assert.False(ads.PressAt(new Vector2(640, 360))); // nothing on screen any more: the press is the game's
    }

    [Fact]
    public void A_rewarded_video_reports_watched_at_the_end_of_its_countdown_and_not_watched_when_closed_early()
    {
        using var host = NewHost();
        var desk = host.Find<RewardDesk>()!;
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        host.RunSeconds(3.1f);

        // Watched to the end, with the game paused by the button.
        Assert.True(host.Click("Watch"));
        Assert.Equal(0f, host.World.time.timeScale);
        host.RunSeconds(4.9f);
        Assert.Empty(desk.results);
        // 5 - 4.9 leaves about 0.1 s; the range allows for the size of a frame.
        Assert.InRange(Ads(host).Overlay!.SecondsLeft, 0f, 0.15f);
        host.RunSeconds(0.2f);
        Assert.Equal(new[] { true }, desk.results);
        Assert.Null(Ads(host).Overlay);

        // Closed early: the answer comes inside the next frame, not from the click itself.
        host.RunSeconds(3.1f);
        // The 3.1 s run just before lets the next video become ready; without it the desk would
        // ask, be refused and record nothing.
        Assert.True(host.Click("Watch"));
        host.RunSeconds(1f);
        Assert.True(Ads(host).PressAt(CloseButton));
        // The list is unchanged right after the press, which shows the callback is put off and
        // does not run inside PressAt.
        Assert.Equal(new[] { true }, desk.results);
        long frameOfClose = host.World.time.frameCount;
        host.Step();
        Assert.Equal(new[] { true, false }, desk.results);
        Assert.Equal(frameOfClose + 1, desk.framesAtResult);

        host.RunSeconds(10f);
        Assert.Equal(2, desk.results.Count); // each show answers once
    }

    /// <summary>
    /// Expected rectangles on a 1280 x 720 layout with y down: a standard banner at the top is
    /// centred at (1280 - 320) / 2 = 480, one at the bottom left starts at 720 - 50 = 670, and an
    /// adaptive one spans the full width and starts at 720 - 60 = 660.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Top, BannerKind.Standard, 480, 0, 320, 50)]
    [InlineData(AdPosition.TopRight, BannerKind.Standard, 960, 0, 320, 50)]
    [InlineData(AdPosition.BottomLeft, BannerKind.Standard, 0, 670, 320, 50)]
    [InlineData(AdPosition.Bottom, BannerKind.Adaptive, 0, 660, 1280, 60)]
    [InlineData(AdPosition.TopLeft, BannerKind.Adaptive, 0, 0, 1280, 60)]
    public void Banners_sit_at_their_position_and_size_on_the_layout(AdPosition position, BannerKind kind, float x, float y, float w, float h)
    {
        using var host = NewHost();
        var ads = Ads(host);
        host.World.MakeCurrent();
        AdService.ShowSecondBanner(host.World, position, kind);
        Assert.Empty(ads.Banners); // asked for before the network started: it appears when it does
        AdService.Initialize(host.World);

        // No time runs after Initialize: banners do not wait the three seconds that full-screen
        // formats do. The second banner has slot 1.
        var banner = Assert.Single(ads.Banners);
        Assert.Equal((1, position, kind), (banner.Slot, banner.Position, banner.Kind));
        Assert.Equal(new AdRect(x, y, w, h), banner.Rect);
        Assert.False(string.IsNullOrEmpty(banner.Creative.Headline));
        Assert.True(ads.PressAt(new Vector2(x + w / 2, y + h / 2)));
        // The banner takes the press, but it opens no full-screen advert.
        Assert.Null(ads.Overlay);

        AdService.HideSecondBanner(host.World);
        Assert.Empty(ads.Banners);
    }

    [Fact]
    public void Two_banners_and_the_medium_rectangle_show_together_and_banners_turn_to_a_new_advert_every_half_minute()
    {
        using var host = NewHost();
        var ads = Ads(host);
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        AdService.ShowBanner(host.World, AdPosition.TopRight, BannerKind.Standard);
        AdService.ShowSecondBanner(host.World, AdPosition.TopLeft, BannerKind.Standard);
        AdService.ShowMediumRectangle(host.World, AdPosition.BottomLeft);

        Assert.Equal(new[] { 0, 1 }, ads.Banners.Select(b => b.Slot));
        // 250 high at the foot of a 720-high layout, so its top is at 720 - 250 = 470.
        Assert.Equal(new AdRect(0, 470, 300, 250), ads.MediumRectangle!.Rect);
        // The first point lies inside the rectangle; the second is in the middle of the screen,
        // clear of all three adverts, so that press is left to the game.
        Assert.True(ads.PressAt(new Vector2(150, 600)));
        Assert.False(ads.PressAt(new Vector2(640, 360)));

        var first = ads.Banners[0].Creative;
        host.RunSeconds(29f);
        Assert.Same(first, ads.Banners[0].Creative);
        // 30.1 s in all, just past the half minute; at 29 s the advert was still the same object.
        host.RunSeconds(1.1f);
        Assert.NotSame(first, ads.Banners[0].Creative);

        AdService.HideBanner(host.World);
        AdService.HideMediumRectangle(host.World);
        // With the first banner hidden the second becomes the only entry, so it is recognised by
        // its position and not by its index.
        Assert.Equal(AdPosition.TopLeft, Assert.Single(ads.Banners).Position);
        Assert.Null(ads.MediumRectangle);
    }

    [Fact]
    public void With_no_ad_network_nothing_is_ever_available_or_shown_and_a_rewarded_video_reports_not_watched()
    {
        using var host = NewHost(AdsMode.None);
        var ads = Ads(host);
        var desk = host.Find<RewardDesk>()!;
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        AdService.ShowBanner(host.World, AdPosition.Top, BannerKind.Adaptive);
        AdService.ShowMediumRectangle(host.World, AdPosition.Top);
        host.RunSeconds(10f);

        Assert.All(Enum.GetValues<AdFormat>(), f => Assert.False(ads.IsAvailable(f)));
        AdService.ShowInterstitial(host.World);
        // Goes round the desk's Watch, which asks first and would never reach the show here. A
        // caller that skips the question must still get its answer.
        AdService.ShowRewardedVideo(host.World, desk.results.Add);
        Assert.Empty(ads.Banners);
        Assert.Null(ads.MediumRectangle);
        Assert.Null(ads.Overlay);
        // The refusal is delivered in a frame like any other answer, so one step is needed before
        // the list is read.
        host.Step();
        Assert.Equal(new[] { false }, desk.results);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("ads:"));
    }

    [Fact]
    public void A_bare_world_without_a_host_has_a_network_that_shows_nothing()
    {
        var world = new World();
        AdService.Initialize(world);
        // Longer than the three-second wait, so the refusal below comes from the mode and not from
        // a network that is still getting ready.
        world.Step(5f);
        Assert.Equal(AdsMode.None, AdNetwork.Of(world).Mode);
        Assert.False(AdService.IsInterstitialAvailable(world));
    }
}
