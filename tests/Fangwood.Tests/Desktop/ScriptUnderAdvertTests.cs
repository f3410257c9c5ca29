/*
 * Runs the game headless and feeds it parsed script lines while a full-screen advert is open,
 * checking which commands get through. Meadow builds a scene whose adverts are ready, a test opens
 * one with Show, and Play or a loop of its own applies the script and steps the host frame by
 * frame. The outcome is read from the game's own state (howls, pad pull, axes, pause dialog, saved
 * cash) and from the log, which names dropped commands. Times in a script count from the elapsed
 * value handed to the player, not from the host's own clock.
 */
using Fangwood.Desktop.Scripting;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Showcase;
using Fangwood.Game.Vocabulary;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Desktop;

/// <summary>A script meets a full-screen advert as the window's keys and mouse do: only the advert's own close gets through.</summary>
public sealed class ScriptUnderAdvertTests
{
    /// <summary>Plays a script from its time 0 for that many seconds, one frame at a time.</summary>
    private static void Play(GameHost host, ScriptPlayer player, double seconds, double from = 0)
    {
        // The elapsed time is a sum of rounded sixtieths, so it can land a hair below the end; the
        // 1e-9 slack keeps that from adding a frame. For 0.2 seconds that gives 12 frames.
        for (double elapsed = from; elapsed < from + seconds - 1e-9; elapsed += 1 / 60.0)
        {
            // Input goes in before the step, so a command takes effect in the very frame it comes
            // due.
            player.Apply(host, elapsed);
            host.Step();
        }
    }

    private static AdNetwork Ads(GameHost host) => host.World.FindService<AdNetwork>()!;

    /// <summary>The meadow's howl button (Space), its drag pad and the axes, with a returning player's network ready.</summary>
    private static GameHost Meadow()
    {
        var host = Headless.Game();
        ReadyAdverts.ReturningPlayer(host);
        host.LoadScene(SceneNames.Meadow);
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        // Runs a tenth of a second past the ready delay, so a test can show an advert at once.
        host.RunSeconds(AdNetwork.ReadyDelay + 0.1f);
        return host;
    }

    /// <summary>
    /// Each line comes due at 0.2, about twelve frames after the advert opens, and without an
    /// advert would change something the test watches: a howl, the pad's pull or the Vertical axis.
    /// </summary>
    public static TheoryData<string> GameInput() => new()
    {
        "at 0.2 key Space",
        "at 0.2 click Howl",
        "at 0.2 drag 100 600 230 600",
        "at 0.2 axis Vertical 1",
    };

    [Theory]
    [MemberData(nameof(GameInput))]
    public void Under_an_open_advert_keys_clicks_drags_and_held_axes_do_nothing_and_the_advert_stays(string line)
    {
        using var host = Meadow();
        var demo = host.Find<DemoController>()!;
        var pad = host.Find<DemoPad>()!;
        var player = new ScriptPlayer(InputScript.Parse(line));
        Ads(host).Show(AdFormat.AppOpen, null);

        // The largest pull is kept, not the last, because the end of a drag releases the pad and
        // would hide a pull that did happen.
        float largestPull = 0;
        for (double elapsed = 0; elapsed < 1; elapsed += 1 / 60.0)
        {
            player.Apply(host, elapsed);
            host.Step();
            largestPull = MathF.Max(largestPull, pad.pull.X);
            Assert.Equal(0f, host.Axis("Vertical"));
        }
        Assert.Equal((0, 0f), (demo.howls, largestPull));
        Assert.NotNull(Ads(host).Overlay);
        // A held axis is a key held down: it waits for the advert to close (below); the rest are dropped, and the log says so.
        if (!line.Contains("axis")) Assert.Contains(host.LogLines, l => l.StartsWith("Script line 1: ") && l.Contains("did nothing"));
    }

