/*
 * Checks the static ad operations of AdCallingScript through what they leave behind: the network's
 * call log, the stored cash and the analytics events. Each test builds a headless host with Host,
 * which puts a remote switch in the scene or leaves it out and then has ReadyAdverts start the
 * network. CallsOf runs one operation and returns just the calls it added, so start-up traffic
 * stays out of the comparison. A host serves one case only, so no banner or open advert carries
 * over to the next.
 */
using Fangwood.Game.Ads;
using Fangwood.Game.Analytics;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Startup;

namespace Fangwood.Tests.Game.Startup;

/// <summary>The ad facade in front of the house network, with the remote switch on, off, or not in the world at all.</summary>
public sealed class AdCallingScriptTests
{
    /// <summary>
    /// None leaves the switch object out of the scene, while Off adds one with ads turned off.
    /// </summary>
    public enum Switch { None, Off, On }

    /// <summary>A scene with the switch as asked (no address: it fetches nothing) and a purse label; the network started for a
    /// returning player, the session's opening past, and its adverts ready.</summary>
    private static GameHost Host(Switch state)
    {
        var host = Headless.Scene(() =>
        {
            if (state != Switch.None) SwitchFixture.Switch("", state == Switch.On);
            new GameObject("Facade").AddComponent<AdCallingScript>();
            var canvas = Fangwood.Game.Ui.UiKit.Canvas().transform;
            Fangwood.Game.Ui.UiKit.Label(canvas, "CashText", "0", new(0.5f, 0.5f), default, new(200, 40));
        });
        ReadyAdverts.Start(host);
        return host;
    }

    private static List<string> CallsOf(GameHost host, Action<World> operation)
    {
        var ads = host.World.FindService<AdNetwork>()!;
        // Calls is one growing list, so its length beforehand marks where this operation's entries
        // begin: with 4 entries before and 6 after, Skip(4) returns the last 2.
        int before = ads.Calls.Count;
        operation(host.World);
        return ads.Calls.Skip(before).ToList();
    }

