/*
 * Checks the main menu from its entry to the start of a hunt: defaults, quality and sound, click
 * sounds, arrow movement, store links and the loading cover. A test prepares the save through
 * MenuFixture, calls Open, and then acts by button path, by handler name as a script would, by
 * key, or by calling the handler itself. Results are read from the store, the world's application
 * state and the objects in the scene. What the menu updates in its frame is read after a Step, and
 * timed effects after RunSeconds.
 */
using Fangwood.Game.Analytics;
using Fangwood.Game.Host;
using Fangwood.Game.Menu;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Menu;

public sealed class MainMenuTests
{
    [Fact]
    public void Entry_on_an_empty_save_applies_the_defaults_and_reports_the_menu()
    {
        using var f = new MenuFixture();
        var menu = f.Open();

        // The default of -1 is none of the expected values, so these reads pass only if the entry
        // has written quality 2 and sound 0 to the store.
        Assert.Equal(2, f.Host.Store.GetInt(SaveKeys.Quality, -1));
        Assert.Equal(0, f.Host.Store.GetInt(SaveKeys.Sound, -1));
        Assert.Equal(2, f.Host.World.application.qualityLevel);
        Assert.True(menu.MedQ!.activeSelf);
        Assert.True(menu.SoundOn!.activeSelf);
        Assert.True(menu.MainenuSound!.isPlaying);
        Assert.Equal("0", menu.CashText!.text);
        Assert.Equal("0", menu.CashTextShop!.text);
        Assert.Equal(new[] { 0 }, f.FlagsShown());
        Assert.Equal("abc", menu.NameText!.text);
        Assert.Equal("Level 1", f.Host.TextAt(MenuFixture.Buttons + "/PlayButton/ChosenLevel"));
        var analytics = AnalyticsLog.Of(f.Host.World);
        Assert.True(analytics.IsInitialized);
        Assert.Contains(analytics.Events, e => e.Status == ProgressionStatus.Start && e.Name == "Main Menu");
    }

    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(2, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(0, false, true, false)] // outside 1 to 3: the markers stay as they were (medium, from entry)
    public void SelectQuality_marks_its_button_sets_the_level_and_saves_it(int value, bool low, bool medium, bool high)
    {
        using var f = new MenuFixture().Returning();
        var menu = f.Open();
        f.Press(MenuFixture.Buttons + "/SettingsButton");
        // Quality 0 has no button: the value comes from an edited save.
        if (value == 0) menu.SelectQuality(0);
        else Assert.True(f.Host.Click(nameof(MainMenuScript.SelectQuality), value.ToString()));

        Assert.Equal((low, medium, high), (menu.LowQ!.activeSelf, menu.MedQ!.activeSelf, menu.HighQ!.activeSelf));
        // The range from 1 to 3 matters to the markers alone: with 0 the medium marker stays lit,
        // while the quality level and the saved value both become 0.
        Assert.Equal(value, f.Host.World.application.qualityLevel);
        Assert.Equal(value, f.Host.Store.GetInt(SaveKeys.Quality, -1));
    }

    [Fact]
    public void Choosing_a_quality_whose_anti_aliasing_differs_from_the_window_says_it_comes_at_the_next_start()
    {
        using var f = new MenuFixture().Returning();
        // The notice follows a comparison with the open window, not the mere fact of a change.
        // This window has no anti-aliasing, so quality 3 brings the notice up and quality 1, which
        // agrees with the window, takes it away again.
        f.Host.World.application.windowAntiAliasing = false; // a window opened at medium
        f.Open();
        f.Press(MenuFixture.Buttons + "/SettingsButton");
        const string notice = "SettingsPanel/Card/RestartNotice";
        Assert.False(f.Host.Shown("Canvas/" + notice));
        Assert.True(f.Host.Click(nameof(MainMenuScript.SelectQuality), "3"));
        f.Host.Step();
        Assert.True(f.Host.Shown("Canvas/" + notice));
        Assert.True(f.Host.Click(nameof(MainMenuScript.SelectQuality), "1"));
        f.Host.Step();
        Assert.False(f.Host.Shown("Canvas/" + notice));
    }

