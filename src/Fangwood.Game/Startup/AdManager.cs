using Fangwood.Game.Host;

namespace Fangwood.Game.Startup;

/// <summary>When its object starts, has the app services check their dependencies, and logs a check that failed.</summary>
public sealed class AdManager : Behaviour
{
    protected override void Start()
    {
        var services = AppServices.Of(world);
        // The check ends off the main thread; its line reaches the log through the main thread.
        var done = services.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            // A check that broke down resolved nothing: it reports as such, never silently.
            var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available) _ = services.DefaultInstance;
            else Debug.LogError("Not all app-services dependencies were resolved: " + status);
        }, TaskScheduler.Default);
        world.background.Track(done, TimeSpan.FromSeconds(5));
    }
}
