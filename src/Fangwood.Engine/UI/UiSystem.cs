using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// Routes the pointer to widgets: a press goes to the topmost active widget under it, and the drag and
/// release that follow go to the same widget. Also clicks buttons by handler name or hot key, types
/// into the focused input field, and moves the keyboard and gamepad focus over buttons
/// (<see cref="FocusNavigator"/>, <see cref="Panel"/>, <see cref="QuitPrompt"/>).
/// </summary>
public sealed class UiSystem
{
    private enum PointerKind : byte { Press, Drag, Release, Text, Backspace, Submit }

    private readonly World world;
    // Pointer and typing events in the order they happened.
    private readonly Queue<(PointerKind kind, Vector2 pos, string? text)> queued = new();
    private readonly PointerEventData data = new();
    private readonly List<Graphic> drawOrder = new(256);
    private readonly List<Canvas> canvases = new(4);
    private GameObject? pressed;
    private Button? pressedButton;
    private bool pointerDown;
    private readonly FocusNavigator navigator = new();

    internal UiSystem(World world) => this.world = world;

    /// <summary>The size of the layout the canvases place their widgets on, in layout units: the 1280x720 reference,
    /// or, under a UI scale, the reference divided by it (a bigger UI has less room), mapped onto the same window area.</summary>
    public Vector2 layoutSize { get; set; } = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? focused { get; private set; }

    /// <summary>The button the keyboard or gamepad focus is on, if any (drawn with a ring while <see cref="focusShown"/>).</summary>
    public Button? focusedButton => navigator.Focused;

    /// <summary>True from the first navigation key until the pointer is next pressed.</summary>
    public bool focusShown => navigator.Shown;

    /// <summary>Whether the focus ring is on a button that Enter would press now.</summary>
    public bool HasUsableFocus()
    {
        if (!navigator.Shown) return false;
        CollectActiveCanvases();
        return navigator.HasUsableFocus(canvases);
    }

    /// <summary>Whether the focus ring is on a usable button of a menu panel or dialog: there the gamepad's bottom
    /// button presses it; elsewhere (the hunt) that button keeps its own use.</summary>
    public bool HasUsableFocusInPanel()
    {
        if (!navigator.Shown) return false;
        CollectActiveCanvases();
        return navigator.HasUsableFocusInPanel(canvases);
    }

    /// <summary>The panel whose buttons the focus moves over now, or null when none is shown.</summary>
    public Panel? TopPanel()
    {
        CollectActiveCanvases();
        navigator.Refresh(canvases);
        return navigator.TopPanel;
    }

    /// <summary>Puts the focus on a button (a screen's first choice, for example). Unless <paramref name="show"/>,
    /// the ring stays hidden until the next arrow key or D-pad press, which shows it there.</summary>
    public void FocusButton(Button button, bool show = true) => navigator.Focus(button, show);

    /// <summary>Makes a text field the one that receives typed text, as a press on it would.</summary>
    public void Focus(InputField? field)
    {
        if (focused == field) return;
        SetFocusedField(field != null && field.interactable ? field : null);
    }

    /// <summary>Ends the edit of the field focused now (its end-edit call only while it is shown, but it always
    /// loses the focus) and focuses <paramref name="field"/>, when given.</summary>
    private void SetFocusedField(InputField? field)
    {
        var previous = focused;
        focused = null;
        if (previous != null && previous != field)
        {
            previous.isFocused = false;
            if (previous.isActiveAndEnabled) previous.EndEdit();
        }
        if (field == null) return;
        focused = field;
        field.isFocused = true;
        field.caretPosition = field.text.Length;
    }

    /// <summary>Whether the pointer is held down on a widget now.</summary>
    public bool PointerCaptured => pointerDown && pressed != null;

