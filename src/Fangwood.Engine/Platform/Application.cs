namespace Fangwood.Engine;

/// <summary>Opens an external link; the desktop hands it to the system.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>What the world knows of the running application.</summary>
public sealed class ApplicationState
{
    public string identifier = "games.fangwood.wolfhunt";
    public string version = "0.1.0";
    public int qualityLevel = 2;
    public string dataPath = "";
    public bool quitRequested;
    /// <summary>Set by the desktop while a window is open; without one, a link only names itself in the log.</summary>
    public IUrlOpener? urlOpener;

    /// <summary>The only links the build may open.</summary>
    public readonly HashSet<string> allowedUrls = new(StringComparer.Ordinal);

    /// <summary>The links opened so far, in order (tests read it).</summary>
    public readonly List<string> openedUrls = new();
}

public static class Application
{
    public static string identifier => World.Current.application.identifier;

    public static string version => World.Current.application.version;

    /// <summary>The data folder: saves, the log and the analytics events live here.</summary>
    public static string persistentDataPath => World.Current.application.dataPath;

    /// <summary>Opens one of the build's fixed links; any other address is refused and logged.</summary>
    public static void OpenURL(string url)
    {
        var app = World.Current.application;
        if (!app.allowedUrls.Contains(url))
        {
            Debug.Log($"OpenURL refused '{url}': not one of the game's links.");
            return;
        }
        app.openedUrls.Add(url);
        // Links open only in a window; a headless run (or a desktop without a browser) just says which it was.
        if (app.urlOpener == null) Debug.Log($"OpenURL: no window to open '{url}' in.");
        else app.urlOpener.Open(url);
    }

    public static void Quit() => World.Current.application.quitRequested = true;
}

public static class QualitySettings
{
    public static int GetQualityLevel() => World.Current.application.qualityLevel;

    public static void SetQualityLevel(int level) => World.Current.application.qualityLevel = level;
}
