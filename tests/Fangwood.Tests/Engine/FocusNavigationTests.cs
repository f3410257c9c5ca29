/*
 * Drives a small menu with simulated keys, mouse and typing, and checks which button holds the
 * focus, whether the focus ring shows and which handlers ran. Build makes the scene and returns
 * its parts; Keys and the host's own input calls feed it; the Menu behaviour logs the handler
 * calls in order, so one list comparison also proves that nothing extra fired. The call list grows
 * through a whole test, and picking a level closes the panel, so tests reopen it before using its
 * buttons again.
 */
using System.Numerics;

namespace Fangwood.Tests.Engine;

/// <summary>Menus by keyboard: a root screen with three buttons, a level panel with a locked level, and a quit prompt.</summary>
public class FocusNavigationTests
{
    /// <summary>
    /// Target of the bindings, which name its methods by string. OpenLevels, Pick and CloseLevels
    /// also switch the level panel, so a logged call goes with a change in what can be focused.
    /// </summary>
    private sealed class Menu : Behaviour
    {
        public readonly List<string> calls = new();
        public GameObject levels = null!;
        public void Play() => calls.Add("Play");
        public void OpenLevels() { calls.Add("Levels"); levels.SetActive(true); }
        public void Settings() => calls.Add("Settings");
        public void Pick(int level) { calls.Add("Level " + level); levels.SetActive(false); }
        public void CloseLevels() { calls.Add("Close"); levels.SetActive(false); }
        public void AskQuit() => calls.Add("Quit?");
        public void Name(string text) => calls.Add("Name " + text);
    }

