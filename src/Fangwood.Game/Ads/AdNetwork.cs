using System.Numerics;

namespace Fangwood.Game.Ads;

public enum AdFormat { Interstitial, AppOpen, RewardedVideo }

/// <summary>
/// The house-ad network of one running game. It fills two banner slots, a medium rectangle, and the
/// full-screen formats (interstitial, app-open, rewarded video) with adverts for the game's own wolves,
/// skills and hunting grounds; the desktop draws what it exposes and hands it the player's clicks.
/// Every clock here is unscaled time, so adverts run while the game is paused. Nothing is available
/// before <see cref="Initialize"/>; each full-screen format becomes available <see cref="ReadyDelay"/>
/// seconds after it, and again that long after each of its shows closes, within the frequency caps of
/// <see cref="AdCaps.House"/>: a format a cap holds back is not available, and the log says which cap.
/// No advert promotes what the player owns.
/// </summary>
public sealed class AdNetwork
{
    /// <summary>Seconds (unscaled) from Initialize, or from a show closing, until that format is available.</summary>
    public const float ReadyDelay = 3f;

    /// <summary>Seconds (unscaled) a full-screen advert stays open; a rewarded video counts down this long.</summary>
    public const float ShowSeconds = 5f;

    /// <summary>Seconds (unscaled) a banner shows one advert before it turns to the next.</summary>
    public const float BannerRefreshSeconds = 30f;

    /// <summary>
    /// Seconds (unscaled) after a full-screen advert closed itself during which Escape still belongs to it: a player
    /// who pressed Escape to close it as it closed by itself meant that advert, not the screen beneath.
    /// </summary>
    public const float EscapeGrace = 0.4f;

    /// <summary>Seconds (unscaled) a cap's notice stays on screen.</summary>
    public const float NoticeSeconds = 3f;

    // Float time after many frames lands a hair either side of a whole second.
    private const float Slack = 1e-4f;

    private sealed class Slot
    {
        public AdPosition position;
        public BannerKind kind;
        public AdCreative creative = AdCreatives.All[0];
        public float shownAt;
    }

    private sealed class OpenAd(AdFormat format, AdCreative creative, float openedAt, Action<bool>? completed)
    {
        public readonly AdFormat format = format;
        public readonly AdCreative creative = creative;
        public readonly float openedAt = openedAt;
        public readonly Action<bool>? completed = completed;
    }

    private readonly World world;
    private readonly AdPacing pacing;
    private float? closedItselfAt;
    private (string text, float at)? notice;
    private readonly Slot?[] banners = new Slot?[2];
    private Slot? mediumRectangle;
    private readonly float[] readyAt = new float[3];
    private OpenAd? open;
    private readonly List<(Action<bool> callback, bool watched)> pending = new();
    private readonly List<(Action<bool> callback, bool watched)> delivering = new();
    private readonly List<VisibleBanner> visibleBanners = new(2);
    private bool bannersDirty = true;
    private int nextCreative;
    private readonly List<string> calls = new();

    /// <summary>Most calls this network keeps in <see cref="Calls"/>; older ones are dropped.</summary>
    public const int CallsKept = 1000;

    public AdNetwork(World world, AdsMode mode)
    {
        this.world = world;
        Mode = mode;
        pacing = new AdPacing(world, AdCaps.House);
        world.AddAfterFrame(AfterFrame);
    }

