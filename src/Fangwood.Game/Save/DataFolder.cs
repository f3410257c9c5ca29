namespace Fangwood.Game.Save;

/// <summary>Where the save and the game's other files live unless the command line says otherwise.</summary>
public static class DataFolder
{
    public const string Name = "fangwood";

    /// <summary>The run's log, in the data folder beside the save, its lock and its backups.</summary>
    public const string LogFileName = "fangwood.log";

    /// <summary>$XDG_DATA_HOME/fangwood, or ~/.local/share/fangwood when XDG_DATA_HOME is unset, empty or relative.</summary>
    public static string Default() =>
        Default(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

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