    // Positions are layout units, origin bottom-left, y up.
    public void QueuePress(Vector2 pos) => queued.Enqueue((PointerKind.Press, pos, null));
    public void QueueDrag(Vector2 pos) => queued.Enqueue((PointerKind.Drag, pos, null));
    public void QueueRelease(Vector2 pos) => queued.Enqueue((PointerKind.Release, pos, null));
    public void QueueText(string text) => queued.Enqueue((PointerKind.Text, default, text));
    public void QueueBackspace() => queued.Enqueue((PointerKind.Backspace, default, null));
    public void QueueSubmit() => queued.Enqueue((PointerKind.Submit, default, null));

    internal void OnSceneChanged()
    {
        queued.Clear();
        pressed = null;
        pressedButton = null;
        pointerDown = false;
        focused = null;
        navigator.Clear();
    }

    internal void DeliverQueued()
    {
        while (queued.Count > 0)
        {
            var (kind, pos, text) = queued.Dequeue();
            switch (kind)
            {
                case PointerKind.Press: Press(pos); break;
                case PointerKind.Drag: Drag(pos); break;
                case PointerKind.Release: Release(pos); break;
                default: TypeInto(kind, text); break;
            }
        }
    }

    private void TypeInto(PointerKind kind, string? text)
    {
        var field = focused;
        if (field == null || !field.isActiveAndEnabled || !field.interactable) return;
        switch (kind)
        {
            case PointerKind.Text: field.Type(text ?? ""); break;
            case PointerKind.Backspace: field.Backspace(); break;
            default: SetFocusedField(null); break;
        }
    }

    private void Press(Vector2 pos)
    {
        if (pointerDown) Release(data.position);
        navigator.Hide();
        var hit = HitTest(pos);
        var target = hit == null ? null : FindHandlerObject(hit.gameObject);
        if (focused != null && (target == null || target.GetComponent<InputField>() != focused)) SetFocusedField(null);
        pointerDown = true;
        pressed = target;
        data.position = pos;
        data.pressPosition = pos;
        data.delta = Vector2.Zero;
        data.pressEventCamera = null;
        data.pointerPress = target;
        if (target == null) return;
        pressedButton = target.GetComponent<Button>();
        if (pressedButton != null && pressedButton.interactable) pressedButton.isPressed = true;
        var field = target.GetComponent<InputField>();
        if (field != null && field.interactable) SetFocusedField(field);
        foreach (var c in target.Components)
            if (c is IPointerDownHandler h && c is Behaviour { isActiveAndEnabled: true }) h.OnPointerDown(data);
    }

    private void Drag(Vector2 pos)
    {
        if (!pointerDown) return;
        data.delta = pos - data.position;
        data.position = pos;
        var target = pressed;
        if (target == null || !target.activeInHierarchy) return;
        foreach (var c in target.Components)
            if (c is IDragHandler h && c is Behaviour { isActiveAndEnabled: true }) h.OnDrag(data);
    }

    private void Release(Vector2 pos)
    {
        if (!pointerDown) return;
        pointerDown = false;
        data.delta = pos - data.position;
        data.position = pos;
        var target = pressed;
        var button = pressedButton;
        pressed = null;
        pressedButton = null;
        if (button != null) button.isPressed = false;
        if (target == null || !target.activeInHierarchy) return;
        foreach (var c in target.Components)
            if (c is IPointerUpHandler h && c is Behaviour { isActiveAndEnabled: true }) h.OnPointerUp(data);
        if (button != null && button.gameObject.GetComponent<RectTransform>() is { } rt && rt.rect.Contains(pos))
            button.Click();
    }

