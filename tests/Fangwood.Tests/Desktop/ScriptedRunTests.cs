/*
 * Tests scripted play at two levels. Some tests parse a script and drive a headless host directly,
 * applying the player before each step; the others call CommandLine.Run with arguments and judge
 * the exit code, the output, the error text and the files left behind. Refused options, scripts
 * and data folders must all give exit code 2 with a message. The tests share only the path of a
 * temporary folder, which Dispose removes.
 */
using Fangwood.Desktop;
using Fangwood.Desktop.Scripting;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Showcase;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Desktop;

public sealed class ScriptedRunTests : IDisposable
{
    /// <summary>
    /// Only a path at this point: the run under test, or a test that needs it, makes the folder.
    /// xUnit builds a new instance for each test case, so the random name keeps cases apart. Script
    /// files take the same name but lie beside the folder, not in it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-script-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_script_clicks_bound_buttons_drags_in_touch_zones_and_holds_axes()
    {
        using var host = Headless.Game();
        host.LoadScene(SceneNames.Meadow);
        var player = new ScriptPlayer(InputScript.Parse("""
            at 0.5 click Howl
            at 1   key Space
            at 1.5 drag 100 600 230 600
            at 2   axis Vertical 1
            at 2.5 click NoSuchHandler
            """));
        var demo = host.Find<DemoController>()!;
        var pad = host.Find<DemoPad>()!;
        double elapsed = 0;
        float largestPull = 0, axis = 0;
        // The loop samples after each step: the largest pull has to be caught during the drag, as
        // the pad is back at 0 by the end, while for the axis the last reading is enough.
        while (elapsed < 3)
        {
            player.Apply(host, elapsed);
            host.Step();
            elapsed += 1 / 60.0;
            largestPull = MathF.Max(largestPull, pad.pull.X);
            axis = host.Axis(AxisNames.Vertical);
        }
        // One howl from the click and one from Space, which the scene binds to the same action.
        Assert.Equal(2, demo.howls);
        Assert.Equal("Howls: 2", host.TextAt("Canvas/Howls"));
        // The drag runs from x 100 to x 230, so the pull peaks at 130.
        Assert.Equal(130f, largestPull, 3);
        Assert.Equal(0f, pad.pull.X); // released at the end of the drag
        Assert.Equal(1f, axis);
        Assert.True(player.Finished);
        Assert.Contains("click NoSuchHandler: no active, interactable button is bound to it.", host.LogLines);
    }

    [Fact]
    public void The_command_line_runs_a_script_headless_and_dumps_the_shown_labels()
    {
        // The script is written beside the data folder because that folder does not exist until
        // the run makes it.
        File.WriteAllText(Path.Combine(Path.GetTempPath(), $"{Path.GetFileName(folder)}.txt"), "at 0.2 click Howl\nat 0.4 click Howl\nat 0.6 click Howl\n");
        string script = Path.Combine(Path.GetTempPath(), $"{Path.GetFileName(folder)}.txt");
        string dump = Path.Combine(folder, "state.json");
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = CommandLine.Run(new[] { "--headless", "--scene", "Meadow", "--data-dir", folder, "--script", script, "--dump-state", dump, "--seconds", "1" }, output, errors);
        // Deleted before the first assertion, so a failing test leaves no script behind; Dispose
        // clears only the data folder.
        File.Delete(script);
        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(SceneNames.IndexOf(SceneNames.Meadow), doc.RootElement.GetProperty("scene").GetProperty("index").GetInt32());
        Assert.Equal("Meadow", doc.RootElement.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("timeScale").GetDouble());
        // Keyed by path, which also fails the test if two shown labels were dumped under one path.
        var texts = doc.RootElement.GetProperty("texts").EnumerateArray()
            .ToDictionary(t => t.GetProperty("path").GetString()!, t => t.GetProperty("text").GetString());
        Assert.Equal("Howls: 3", texts["Canvas/Howls"]);
        Assert.True(File.Exists(Path.Combine(folder, "save.db")));
    }

