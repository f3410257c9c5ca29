using Fangwood.Game.Host;
using Fangwood.Game.Hunt.Wolf;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;
using Fangwood.Tests.Game.Hunt;
using Fangwood.Tests.Game.Menu;

namespace Fangwood.Tests.Game.Settings;

/// <summary>
/// Rebinding on the controls page, played through the real scenes: a key moved is what the hunt and the menus hear
/// (the old key then does nothing there), a key taken is offered as a swap, Escape gives up, Reset puts them back, and
/// the bindings come back in a new world that reads the same settings folder.
/// </summary>
public sealed class KeyBindingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-rebind-" + Guid.NewGuid().ToString("N"));

    private const string Pages = "Canvas/" + SettingsPanel.Name;
    private const string Controls = Pages + "/Card/Controls Page";
    private const string Prompt = "Canvas/" + KeyBindingRows.PromptName;

    // The sheets of the controls page: the hunt's first ten actions, its other seven, its dialogs, the menus, the main menu.
    private const int MainMenuSheet = 4;

    private static void Keys(GameHost host, params Key[] keys)
    {
        foreach (var key in keys)
        {
            host.PressKey(key);
            host.Step();
        }
    }

    private static string Status(GameHost host) => host.Get(Controls + "/Status").GetComponent<Text>()!.text;

    private static string Caption(GameHost host, int slot, string which) =>
        host.Get($"{Controls}/Binding {slot + 1}/{which}/Text").GetComponent<Text>()!.text;

    /// <summary>Presses a row's key button (or gamepad button) on the open sheet.</summary>
    private static void Change(GameHost host, int slot, bool pad = false)
    {
        Assert.True(host.Click(pad ? nameof(KeyBindingPage.CapturePad) : nameof(KeyBindingPage.CaptureKey), slot.ToString()));
        host.Step();
        Assert.True(host.Shown(Prompt));
    }

    private static void Sheet(GameHost host, int sheet)
    {
        for (int i = 0; i < sheet; i++)
        {
            Assert.True(host.Click(nameof(KeyBindingPage.NextSheet)));
            host.Step();
        }
    }

    [Fact]
    public void Bite_moved_to_another_key_on_the_pause_dialogs_settings_bites_on_it_and_no_longer_on_Space()
    {
        using var hunt = new HuntFixture();
        hunt.Start();
        hunt.AcceptObjective();
        var host = hunt.Host;
        var bite = host.Find<WolfBite>()!;

        Keys(host, Key.Escape, Key.O, Key.Digit3); // pause, its settings, the controls page
        Assert.True(hunt.Shown(Controls));
        Assert.Equal("Bite", host.Get(Controls + "/Binding 5/Action").GetComponent<Text>()!.text);
        Assert.Equal("Space", Caption(host, 4, "Key"));
        Change(host, 4);
        Keys(host, Key.B);
        Assert.False(hunt.Shown(Prompt));
        Assert.Equal("B", Caption(host, 4, "Key"));
        Assert.Equal("Bite is now on B.", Status(host));

        Keys(host, Key.Escape, Key.Escape); // the settings closed, then the hunt resumed
        Assert.False(hunt.Shown("Canvas/PauseDialog"));
        // The Bite button's key cap names the new key; Space reaches nothing in the hunt now.
        Assert.Equal(Key.B, KeyRouter.Of(host.World).KeyFor(Key.Space));
        Assert.Equal(Key.None, KeyRouter.Of(host.World).KeyFor(Key.B));
        Keys(host, Key.Space);
        host.RunSeconds(0.6f);
        Assert.Equal(0, bite.bites);
        Keys(host, Key.B);
        host.RunSeconds(0.6f);
        Assert.Equal(1, bite.bites);
        // The card and the tutorial name the keys as bound.
        Assert.True(PlayerSettings.Of(host.World).Bindings.TryBind(KeyAction.MoveForward, Key.I));
        host.Step();
        Assert.Equal("Walk to the glowing marker: use IASD.", host.Get("Canvas/Tutorial").transform.GetChild(4).gameObject.GetComponent<Text>()!.text);
        Keys(host, Key.F1);
        Assert.Equal("B (gamepad: bottom button)", host.Get("Canvas/" + ControlsCard.Name + "/Card/Keys 3").GetComponent<Text>()!.text);
        Assert.Equal("I A S D, the arrows, or the left stick", host.Get("Canvas/" + ControlsCard.Name + "/Card/Keys 1").GetComponent<Text>()!.text);
    }

    [Fact]
    public void A_menu_key_taken_is_offered_as_a_swap_and_the_swap_holds_in_the_menu_and_in_the_next_run()
    {
        using (var f = new MenuFixture().Returning())
        {
            f.Open();
            var host = f.Host;
            Keys(host, Key.O, Key.M, Key.Digit3);
            Sheet(host, MainMenuSheet);
            Assert.Equal("Levels", host.Get(Controls + "/Binding 1/Action").GetComponent<Text>()!.text);

            // Levels on S, which Shop has: offered as a swap, and Escape leaves both as they were.
            Change(host, 0);
            Keys(host, Key.S);
            Assert.True(f.Shown(Prompt + "/Card/SwapButton"));
            Assert.Contains("S is already Shop in the main menu", host.Get(Prompt + "/Card/Text").GetComponent<Text>()!.text);
            Keys(host, Key.Escape);
            Assert.False(f.Shown(Prompt));
            Assert.True(f.Shown(Pages));
            Assert.Equal(Key.L, PlayerSettings.Of(host.World).Bindings.KeyOf(KeyAction.Levels));

            // Again, and Swap (Enter): the two exchange keys.
            Change(host, 0);
            Keys(host, Key.S, Key.Enter);
            Assert.Equal(("S", "L"), (Caption(host, 0, "Key"), Caption(host, 1, "Key")));
            Assert.Equal("Levels is now on S, Shop on L.", Status(host));
            Keys(host, Key.Escape, Key.Escape); // the pages, then the settings card
            Assert.False(f.Shown("Canvas/SettingsPanel"));

            Keys(host, Key.S);
            Assert.True(f.Shown(MenuFixture.LevelPanel));
            Keys(host, Key.Escape, Key.L);
            Assert.True(f.Shown("Canvas/ShopPanel"));
            Assert.True(SettingsFile.Save(folder, PlayerSettings.Of(host.World), host.World.log));
        }

        // A new run reading the same folder: S still opens the levels.
        using var next = new MenuFixture().Returning();
        next.Host.World.SetService(SettingsFile.Load(folder, next.Host.World.log));
        next.Open();
        Keys(next.Host, Key.S);
        Assert.True(next.Shown(MenuFixture.LevelPanel));
        Assert.False(next.Shown("Canvas/ShopPanel"));
    }

    [Fact]
    public void Escape_gives_up_waiting_a_gamepad_button_is_taken_for_its_column_and_Reset_puts_every_binding_back()
    {
        using var f = new MenuFixture().Returning();
        f.Open();
        var host = f.Host;
        var bindings = PlayerSettings.Of(host.World).Bindings;
        Keys(host, Key.O, Key.M, Key.Digit3);

        // Waiting for Bite's key: Escape is not taken, and does not close the pages either.
        Change(host, 4);
        Keys(host, Key.Escape);
        Assert.False(f.Shown(Prompt));
        Assert.True(f.Shown(Pages));
        Assert.Equal(Key.Space, bindings.KeyOf(KeyAction.Bite));
        Assert.Equal("Bite stays on Space.", Status(host));

        // Waiting for Bite's gamepad button: keys are ignored, the next button is taken.
        Change(host, 4, pad: true);
        Keys(host, Key.K);
        Assert.True(f.Shown(Prompt));
        Assert.Equal(Key.None, KeyRouter.Of(host.World).PadPressed(PadButton.RightTrigger));
        host.Step();
        Assert.Equal(PadButton.RightTrigger, bindings.PadOf(KeyAction.Bite));
        Assert.Equal("Right trigger", Caption(host, 4, "Pad"));

        // The menus' press is heard from the gamepad button it is on.
        Assert.Equal(Key.Enter, KeyRouter.Of(host.World).PadPressed(PadButton.South));

        Assert.True(bindings.TryBind(KeyAction.Levels, Key.Digit9));
        Keys(host, Key.R); // Reset page
        Assert.True(bindings.AtDefaults());
        Assert.Equal("Space", Caption(host, 4, "Key"));
        Assert.Equal("Bottom button", Caption(host, 4, "Pad"));
    }

    [Fact]
    public void A_panels_own_keys_follow_their_bindings_only_on_that_panel()
    {
        using var f = new MenuFixture().Returning().With(SaveKeys.TotalLevels, 3);
        var bindings = PlayerSettings.Of(f.Host.World).Bindings;
        Assert.True(bindings.TrySwap(KeyAction.Level1, KeyAction.Level3));
        f.Open();
        var host = f.Host;

        Keys(host, Key.L, Key.Digit1);
        Assert.Equal(3, SaveKeys.CurrentLevel.Get(host.World));
        Keys(host, Key.L);
        // On the panel the caps name the keys as bound: Level 3's button carries 1, Level 1's carries 3.
        Assert.Equal((Key.Digit1, Key.Digit3), (KeyRouter.Of(host.World).KeyFor(Key.Digit3), KeyRouter.Of(host.World).KeyFor(Key.Digit1)));
        Keys(host, Key.Digit3);
        Assert.Equal(1, SaveKeys.CurrentLevel.Get(host.World));
        // The quest board's 1 is its own: still its first task.
        Keys(host, Key.Q);
        Assert.Equal(Key.Digit1, KeyRouter.Of(host.World).KeyFor(Key.Digit1));
    }

    public static TheoryData<KeyAction, Key, KeyAction?> Conflicts => new()
    {
        // the action, the key asked for, who has it where both hold (none: taken freely)
        { KeyAction.Bite, Key.LeftShift, KeyAction.Run },
        { KeyAction.Bite, Key.F1, KeyAction.ControlsCard },   // the card's key works everywhere
        { KeyAction.Bite, Key.L, null },                      // the main menu's Levels never meets the hunt
        { KeyAction.Restart, Key.Tab, KeyAction.NextButton }, // the menus' keys work on the hunt's dialogs
        { KeyAction.Restart, Key.L, null },                   // the main menu and the hunt's dialogs never meet
        { KeyAction.Levels, Key.Enter, KeyAction.Confirm },
    };

    [Theory]
    [MemberData(nameof(Conflicts))]
    public void A_key_is_taken_only_by_an_action_live_with_it(KeyAction action, Key key, KeyAction? holder)
    {
        var bindings = new KeyBindings();
        Assert.Equal(holder, bindings.Conflict(action, key));
        Assert.Equal(holder == null, bindings.TryBind(action, key));
    }

    [Fact]
    public void A_swap_that_would_leave_a_third_action_sharing_a_key_is_refused()
    {
        var bindings = new KeyBindings();
        // Restart (the hunt's dialogs) asks for F1, the card's key everywhere. Swapped, the card would get R, which Rate us
        // has on the main menu.
        Assert.Equal(KeyAction.ControlsCard, bindings.Conflict(KeyAction.Restart, Key.F1));
        Assert.False(bindings.TrySwap(KeyAction.Restart, KeyAction.ControlsCard));
        Assert.Equal((Key.R, Key.F1), (bindings.KeyOf(KeyAction.Restart), bindings.KeyOf(KeyAction.ControlsCard)));
        // Bite asking for F1 swaps: Space is free everywhere else.
        Assert.True(bindings.TrySwap(KeyAction.Bite, KeyAction.ControlsCard));
        Assert.Equal((Key.F1, Key.Space), (bindings.KeyOf(KeyAction.Bite), bindings.KeyOf(KeyAction.ControlsCard)));
    }

    [Fact]
    public void A_file_naming_a_key_that_does_not_exist_keeps_the_default_says_so_in_one_line_and_on_the_controls_page()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), """{"keys": {"bite": "Kee", "run": "R", "lockOn": "Space"}}""");
        var log = new MemoryLogSink();
        var settings = SettingsFile.Load(folder, log);

        var line = Assert.Single(log.Lines);
        Assert.Contains("\"keys.bite\" cannot be \"Kee\"", line);
        // Bite keeps Space, so Lock on, listed after it, cannot have Space as well and keeps T.
        Assert.Contains("\"lockOn\" shares Space with \"bite\"", line);
        Assert.Equal(Key.Space, settings.Bindings.KeyOf(KeyAction.Bite));
        Assert.Equal(Key.T, settings.Bindings.KeyOf(KeyAction.LockOn));
        Assert.Equal(Key.R, settings.Bindings.KeyOf(KeyAction.Run));
        Assert.Contains("\"bite\": \"Space\"", File.ReadAllText(Path.Combine(folder, SettingsFile.FileName)));

        using var f = new MenuFixture().Returning();
        f.Host.World.SetService(settings);
        f.Open();
        Keys(f.Host, Key.O, Key.M, Key.Digit3);
        Assert.Contains("Bite (the hunt) on \"Kee\", which is not a key: it stays on Space.", Status(f.Host));
        Assert.Contains("puts Lock on to prey and Bite both on Space: Lock on to prey stays on T.", Status(f.Host));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