    /// <summary>
    /// Zero means on, and the other values tried mean off and are saved as 1: 5 goes in, 1 is
    /// stored, the off marker shows and the music stops.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(5, 1, false)]
    [InlineData(1, 1, false)]
    public void SelectSound_shows_its_marker_saves_on_or_off_and_plays_or_stops_the_music(int value, int saved, bool on)
    {
        using var f = new MenuFixture().Returning();
        var menu = f.Open();
        menu.SelectSound(value);

        Assert.Equal(saved, f.Host.Store.GetInt(SaveKeys.Sound, -1));
        Assert.Equal(on, menu.SoundOn!.activeSelf);
        Assert.Equal(!on, menu.SoundOff!.activeSelf);
        Assert.Equal(on, menu.MainenuSound!.isPlaying);
        Assert.Equal(!on, SoundSetting.IsOff(f.Host.World));
    }

    [Fact]
    public void The_sound_setting_holds_in_the_hunt_and_on_the_next_visit()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        f.Press(MenuFixture.Buttons + "/SettingsButton");
        Assert.True(f.Host.Click(nameof(MainMenuScript.SelectSound), "1"));
        // The settings panel has to close first, because a click by handler name does not reach a
        // button that lies under an open modal panel.
        f.Press("Canvas/SettingsPanel/Card/CloseButton");
        Assert.True(f.Host.Click(nameof(MainMenuScript.PlayBtnClicked)));
        f.Host.RunSeconds(5.1f);
        Assert.Equal(SceneNames.Forest, f.Host.ActiveScene.name);
        f.Host.Step(); // the hunt sets up
        Assert.False(f.Host.Shown("Sounds/GPSound"));
        Assert.True(SoundSetting.IsOff(f.Host.World));

