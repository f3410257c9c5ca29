/*
 * Runs whole hunts headlessly and checks what the scene shows through canvas paths, components and
 * the ad and picture services of the host's world. Each test owns a fixture: saved values are
 * written first, Start then loads the Forest and runs one frame, and most tests accept the
 * objective before they act. Keys, clicks and direct calls are followed by a Step, because their
 * effect is looked for only after a frame has run. The using declaration disposes the host and its
 * data folder, so no save or dialog carries over between tests.
 */
using Fangwood.Game.Ads;
using Fangwood.Game.Grounds;
using Fangwood.Game.Host;
using Fangwood.Game.Hunt;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Hunt;

/// <summary>The pieces the Forest adds around the controller: the typed objective, coats, photo mode.</summary>
public sealed class HuntSceneTests
{
    /// <summary>
    /// Levels are saved from 1 while Forest.Objectives is indexed from 0, so level 5 shows entry 4.
    /// Half a second in, the label must hold a non-empty beginning of that text and not yet the
    /// whole.
    /// </summary>
    [Fact]
    public void The_objective_is_typed_out_and_OK_appears_two_seconds_in()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 5);
        hunt.Start();
        const string label = "Canvas/ObjectiveDialog/Panel/ObjectiveText";
        hunt.Host.RunSeconds(0.5f);
        string partial = hunt.Host.TextAt(label);
        Assert.True(partial.Length > 0 && partial.Length < Forest.Objectives[4].Length);
        Assert.StartsWith(partial, Forest.Objectives[4]);
        Assert.False(hunt.Shown("Canvas/ObjectiveDialog/Panel/OkButton"));
        // Click reports whether it reached a button, so an early press must be refused and not
        // merely have nothing to see.
        Assert.False(hunt.Host.Click(nameof(GameplayHandlerScript.ObjectiveOkBtnClicked)));

        // The total is now 2.1 seconds, just past the moment the button appears. The three seconds
        // that follow let the typing finish before the whole text is compared.
        hunt.Host.RunSeconds(1.6f);
        Assert.True(hunt.Shown("Canvas/ObjectiveDialog/Panel/OkButton"));
        hunt.Host.RunSeconds(3f);
        Assert.Equal(Forest.Objectives[4], hunt.Host.TextAt(label));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_wolf_wears_the_coat_of_the_wolf_chosen_in_the_shop(int wolf)
    {
        // SelectedBus holds the wolf's number counted from 1, so wolf 3 must wear
        // WolfCoats.All[2].
        using var hunt = new HuntFixture().With(SaveKeys.SelectedBus, wolf);
        var c = hunt.Start();
        var body = c.Player!.transform.GetChild(0).gameObject.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Equal(WolfCoats.All[wolf - 1].Color, body.material!.color);
    }

    [Fact]
    public void Photo_mode_stops_the_hunt_and_flies_a_free_camera_until_toggled_off()
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();
        var photo = hunt.Host.Find<PhotoMode>()!;
        var ads = AdNetwork.Of(hunt.Host.World);
        ads.Initialize();
        hunt.Host.World.MakeCurrent();
        AdService.ShowBanner(hunt.Host.World, AdPosition.Top, BannerKind.Standard);
        // One banner has to be up beforehand, or the later check that photo mode leaves none would
        // pass without proving anything.
        Assert.Single(ads.Banners);

        hunt.Host.PressKey(Key.P);
        hunt.Host.Step();
        Assert.True(photo.isOn);
        Assert.Equal(0f, hunt.Host.World.time.timeScale);
        Assert.True(hunt.Shown("Photo Camera"));
        Assert.False(hunt.Shown("Canvas/GameplayButtons"));
        Assert.False(hunt.Shown("Canvas/HUD/Minimap")); // the HUD goes, minimap and all
        // The same bars are checked again after photo mode. NotEmpty is needed because Assert.All
        // passes on an empty list.
        var bars = hunt.Host.FindAll<Fangwood.Game.Hunt.WorldBar>();
        Assert.NotEmpty(bars);
        Assert.All(bars, bar => Assert.False(bar.enabled)); // and the animals' health bars
        Assert.Empty(ads.Banners);
        var before = hunt.Host.Get("Photo Camera").transform.position;
        // The time scale is 0 here, so travelling more than 10 units in a second shows that the
        // free camera does not depend on scaled time. The axis goes back to 0 before the hunt
        // resumes, or it would steer the wolf.
        hunt.Host.World.input.SetAxis(AxisNames.Vertical, 1);
        hunt.Host.RunSeconds(1f);
        hunt.Host.World.input.SetAxis(AxisNames.Vertical, 0);
        Assert.True(System.Numerics.Vector3.Distance(before, hunt.Host.Get("Photo Camera").transform.position) > 10f);

        hunt.Host.PressKey(Key.P);
        hunt.Host.Step();
        Assert.False(photo.isOn);
        Assert.Equal(1f, hunt.Host.World.time.timeScale);
        Assert.True(hunt.Shown("FreeLook Rig/Hunt Camera"));
        Assert.True(hunt.Shown("Canvas/GameplayButtons"));
        Assert.True(hunt.Shown("Canvas/HUD/Minimap"));
        Assert.All(bars, bar => Assert.True(bar.enabled));
        Assert.Equal(AdPosition.Top, Assert.Single(ads.Banners).Position);
    }

    [Fact]
    public void Save_picture_on_the_photo_strip_asks_the_window_for_a_picture_without_the_strip_in_it()
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();
        var request = PictureRequest.Of(hunt.Host.World);
        // Read before photo mode opens, so the end of the test compares the tutorial with its
        // earlier state instead of assuming that it was shown.
        bool tutorial = hunt.Shown("Canvas/Tutorial");
        hunt.Host.PressKey(Key.P);
        hunt.Host.Step();
        Assert.True(hunt.Shown("Canvas/PhotoBar/SavePictureButton"));
        Assert.False(hunt.Shown("Canvas/Tutorial")); // the first level's tutorial goes with the HUD
        Assert.False(request.Asked);

        hunt.Host.PressKey(Key.Space); // the pad's bottom button, or a click on it
        hunt.Host.Step();
        // Asked tells that a picture is waiting to be taken, while Count adds up the requests.
        // Take answers true once and clears the wait, and Count stays as it was.
        Assert.Equal((true, 1), (request.Asked, request.Count));
        Assert.False(hunt.Shown("Canvas/PhotoBar")); // the frame the window saves shows the scene alone
        hunt.Host.Step();
        Assert.False(hunt.Shown("Canvas/PhotoBar")); // until the window takes the picture
        Assert.True(request.Take());
        Assert.False(request.Take()); // one picture a press
        hunt.Host.Step();
        Assert.True(hunt.Shown("Canvas/PhotoBar"));
        hunt.Host.PressKey(Key.Space);
        for (int i = 0; i < 4; i++) hunt.Host.Step(); // headless, no window takes it: the strip comes back all the same
        Assert.True(hunt.Shown("Canvas/PhotoBar"));
        Assert.Equal(2, request.Count);
        // Clears any request still waiting from the second press, so that Asked can only be true
        // at the end if the last Space raised it.
        request.Take();
        Assert.True(hunt.Host.Find<PhotoMode>()!.isOn);

        hunt.Host.PressKey(Key.P);
        hunt.Host.Step();
        Assert.Equal(tutorial, hunt.Shown("Canvas/Tutorial"));
        hunt.Host.PressKey(Key.Space); // back in the hunt, Space is the hunt's again
        hunt.Host.Step();
        Assert.Equal((false, 2), (request.Asked, request.Count));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Photo_mode_stays_off_over_the_complete_and_fail_dialogs(bool won)
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();
        // Both endings go through the same steps: the dialog gets a frame to open before P is
        // pressed, and neither the mode nor its camera may come on.
        hunt.Call(h => { if (won) h.GameComplete(); else h.GameFail(); });
        hunt.Host.Step();
        hunt.Host.PressKey(Key.P);
        hunt.Host.Step();
        Assert.False(hunt.Host.Find<PhotoMode>()!.isOn);
        Assert.False(hunt.Shown("Photo Camera"));
    }

    [Fact]
    public void The_damage_flash_is_drawn_under_the_HUD_and_the_controls()
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();
        hunt.Host.Get("Canvas/DamageEffect").SetActive(true);
        var order = new List<Graphic>();
        hunt.Host.World.ui.CollectDrawOrder(order);
        int flash = order.FindIndex(g => g.gameObject.name == "DamageEffect");
        // In the collected order an earlier graphic is drawn beneath a later one. FindIndex gives
        // -1 for a missing graphic, which would count as below everything, so the flash must be
        // found first. A missing bar or button then fails its own comparison.
        Assert.True(flash >= 0);
        Assert.True(flash < order.FindIndex(g => g.gameObject.name == "HealthBar"));
        Assert.True(flash < order.FindIndex(g => g.gameObject.name == "BiteButton"));
    }

    [Fact]
    public void A_collected_ring_leaves_a_sparkle_that_its_animation_ends()
    {
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, 9);
        var c = hunt.Start();
        hunt.AcceptObjective();
        // Putting the wolf on the ring lets the next frame collect it, with no steering needed.
        c.Player!.transform.position = hunt.Host.Get("Levels/Level 9/Rings/Checkpoint 1").transform.position;
        hunt.Host.Step();
        Assert.True(hunt.Shown("Sparkle"));
        hunt.Host.RunSeconds(0.8f);
        Assert.False(hunt.Shown("Sparkle")); // put away by its animation's end
        hunt.Host.RunSeconds(0.3f);
        // Hidden and removed are two stages: after 0.8 seconds the sparkle is no longer shown, and
        // by 1.1 seconds the object itself is gone from the scene.
        Assert.Null(hunt.Host.Find("Sparkle"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(9, true)]
    public void The_kill_counter_shows_only_where_hunting_wins_the_level(int level, bool shown)
    {
        // The objective is left unaccepted, so the counter's visibility must already be settled in
        // the first frames. The count and its label have to agree.
        using var hunt = new HuntFixture().With(SaveKeys.CurrentLevel, level);
        hunt.Start();
        hunt.Host.Step();
        Assert.Equal(shown, hunt.Shown("Canvas/HUD/TargetCount"));
        Assert.Equal(shown, hunt.Shown("Canvas/HUD/Kills"));
    }
}
