namespace Fangwood.Game.Ads;

/// <summary>
/// The house network's frequency caps, as real networks pace their full-screen formats. A format is offered
/// only when no row for it refuses; the first row that refuses is the one the log names.
/// </summary>
public static class AdCaps
{
    public static readonly IReadOnlyList<AdCap> House = new AdCap[]
    {
        new(AdFormat.Interstitial, AdCapRule.WhilePaused, 0, "never over a paused game"),
        new(AdFormat.Interstitial, AdCapRule.SessionOpening, 120, "never in the first 2 minutes of a session"),
        new(AdFormat.Interstitial, AdCapRule.Interval, 180, "at most once every 3 minutes"),
        new(AdFormat.AppOpen, AdCapRule.FirstRun, 0, "never on a first run"),
        new(AdFormat.AppOpen, AdCapRule.PerLaunch, 1, "at most once per launch"),
        new(AdFormat.RewardedVideo, AdCapRule.PerDay, 5, "at most 5 a day", "No more videos today: come back tomorrow"),
    };
}
