namespace Fangwood.Game.Analytics;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The progression events of the game, written by the running world's analytics log.</summary>
public static class AnalyticsService
{
    private static AnalyticsLog Log => AnalyticsLog.Of(World.Current);

    public static void Initialize() => Log.Initialize();

    public static void ProgressionEvent(ProgressionStatus status, string name) => Log.Record(status, name);
}