        // Opens the menu again in the same host, so the entry has to take the sound from the save
        // that the first visit left and must not start the music.
        var menu = f.Open();
        Assert.False(menu.MainenuSound!.isPlaying);
        Assert.True(menu.SoundOff!.activeSelf);
    }

    /// <summary>
    /// Wants exactly one source of click sound per button: the exclusive or fails for a button
    /// wired to both, which would sound twice, as well as for one wired to neither. The play count
    /// of 1 after a single press confirms it in use.
    /// </summary>
    [Fact]
    public void Every_button_of_the_menu_clicks()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        var click = f.Host.Get("MainMenu/ClickSound").GetComponent<AudioSource>()!;
        // The calendar's buttons click through the calendar, with its own click sound.
        Assert.All(f.Host.FindAll<Button>(), b => Assert.True(b.onClick.Calls(nameof(AudioSource.Play)) ^ Fangwood.Game.Calendar.CalendarDialog.ClicksItself(b), b.name));
        f.Press(MenuFixture.Buttons + "/SettingsButton");
        Assert.Equal(1, click.playCount);

        // A button of another canvas in the same scene keeps to itself.
        Button other = null!;
        // The foreign button exists before MainMenuScene.Build runs, so wiring that took in the
        // buttons of the whole world, instead of the menu's own canvas, would reach it and be
        // caught below.
        Headless.Scenes(() =>
        {
            var canvas = new GameObject("OtherCanvas");
            canvas.AddComponent<Canvas>();
            other = new GameObject("Other", canvas.transform).AddComponent<Button>();
            Fangwood.Game.Menu.MainMenuScene.Build(canvas.world);
        });
        Assert.False(other.onClick.Calls(nameof(AudioSource.Play)));
    }

    [Fact]
    public void Play_shows_the_loading_cover_for_its_captions_then_loads_the_next_scene_whose_first_drawn_frame_is_set_up()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        Assert.True(f.Host.Click(nameof(MainMenuScript.PlayBtnClicked)));
        // The cover is there for the frames that draw it, its captions running, and a second Play starts nothing.
        for (int i = 0; i < 5; i++)
        {
            // The five runs add up to 4 x 1 + 0.95 = 4.95 s, so the last round of checks falls
            // just short of the cover's 5 s, with the menu still the active scene.
            f.Host.RunSeconds(i < 4 ? 1f : 0.95f);
            Assert.True(f.Shown("Canvas/Loading"));
            Assert.Equal(SceneNames.MainMenu, f.Host.ActiveScene.name);
            Assert.False(f.Host.World.sceneLoadedInFrame);
        }
        Assert.Equal("Load Game...", f.Host.TextAt("Canvas/Loading/Caption"));
        // This second Play goes straight to the handler while the cover is up. The loop then
        // advances one frame at a time, so that it stops in the very frame that loaded the hunt,
        // which the check on sceneLoadedInFrame needs.
        f.Menu.PlayBtnClicked();
        while (f.Host.ActiveScene.buildIndex == 1) f.Host.Step();
        Assert.Equal(2, f.Host.ActiveScene.buildIndex);

        // The frame that loaded the hunt is not drawn; the next one is, after the hunt's set-up: only the owned
        // skill's button, the level's own target count.
        Assert.True(f.Host.World.sceneLoadedInFrame);
        f.Host.Step();
        Assert.False(f.Host.World.sceneLoadedInFrame);
        var skills = f.Host.Find<Fangwood.Game.Hunt.Wolf.WolfSkills>()!;
        Assert.Equal(new[] { true, false, false, false, false }, skills.buttons.Select(b => b.activeSelf).ToArray());
        Assert.NotEqual("0 / 0", f.Host.TextAt("Canvas/HUD/TargetCount"));
    }

    [Theory]
    [InlineData("NameButton", Key.Up, "NameButton")] // nothing above Edit: the ring stays
    [InlineData("NameButton", Key.Down, "LevelsButton")]
    [InlineData("NameButton", Key.Right, "SettingsButton")]
    [InlineData("LevelsButton", Key.Left, "LevelsButton")]
    [InlineData("LevelsButton", Key.Up, "NameButton")]
    [InlineData("CalendarButton", Key.Down, "GifBtn")]
    [InlineData("GifBtn", Key.Down, "OpenButton")] // the chest's own Open, inside it
    [InlineData("MoreGamesButton", Key.Up, "GifBtn")]
    [InlineData("QuitButton", Key.Right, "PlayButton")]
    [InlineData("PlayButton", Key.Up, "SettingsButton")]
    [InlineData("SettingsButton", Key.Left, "NameButton")]
    public void Arrows_move_the_ring_to_the_nearest_button_in_the_pressed_direction(string from, Key key, string to)
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        var ui = f.Host.World.ui;
        // Setting the focus here makes the one key press a move. Straight after opening, the first
        // arrow would only show the ring where the focus already is.
        ui.FocusButton(f.Host.Get(MenuFixture.Buttons + "/" + from).GetComponent<Button>()!);
        f.Host.PressKey(key);
        f.Host.Step();
        Assert.Equal(to, ui.focusedButton?.name);
    }

    /// <summary>
    /// Walks the menu breadth first: each button reached is tried with all four arrows, and each
    /// new one found joins the queue. A usable button left over at the end is one that a player
    /// with keys or a pad could not get to from Play.
    /// </summary>
    [Fact]
    public void The_arrows_reach_every_button_of_the_menu_from_Play()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        var ui = f.Host.World.ui;
        var all = f.Host.Get(MenuFixture.Buttons).GetComponentsInChildren<Button>().Where(b => b.interactable).ToHashSet();
        var reached = new HashSet<Button> { f.Host.Get(MenuFixture.Buttons + "/PlayButton").GetComponent<Button>()! };
        var todo = new Queue<Button>(reached);
        while (todo.Count > 0)
        {
            var at = todo.Dequeue();
            foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
            {
                // The previous arrow may have moved the ring, so it is put back before each key.
                // Otherwise the four presses would chain into one path instead of trying four
                // directions from the same button.
                ui.FocusButton(at);
                f.Host.PressKey(key);
                f.Host.Step();
                // Add returns false for a button already reached, so each is queued once and the
                // walk ends even where the arrows lead round in circles.
                if (ui.focusedButton is { } next && reached.Add(next)) todo.Enqueue(next);
            }
        }
        Assert.Empty(all.Except(reached).Select(b => b.name));
    }

    [Fact]
    public void A_saved_flag_outside_the_flags_shows_flag_0()
    {
        foreach (int saved in new[] { 99, -3 })
        {
            // Each value gets a host of its own, disposed at the end of its round, so the second
            // cannot inherit the first one's save. FlagsShown lists every lit picture, so the
            // result also rules out a second flag beside flag 0.
            using var f = new MenuFixture().Returning().With(SaveKeys.Flag, saved);
            f.Open();
            Assert.Equal(new[] { 0 }, f.FlagsShown());
        }
    }

    [Fact]
    public void The_loading_covers_title_stays_clear_of_the_medium_rectangle_advert_it_shows()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        var title = f.Host.Get("Canvas/Loading/Title").GetComponent<RectTransform>()!.rect;
        // Y plus Height is how far the advert's lower edge lies below the top of the screen.
        // Taking that from the reference height turns it into a height above the bottom, which can
        // be compared with the title's upper edge.
        var advert = Fangwood.Game.Ads.AdLayout.MediumRectangle(Fangwood.Game.Ads.AdPosition.Top);
        // The advert counts from the top of the screen, the canvas from the bottom.
        float advertBottom = Canvas.ReferenceHeight - (advert.Y + advert.Height);
        Assert.True(title.y + title.height <= advertBottom, $"the title reaches {title.y + title.height}, the advert down to {advertBottom}");
        // From top to bottom the order is advert, title, caption. Edges that just touch pass, as
        // both comparisons allow equality.
        var caption = f.Host.Get("Canvas/Loading/Caption").GetComponent<RectTransform>()!.rect;
        Assert.True(caption.y + caption.height <= title.y, "the title sits above the captions");
    }

    [Fact]
    public void A_link_that_no_browser_opens_says_so_on_screen_for_3_s()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        const string notice = "Canvas/LinkNotice";
        Assert.False(f.Shown(notice));
        f.Press(MenuFixture.Buttons + "/MoreGamesButton"); // headless: there is no browser to take it
        f.Host.Step();
        Assert.True(f.Shown(notice));
        Assert.Equal("No browser could open the link.", f.Host.TextAt(notice + "/Text"));
        f.Host.RunSeconds(3.1f);
        Assert.False(f.Shown(notice));

        // A browser that gives up later (off the main thread) is told the same way.
        f.Host.World.application.urlOpener = new RecordingOpener();
        // The recording opener accepts the link without complaint, so the press alone raises no
        // notice. LinkNotOpened then plays the late failure, and the notice is looked for after
        // the next frame.
        f.Press(MenuFixture.Buttons + "/RateButton");
        f.Host.Step();
        Assert.False(f.Shown(notice));
        f.Host.World.application.LinkNotOpened();
        f.Host.Step();
        Assert.True(f.Shown(notice));
    }

    [Fact]
    public void The_store_links_are_the_only_links_and_a_headless_run_only_names_them()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        Assert.Equal(StoreLinks.All.ToHashSet(), f.Host.World.application.allowedUrls.ToHashSet());

        f.Host.Click(nameof(MainMenuScript.RateUsBtn));
        f.Host.Click(nameof(MainMenuScript.MoreAppsBtn));
        // With no opener set, a link is still recorded in openedUrls, in the order clicked, and
        // named in the log.
        Assert.Equal(new[] { StoreLinks.GamePage, StoreLinks.MoreGames }, f.Host.World.application.openedUrls);
        Assert.Contains($"OpenURL: no window to open '{StoreLinks.GamePage}' in.", f.Host.LogLines);
        Assert.Contains($"OpenURL: no window to open '{StoreLinks.MoreGames}' in.", f.Host.LogLines);

        var opener = new RecordingOpener();
        f.Host.World.application.urlOpener = opener;
        // The opener was set after the first two clicks, so it sees only what follows: the game
        // page gets through, while the address outside allowedUrls must not, which leaves a single
        // entry.
        f.Host.Click(nameof(MainMenuScript.RateUsBtn));
        Application.OpenURL("https://elsewhere.example/");
        Assert.Equal(new[] { StoreLinks.GamePage }, opener.Opened);
    }

    /// <summary>
    /// Takes the place of a browser: keeps the addresses in the order they arrive and never reports
    /// a failure.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public void Open(string url) => Opened.Add(url);
    }
}
