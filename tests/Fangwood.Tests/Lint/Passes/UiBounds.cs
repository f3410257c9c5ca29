namespace Fangwood.Tests.Lint.Passes;

/// <summary>
/// Every button, every label and every box that holds a label lies inside the box it sits on (the nearest
/// ancestor with an image, or the screen), and no two buttons that can be shown together overlap. The canvas is
/// laid out in 1280x720 units and scaled whole to the window, so one check holds for 960x540, 1280x720 and
/// 1920x1080 alike. Plain decorations (a glow, a marker frame, an icon) may reach past their box.
/// </summary>
public sealed class UiBounds : ILintPass
{
    // Less than a pixel at 1920x1080: rounding, not layout.
    private const float Slack = 0.5f;

    public string Rule => "ui-bounds";

    public void Check(LintScene scene, LintReport report)
    {
        foreach (var canvas in scene.All<Canvas>())
        {
            var buttons = new List<Button>();
            Walk(canvas.transform, report, buttons);
            for (int i = 0; i < buttons.Count; i++)
                for (int j = i + 1; j < buttons.Count; j++)
                    if (ShownTogether(buttons[i].transform, buttons[j].transform) && Overlap(Rect(buttons[i]), Rect(buttons[j])))
                        report.Add(buttons[i].transform, $"overlaps the button {Transform.PathOf(buttons[j].transform)}");
        }
    }

    private static void Walk(Transform t, LintReport report, List<Button> buttons)
    {
        var o = t.gameObject;
        if (o.GetComponent<RectTransform>() is { } rt && Checked(o) && Box(t.parent) is { } box && !Inside(rt.rect, box.rect))
            report.Add(t, $"reaches outside {Transform.PathOf(box.transform)} ({Describe(rt.rect)} in {Describe(box.rect)})");
        if (o.GetComponent<Button>() is { } button) buttons.Add(button);
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), report, buttons);
    }

    /// <summary>Buttons, labels and the boxes that hold a label; not full-screen shades and stretched groups.</summary>
    private static bool Checked(GameObject o)
    {
        if (o.GetComponent<Button>() != null || o.GetComponent<Text>() != null) return true;
        return o.GetComponent<Image>() != null && o.GetComponent<RectTransform>()!.anchorMin == o.GetComponent<RectTransform>()!.anchorMax
            && o.GetComponentsInChildren<Text>(includeInactive: true).Count > 0;
    }

    /// <summary>The box a widget sits on: the nearest ancestor with an image that is not a full-screen shade.</summary>
    private static RectTransform? Box(Transform? t)
    {
        for (; t != null; t = t.parent)
        {
            var rt = t.gameObject.GetComponent<RectTransform>();
            if (rt != null && t.gameObject.GetComponent<Image>() != null && !(rt.anchorMin == System.Numerics.Vector2.Zero && rt.anchorMax == System.Numerics.Vector2.One && rt.sizeDelta == System.Numerics.Vector2.Zero && t.parent?.gameObject.GetComponent<Image>() == null))
                return rt;
        }
        return null;
    }

    /// <summary>Two buttons can be on screen at once when they and every object between them and their common ancestor
    /// are shown as built (a hidden page, panel or dialog of their own keeps them apart, as does a button that takes
    /// another's place).</summary>
    private static bool ShownTogether(Transform a, Transform b)
    {
        if (IsAncestor(a, b) || IsAncestor(b, a)) return false;
        var common = a.parent;
        while (common != null && !IsAncestor(common, b)) common = common.parent;
        return ShownBelow(a, common) && ShownBelow(b, common);
    }

    private static bool ShownBelow(Transform? from, Transform? top)
    {
        for (var t = from; t != null && t != top; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }

    private static bool IsAncestor(Transform ancestor, Transform t)
    {
        for (var p = t.parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    private static Rect Rect(Button b) => b.gameObject.GetComponent<RectTransform>()!.rect;

    private static bool Inside(Rect r, Rect box) =>
        r.x >= box.x - Slack && r.y >= box.y - Slack && r.x + r.width <= box.x + box.width + Slack && r.y + r.height <= box.y + box.height + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.x + b.width - Slack && b.x < a.x + a.width - Slack && a.y < b.y + b.height - Slack && b.y < a.y + a.height - Slack;

    private static string Describe(Rect r) => FormattableString.Invariant($"{r.x:0},{r.y:0} {r.width:0}x{r.height:0}");
}