    [Theory]
    [InlineData(new[] { "--seconds", "soon" }, "--seconds needs a number of seconds")]
    [InlineData(new[] { "--seconds", "-2" }, "--seconds needs a number of seconds")]
    [InlineData(new[] { "--scene", "Swamp" }, "--scene 'Swamp' is not a scene")]
    [InlineData(new[] { "--seed", "soon" }, "--seed needs a whole number from 0 to 2147483647, not 'soon'")]
    [InlineData(new[] { "--seed", "-1" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "2147483648" }, "--seed needs a whole number")]
    [InlineData(new[] { "--seed", "--headless" }, "--seed needs a value, not the option '--headless'.")]
    [InlineData(new[] { "--seed", LongWord }, "--seed needs a whole number from 0 to 2147483647, not '" + ClippedLongWord + "'.")]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--script", "--headless" }, "--script needs a value, not the option '--headless'.")]
    [InlineData(new[] { "--screenshot", "--version" }, "--screenshot needs a value, not the option '--version'.")]
    [InlineData(new[] { "--seconds", "--help" }, "--seconds needs a value, not the option '--help'.")]
    [InlineData(new[] { "--scene", LongWord }, "--scene '" + ClippedLongWord + "' is not a scene")]
    [InlineData(new[] { "--ads", LongWord }, "--ads needs 'house' or 'none', not '" + ClippedLongWord + "'.")]
    public void Bad_option_values_print_a_message_and_exit_2(string[] args, string message)
    {
        // The case's own arguments come first. The appended options mean that a bad value accepted
        // by mistake would still run without a window and in the test's own folder.
        var errors = new StringWriter();
        int code = CommandLine.Run(args.Concat(new[] { "--headless", "--data-dir", folder }).ToArray(), new StringWriter(), errors);
        Assert.Equal(2, code);
        Assert.Contains(message, errors.ToString());
        // Guards the clipping: a long value may be quoted only in its shortened form. For cases
        // without the long word this holds trivially.
        Assert.DoesNotContain(LongWord, errors.ToString());
    }

    [Fact]
    public void A_data_folder_named_like_an_option_is_refused_and_never_made()
    {
        // A relative folder name would resolve against the current directory, so that is where a
        // wrongly made folder would appear. It must be absent beforehand, or the last check would
        // prove nothing.
        string wouldBe = Path.GetFullPath("--headless");
        Assert.False(Directory.Exists(wouldBe));
        var errors = new StringWriter();
        int code = CommandLine.Run(["--data-dir", "--headless", "--seconds", "0"], new StringWriter(), errors);
        Assert.Equal(2, code);
        Assert.Contains("--data-dir needs a value, not the option '--headless'.", errors.ToString());
        Assert.False(Directory.Exists(wouldBe));
    }

    // 200 letters, and how a message quotes them: 40 from the start, an ellipsis, 39 from the end.
    private const string LongWord = "abcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklmnopqrstuvwxyzabcdefghijklmnopqr";
    /// <summary>
    /// The tail starts at f because 200 - 39 = 161 letters come before it, and 161 is six alphabets
    /// and five letters.
    /// </summary>
    private const string ClippedLongWord = "abcdefghijklmnopqrstuvwxyzabcdefghijklmn…fghijklmnopqrstuvwxyzabcdefghijklmnopqr";

    /// <summary>
    /// A source starting with "text:" is written to a script file, while "file:" names an existing
    /// path. The expected numbers follow from the text: "at 1 click " is 11 characters, so 5000
    /// more make 5011, and 70,000 lines of 16 bytes make 1,120,000, above the 1,048,576 of 1 MiB.
    /// The case with bare carriage returns shows that they end a line too.
    /// </summary>
    public static TheoryData<string, string> BadScripts => new()
    {
        { "text:at 1 click Howl\nat 2 wiggle\n", "does not parse at line 2: unknown command 'wiggle'" },
        { "text:at 1 click Howl\rat 2 wiggle\r", "does not parse at line 2: unknown command 'wiggle'" },
        { "text:at 1 click " + new string('H', 5000), "does not parse at line 1: the line is 5011 characters long; a script line may have at most 4096" },
        { "text:" + string.Concat(Enumerable.Repeat("at 1 click Howl\n", 70_000)), "is larger than 1 MiB; nothing was run." },
        { "file:/dev/urandom", "'/dev/urandom' is a device, not a plain file" }, // only a plain file or standard input is read
        { "text:at 1 key Q,R\n", "does not parse at line 1: 'Q,R' is not a key" }, // one key per command, never an OR of two
        { "text:at 1 " + LongWord + "\n", $"unknown command '{ClippedLongWord}'" },
        { "text:at 1 axis vertical 1\n", "does not parse at line 1: 'vertical' is not an axis (known: Horizontal, Vertical)" },
        { "text:at 0.5 click Howl\nat 1 axis Sideways 1\n", "does not parse at line 2: 'Sideways' is not an axis" },
    };

