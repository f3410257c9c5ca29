using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Ads;

/// <summary>The house network's frequency caps over an hour of play, and the adverts it chooses for a player.</summary>
public sealed class AdCapsTests
{
    /// <summary>Seconds of unscaled time between two offers in the simulated hour.</summary>
    private const float Every = 15f;

    private static AdNetwork Ads(GameHost host) => host.World.FindService<AdNetwork>()!;

    /// <summary>An empty scene and a started network; <paramref name="clock"/> is the device clock the day is read from.</summary>
    private static GameHost Session(bool returning, ManualDeviceClock clock)
    {
        var host = Headless.Game(new BuildList().Add("Play", () => { }), clock: clock);
        if (returning) ReadyAdverts.ReturningPlayer(host);
        host.LoadScene(0);
        Ads(host).Initialize();
        return host;
    }

    /// <summary>
    /// An hour of play: every 15 s the game offers <paramref name="format"/> as the Parts do (asks, shows when told it
    /// may) and the player closes it at once, or watches a video to its end. <paramref name="paused"/> says which offers
    /// come while the game is paused. The device clock moves with the game's. Returns the offers' times that showed.
    /// </summary>
    private static List<float> Hour(GameHost host, ManualDeviceClock clock, AdFormat format, Func<int, bool>? paused = null)
    {
        var shown = new List<float>();
        var ads = Ads(host);
        for (int k = 0; k * Every <= 3600f; k++)
        {
            host.World.time.timeScale = paused?.Invoke(k) == true ? 0f : 1f;
            host.World.MakeCurrent();
            if (ads.IsAvailable(format))
            {
                ads.Show(format, format == AdFormat.RewardedVideo ? _ => { } : null);
                shown.Add(k * Every);
                if (format != AdFormat.RewardedVideo) ads.Close();
            }
            // Four frames a second: the caps count seconds, not frames, and an hour stays quick to play.
            host.RunSeconds(Every, frameRate: 4);
            clock.Advance(TimeSpan.FromSeconds(Every));
        }
        return shown;
    }

    /// <summary>Log lines that are <paramref name="line"/>, or (for a show) begin with it and name the advert.</summary>
    private static int Lines(GameHost host, string line) => host.LogLines.Count(l => l == line || l.StartsWith(line + ": "));

    [Fact]
    public void Over_an_hour_interstitials_come_at_most_every_3_minutes_never_in_the_first_2_and_never_while_paused()
    {
        var clock = new ManualDeviceClock(Headless.Morning);
        using var host = Session(returning: true, clock);
        // Paused at every whole minute (the pause dialog, photo mode, a board read over the hunt).
        var shown = Hour(host, clock, AdFormat.Interstitial, paused: k => k % 4 == 0);

        // 120 s is a paused offer, so the first comes at 135 s; then each first offer 3 minutes after the last.
        Assert.Equal(Enumerable.Range(0, 20).Select(n => 135f + 180f * n), shown);
        Assert.Equal(20, Lines(host, "ads: interstitial shown"));
        // 241 offers; the one at 0 s comes before the network is ready and is no cap's.
        Assert.Equal(60, Lines(host, "ads: interstitial held back: never over a paused game"));
        Assert.Equal(6, Lines(host, "ads: interstitial held back: never in the first 2 minutes of a session"));
        Assert.Equal(241 - 1 - 20 - 60 - 6, Lines(host, "ads: interstitial held back: at most once every 3 minutes"));
        Assert.Null(Ads(host).Notice); // an interstitial held back tells the player nothing
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_app_open_advert_comes_at_most_once_a_launch_and_never_on_a_first_run(bool returning, int expected)
    {
        var clock = new ManualDeviceClock(Headless.Morning);
        using var host = Session(returning, clock);
        var shown = Hour(host, clock, AdFormat.AppOpen);

        Assert.Equal(expected, shown.Count);
        if (returning) Assert.Equal(15f, shown[0]); // the first offer after the network's 3 s
        Assert.Equal(returning ? 239 : 0, Lines(host, "ads: app-open held back: at most once per launch"));
        Assert.Equal(returning ? 0 : 240, Lines(host, "ads: app-open held back: never on a first run"));
    }

    [Fact]
    public void A_first_run_stays_a_first_run_for_the_launch_after_the_name_is_chosen()
    {
        var clock = new ManualDeviceClock(Headless.Morning);
        using var host = Session(returning: false, clock);
        host.RunSeconds(AdNetwork.ReadyDelay + 0.1f);
        ReadyAdverts.ReturningPlayer(host); // the first-run panel's OK
        Assert.False(Ads(host).IsAvailable(AdFormat.AppOpen));
    }

    [Fact]
    public void Rewarded_videos_stop_after_5_on_a_day_of_the_device_clock_and_come_again_after_midnight()
    {
        // The hour runs from 23:30 to 00:30: a back-to-back watcher gets 5 videos on each day.
        var clock = new ManualDeviceClock(new DateTime(2026, 12, 23, 23, 30, 0));
        using var host = Session(returning: true, clock);
        var shown = Hour(host, clock, AdFormat.RewardedVideo);

        Assert.Equal(new float[] { 15, 30, 45, 60, 75, 1800, 1815, 1830, 1845, 1860 }, shown);
        Assert.Equal(10, Lines(host, "ads: rewarded video shown"));
        Assert.Equal(241 - 1 - 10, Lines(host, "ads: rewarded video held back: at most 5 a day")); // at 0 s none is ready yet
        Assert.Equal(5, Ads(host).RewardedVideosToday);
        Assert.False(Ads(host).IsAvailable(AdFormat.RewardedVideo));
        Assert.Equal("No more videos today: come back tomorrow", Ads(host).Notice); // the player is told, for a moment
        host.RunSeconds(AdNetwork.NoticeSeconds);
        Assert.Null(Ads(host).Notice);
    }

    [Fact]
    public void The_day_s_count_of_videos_is_kept_in_the_save_so_a_new_launch_that_day_gets_no_more()
    {
        var clock = new ManualDeviceClock(Headless.Morning);
        using var first = Session(returning: true, clock);
        Hour(first, clock, AdFormat.RewardedVideo);
        Assert.Equal(5, first.Store.GetInt(SaveKeys.AdVideosShown, 0));

        using var next = Session(returning: true, clock);
        next.Store.SetInt(SaveKeys.AdVideoDay, first.Store.GetInt(SaveKeys.AdVideoDay, 0));
        next.Store.SetInt(SaveKeys.AdVideosShown, 5);
        next.RunSeconds(AdNetwork.ReadyDelay + 0.1f);
        Assert.False(Ads(next).IsAvailable(AdFormat.RewardedVideo));
        clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Ads(next).IsAvailable(AdFormat.RewardedVideo));
    }

