using Fangwood.Game.Save;
namespace Fangwood.Game.Host;

/// <summary>
/// The app services of one running game: a check that what this desktop build needs is there (the data folder
/// writable, the save taking writes; with a window, the display and an audio device, as the desktop found them), run off the
/// main thread, and the default app instance. A headless run has no display or sound by design: neither is checked.
/// The check reads only what was handed to it beforehand and touches no game state, so its completion may run on
/// any thread.
/// </summary>
public sealed class AppServices
{
    private readonly World world;
    private readonly string dataDirectory;
    private readonly Func<bool> saveWorking;

    /// <param name="saveWorking">Whether the save takes writes now (its writes reach the disk); read on the main thread.</param>
    public AppServices(World world, string dataDirectory, Func<bool> saveWorking)
    {
        this.world = world;
        this.dataDirectory = dataDirectory;
        this.saveWorking = saveWorking;
        DefaultInstance = new App("[DEFAULT]", world.application.identifier);
    }

    /// <summary>The app as the services know it.</summary>
    public sealed record App(string Name, string Identifier);

    /// <summary>Whether the desktop's window found a display; null without a window (not needed, not checked).</summary>
    public bool? DisplayFound { get; set; }

    /// <summary>Whether the desktop's window found an audio device; null without a window.</summary>
    public bool? AudioDeviceFound { get; set; }

    public App DefaultInstance { get; }

    /// <summary>The world's services; a bare world's use no data folder and no save.</summary>
    public static AppServices Of(World world) => world.GetService(static w => new AppServices(w, "", saveWorking: static () => true));

    /// <summary>Checks the dependencies off the main thread; the world tracks the check as background work.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        string folder = dataDirectory;
        bool save = saveWorking();
        bool? display = DisplayFound, audio = AudioDeviceFound;
        var check = Task.Run(() => Check(folder, save, display, audio));
        world.background.Track(check, TimeSpan.FromSeconds(5));
        return check;
    }

    private static DependencyStatus Check(string folder, bool saveOpen, bool? display, bool? audio)
    {
        // The folder is probed again, as it is now: it may have been made read-only or removed since the save opened.
        if (folder.Length > 0 && SaveFolderCheck.Problem(folder) != null) return DependencyStatus.UnavailableDataFolder;
        if (!saveOpen) return DependencyStatus.UnavailableSave;
        if (display == false) return DependencyStatus.UnavailableDisplay;
        if (audio == false) return DependencyStatus.UnavailableAudioDevice;
        return DependencyStatus.Available;
    }
}
