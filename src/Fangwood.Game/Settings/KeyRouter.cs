namespace Fangwood.Game.Settings;

/// <summary>
/// Where the key bindings meet the game: every key pressed passes through here as the world delivers it (the window's
/// keys and a headless host's alike), and comes out as the key the screen in use listens for. A key an action of the
/// screen is on is heard as that action's own key; the own key of an action moved elsewhere is heard as nothing; any
/// other key as itself. Gamepad buttons are looked up the same way (<see cref="PadPressed"/>). While the controls
/// page waits for a key (<see cref="Capture"/>), the next one pressed is taken for the binding instead.
/// </summary>
public sealed class KeyRouter : IKeyMap
{
    private readonly World world;
    private readonly List<KeyScreen> screens = new();
    private long screenFrame = -1;
    private KeyContext screenNow;

    private KeyRouter(World world) => this.world = world;

    /// <summary>The world's router, put between its keys and its screens the first time it is asked for.</summary>
    public static KeyRouter Of(World world) => world.GetService(static w =>
    {
        var router = new KeyRouter(w);
        w.input.keyMap = router;
        return router;
    });

    private KeyBindings Bindings => PlayerSettings.Of(world).Bindings;

    /// <summary>The action waiting for its new key or button, if any.</summary>
    public KeyAction? Capturing { get; private set; }

    /// <summary>Whether the action waiting takes a gamepad button (else a key).</summary>
    public bool CapturingPad { get; private set; }

    /// <summary>What the wait ended with: a key, a button, or neither when given up; read once by <see cref="TakeCaptured"/>.</summary>
    private (Key key, PadButton pad)? captured;

    /// <summary>Waits for the next key (or gamepad button) pressed, for <paramref name="action"/>.</summary>
    public void Capture(KeyAction action, bool pad)
    {
        Capturing = action;
        CapturingPad = pad;
        captured = null;
    }

    /// <summary>Stops waiting, taking nothing.</summary>
    public void CancelCapture()
    {
        if (Capturing == null) return;
        Capturing = null;
        captured = (Key.None, PadButton.None);
    }

    /// <summary>How the last wait ended, once: null while still waiting or when nothing ended; a key or button of
    /// <see cref="Key.None"/> / <see cref="PadButton.None"/> when it was cancelled.</summary>
    public (Key key, PadButton pad)? TakeCaptured()
    {
        var c = captured;
        captured = null;
        return c;
    }

    public Key Map(Key pressed)
    {
        if (Capturing != null)
        {
            // Escape gives up; on a key's wait any other key is the answer.
            if (pressed == Key.Escape) CancelCapture();
            else if (!CapturingPad) End(pressed, PadButton.None);
            return Key.None;
        }
        // While a text field has the typing, Escape and Tab end it whatever they are bound to.
        if (world.ui.focused != null && pressed is Key.Escape or Key.Tab) return pressed;
        var screen = Screen();
        var bindings = Bindings;
        var rows = KeyBindingTable.Rows;
        for (int i = 0; i < rows.Count; i++)
            if (bindings.KeyOf(rows[i].Id) == pressed && KeyContexts.Live(rows[i].Context, screen)) return rows[i].Heard;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Heard == pressed && KeyContexts.Live(rows[i].Context, screen)) return Key.None;
        return pressed;
    }

    /// <summary>The key a gamepad button stands for on the screen in use, or <see cref="Key.None"/>.</summary>
    public Key PadPressed(PadButton button)
    {
        if (Capturing != null)
        {
            if (CapturingPad) End(Key.None, button);
            // On a key's wait the right button gives up, as Escape does.
            else if (button == PadButton.East) CancelCapture();
            return Key.None;
        }
        var screen = Screen();
        var bindings = Bindings;
        var rows = KeyBindingTable.Rows;
        for (int i = 0; i < rows.Count; i++)
            if (bindings.PadOf(rows[i].Id) == button && KeyContexts.Live(rows[i].Context, screen)) return rows[i].Heard;
        return Key.None;
    }

    /// <summary>The key the player presses for what the screen in use hears as <paramref name="heard"/> (the key cap a
    /// button carrying <paramref name="heard"/> shows); <see cref="Key.None"/> when no key reaches it now.</summary>
    public Key KeyFor(Key heard)
    {
        var screen = Screen();
        var bindings = Bindings;
        var rows = KeyBindingTable.Rows;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].Heard == heard && KeyContexts.Live(rows[i].Context, screen)) return bindings.KeyOf(rows[i].Id);
        // A key no action of this screen listens for reaches its buttons as itself, unless an action now has it.
        for (int i = 0; i < rows.Count; i++)
            if (bindings.KeyOf(rows[i].Id) == heard && KeyContexts.Live(rows[i].Context, screen)) return Key.None;
        return heard;
    }

    /// <summary>Whether <paramref name="action"/> is live on the screen in use.</summary>
    public bool Live(KeyAction action) => KeyContexts.Live(KeyBindingTable.Of(action).Context, Screen());

    /// <summary>
    /// The place the screen in use belongs to: the modal panel on top (a menu panel, unless marked), else the marked
    /// screen shown that lies deepest (a hunt dialog over the hunt), else a menu. Worked out once a frame.
    /// </summary>
    public KeyContext Screen()
    {
        long frame = world.time.frameCount;
        if (frame == screenFrame) return screenNow;
        screenFrame = frame;
        screenNow = Find();
        return screenNow;
    }

    private KeyContext Find()
    {
        if (world.ui.TopPanel() is { modal: true } top)
            return top.gameObject.GetComponent<KeyScreen>() is { } marked ? marked.context : KeyContext.Menus;
        var best = KeyContext.Menus;
        bool any = false;
        foreach (var screen in screens)
            if (screen.isActiveAndEnabled && (!any || screen.context > best))
            {
                best = screen.context;
                any = true;
            }
        return best;
    }

    private void End(Key key, PadButton pad)
    {
        Capturing = null;
        captured = (key, pad);
    }

    internal void Shown(KeyScreen screen)
    {
        if (!screens.Contains(screen)) screens.Add(screen);
        screenFrame = -1;
    }

    internal void Hidden(KeyScreen screen)
    {
        screens.Remove(screen);
        screenFrame = -1;
    }
}