    /// <summary>The object that handles a press on <paramref name="hit"/>: itself or the nearest ancestor with a control or pointer handler.</summary>
    private static GameObject? FindHandlerObject(GameObject hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
                if (c is Button or InputField or IPointerDownHandler or IDragHandler or IPointerUpHandler) return t.gameObject;
        }
        return null;
    }

    /// <summary>The topmost active raycast target under the point, or null.</summary>
    public Graphic? HitTest(Vector2 pos)
    {
        CollectDrawOrder(drawOrder);
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            var g = drawOrder[i];
            if (!g.raycastTarget) continue;
            var rt = g.gameObject.GetComponent<RectTransform>();
            if (rt != null && rt.rect.Contains(pos)) return g;
        }
        return null;
    }

    /// <summary>Every active graphic in drawing order (later ones are on top).</summary>
    public void CollectDrawOrder(List<Graphic> into)
    {
        into.Clear();
        CollectActiveCanvases();
        foreach (var canvas in canvases) CollectGraphics(canvas.gameObject, into);
    }

    /// <summary>Active canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The canvases shown now, in drawing order (collected afresh).</summary>
    public IReadOnlyList<Canvas> ActiveCanvases()
    {
        CollectActiveCanvases();
        return canvases;
    }

    private void CollectCanvases(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.enabled) { canvases.Add(canvas); return; }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) CollectCanvases(t.GetChild(i).gameObject);
    }

    private static void CollectGraphics(GameObject go, List<Graphic> into)
    {
        if (!go.activeInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.enabled) into.Add(g);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) CollectGraphics(t.GetChild(i).gameObject, into);
    }

    /// <summary>Clicks the topmost button bound to a handler of that name that a player could reach now
    /// (see <see cref="FindButton{TState}"/>).</summary>
    public bool ClickHandler(string handlerName)
    {
        var button = FindButton(static (b, name) => b.onClick.Calls(name), handlerName);
        return button != null && button.Click();
    }

    /// <summary>Clicks the topmost reachable button bound to that handler with that argument
    /// (an int argument matches its decimal digits, a string one matches exactly).</summary>
    public bool ClickHandler(string handlerName, string argument)
    {
        var button = FindButton(static (b, wanted) => BindsWith(b, wanted.handlerName, wanted.argument), (handlerName, argument));
        return button != null && button.Click();
    }

    private static bool BindsWith(Button b, string handlerName, string argument)
    {
        foreach (var binding in b.onClick.Bindings)
        {
            if (binding.method != handlerName || !binding.hasArgument) continue;
            string? text = binding.argument switch
            {
                null => null,
                string str => str,
                IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
                var other => other.ToString(),
            };
            if (string.Equals(text, argument, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>
    /// A key went down. While a text field is focused, Enter ends the edit, and Tab and the arrows end it and move on.
    /// Tab, Shift+Tab and (inside a panel) the arrows move the focus, except Left and Right in a panel that
    /// claims them (<see cref="Panel.claimsLeftRight"/>, within its <see cref="Panel.leftRightArea"/>), where they press the buttons carrying them; Enter presses the focused button while
    /// the focus is shown; Escape presses a button that carries it, else closes the topmost panel, else asks
    /// the scene's <see cref="QuitPrompt"/>. Any other key presses the button that carries it, when one is
    /// shown and interactable (only within a modal panel while one is shown).
    /// </summary>
    internal void OnKeyDown(Key key, bool shift)
    {
        if (key == Key.None) return;
        if (focused != null)
        {
            if (key is Key.Enter or Key.Tab or Key.Escape)
            {
                SetFocusedField(null);
                if (key == Key.Enter) return;
            }
            // The desktop passes no arrow key on while the keyboard types: these are the D-pad's, and they leave
            // the field for the nearest button that way, so a player with only a pad is never held in a text field.
            else if (Direction(key) is Vector2 way)
            {
                var from = focused.gameObject.GetComponent<RectTransform>()?.rect;
                SetFocusedField(null);
                CollectActiveCanvases();
                navigator.Move(canvases, way, from);
                return;
            }
            else return;
        }
        CollectActiveCanvases();
        switch (key)
        {
            case Key.Tab:
                navigator.Step(canvases, forward: !shift);
                return;
            case Key.Left or Key.Right when LeftRightClaimed():
                HotkeyButton(key)?.Click();
                break;
            case Key.Up when navigator.Move(canvases, new Vector2(0, 1)):
            case Key.Down when navigator.Move(canvases, new Vector2(0, -1)):
            case Key.Left when navigator.Move(canvases, new Vector2(-1, 0)):
            case Key.Right when navigator.Move(canvases, new Vector2(1, 0)):
                return;
            case Key.Enter when navigator.HasUsableFocus(canvases):
                navigator.Focused!.Click();
                break;
            case Key.Escape:
                Back();
                break;
            default:
                HotkeyButton(key)?.Click();
                break;
        }
        // A press may have opened or closed a panel.
        CollectActiveCanvases();
        navigator.Follow(canvases);
    }

    private static Vector2? Direction(Key key) => key switch
    {
        Key.Up => new Vector2(0, 1),
        Key.Down => new Vector2(0, -1),
        Key.Left => new Vector2(-1, 0),
        Key.Right => new Vector2(1, 0),
        _ => null,
    };

    private bool LeftRightClaimed()
    {
        navigator.Refresh(canvases);
        if (navigator.TopPanel is not { claimsLeftRight: true } panel) return false;
        if (panel.leftRightArea == null || !navigator.Shown || navigator.Focused is not { } ring || !navigator.Scope.Contains(ring)) return true;
        return FocusNavigator.IsInside(ring.transform, panel.leftRightArea);
    }

    private void Back()
    {
        var withKey = HotkeyButton(Key.Escape); // also works out the topmost panel
        var panel = navigator.TopPanel;
        if (withKey != null)
        {
            withKey.Click();
            return;
        }
        if (panel != null && (panel.onClose.Bindings.Count > 0 || panel.modal))
        {
            panel.onClose.Invoke(world);
            return;
        }
        // No panel, or a screen's own root panel (not modal, nothing to close): ask whether to quit.
        var prompt = world.FindObjectOfType<QuitPrompt>();
        if (prompt != null) prompt.onQuitRequested.Invoke(world);
    }

    /// <summary>The reachable button carrying a hot key.</summary>
    private Button? HotkeyButton(Key key) => FindButton(static (b, k) => b.hotkey == k, key);

    private void CollectActiveCanvases()
    {
        canvases.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        // Stable sort by sorting order: canvases made later stay above at the same order.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    /// <summary>
    /// The topmost active, interactable button matching a test that a player could reach now: while a modal
    /// panel is shown only its own buttons, else any shown one. Clicks by handler and hot keys follow this rule,
    /// and the desktop draws key caps by it (the modal panel of <see cref="FocusSnapshot"/>).
    /// </summary>
    public Button? FindButton<TState>(Func<Button, TState, bool> match, TState state)
    {
        CollectActiveCanvases();
        navigator.Refresh(canvases);
        Button? best = null;
        if (navigator.TopPanel is { modal: true })
        {
            var scope = navigator.Scope;
            for (int i = 0; i < scope.Count; i++) if (match(scope[i], state)) best = scope[i];
            return best;
        }
        foreach (var canvas in canvases)
            FindLastButton(canvas.gameObject, match, state, ref best);
        return best;
    }

    /// <summary>What the desktop draws each frame: the button the focus ring is on (only one Enter would press
    /// now) and the modal panel that keeps the keys, if any. One walk over the shown canvases, which it leaves
    /// sorted in <see cref="Canvases"/>.</summary>
    public (Button? ring, Panel? modalPanel) FocusSnapshot()
    {
        CollectActiveCanvases();
        navigator.Refresh(canvases);
        var ring = navigator.Shown && navigator.Focused is { } f && navigator.Scope.Contains(f) ? f : null;
        return (ring, navigator.TopPanel is { modal: true } modal ? modal : null);
    }

    private static void FindLastButton<TState>(GameObject go, Func<Button, TState, bool> match, TState state, ref Button? best)
    {
        if (!go.activeInHierarchy) return;
        var b = go.GetComponent<Button>();
        if (b != null && b.enabled && b.interactable && match(b, state)) best = b;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) FindLastButton(t.GetChild(i).gameObject, match, state, ref best);
    }
}
