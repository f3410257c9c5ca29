using Fangwood.Game.Analytics;

namespace Fangwood.Game.Startup;

/// <summary>Starts the analytics service when the first scene starts (the splash does the same where it runs).</summary>
public sealed class AnalyticsStart : Behaviour
{
    protected override void Start() => AnalyticsService.Initialize(world);
}
