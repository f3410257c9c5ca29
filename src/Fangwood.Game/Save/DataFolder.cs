namespace Fangwood.Game.Save;

/// <summary>Where the save and the game's other files live unless the command line says otherwise.</summary>
public static class DataFolder
{
    public const string Name = "fangwood";

    /// <summary>The run's log, in the data folder beside the save, its lock and its backups.</summary>
    public const string LogFileName = "fangwood.log";

    /// <summary>The OS's folder for an application's own data, with fangwood in it: on Linux $XDG_DATA_HOME/fangwood
    /// (~/.local/share/fangwood when XDG_DATA_HOME is unset, empty or relative), on macOS
    /// ~/Library/Application Support/fangwood, on Windows %LOCALAPPDATA%\fangwood.</summary>
    public static string Default()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Name);
        if (OperatingSystem.IsMacOS()) return MacOs(home);
        return Default(Environment.GetEnvironmentVariable, home);
    }

    internal static string MacOs(string home) => Path.Combine(home, "Library", "Application Support", Name);

    internal static string Default(Func<string, string?> environment, string home)
    {
        string? dataHome = environment("XDG_DATA_HOME");
        // The base-directory convention says a relative value is invalid and must be ignored.
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
        {
            dataHome = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(dataHome, Name);
    }
}
