namespace Fangwood.Game.Analytics;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>The progression events of the game, written by the given world's analytics log.</summary>
public static class AnalyticsService
{
    public static void Initialize(World world) => AnalyticsLog.Of(world).Initialize();

    public static void ProgressionEvent(World world, ProgressionStatus status, string name) => AnalyticsLog.Of(world).Record(status, name);
}