    /// <summary>
    /// Binds the click to a method name on the menu, with a fixed number when arg is given. That
    /// pair is what host.Click later searches for, so the names passed here must match the Menu
    /// methods.
    /// </summary>
    private static Button Add(Transform parent, string name, Vector2 at, Menu m, string method, int? arg = null, Key key = Key.None)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Set(Vector2.Zero, at, new Vector2(100, 50), Vector2.Zero);
        go.AddComponent<Image>();
        var b = go.AddComponent(new Button { hotkey = key });
        if (arg is int n) b.onClick.AddListener(m, method, n);
        else b.onClick.AddListener(m, method);
        return b;
    }

    /// <summary>
    /// The locals start as null! because they are filled inside the scene callback, which has run
    /// by the time they are returned. With modal set, the open level panel keeps keys and clicks
    /// from the root buttons behind it.
    /// </summary>
    private static (WorldDriver host, Menu menu, Button[] root, Button[] levels, InputField field) Build(bool modal = false)
    {
        Menu menu = null!;
        Button[] root = null!, levels = null!;
        InputField field = null!;
        var host = Headless.Scenes(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            menu = canvas.AddComponent<Menu>();
            var prompt = canvas.AddComponent<QuitPrompt>();
            prompt.onQuitRequested.AddListener(menu, nameof(Menu.AskQuit));
            root = new[]
            {
                Add(canvas.transform, "Play", new Vector2(100, 400), menu, nameof(Menu.Play), key: Key.P),
                Add(canvas.transform, "Levels", new Vector2(100, 300), menu, nameof(Menu.OpenLevels)),
                Add(canvas.transform, "Settings", new Vector2(100, 200), menu, nameof(Menu.Settings)),
            };
            var nameField = new GameObject("NameField", canvas.transform);
            nameField.AddComponent<RectTransform>().Set(Vector2.Zero, new Vector2(400, 400), new Vector2(200, 50), Vector2.Zero);
            field = nameField.AddComponent<InputField>();
            field.onEndEdit.AddListener(menu, nameof(Menu.Name));
            var panel = new GameObject("LevelPanel", canvas.transform);
            panel.AddComponent<RectTransform>().Stretch();
            var p = panel.AddComponent(new Panel { modal = modal });
            p.onClose.AddListener(menu, nameof(Menu.CloseLevels));
            levels = new Button[3];
            // The level buttons stand in a row at x 300, 450 and 600 and carry the arguments 1, 2
            // and 3, one more than their index in the array.
            for (int i = 0; i < 3; i++) levels[i] = Add(panel.transform, "Level " + (i + 1), new Vector2(300 + 150 * i, 300), menu, nameof(Menu.Pick), i + 1);
            levels[2].interactable = false; // locked
            Add(panel.transform, "Close", new Vector2(300, 150), menu, nameof(Menu.CloseLevels));
            // The handlers reach the panel through this field, so it must be set before a button
            // is pressed. The panel then starts closed.
            menu.levels = panel;
            panel.SetActive(false);
        });
        return (host, menu, root, levels, field);
    }

    /// <summary>
    /// Gives each key a frame of its own, then one last frame with Shift let go. A LeftShift in the
    /// list is held for all the keys after it, so Tab, LeftShift, Tab means Tab, then Shift+Tab.
    /// </summary>
    private static void Keys(WorldDriver host, params Key[] keys)
    {
        foreach (var k in keys)
        {
            // No step here: the Shift press is queued and takes effect together with the key that
            // follows.
            if (k == Key.LeftShift) { host.World.input.QueueKey(Key.LeftShift, true); continue; }
            host.PressKey(k);
            host.Step();
        }
        host.World.input.QueueKey(Key.LeftShift, false);
        host.Step();
    }

    [Fact]
    public void Keys_alone_open_the_level_panel_pick_an_open_level_and_go_back()
    {
        var (host, menu, root, levels, _) = Build();
        Assert.False(host.World.ui.focusShown);

        // Three Tabs go Play, Levels, Settings; Shift+Tab then goes back one, to Levels.
        Keys(host, Key.Tab, Key.Tab, Key.Tab, Key.LeftShift, Key.Tab);
        Assert.Same(root[1], host.World.ui.focusedButton);
        Assert.True(host.World.ui.focusShown);

        // The root is no panel: the arrows keep their other use (steering) and leave the focus alone.
        Keys(host, Key.Down, Key.Up);
        Assert.Same(root[1], host.World.ui.focusedButton);

        // The panel that opens takes the ring on its first button; inside it the arrows move to the nearest
        // button that way, and the locked level is skipped.
        Keys(host, Key.Enter);
        Assert.Equal(new[] { "Levels" }, menu.calls);
        Assert.Same(levels[0], host.World.ui.focusedButton);
        // The first Right moves from Level 1 to Level 2. The second finds just the locked Level 3
        // on that side, so the ring stays.
        Keys(host, Key.Right, Key.Right);
        Assert.Same(levels[1], host.World.ui.focusedButton);
        Keys(host, Key.Enter);
        Assert.Equal(new[] { "Levels", "Level 2" }, menu.calls);

        // Escape closes an open panel through its close handler, and at the root asks whether to quit.
        host.Click(nameof(Menu.OpenLevels));
        Keys(host, Key.Escape);
        Assert.False(menu.levels.activeSelf);
        Assert.False(host.World.ui.focusShown); // back at the root, which is no panel: the ring goes
        Keys(host, Key.Escape);
        Assert.Equal(new[] { "Levels", "Level 2", "Levels", "Close", "Quit?" }, menu.calls);
    }

    [Fact]
    public void A_panel_that_claims_Left_and_Right_presses_their_buttons_while_Up_and_Down_still_move_the_ring()
    {
        var (host, menu, _, levels, _) = Build(modal: true);
        var panel = menu.levels.GetComponent<Panel>()!;
        panel.claimsLeftRight = true;
        // Sits above Level 1 and has Left as its hotkey. Its argument 7 belongs to no other
        // button, so "Level 7" in the log can come from this one alone.
        Add(menu.levels.transform, "Previous", new Vector2(300, 450), menu, nameof(Menu.Pick), 7, Key.Left);
        host.Click(nameof(Menu.OpenLevels));
        host.World.ui.FocusButton(levels[0]);

        Keys(host, Key.Right); // no button carries Right: nothing moves, nothing is pressed
        Assert.Same(levels[0], host.World.ui.focusedButton);
        // Close lies straight below Level 1, at y 150 against 300.
        Keys(host, Key.Down);
        Assert.Equal("Close", host.World.ui.focusedButton!.name);
        // The ring is on Close at this point, so the logged "Level 7" shows that Left pressed the
        // button carrying that key, not the focused one.
        Keys(host, Key.Left);
        Assert.Equal(new[] { "Levels", "Level 7" }, menu.calls);

        // Without the claim the same keys move the ring again.
        panel.claimsLeftRight = false;
        // Picking level 7 closed the panel, so it has to be opened again before its buttons can
        // take the focus.
        host.Click(nameof(Menu.OpenLevels));
        host.World.ui.FocusButton(levels[0]);
        Keys(host, Key.Right);
        Assert.Same(levels[1], host.World.ui.focusedButton);
    }

    [Fact]
    public void Enter_presses_the_focused_button_only_while_the_ring_shows_and_a_modal_panel_keeps_the_keys()
    {
        var (host, menu, root, _, _) = Build(modal: true);
        Keys(host, Key.Tab, Key.Tab, Key.Tab);
        Assert.Same(root[2], host.World.ui.focusedButton);
        // The point is clear of the buttons, so the press hides the ring without adding a call.
        host.Press(10, 10); // the mouse takes over: the ring goes
        host.Release(10, 10);
        host.Step();
        Assert.False(host.World.ui.focusShown);
        Keys(host, Key.Enter, Key.P);
        Assert.Equal(new[] { "Play" }, menu.calls); // Enter did not press Settings; P is Play's own key

        host.Click(nameof(Menu.OpenLevels));
        Keys(host, Key.P);
        Assert.Equal(new[] { "Play", "Levels" }, menu.calls); // the modal panel covers Play
        Assert.False(host.Click(nameof(Menu.Play))); // for a script's click too
        Assert.Contains("click Play: no active, interactable button is bound to it.", host.LogLines);
        Assert.Equal(new[] { "Play", "Levels" }, menu.calls);
        // Tab starts on the panel's first button and not on Play, since the modal panel keeps the
        // focus inside itself.
        Keys(host, Key.Tab);
        Assert.Equal("Level 1", host.World.ui.focusedButton!.name);
    }

    [Fact]
    public void The_first_Tab_shows_the_ring_on_a_button_focused_from_code()
    {
        var (host, _, root, _, _) = Build();
        // Focus without the ring: the next Tab reveals the ring where the focus already is, and
        // the Tab after that moves on to Settings.
        host.World.ui.FocusButton(root[1], show: false);
        Keys(host, Key.Tab);
        Assert.Same(root[1], host.World.ui.focusedButton);
        Assert.True(host.World.ui.focusShown);
        Keys(host, Key.Tab);
        Assert.Same(root[2], host.World.ui.focusedButton);
    }

    [Fact]
    public void Click_with_an_argument_presses_the_one_button_bound_with_it()
    {
        var (host, menu, _, _, _) = Build();
        host.Click(nameof(Menu.OpenLevels));
        Assert.True(host.Click(nameof(Menu.Pick), "2"));
        // Reopened because Pick closed the panel. Otherwise the refusals below would come from an
        // inactive panel and prove nothing about the lock or the argument.
        host.Click(nameof(Menu.OpenLevels));
        Assert.False(host.Click(nameof(Menu.Pick), "3")); // locked: not interactable
        // Level 2 is open and active, so this fails on the argument: "02" is not treated as the
        // number 2.
        Assert.False(host.Click(nameof(Menu.Pick), "02"));
        Assert.Equal(new[] { "Levels", "Level 2", "Levels" }, menu.calls);
        Assert.Contains("click Pick 3: no active, interactable button is bound to it with that argument.", host.LogLines);
    }

    [Fact]
    public void A_text_field_focused_from_code_takes_typing_until_Enter_or_Tab()
    {
        var (host, menu, root, _, field) = Build();
        field.ActivateInputField();
        host.TypeText("Grey");
        host.PressKey(Key.P); // a key with a button of its own types nothing and presses nothing while typing
        host.Step();
        Assert.Equal("Grey", field.text);
        // Enter ends the edit, which calls Name with the text and leaves nothing focused.
        Keys(host, Key.Enter);
        Assert.Equal(new[] { "Name Grey" }, menu.calls);
        Assert.Null(host.World.ui.focused);

        // The field still holds "Grey", so ending the edit a second time reports the same name.
        // Tab also moves the focus on, here to the first root button.
        field.ActivateInputField();
        Keys(host, Key.Tab);
        Assert.Equal(new[] { "Name Grey", "Name Grey" }, menu.calls);
        Assert.Same(root[0], host.World.ui.focusedButton);
    }
}