    [Fact]
    public void With_no_ad_network_the_hour_offers_nothing_and_logs_no_cap()
    {
        var clock = new ManualDeviceClock(Headless.Morning);
        using var host = Headless.Game(new BuildList().Add("Play", () => { }), ads: AdsMode.None, clock: clock);
        host.LoadScene(0);
        Ads(host).Initialize();
        foreach (var format in Enum.GetValues<AdFormat>()) Assert.Empty(Hour(host, clock, format));
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("ads:"));
    }

    public static TheoryData<string, (string key, int value)[], string> Owned() => new()
    {
        // scene, what the save holds, the advert that must never show
        { "Play", [(SaveKeys.BusStatus(2), 1)], "Meet the Arctic wolf" },
        { "Play", [(SaveKeys.TotalEnv, 2)], "Cross the Tundra" },
        { SceneNames.Tundra, [], "Cross the Tundra" },
        { "Play", [(SaveKeys.TotalEnv, 3)], "Ride the Canyon" },
        { "Play", [(SaveKeys.SkillLocked(2), 1), (SaveKeys.SkillLocked(3), 1), (SaveKeys.SkillLocked(4), 1), (SaveKeys.SkillLocked(5), 1)], "Sharpen your bite" },
    };

    [Theory]
    [MemberData(nameof(Owned))]
    public void No_advert_promotes_what_the_player_owns_or_the_ground_the_player_is_in(string scene, (string key, int value)[] saved, string never)
    {
        var scenes = new BuildList();
        foreach (var name in SceneNames.BuildOrder.Take(5)) scenes.Add(name, () => { });
        scenes.Add("Play", () => { });
        using var host = Headless.Game(scenes);
        ReadyAdverts.ReturningPlayer(host);
        foreach (var (key, value) in saved) host.Store.SetInt(key, value);
        host.LoadScene(scene);
        var ads = Ads(host);
        ads.Initialize();
        host.World.MakeCurrent();
        AdService.ShowBanner(host.World, AdPosition.Top, BannerKind.Standard);
        AdService.ShowMediumRectangle(host.World, AdPosition.Top);

        var seen = new HashSet<string>();
        for (int turn = 0; turn < 3 * AdCreatives.All.Count; turn++)
        {
            seen.Add(ads.Banners[0].Creative.Headline);
            seen.Add(ads.MediumRectangle!.Creative.Headline);
            ads.Show(AdFormat.RewardedVideo, null);
            if (ads.Overlay is { } overlay) seen.Add(overlay.Creative.Headline);
            ads.Close();
            host.RunSeconds(AdNetwork.BannerRefreshSeconds, frameRate: 4);
        }
        Assert.DoesNotContain(never, seen);
        Assert.True(seen.Count >= AdCreatives.All.Count - 4, string.Join(", ", seen)); // the rest still take their turns
    }

    [Fact]
    public void A_banner_for_a_wolf_turns_to_another_advert_as_soon_as_the_wolf_is_bought()
    {
        using var host = Session(returning: true, new ManualDeviceClock(Headless.Morning));
        var ads = Ads(host);
        host.World.MakeCurrent();
        AdService.ShowBanner(host.World, AdPosition.Top, BannerKind.Standard);
        Assert.Equal("Meet the Arctic wolf", ads.Banners[0].Creative.Headline); // the first in turn
        host.Store.SetInt(SaveKeys.BusStatus(2), 1);
        host.Step();
        Assert.NotEqual("Meet the Arctic wolf", ads.Banners[0].Creative.Headline);
    }
}