    public AdsMode Mode { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>
    /// The calls the game made on this network, oldest first, as "Initialize", "ShowBanner 0 TopRight Standard",
    /// "IsAvailable AppOpen", "Show AppOpen" ...: how a test tells which adverts a screen asked for, and that a
    /// screen asked for none.
    /// </summary>
    public IReadOnlyList<string> Calls => calls;

    private void Record(string call)
    {
        if (calls.Count == CallsKept) calls.RemoveAt(0);
        calls.Add(call);
    }

    /// <summary>The world's network; a bare world (no host) gets one that never shows anything.</summary>
    public static AdNetwork Of(World world) => world.GetService(static w => new AdNetwork(w, AdsMode.None));

    private float Now => world.time.unscaledTime;

    private bool Serving => Mode == AdsMode.House && IsInitialized;

    /// <summary>Starts the network; later calls change nothing.</summary>
    public void Initialize()
    {
        Record("Initialize");
        if (IsInitialized) return;
        IsInitialized = true;
        pacing.NoteLaunch();
        Array.Fill(readyAt, Now + ReadyDelay);
        bannersDirty = true;
    }

    // Banners and the medium rectangle asked for before Initialize appear once the network starts.

    public void ShowBanner(int slot, AdPosition position, BannerKind kind)
    {
        Record($"ShowBanner {slot} {position} {kind}");
        if (Mode == AdsMode.None) return;
        banners[slot] = new Slot { position = position, kind = kind, creative = NextCreative(), shownAt = Now };
        bannersDirty = true;
    }

    public void HideBanner(int slot)
    {
        Record($"HideBanner {slot}");
        if (banners[slot] == null) return;
        banners[slot] = null;
        bannersDirty = true;
    }

    public void ShowMediumRectangle(AdPosition position)
    {
        Record($"ShowMediumRectangle {position}");
        if (Mode == AdsMode.None) return;
        mediumRectangle = new Slot { position = position, creative = NextCreative(), shownAt = Now };
    }

    public void HideMediumRectangle()
    {
        Record("HideMediumRectangle");
        mediumRectangle = null;
    }

    /// <summary>The banners on screen, slot 0 first.</summary>
    public IReadOnlyList<VisibleBanner> Banners
    {
        get
        {
            if (bannersDirty)
            {
                visibleBanners.Clear();
                if (Serving)
                {
                    for (int i = 0; i < banners.Length; i++)
                        if (banners[i] is { } b)
                            visibleBanners.Add(new VisibleBanner(i, b.position, b.kind, AdLayout.Banner(b.position, b.kind), b.creative));
                }
                bannersDirty = false;
            }
            return visibleBanners;
        }
    }

    /// <summary>The medium rectangle on screen, or null.</summary>
    public VisibleMediumRectangle? MediumRectangle =>
        Serving && mediumRectangle is { } m ? new VisibleMediumRectangle(m.position, AdLayout.MediumRectangle(m.position), m.creative) : null;

    /// <summary>The full-screen advert that is open, or null.</summary>
    public AdOverlay? Overlay =>
        open is { } o ? new AdOverlay(o.format, o.creative, MathF.Max(0f, ShowSeconds - (Now - o.openedAt)), AdLayout.CloseButton) : null;

    /// <summary>True while a full-screen advert is open: the game should get no pointer input then.</summary>
    public bool SwallowsPointer => open != null;

    /// <summary>
    /// Whether a show of that format would open now. Never while another full-screen advert is open, nor while a
    /// frequency cap holds the format back (one log line names the cap).
    /// </summary>
    public bool IsAvailable(AdFormat format)
    {
        Record($"IsAvailable {format}");
        return Available(format) && !HeldBack(format);
    }

    /// <summary>Rewarded videos shown on the device clock's day so far (at most the daily cap).</summary>
    public int RewardedVideosToday => pacing.ShownToday();

    /// <summary>What a cap that just held an advert back tells the player ("No more videos today ..."), or null.</summary>
    public string? Notice => notice is { } n && Now - n.at < NoticeSeconds ? n.text : null;

    private bool HeldBack(AdFormat format)
    {
        if (pacing.Refusal(format) is not { } cap) return false;
        world.log.Write($"ads: {FormatName(format)} held back: {cap.Says}");
        if (cap.Notice != null) notice = (cap.Notice, Now);
        return true;
    }

    private bool Available(AdFormat format) => Serving && open == null && Now >= readyAt[(int)format] - Slack;

    /// <summary>
    /// Opens a full-screen advert when one is available. A rewarded video reports through
    /// <paramref name="completed"/> in a later frame: true when watched to the end, false when closed early
    /// or when there was no video to show.
    /// </summary>
    public void Show(AdFormat format, Action<bool>? completed)
    {
        Record($"Show {format}");
        if (!Available(format) || HeldBack(format))
        {
            if (completed != null) pending.Add((completed, false));
            return;
        }
        open = new OpenAd(format, NextCreative(), Now, completed);
        pacing.Shown(format);
        world.log.Write($"ads: {FormatName(format)} shown: {open.creative.Headline}");
    }

    /// <summary>Closes the open full-screen advert; a rewarded video closed this way was not watched.</summary>
    public void Close() => Finish(watched: false);

    /// <summary>
    /// The player pressed Escape (or the gamepad's button for it). True when it belongs to the adverts: it closes
    /// the open full-screen advert, or comes within <see cref="EscapeGrace"/> of one closing itself; then the
    /// game must not see it.
    /// </summary>
    public bool TakeEscape()
    {
        if (open != null)
        {
            Close();
            return true;
        }
        return closedItselfAt is { } at && Now - at < EscapeGrace;
    }

    /// <summary>True while a full-screen advert is open, or has just closed itself: Escape then goes to the advert.</summary>
    public bool WantsEscape => open != null || closedItselfAt is { } at && Now - at < EscapeGrace;

    /// <summary>
    /// The player pressed at a layout point. On an open full-screen advert the close button closes it and
    /// any other point does nothing; otherwise a press on a banner or the medium rectangle lands on the advert.
    /// True when the press belongs to an advert and not to the game.
    /// </summary>
    public bool PressAt(Vector2 point)
    {
        if (open != null)
        {
            if (AdLayout.CloseButton.Contains(point)) Close();
            return true;
        }
        if (MediumRectangle is { } m && m.Rect.Contains(point)) return true;
        var shown = Banners;
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].Rect.Contains(point)) return true;
        return false;
    }

    public static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.AppOpen => "app-open",
        _ => "rewarded video",
    };

    private void Finish(bool watched, bool itself = false)
    {
        if (open is not { } o) return;
        open = null;
        closedItselfAt = itself ? Now : null;
        readyAt[(int)o.format] = Now + ReadyDelay;
        if (o.completed != null) pending.Add((o.completed, watched));
    }

    /// <summary>The next advert in turn that suits the player (none promotes what the player owns).</summary>
    private AdCreative NextCreative()
    {
        var all = AdCreatives.All;
        for (int tried = 0; tried < all.Count; tried++)
        {
            var creative = all[nextCreative % all.Count];
            nextCreative = (nextCreative + 1) % all.Count;
            if (AdAudience.Suits(world, creative)) return creative;
        }
        return all[nextCreative]; // nothing suits: cannot happen while the quests and the calendar advertise
    }

    /// <summary>Once a frame, after LateUpdate: times out the open advert, turns banners, and runs completions.</summary>
    private void AfterFrame()
    {
        float now = Now;
        if (open is { } o && now - o.openedAt >= ShowSeconds - Slack)
            Finish(watched: o.format == AdFormat.RewardedVideo, itself: true);

        if (Serving)
        {
            foreach (var slot in banners) Refresh(slot, now);
            Refresh(mediumRectangle, now);
        }

        if (pending.Count == 0) return;
        // A completion may show another advert; it lands in the next frame's list.
        delivering.AddRange(pending);
        pending.Clear();
        foreach (var (callback, watched) in delivering) Run(callback, watched);
        delivering.Clear();
    }

    /// <summary>A banner turns after its time, or at once when what it promotes no longer suits (just bought, or the ground entered).</summary>
    private void Refresh(Slot? slot, float now)
    {
        if (slot == null || (now - slot.shownAt < BannerRefreshSeconds && AdAudience.Suits(world, slot.creative))) return;
        slot.creative = NextCreative();
        slot.shownAt = now;
        bannersDirty = true;
    }

    private void Run(Action<bool> callback, bool watched)
    {
        if (world.rethrowExceptions)
        {
            callback(watched);
            return;
        }
        try
        {
            callback(watched);
        }
        catch (Exception e)
        {
            world.log.Write($"Error: rewarded video completion: {e}");
        }
    }
}