    [Theory]
    [MemberData(nameof(BadScripts))]
    public void A_script_that_does_not_parse_or_is_too_large_stops_the_run_before_it_starts(string source, string message)
    {
        // Both prefixes are five characters long, so the same slice strips either.
        string script = source.StartsWith("file:") ? source[5..] : Path.Combine(Path.GetTempPath(), $"{Path.GetFileName(folder)}-bad.txt");
        if (source.StartsWith("text:")) File.WriteAllText(script, source[5..]);
        var errors = new StringWriter();
        int code = CommandLine.Run(new[] { "--headless", "--data-dir", folder, "--script", script }, new StringWriter(), errors);
        // Only a file this test wrote is deleted; a "file:" source is a device of the system.
        if (source.StartsWith("text:")) File.Delete(script);
        Assert.Equal(2, code);
        Assert.Contains(message, errors.ToString());
        // No save file means the script was refused before the save store was opened.
        Assert.False(File.Exists(Path.Combine(folder, "save.db")));
    }

    [Theory]
    [InlineData("under a file", "is a file, not a folder.")]
    [InlineData("", "fangwood: cannot use the data folder: Cannot create the data folder '': the folder's name is empty.")]
    public void An_unusable_data_folder_is_named_on_stderr_with_exit_2(string dataDir, string message)
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "x");
        // Attribute arguments must be constants and the folder's name is random, so the case
        // passes a marker that is swapped here for a path running through a plain file.
        if (dataDir == "under a file") dataDir = Path.Combine(file, "saves");
        var errors = new StringWriter();
        int code = CommandLine.Run(new[] { "--headless", "--data-dir", dataDir }, new StringWriter(), errors);
        Assert.Equal(2, code);
        Assert.Contains(message, errors.ToString());
        if (dataDir.Contains(file)) Assert.Contains(file, errors.ToString());
        // A .NET stack trace line starts with these characters; the user must see a message, not a
        // trace.
        Assert.DoesNotContain("   at ", errors.ToString());
    }

    [Fact]
    public void Help_tells_the_exit_codes()
    {
        var output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(new[] { "--help" }, output, new StringWriter()));
        foreach (var code in new[] { "0 the game ended", "2 a bad option", "3 values could not be written", "129, 130, 143 stopped by SIGHUP, SIGINT (Ctrl+C) or SIGTERM" })
            Assert.Contains(code, output.ToString());
    }

    [Fact]
    public void Version_prints_the_identifier_and_version()
    {
        var output = new StringWriter();
        Assert.Equal(0, CommandLine.Run(new[] { "--version" }, output, new StringWriter()));
        // One word without spaces, then three numbers joined by dots, with nothing after them but
        // white space.
        Assert.Matches(@"^\S+ \d+\.\d+\.\d+\s*$", output.ToString());
    }

    /// <summary>
    /// Time starts at 0 on each call, so a script's times count from the call and each call is
    /// given a new player.
    /// </summary>
    private static void Play(GameHost host, ScriptPlayer player, double seconds)
    {
        for (double elapsed = 0; elapsed < seconds; elapsed += 1 / 60.0)
        {
            player.Apply(host, elapsed);
            host.Step();
        }
    }

    [Fact]
    public void A_script_s_Escape_closes_an_open_full_screen_advert_as_the_key_does_and_leaves_the_hunt_running()
    {
        using var host = Headless.Game();
        ReadyAdverts.ReturningPlayer(host);
        host.LoadScene(SceneNames.Forest);
        host.World.MakeCurrent();
        AdService.Initialize(host.World);
        host.RunSeconds(3.5f);
        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Enter")), 0.5); // OK on the objective: the hunt runs
        Assert.Equal(1f, host.World.time.timeScale);
        var ads = host.World.FindService<AdNetwork>()!;
        ads.Show(AdFormat.AppOpen, null);
        // Checks first that the advert really takes input, or the Escape below would prove
        // nothing.
        Assert.True(ads.SwallowsPointer);

        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Escape")), 0.5);
        Assert.Null(ads.Overlay);
        Assert.Equal(1f, host.World.time.timeScale); // not paused under the advert
        Assert.False(host.Shown("Canvas/PauseDialog"));

        Play(host, new ScriptPlayer(InputScript.Parse("at 0 key Escape")), 0.5);
        Assert.True(host.Shown("Canvas/PauseDialog")); // with no advert open, Escape pauses as before
    }

    [Fact]
    public void Keys_alone_take_a_first_run_through_the_name_panel_and_the_level_panel_into_the_hunt_of_level_2()
    {
        using var host = Headless.Game();
        // With three levels stored as open, the level panel starts its ring on level 3 and Left
        // can reach level 2.
        host.Store.SetInt(SaveKeys.TotalLevels, 3);
        host.LoadScene(SceneNames.MainMenu);
        var player = new ScriptPlayer(InputScript.Parse("""
            at 0.5 type Greyfang
            at 0.7 key Enter    # ends the typing, as the window's Enter does
            at 0.9 key Right    # the ring on the first flag
            at 1.1 key Right    # the second flag
            at 1.3 key Enter    # picked
            at 1.5 key Down
            at 1.7 key Down     # OK
            at 1.9 key Enter    # the menu; the reward calendar opens, the ring on day 1
            at 2.0 key Escape   # closed: the ring back on Play
            at 2.1 key Left
            at 2.2 key Left
            at 2.3 key Left     # More games
            at 2.4 key Up
            at 2.5 key Up
            at 2.6 key Up
            at 2.7 key Up
            at 2.8 key Up       # Levels
            at 3.0 key Enter    # the level panel, the ring on level 3, the highest open
            at 3.2 key Left     # level 2
            at 3.4 key Enter    # picked: the panel closes and the ring moves on to Play
            at 3.6 key Enter    # Play: the loading cover, the hunt 5 s later
            at 14 key Enter     # OK on the objective
            """));
        var seen = new List<string?>();
        for (double t = 0; t < 14.5; t += 1 / 60.0)
        {
            player.Apply(host, t);
            host.Step();
            // Notes the focused button only when it changes, and only in the menu with the ring
            // shown, so the list is the ring's path and not one entry per frame.
            if (host.ActiveScene.name == SceneNames.MainMenu && host.World.ui.focusShown && seen.LastOrDefault() != host.World.ui.focusedButton?.name)
                seen.Add(host.World.ui.focusedButton?.name);
            // Half a frame either side of 0.8 picks out a single frame despite rounding in the
            // sum. It lies between the Enter at 0.7 and the first arrow key at 0.9, when nothing
            // should hold the focus.
            if (Math.Abs(t - 0.8) < 0.5 / 60) Assert.Null(host.World.ui.focused); // Enter ended the typing
        }
        Assert.Equal(("Greyfang", 1), (host.Store.GetString(SaveKeys.Name, ""), host.Store.GetInt(SaveKeys.Flag, -1)));
        // Down from Flag 1 lands on Flag 6, five further on, and the next Down on OK. PlayButton
        // appears twice: once when the calendar closes and once when a level has been picked.
        Assert.Equal(new[] { "Flag 0", "Flag 1", "Flag 6", "OKButton", "1", "PlayButton", "QuitButton", "RateButton", "MoreGamesButton",
            "GifBtn", "CalendarButton", "QuestsButton", "ShopButton", "LevelsButton", "Level 3", "Level 2", "PlayButton" }, seen);
        // The level picked in the panel must be both the one saved and the one the hunt plays, not
        // the highest open level 3.
        Assert.Equal(2, host.Store.GetInt(SaveKeys.CurrentLevel, 0));
        Assert.Equal(SceneNames.Forest, host.ActiveScene.name);
        Assert.Equal(2, host.Find<Fangwood.Game.Hunt.GameplayHandlerScript>()!.LevelPlayed);
        Assert.False(host.Shown("Canvas/ObjectiveDialog"));
        Assert.Equal(1f, host.World.time.timeScale);
    }

    public void Dispose()
    {
        // Cleanup must not fail a test. Some tests never make the folder, and the
        // DirectoryNotFoundException that follows is an IOException, so it is swallowed here too.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
