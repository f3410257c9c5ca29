using System.Numerics;
using Fangwood.Game.Ads;
using Fangwood.Game.Hunt.Joystick;

namespace Fangwood.Game.Hunt;

/// <summary>
/// Where the hunt's controls sit for the controls in use, and out of an advert banner's way. For touch every
/// control keeps the place and size its builder gave it; for the keyboard, mouse and gamepad each control can
/// have a compact place of its own in a corner. The controls come in groups by the screen edge they hang from;
/// while a banner lies over a group, the whole group moves clear of it (down from a top banner, up from a
/// bottom one), and back when the banner goes.
/// </summary>
public sealed class HudLayout : Behaviour
{
    /// <summary>The screen edge a group hangs from, which says which way it gives way to a banner.</summary>
    public enum Edge { Top, Bottom, Centre }

    /// <summary>Layout units kept between a banner and what it would have covered.</summary>
    public const float BannerMargin = 6f;

    private sealed class Slot
    {
        public required RectTransform rect;
        public required Vector2 touchPosition, touchSize, desktopPosition, desktopSize;
    }

    private sealed class Group
    {
        public required Edge edge;
        public readonly List<Slot> slots = new();
        /// <summary>How far the group moves on the desktop while the player's UI scale is above 100 %.</summary>
        public Vector2 largerUiShift;
    }

    private readonly List<Group> groups = new();
    private ControlScheme? scheme;

    /// <summary>Starts a group of controls that hang from <paramref name="edge"/> and move together.</summary>
    public int AddGroup(Edge edge)
    {
        groups.Add(new Group { edge = edge });
        return groups.Count - 1;
    }

    /// <summary>
    /// Where a group goes on the desktop while the UI scale chosen is above 100 %: a larger UI narrows the layout, so
    /// the groups at the top edge come closer, and one can step aside (the level's name and counters under the row).
    /// The chosen scale, not the one in force, so the places stay put while the scale is being fitted.
    /// </summary>
    public void ShiftForLargerUi(int group, Vector2 shift) => groups[group].largerUiShift = shift;

    /// <summary>Adds a control to a group: its builder's place is the touch place, and the desktop place is
    /// given here (the same place when null).</summary>
    public void Add(int group, GameObject control, Vector2? desktopPosition = null, Vector2? desktopSize = null)
    {
        var rect = control.GetComponent<RectTransform>()!;
        groups[group].slots.Add(new Slot
        {
            rect = rect, touchPosition = rect.anchoredPosition, touchSize = rect.sizeDelta,
            desktopPosition = desktopPosition ?? rect.anchoredPosition, desktopSize = desktopSize ?? rect.sizeDelta,
        });
    }

    protected override void Awake() => scheme = ControlScheme.Of(world);

    protected override void LateUpdate() => Arrange();

    /// <summary>Puts every control in its place for the controls in use and the banners on screen now.</summary>
    public void Arrange()
    {
        bool touch = scheme!.touch;
        bool larger = !touch && Settings.PlayerSettings.Of(world)[Settings.Setting.UiScale] > 100;
        var banners = AdNetwork.Of(world).Banners;
        float layoutHeight = world.ui.layoutSize.Y, k = Canvas.ReferenceHeight / layoutHeight;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            bool any = false;
            float top = 0, bottom = 0, left = 0, right = 0;
            for (int i = 0; i < group.slots.Count; i++)
            {
                var s = group.slots[i];
                s.rect.anchoredPosition = touch ? s.touchPosition : larger ? s.desktopPosition + group.largerUiShift : s.desktopPosition;
                s.rect.sizeDelta = touch ? s.touchSize : s.desktopSize;
                if (!s.rect.gameObject.activeInHierarchy) continue;
                // The canvas counts y up from the bottom; the adverts count it down from the top, on the reference
                // layout, which a UI scale makes k times the canvas's.
                var r = s.rect.rect;
                float t = (layoutHeight - (r.y + r.height)) * k, b = (layoutHeight - r.y) * k;
                if (!any) { top = t; bottom = b; left = r.x * k; right = (r.x + r.width) * k; any = true; }
                else { top = MathF.Min(top, t); bottom = MathF.Max(bottom, b); left = MathF.Min(left, r.x * k); right = MathF.Max(right, (r.x + r.width) * k); }
            }
            if (!any) continue;
            float shift = Shift(group.edge, banners, top, bottom, left, right);
            if (shift == 0f) continue;
            for (int i = 0; i < group.slots.Count; i++) group.slots[i].rect.anchoredPosition += new Vector2(0, shift / k);
        }
    }

    /// <summary>How far up (positive) or down a group spanning those bounds moves to keep clear of the banners.</summary>
    private static float Shift(Edge edge, IReadOnlyList<VisibleBanner> banners, float top, float bottom, float left, float right)
    {
        float down = 0, up = 0;
        for (int i = 0; i < banners.Count; i++)
        {
            var b = banners[i].Rect;
            if (b.Right <= left || b.X >= right || b.Bottom <= top || b.Y >= bottom) continue;
            bool fromTop = b.Y + b.Height * 0.5f < Canvas.ReferenceHeight * 0.5f;
            if (edge == Edge.Bottom && fromTop) continue;
            if (edge == Edge.Top && !fromTop) continue;
            if (fromTop) down = MathF.Max(down, b.Bottom + BannerMargin - top);
            else up = MathF.Max(up, bottom - (b.Y - BannerMargin));
        }
        return up - down;
    }
}
