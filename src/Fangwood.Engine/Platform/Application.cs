using System.Reflection;

namespace Fangwood.Engine;

/// <summary>Opens an external link; the desktop hands it to the system.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>What the world knows of the running application.</summary>
public sealed class ApplicationState
{
    public static readonly string BuildVersion =
        typeof(ApplicationState).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>Set by the game that runs in this world.</summary>
    public string identifier = "";
    /// <summary>The build's one version (Directory.Build.props), shared with --version and the release archives.</summary>
    public string version = BuildVersion;
    public int qualityLevel = QualitySettings.Medium;

    /// <summary>
    /// Whether the window was opened multisampled, or null without a window. Multisampling is chosen when the
    /// window opens (from the saved quality), so a level that wants the other setting shows it at the next start.
    /// </summary>
    public bool? windowAntiAliasing;

    /// <summary>True when the quality level now chosen wants other anti-aliasing than the open window has.</summary>
    public bool antiAliasingRestartNeeded =>
        windowAntiAliasing is bool opened && opened != QualitySettings.IsAntiAliased(qualityLevel);
    public string dataPath = "";
    public bool quitRequested;
    /// <summary>Set by the desktop while a window is open; without one, a link only names itself in the log.</summary>
    public IUrlOpener? urlOpener;

    /// <summary>The only links the build may open.</summary>
    public readonly HashSet<string> allowedUrls = new(StringComparer.Ordinal);

    /// <summary>The links opened so far, in order (tests read it).</summary>
    public readonly List<string> openedUrls = new();

    private int notOpened;

    /// <summary>How many links could not be opened: no window, no browser to start, or one that gave up. The game
    /// tells the player when this moves on.</summary>
    public int linksNotOpened => Volatile.Read(ref notOpened);

    /// <summary>A link could not be opened; callable from any thread (a browser that gives up does so later).</summary>
    public void LinkNotOpened() => Interlocked.Increment(ref notOpened);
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
        if (app.urlOpener != null)
        {
            app.urlOpener.Open(url);
            return;
        }
        Debug.Log($"OpenURL: no window to open '{url}' in.");
        app.LinkNotOpened();
    }

    public static void Quit() => World.Current.application.quitRequested = true;
}

public static class QualitySettings
{
    public const int Low = 1;
    public const int Medium = 2;
    public const int High = 3;

    /// <summary>The level a value stands for: one outside low to high draws as medium.</summary>
    public static int Normalize(int level) => level is >= Low and <= High ? level : Medium;

    /// <summary>Only the high level draws multisampled.</summary>
    public static bool IsAntiAliased(int level) => Normalize(level) == High;

    public static int GetQualityLevel() => World.Current.application.qualityLevel;

    public static void SetQualityLevel(int level) => World.Current.application.qualityLevel = level;
}
