using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// Routes the pointer to widgets: a press goes to the topmost active widget under it, and the drag and
/// release that follow go to the same widget. Also clicks buttons by handler name or hot key, and types
/// into the focused input field.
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

    internal UiSystem(World world) => this.world = world;

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? focused { get; private set; }

    /// <summary>Gives a text field the typing focus, as a press on it would (null takes the focus away).</summary>
    public void Focus(InputField? field)
    {
        if (focused == field) return;
        var previous = focused;
        focused = null;
        if (previous != null && previous.isActiveAndEnabled) previous.EndEdit();
        if (field == null || !field.interactable) return;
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
            default: focused = null; field.EndEdit(); break;
        }
    }

    private void Press(Vector2 pos)
    {
        if (pointerDown) Release(data.position);
        var hit = HitTest(pos);
        var target = hit == null ? null : FindHandlerObject(hit.gameObject);
        if (focused != null && (target == null || target.GetComponent<InputField>() != focused))
        {
            var f = focused;
            focused = null;
            if (f.isActiveAndEnabled) f.EndEdit();
        }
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
        if (field != null && field.interactable)
        {
            focused = field;
            field.isFocused = true;
            field.caretPosition = field.text.Length;
        }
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
        foreach (var canvas in canvases) CollectGraphics(canvas.gameObject, into);
    }

    /// <summary>Active canvases in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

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

    /// <summary>Clicks the topmost active, interactable button bound to a handler of that name.</summary>
    public bool ClickHandler(string handlerName)
    {
        var button = FindButton(b => b.onClick.Calls(handlerName));
        return button != null && button.Click();
    }

    /// <summary>Presses the button that has this hot key, when one is shown and interactable.</summary>
    internal void PressHotkey(Key key)
    {
        if (key == Key.None) return;
        if (focused != null && key is not Key.Escape) return;
        FindButton(b => b.hotkey == key)?.Click();
    }

    /// <summary>The topmost active, interactable button matching a test.</summary>
    public Button? FindButton(Func<Button, bool> match)
    {
        Button? best = null;
        var roots = world.Roots;
        canvases.Clear();
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
        foreach (var canvas in canvases)
            FindLastButton(canvas.gameObject, match, ref best);
        return best;
    }

    private static void FindLastButton(GameObject go, Func<Button, bool> match, ref Button? best)
    {
        if (!go.activeInHierarchy) return;
        var b = go.GetComponent<Button>();
        if (b != null && b.enabled && b.interactable && match(b)) best = b;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) FindLastButton(t.GetChild(i).gameObject, match, ref best);
    }
}
