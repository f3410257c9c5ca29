using Fangwood.Game.Save;

namespace Fangwood.Game.Ads;

/// <summary>
/// Keeps what the frequency caps count for one running game: when the session began, when each format was
/// last shown, how many shows this launch, whether this launch is a first run, and (in the save) how many
/// rewarded videos the device clock's day has had. Session time is unscaled: a paused game still counts.
/// </summary>
public sealed class AdPacing
{
    private readonly World world;
    private readonly IReadOnlyList<AdCap> caps;
    private readonly float startedAt;
    private readonly float?[] lastShownAt = new float?[3];
    private readonly int[] shownThisLaunch = new int[3];
    private bool? firstRun;

    public AdPacing(World world, IReadOnlyList<AdCap> caps)
    {
        this.world = world;
        this.caps = caps;
        startedAt = world.time.unscaledTime;
    }

    private float Now => world.time.unscaledTime;

    /// <summary>
    /// Decides once whether this launch is a first run: no name and flag confirmed yet. Called when the network
    /// starts, at the loading screen, before the first-run panel could confirm one.
    /// </summary>
    public void NoteLaunch() => firstRun ??= SaveKeys.Tutorial.Get(world) == 0;

    /// <summary>The first cap that holds this format back now, or null when none does.</summary>
    public AdCap? Refusal(AdFormat format)
    {
        foreach (var cap in caps)
            if (cap.Format == format && Refuses(cap)) return cap;
        return null;
    }

    private bool Refuses(AdCap cap)
    {
        int f = (int)cap.Format;
        return cap.Rule switch
        {
            AdCapRule.WhilePaused => world.time.timeScale <= 0f,
            // A hair of slack: float time after many frames lands either side of a whole second.
            AdCapRule.SessionOpening => Now - startedAt < cap.Limit - 1e-3f,
            AdCapRule.Interval => lastShownAt[f] is { } at && Now - at < cap.Limit - 1e-3f,
            AdCapRule.PerLaunch => shownThisLaunch[f] >= cap.Limit,
            AdCapRule.FirstRun => firstRun ?? SaveKeys.Tutorial.Get(world) == 0,
            AdCapRule.PerDay => ShownToday() >= cap.Limit,
            _ => false,
        };
    }

    /// <summary>A show of the format opened: every cap's count moves on.</summary>
    public void Shown(AdFormat format)
    {
        int f = (int)format;
        lastShownAt[f] = Now;
        shownThisLaunch[f]++;
        if (format == AdFormat.RewardedVideo)
        {
            int today = Today();
            SaveKeys.AdVideosShown.Set(world, ShownToday() + 1);
            SaveKeys.AdVideoDay.Set(world, today);
        }
    }

    /// <summary>Rewarded videos shown on the device clock's day so far (the save's count belongs to another day: none).</summary>
    public int ShownToday() =>
        SaveKeys.AdVideoDay.Get(world) == Today() ? SaveKeys.AdVideosShown.Get(world) : 0;

    /// <summary>The device clock's day: whole days of local time since 1 January of the year 1.</summary>
    private int Today() => (int)(world.clock.NowTicks / (ulong)TimeSpan.TicksPerDay);
}
