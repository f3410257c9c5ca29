using System.Numerics;

namespace Fangwood.Game.Settings;

/// <summary>
/// The UI scale of the Display page. The canvases place their widgets on a layout of the 1280x720 reference
/// divided by the scale, which the window draws over the same area: at 150 % every widget is half as large again
/// and what sits at an edge stays at that edge. A larger UI has less room, so it is held within what fits: when a
/// widget shown now would leave the screen at the scale chosen (one that is on it at 100 %), or two pieces clear of
/// each other at 100 % would meet (the buttons, and what is placed on the screen itself: bars, panels, the map), the UI takes the largest scale below it, in steps of 5 %, at which neither happens, and
/// never less than 100 %; a smaller UI always fits. Worked out at the end of every frame, for the frame drawn next
/// and the input after it. One per world.
/// </summary>
public sealed class UiScaleFit
{
    public const int StepPercent = 5;

    /// <summary>How far a widget may reach past the layout's edge, or into another piece (a rounding, a lit frame round a choice).</summary>
    private const float Slack = 4f;

    private static readonly Rect Reference = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    // The shown pieces of the scale tried last: where each is at 100 % and at that scale.
    private readonly List<(Rect full, Rect scaled, GameObject piece, Panel? owner, int layer)> pieces = new(64);

    // Counts the shades drawn over the whole screen so far in the walk: what comes after one lies over it (a dialog).
    private int layer;

    /// <summary>What held the scale below the one chosen, the last time it was: a widget that would leave the screen
    /// (<c>b</c> null), or two pieces that would meet.</summary>
    public (GameObject? a, GameObject? b) heldBy { get; private set; }

    public static UiScaleFit Of(World world) => world.GetService(static _ => new UiScaleFit());

    public static void Apply(World world)
    {
        int percent = Of(world).Percent(world);
        var size = new Vector2(Canvas.ReferenceWidth * 100f / percent, Canvas.ReferenceHeight * 100f / percent);
        if (world.ui.layoutSize != size) world.ui.layoutSize = size;
    }

    /// <summary>The scale the layout has now, in percent.</summary>
    public static int InForce(World world) => (int)MathF.Round(Canvas.ReferenceWidth * 100f / world.ui.layoutSize.X);

    /// <summary>The scale in force, in percent: the one chosen, or the largest below it at which everything shown fits.</summary>
    public int Percent(World world)
    {
        int chosen = PlayerSettings.Of(world)[Setting.UiScale];
        if (chosen <= 100) return chosen;
        var canvases = world.ui.ActiveCanvases();
        for (int percent = chosen; percent > 100; percent -= StepPercent)
        {
            var layout = new Rect(0, 0, Canvas.ReferenceWidth * 100f / percent, Canvas.ReferenceHeight * 100f / percent);
            pieces.Clear();
            layer = 0;
            bool fits = true;
            for (int c = 0; c < canvases.Count && fits; c++) fits = Fits(canvases[c].transform, Reference, layout, layout);
            if (!fits || PiecesMeet()) continue;
            if (percent == chosen) heldBy = default;
            return percent;
        }
        return 100;
    }

    /// <summary>Whether every shown widget under <paramref name="node"/> that lies on the reference layout at 100 % lies
    /// on <paramref name="layout"/> too; <paramref name="atFull"/> and <paramref name="atScale"/> are its parent's rectangles.
    /// Collects the pieces on the way: the buttons, and the first widgets drawn on the screen itself (under nothing
    /// drawn but the screen or bare holders), each with the panel it belongs to.</summary>
    private bool Fits(Transform node, Rect atFull, Rect atScale, Rect layout, bool onScreen = true, Panel? owner = null)
    {
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i).gameObject;
            if (!child.activeSelf) continue;
            var full = atFull;
            var scaled = atScale;
            bool childOnScreen = onScreen;
            var childOwner = child.GetComponent<Panel>() is { enabled: true } panel ? panel : owner;
            if (child.GetComponent<RectTransform>() is { } rt)
            {
                full = rt.RectIn(atFull);
                scaled = rt.RectIn(atScale);
                // An invisible widget (a touch zone) is not drawn, though it takes presses.
                bool drawn = child.GetComponent<Graphic>() is { enabled: true } g && g.color.a > 0.01f;
                if (drawn && Inside(full, Reference) && !Inside(scaled, layout))
                {
                    heldBy = (child, null);
                    return false;
                }
                bool cover = Same(full, Reference);
                if (cover && drawn) layer++;
                if ((onScreen && drawn && !cover) || child.GetComponent<Button>() is { enabled: true }) pieces.Add((full, scaled, child, childOwner, layer));
                childOnScreen = onScreen && (!drawn || cover);
            }
            if (!Fits(child.transform, full, scaled, layout, childOnScreen, childOwner)) return false;
        }
        return true;
    }

    /// <summary>Whether two pieces of one panel (or of the screen) and under the same shade, clear of each other at
    /// 100 %, overlap at the scale tried.</summary>
    private bool PiecesMeet()
    {
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                // A panel over the screen (a dialog, the shop) is meant to lie on what is behind it.
                if (pieces[i].owner == pieces[j].owner && pieces[i].layer == pieces[j].layer && !Overlap(pieces[i].full, pieces[j].full) && Overlap(pieces[i].scaled, pieces[j].scaled))
                {
                    heldBy = (pieces[i].piece, pieces[j].piece);
                    return true;
                }
        return false;
    }

    private static bool Same(Rect a, Rect b) => MathF.Abs(a.x - b.x) < 1f && MathF.Abs(a.y - b.y) < 1f && MathF.Abs(a.width - b.width) < 1f && MathF.Abs(a.height - b.height) < 1f;

    private static bool Inside(Rect r, Rect area) =>
        r.x >= area.x - Slack && r.y >= area.y - Slack && r.x + r.width <= area.x + area.width + Slack && r.y + r.height <= area.y + area.height + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        a.x + Slack < b.x + b.width && b.x + Slack < a.x + a.width && a.y + Slack < b.y + b.height && b.y + Slack < a.y + a.height;
}
