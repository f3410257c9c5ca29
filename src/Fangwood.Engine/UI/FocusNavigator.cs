using System.Numerics;

namespace Fangwood.Engine;

/// <summary>
/// Keyboard and gamepad focus over buttons. The buttons that can take focus are the shown, enabled,
/// interactable buttons of the topmost <see cref="Panel"/> (see there), or, when no panel with buttons is
/// shown, those of the last canvas in drawing order that has any. Tab and Shift+Tab step through them in
/// tree order and wrap; the arrow keys (and the D-pad, which the desktop maps onto them) move to the nearest
/// button in that direction, but only inside a panel, so that on a screen without one (the hunt's HUD) the
/// arrows keep steering. The focus is shown (<see cref="Shown"/>) from the first navigation key until the
/// pointer is next pressed.
/// </summary>
internal sealed class FocusNavigator
{
    private readonly List<Button> scope = new(32);
    private readonly List<Button> allButtons = new(64);
    private readonly List<Panel?> owners = new(64);
    private readonly List<Canvas> buttonCanvases = new(64);
    private readonly List<Panel> panels = new(8);

    public Button? Focused { get; private set; }

    public bool Shown { get; private set; }

    /// <summary>The panel whose buttons the focus moves over, from the last <see cref="Refresh"/>; null when none.</summary>
    public Panel? TopPanel { get; private set; }

    public IReadOnlyList<Button> Scope => scope;

    public void Clear()
    {
        Focused = null;
        Shown = false;
        TopPanel = null;
        scope.Clear();
    }

    public void Hide() => Shown = false;

    public void Focus(Button? button, bool show = true)
    {
        Focused = button;
        Shown = show && button != null;
    }

    /// <summary>Whether the focus is shown on a button that can be pressed now.</summary>
    public bool HasUsableFocus(IReadOnlyList<Canvas> canvases)
    {
        if (!Shown || Focused == null) return false;
        Refresh(canvases);
        return scope.Contains(Focused);
    }

    /// <summary>Works out the topmost panel and the buttons that can take focus.</summary>
    public void Refresh(IReadOnlyList<Canvas> canvases)
    {
        scope.Clear();
        allButtons.Clear();
        owners.Clear();
        buttonCanvases.Clear();
        panels.Clear();
        Canvas? lastCanvasWithButtons = null;
        for (int c = 0; c < canvases.Count; c++) // an index, not foreach: the list's enumerator would be boxed every frame
        {
            var canvas = canvases[c];
            int before = allButtons.Count;
            Walk(canvas.gameObject, null, canvas);
            if (allButtons.Count > before) lastCanvasWithButtons = canvas;
        }
        TopPanel = null;
        for (int i = panels.Count - 1; i >= 0 && TopPanel == null; i--)
            if (panels[i].modal) TopPanel = panels[i];
        for (int i = panels.Count - 1; i >= 0 && TopPanel == null; i--)
            if (owners.Contains(panels[i])) TopPanel = panels[i];
        for (int i = 0; i < allButtons.Count; i++)
        {
            var b = allButtons[i];
            if (TopPanel != null ? IsInside(b.transform, TopPanel.transform) : buttonCanvases[i] == lastCanvasWithButtons)
                scope.Add(b);
        }
    }

