/*
 * Checks the five-second loading sequence by counting frames, at 60 to the second. As the game's
 * first scene it changes captions, fills the bar, shows adverts and then loads the main menu; on
 * the menu's own cover it runs the captions and the bar but loads nothing. Tests stop one frame
 * short of a change, check that it has not happened, then step once more.
 */
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Menu;
using Fangwood.Game.Startup;
using Fangwood.Game.Ui;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Startup;

/// <summary>The loading screen: the game's first scene, and the same sequence on the menu's loading cover.</summary>
public sealed class LoadingScreenTests
{
    private const string Caption = "Canvas/Loading/Caption";

    /// <summary>
    /// Takes the path of the cover object and reads the Fill image below it, whose fillAmount runs
    /// from 0 to 1.
    /// </summary>
    private static Image Bar(GameHost host, string cover) => host.Get(cover + "/ProgressBar/Fill").GetComponent<Image>()!;

    public static TheoryData<int, string> Captions() => new()
    {
        { 0, "Collecting Information..." },
        { 1, "Loading Assets..." },
        { 2, "Setting Envoirnment..." },
        { 3, "Finalizing Gameplay..." },
        { 4, "Load Game..." },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void Each_caption_shows_from_its_second_over_a_bar_that_fills_in_five(int second, string caption)
    {
        using var host = Headless.Game();
        host.LoadScene(SceneNames.Loading);
        if (second > 0)
        {
            // For second 2 this runs 119 frames, where the caption must not have changed yet; the
            // next step is the 120th and brings it. Second 0 skips this, since its caption is
            // there before any frame has run.
            host.Frames(second * 60 - 1);
            Assert.NotEqual(caption, host.TextAt(Caption));
            host.Step();
        }
        Assert.Equal(caption, host.TextAt(Caption));
        Assert.Equal(second / 5f, Bar(host, "Canvas/Loading").fillAmount, 3);
    }

    [Fact]
    public void The_first_scene_shows_the_medium_rectangle_from_2_to_4_s_an_app_open_advert_at_4_and_the_menu_at_5()
    {
        using var host = Headless.Game();
        ReadyAdverts.ReturningPlayer(host);
        host.LoadScene(0);
        var ads = host.World.FindService<AdNetwork>()!;
        Assert.True(ads.IsInitialized);
        Assert.Same(host.Get("Canvas/Loading"), host.FindAll<LoadingScript>().Single().gameObject);

        // The 120th frame is the 2 s mark, so the rectangle must still be missing after 119.
        host.Frames(119);
        Assert.Null(ads.MediumRectangle);
        host.Step();
        Assert.Equal(AdPosition.Top, ads.MediumRectangle!.Position);
        // Frame 239 still has the rectangle; frame 240, at 4 s, removes it and opens the overlay
        // in the same step.
        host.Frames(119);
        Assert.NotNull(ads.MediumRectangle);
        Assert.Null(ads.Overlay);
        host.Step();
        Assert.Null(ads.MediumRectangle);
        Assert.Equal(AdFormat.AppOpen, ads.Overlay!.Format);

        // Frame 299 of 300: the bar is one frame short of full and the scene has not changed yet.
        host.Frames(59);
        Assert.Equal(SceneNames.Loading, host.ActiveScene.name);
        Assert.Equal(299 / 300f, Bar(host, "Canvas/Loading").fillAmount, 4);
        host.Step();
        Assert.Equal(SceneNames.MainMenu, host.ActiveScene.name);
        Assert.NotNull(SwitchFixture.Instance(host)); // the switch came along
        // The whole list is compared, so a second Initialize or an advert out of turn fails as
        // well.
        Assert.Equal(["Initialize", "ShowMediumRectangle Top", "HideMediumRectangle", "IsAvailable AppOpen", "Show AppOpen"], ads.Calls);
    }

    [Fact]
    public void On_the_menu_s_loading_cover_the_captions_and_the_bar_run_five_seconds_and_nothing_is_loaded()
    {
        using var host = Headless.Scene(() => MenuPanels.Loading(UiKit.Canvas().transform));
        host.RunSeconds(1f);
        Assert.Equal("Loading the hunt...", host.TextAt(Caption)); // not started while the cover is closed
        host.Get("Canvas/Loading").SetActive(true);
        // Opening the cover starts the sequence at once; no frame runs between the two lines.
        Assert.Equal("Collecting Information...", host.TextAt(Caption));

        // Well past the five seconds after which the first scene would have loaded the menu.
        host.RunSeconds(8f);
        Assert.Equal("Fixture", host.ActiveScene.name);
        Assert.False(host.World.HasPendingLoad);
        Assert.Equal("Load Game...", host.TextAt(Caption));
        Assert.Equal(1f, Bar(host, "Canvas/Loading").fillAmount, 4); // full from 5 s on, to a float's last digits

        host.Get("Canvas/Loading").SetActive(false);
        host.Get("Canvas/Loading").SetActive(true); // once per lifetime: it does not start again
        Assert.Equal("Load Game...", host.TextAt(Caption));
    }
}
