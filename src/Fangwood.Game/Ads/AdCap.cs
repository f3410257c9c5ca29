namespace Fangwood.Game.Ads;

/// <summary>What a frequency cap counts.</summary>
public enum AdCapRule
{
    /// <summary>No show until this many seconds of the session have passed.</summary>
    SessionOpening,
    /// <summary>At least this many seconds between two shows.</summary>
    Interval,
    /// <summary>No show while the game is paused (its time scale at 0): the pause dialog, photo mode, a board read over the hunt.</summary>
    WhilePaused,
    /// <summary>At most this many shows from launch to quit.</summary>
    PerLaunch,
    /// <summary>No show on a first run (until a name and flag have been confirmed).</summary>
    FirstRun,
    /// <summary>At most this many shows in one day of the device clock (local midnight to midnight), kept in the save.</summary>
    PerDay,
}

/// <summary>One frequency cap of the house network: the format it holds back, what it counts, its limit, how the log names it,
/// and what the player is told when it holds an advert back (null: nothing, as an advert that is not ready says nothing).</summary>
/// <param name="Limit">Seconds for <see cref="AdCapRule.SessionOpening"/> and <see cref="AdCapRule.Interval"/>, shows for the counts; unused by the others.</param>
public sealed record AdCap(AdFormat Format, AdCapRule Rule, float Limit, string Says, string? Notice = null);