    [Fact]
    public void An_axis_held_under_an_advert_steers_once_it_closes_and_one_held_before_it_reads_0_meanwhile()
    {
        using var host = Meadow();
        var player = new ScriptPlayer(InputScript.Parse("""
            at 0   axis Horizontal 1
            at 0.5 axis Vertical -1
            """));
        Play(host, player, 0.2);
        Assert.Equal(1f, host.Axis("Horizontal"));

        Ads(host).Show(AdFormat.AppOpen, null);
        // The same player goes on from 0.2, so its line at 0.5 comes due while the advert is open.
        Play(host, player, 1, from: 0.2);
        Assert.Equal((0f, 0f), (host.Axis("Horizontal"), host.Axis("Vertical")));

        // A second player with its own clock presses Escape; the first is not applied in these
        // frames and then goes on from 1.2.
        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Escape")), 0.1);
        Play(host, player, 0.1, from: 1.2);
        Assert.Null(Ads(host).Overlay);
        Assert.Equal((1f, -1f), (host.Axis("Horizontal"), host.Axis("Vertical")));
    }

    [Fact]
    public void Escape_or_a_press_on_its_close_button_closes_the_advert_and_the_next_commands_reach_the_game()
    {
        using var host = Meadow();
        var demo = host.Find<DemoController>()!;
        var close = AdLayout.CloseButton;
        // Invariant culture keeps a point as the decimal sign in the script, whatever the
        // machine's locale.
        string x = (close.X + close.Width / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string y = (close.Y + close.Height / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Ads(host).Show(AdFormat.AppOpen, null);
        var player = new ScriptPlayer(InputScript.Parse($"""
            at 0.2 drag {x} {y} {x} {y}
            at 0.4 key Space
            """));
        Play(host, player, 0.6);
        Assert.Null(Ads(host).Overlay);
        Assert.Equal(1, demo.howls);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("did nothing"));

        // The next advert needs the ready delay again before it can be shown. The howl count
        // carries over from the first half, so one more Space makes 2.
        host.RunSeconds(AdNetwork.ReadyDelay + 0.1f);
        Ads(host).Show(AdFormat.RewardedVideo, null);
        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Escape\nat 0.2 key Space")), 0.4);
        Assert.Null(Ads(host).Overlay);
        Assert.Equal(2, demo.howls);
    }

    [Fact]
    public void Escape_that_comes_as_an_advert_closes_itself_does_not_also_close_the_pause_dialog()
    {
        using var host = Headless.Game();
        ReadyAdverts.ReturningPlayer(host);
        host.LoadScene(SceneNames.Forest);
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        host.RunSeconds(AdNetwork.ReadyDelay + 0.1f);
        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Enter\nat 0.5 key Escape")), 0.6); // OK on the objective, then pause
        Assert.True(host.Shown("Canvas/PauseDialog"));
        Ads(host).Show(AdFormat.AppOpen, null);
        // Nobody closes this advert: it runs out its own time, with one second to spare before the
        // wait gives up.
        host.RunUntil(() => Ads(host).Overlay == null, AdNetwork.ShowSeconds + 1);

        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Escape")), 0.1); // a frame after it closed itself
        Assert.True(host.Shown("Canvas/PauseDialog"));
        Assert.Equal(0f, host.World.time.timeScale);

        // Once the grace time has passed, the same key must reach the dialog again; this shows
        // that the Escape above was held back by time and not lost for good.
        host.RunSeconds(AdNetwork.EscapeGrace);
        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Escape")), 0.1);
        Assert.False(host.Shown("Canvas/PauseDialog")); // later, Escape is the pause dialog's again: resume
    }

    [Fact]
    public void Enter_pressed_during_the_shop_s_rewarded_video_does_not_start_the_hunt_and_the_video_pays()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        ReadyAdverts.Start(f.Host);
        var player = new ScriptPlayer(InputScript.Parse("""
            at 0.2 key S
            at 0.5 key V
            at 1.5 key Enter
            at 3   key Enter
            """));
        // Seven seconds cover both Enter presses and the rest of the video. The cash of 500 proves
        // the reward was paid, and the two log lines prove that both presses were dropped, not
        // just the first.
        Play(f.Host, player, 7);
        Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
        Assert.False(f.Host.Get("Canvas/Loading").activeSelf);
        Assert.Equal(500, f.Host.Store.GetInt(SaveKeys.Cash, 0));
        Assert.Equal(2, f.Host.LogLines.Count(l => l.Contains("'key Enter' did nothing")));
    }
}
