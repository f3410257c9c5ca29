/*
 * Runs AdManager's start-up check against an AppServices whose findings are set by hand, and looks
 * at what reaches the log. Each case prepares a folder path, registers the service, loads a scene
 * with one object and then steps frame by frame: the first step starts the check, the second
 * brings the error line if there is one. The text is read from the host's LogLines, while the
 * custom sink only remembers which thread wrote.
 */
using Fangwood.Game.Host;
using Fangwood.Game.Startup;

namespace Fangwood.Tests.Game.Startup;

/// <summary>The app-services check at start: off the main thread, its error line through the main thread.</summary>
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each works in its own folder and
    /// Dispose removes only that one.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-appservices-" + Guid.NewGuid().ToString("N"));

    /// <summary>Notes the thread each line is written on.</summary>
    private sealed class ThreadNotingLog : ILogSink
    {
        public readonly List<int> threads = new();
        public void Write(string line) => threads.Add(Environment.CurrentManagedThreadId);
    }

    public enum Folder { None, Writable, AFile }

    /// <summary>
    /// No row has more than one failing finding, so the expected line never has to combine or rank
    /// statuses.
    /// </summary>
    public static TheoryData<Folder, bool, bool?, bool?, string?> Findings() => new()
    {
        // data folder, save open, display, audio device (null: no window, not checked), the status's name in the error line
        { Folder.None, true, null, null, null },
        { Folder.Writable, true, null, null, null }, // headless: no sound by design, not an error
        { Folder.Writable, true, true, true, null },
        { Folder.Writable, true, true, false, "UnavailableAudioDevice" },
        { Folder.Writable, true, false, true, "UnavailableDisplay" },
        { Folder.Writable, false, true, true, "UnavailableSave" },
        { Folder.AFile, true, true, true, "UnavailableDataFolder" },
    };

    [Theory]
    [MemberData(nameof(Findings))]
    public void A_failed_check_is_one_error_line_naming_its_status_written_on_the_main_thread_in_the_next_frame(
        Folder dataFolder, bool saveOpen, bool? display, bool? audio, string? status)
    {
        Directory.CreateDirectory(folder);
        string dir = dataFolder switch
        {
            Folder.None => "",
            Folder.Writable => folder,
            _ => Path.Combine(folder, "file"),
        };
        // The path exists but cannot serve as a directory; writing it needs the parent folder
        // created above.
        if (dataFolder == Folder.AFile) File.WriteAllText(dir, "not a folder");
        var threads = new ThreadNotingLog();
        using var host = GameHost.Create(new GameHostOptions
        {
            DataDirectory = "", SaveInMemory = true, RethrowExceptions = true, Log = threads,
            Scenes = new BuildList().Add("Fixture", () => new GameObject("Services").AddComponent<AdManager>()),
        });
        // Registered before the first step, so the check works on this row's values.
        host.World.SetService(new AppServices(host.World, dir, () => saveOpen) { DisplayFound = display, AudioDeviceFound = audio });
        host.LoadScene(0);

        host.Step(); // starts the check
        Assert.Empty(host.LogLines);
        host.Step();
        var expected = status == null ? [] : new[] { "Error: Not all app-services dependencies were resolved: " + status };
        Assert.Equal(expected, host.LogLines);
        // A further second of frames must add nothing: the result is reported once.
        host.RunSeconds(1f);
        Assert.Equal(expected, host.LogLines);
        // The test runs synchronously on the thread that steps the host, so its own id is the main
        // thread's.
        Assert.All(threads.threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a folder that is already gone is
        // ignored too.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
