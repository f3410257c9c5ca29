namespace Fangwood.Game.Analytics;

/// <summary>One progression event: when it happened (device local time with its offset), its status and name.</summary>
public sealed record AnalyticsEvent(DateTimeOffset Time, ProgressionStatus Status, string Name)
{
    public static string StatusName(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        _ => "fail",
    };
}