    private void Walk(GameObject go, Panel? owner, Canvas canvas)
    {
        if (!go.activeInHierarchy) return;
        var panel = go.GetComponent<Panel>();
        if (panel != null && panel.enabled)
        {
            panels.Add(panel);
            owner = panel;
        }
        var b = go.GetComponent<Button>();
        if (b != null && b.enabled && b.interactable)
        {
            allButtons.Add(b);
            owners.Add(owner);
            buttonCanvases.Add(canvas);
        }
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i).gameObject, owner, canvas);
    }

    internal static bool IsInside(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent) if (p == root) return true;
        return false;
    }

    /// <summary>
    /// After a press or a close: a ring left outside the buttons that can take focus now moves to the first
    /// button of the panel now on top, or goes when no panel is (the hunt's HUD keeps no ring while it plays).
    /// </summary>
    public void Follow(IReadOnlyList<Canvas> canvases)
    {
        if (!Shown) return;
        Refresh(canvases);
        if (Focused != null && scope.Contains(Focused)) return;
        if (TopPanel != null && scope.Count > 0) Focus(scope[0]);
        else Shown = false;
    }

    /// <summary>Whether the ring is on a usable button of a panel (a menu or dialog), where the gamepad's bottom button presses it.</summary>
    public bool HasUsableFocusInPanel(IReadOnlyList<Canvas> canvases) => HasUsableFocus(canvases) && TopPanel != null;

    /// <summary>Tab (forward) or Shift+Tab: the next or previous button, wrapping. False when there is none.</summary>
    public bool Step(IReadOnlyList<Canvas> canvases, bool forward)
    {
        Refresh(canvases);
        if (scope.Count == 0) return false;
        int at = Focused == null ? -1 : scope.IndexOf(Focused);
        // The first press shows the ring where the focus already is, as the arrows do.
        if (!Shown && at >= 0)
        {
            Shown = true;
            return true;
        }
        int next = at < 0 ? (forward ? 0 : scope.Count - 1) : ((at + (forward ? 1 : -1)) % scope.Count + scope.Count) % scope.Count;
        Focus(scope[next]);
        return true;
    }

    /// <summary>An arrow key: the nearest button that way, inside a panel only. False when the key should do what it did before.</summary>
    /// <param name="origin">Where to move from instead of the focused button (a text field the arrow leaves).</param>
    public bool Move(IReadOnlyList<Canvas> canvases, Vector2 direction, Rect? origin = null)
    {
        Refresh(canvases);
        if (TopPanel == null || scope.Count == 0) return false;
        if (origin == null && (Focused == null || !scope.Contains(Focused) || !Shown))
        {
            Focus(Focused != null && scope.Contains(Focused) ? Focused : scope[0]);
            return true;
        }
        var from = origin ?? RectOf(Focused!);
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in scope)
        {
            if (b == Focused) continue;
            var to = RectOf(b);
            // Only a button whose middle lies past the focused button's edge that way counts as being that way; for
            // a button inside the focused one (or round it, the gift chest's Open), past its middle.
            var edge = Overlaps(from, to) ? from.center : Edge(from, direction);
            float ahead = direction.X != 0 ? direction.X * (to.center.X - edge.X) : direction.Y * (to.center.Y - edge.Y);
            if (ahead <= 0f) continue;
            // Nearest first: the gap between the two edges facing each other, and the gap across (none while they overlap
            // across the way of travel), the sideways gap weighing double, so a button straight ahead wins over a nearer one off to the side.
            float gapAlong = direction.X != 0 ? Gap(from.x, from.x + from.width, to.x, to.x + to.width) : Gap(from.y, from.y + from.height, to.y, to.y + to.height);
            float gapAcross = direction.X != 0 ? Gap(from.y, from.y + from.height, to.y, to.y + to.height) : Gap(from.x, from.x + from.width, to.x, to.x + to.width);
            float score = gapAlong + 2f * gapAcross;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best != null) Focus(best);
        else if (origin != null) Focus(Focused != null && scope.Contains(Focused) ? Focused : scope[0]);
        else Shown = true;
        return true;
    }

    /// <summary>The middle of the rectangle's edge that faces <paramref name="direction"/>.</summary>
    private static Vector2 Edge(Rect r, Vector2 direction) =>
        r.center + new Vector2(direction.X * r.width * 0.5f, direction.Y * r.height * 0.5f);

    private static bool Overlaps(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    /// <summary>The distance between two intervals on one axis; 0 when they overlap.</summary>
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    private static Rect RectOf(Button b) => b.gameObject.GetComponent<RectTransform>()?.rect ?? default;

}