    /// <summary>
    /// The lists are compared in order, so ShowMRecAndHideSimpleBanner must hide both banners
    /// before it asks for the rectangle. With the switch off, the same row shrinks to its two
    /// hides.
    /// </summary>
    public static TheoryData<string, string[], string[]> Operations() => new()
    {
        // operation, the network calls with the switch on, with it off (and with no switch)
        { nameof(AdCallingScript.ShowBanner1), ["ShowBanner 0 TopRight Standard"], [] },
        { nameof(AdCallingScript.ShowBanner2), ["ShowBanner 1 TopLeft Standard"], [] },
        { nameof(AdCallingScript.ShowMRecADTop), ["ShowMediumRectangle Top"], [] },
        { nameof(AdCallingScript.ShowMRecADBottomLeft), ["ShowMediumRectangle BottomLeft"], [] },
        { nameof(AdCallingScript.ShowAppOpen), ["IsAvailable AppOpen", "Show AppOpen"], [] },
        { nameof(AdCallingScript.ShowInterstitial), ["IsAvailable Interstitial", "Show Interstitial"], [] },
        { nameof(AdCallingScript.HideBanner1), ["HideBanner 0"], ["HideBanner 0"] },
        { nameof(AdCallingScript.HideBanner2), ["HideBanner 1"], ["HideBanner 1"] },
        { nameof(AdCallingScript.HideMRecAD), ["HideMediumRectangle"], ["HideMediumRectangle"] },
        { nameof(AdCallingScript.ShowMRecAndHideSimpleBanner), ["HideBanner 0", "HideBanner 1", "ShowMediumRectangle BottomLeft"], ["HideBanner 0", "HideBanner 1"] },
        { nameof(AdCallingScript.ShowSimpleBannerAndHideMRec), ["HideMediumRectangle", "ShowBanner 0 TopRight Standard", "ShowBanner 1 TopLeft Standard"], ["HideMediumRectangle"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Shows_reach_the_network_only_with_the_switch_on_and_hides_always(string operation, string[] on, string[] off)
    {
        // Looked up by name and invoked with a null target, so an operation has to be a public
        // static method with one World parameter and no overload of the same name.
        var call = typeof(AdCallingScript).GetMethod(operation)!;
        foreach (var state in Enum.GetValues<Switch>())
        {
            using var host = Host(state);
            // None takes the off list too, since a missing switch must act like one that is off.
            Assert.Equal(state == Switch.On ? on : off, CallsOf(host, world => call.Invoke(null, [world])));
        }
    }

    [Fact]
    public void The_switch_is_read_afresh_at_each_call_and_an_advert_that_is_not_ready_is_skipped()
    {
        using var host = Host(Switch.Off);
        var ads = host.World.FindService<AdNetwork>()!;
        Assert.DoesNotContain(CallsOf(host, AdCallingScript.ShowSimpleBannerAndHideMRec), c => c.StartsWith("Show"));
        // Flipped on the live object without reloading the scene, so a value cached at start-up
        // would leave the banner list below empty.
        SwitchFixture.Instance(host)!.ShowAds = true; // an answer came
        CallsOf(host, AdCallingScript.ShowSimpleBannerAndHideMRec);
        Assert.Equal([AdPosition.TopRight, AdPosition.TopLeft], ads.Banners.Select(b => b.Position));

        // No frame runs between this call and the next, so the advert opened here is still up when
        // the second one asks.
        Assert.Equal(["IsAvailable Interstitial", "Show Interstitial"], CallsOf(host, AdCallingScript.ShowInterstitial));
        Assert.Equal(["IsAvailable Interstitial"], CallsOf(host, AdCallingScript.ShowInterstitial)); // one open already: asked once, nothing shown
    }

    [Theory]
    [InlineData(Switch.Off, true, 500)]
    [InlineData(Switch.On, true, 500)]
    [InlineData(Switch.Off, false, 0)]
    public void A_rewarded_video_pays_500_cash_when_watched_whatever_the_switch_says_and_leaves_the_label_to_its_owner(Switch state, bool watched, int paid)
    {
        using var host = Host(state);
        // A start other than zero tells adding from overwriting: a watched video must leave 70 +
        // 500 = 570, a closed one 70.
        host.Store.SetInt(SaveKeys.Cash, 70);
        Assert.Equal(["IsAvailable RewardedVideo", "Show RewardedVideo"], CallsOf(host, AdCallingScript.VideobtnClicked));
        // The clock runs 0.1 s past the advert's full length, so the video ends by itself and
        // counts as watched.
        if (watched) host.RunSeconds(AdNetwork.ShowSeconds + 0.1f);
        else
        {
            host.World.FindService<AdNetwork>()!.Close();
            // One more frame gives a mistaken payout the time to reach the store before the check.
            host.Step();
        }
        Assert.Equal(70 + paid, host.Store.GetInt(SaveKeys.Cash, 0));
        // The label keeps the 0 it was built with even when the store holds 570.
        Assert.Equal("0", host.TextAt("Canvas/CashText"));
    }

    [Fact]
    public void The_menu_s_three_progression_events()
    {
        using var host = Host(Switch.None);
        host.World.MakeCurrent();
        AdCallingScript.GAStart(host.World);
        AdCallingScript.GAComplete(host.World);
        AdCallingScript.GAFail(host.World);
        var events = host.World.FindService<AnalyticsLog>()!.Events;
        // The whole log is compared, so an extra event from start-up or a changed order fails as
        // well.
        Assert.Equal([(ProgressionStatus.Start, "MainMenu"), (ProgressionStatus.Complete, "MainMenu"), (ProgressionStatus.Fail, "MainMenu")],
            events.Select(e => (e.Status, e.Name)));
    }
}
