namespace Fangwood.Game.Settings;

/// <summary>
/// Where the settings file lives: the system's folder for a program's settings, apart from the save. Linux:
/// $XDG_CONFIG_HOME/fangwood, or ~/.config/fangwood; macOS: ~/Library/Application Support/Fangwood; Windows:
/// %APPDATA%\Fangwood. A run given its own data folder keeps its settings there too, so a test or a second
/// profile never reads or writes the player's own.
/// </summary>
public static class ConfigFolder
{
    public static string Default() => Default(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOs : Platform.Linux);

    public enum Platform
    {
        Linux,
        MacOs,
        Windows,
    }

    internal static string Default(Func<string, string?> environment, string home, Platform platform)
    {
        switch (platform)
        {
            case Platform.Windows:
            {
                string? appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData)) appData = Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, "Fangwood");
            }
            case Platform.MacOs:
                return Path.Combine(home, "Library", "Application Support", "Fangwood");
            default:
            {
                string? configHome = environment("XDG_CONFIG_HOME");
                // The base-directory convention says a relative value is invalid and must be ignored.
                if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome)) configHome = Path.Combine(home, ".config");
                return Path.Combine(configHome, "fangwood");
            }
        }
    }
}
