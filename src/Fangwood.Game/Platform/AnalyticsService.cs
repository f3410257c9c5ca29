namespace Fangwood.Game.Platform;

public enum ProgressionStatus { Start, Complete, Fail }

/// <summary>Progression events of the running game (placeholder until the events file is written).</summary>
public static class AnalyticsService
{
    public static void Initialize() { }

    public static void ProgressionEvent(ProgressionStatus status, string name) { }
}
