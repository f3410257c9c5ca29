using Fangwood.Desktop.Scripting;
using Fangwood.Engine;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;

namespace Fangwood.Desktop;

/// <summary>One run of the game, with or without a window: the host, the script and the clock of unscaled time.</summary>
public sealed class GameSession : IDisposable
{
    private readonly ScriptPlayer? script;
    private readonly double? limit;
    private readonly double scriptEnd;
    private readonly ConsoleFileLogSink logFile;

    private int settingsWritten;

    public GameHost Host { get; }

    /// <summary>The player's settings, read from the settings folder at the start (the defaults without one).</summary>
    public PlayerSettings PlayerSettings { get; }

    public RunSettings Settings { get; }

    /// <summary>Seconds of unscaled time since the start.</summary>
    public double Elapsed { get; private set; }

    private GameSession(RunSettings settings, InputScript? inputScript)
    {
        Settings = settings;
        // The folder is taken before its log is opened: a second copy started on a running game's folder is
        // refused before it moves that game's log aside.
        var folderLock = TakeFolder(settings.DataDirectory);
        logFile = new ConsoleFileLogSink(Path.Combine(settings.DataDirectory, DataFolder.LogFileName), verbose: settings.Verbose);
        CrashLog.Attach(logFile);
        int seed = settings.Seed ?? ClockSeed();
        try
        {
            Host = GameHost.Create(new GameHostOptions
            {
                DataDirectory = settings.DataDirectory,
                Log = logFile,
                Seed = seed,
                Ads = settings.Ads,
                AdSwitchUrl = settings.AdSwitchUrl,
                SaveStore = settings.SaveStore,
                FolderLock = folderLock,
            });
        }
        catch
        {
            folderLock.Dispose();
            CrashLog.Detach(logFile);
            logFile.Dispose();
            throw;
        }
        // Every random draw of the run comes from this seed: --seed with it replays the run.
        Host.World.log.Write(SeedLine(seed));
        PlayerSettings = settings.ConfigDirectory != null ? SettingsFile.Load(settings.ConfigDirectory, Host.World.log) : new PlayerSettings();
        settingsWritten = PlayerSettings.Version;
        Host.World.SetService(PlayerSettings);
        limit = settings.Seconds;
        if (inputScript != null)
        {
            script = new ScriptPlayer(inputScript);
            scriptEnd = inputScript.EndsAt;
        }
        Host.LoadScene(settings.StartScene);
    }

    /// <summary>Gives the script the window it runs in (its window and screenshot commands).</summary>
    public void AttachWindow(IScriptWindow window)
    {
        if (script != null) script.Window = window;
    }

    private static DataFolderLock TakeFolder(string folder)
    {
        if (SaveFolderCheck.Problem(folder) is { } problem) throw new SaveFolderException(problem);
        return DataFolderLock.Take(folder);
    }

    public static GameSession Open(RunSettings settings, InputScript? script) => new(settings, script);

    /// <summary>The log line that names the run's seed.</summary>
    public static string SeedLine(int seed) => "Seed: " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A seed that --seed accepts (0 or more), different from run to run.
    private static int ClockSeed() => (int)(DateTime.UtcNow.Ticks & int.MaxValue);

    /// <summary>True once the run should end: its time is up, the game quit, or (headless, no time limit) the script is done.</summary>
    public bool Done
    {
        get
        {
            if (Host.World.application.quitRequested) return true;
            if (limit.HasValue) return Elapsed >= limit.Value - 1e-9;
            // A headless run without a time limit ends a second after its script's last command.
            return Settings.Headless && script != null && script.Finished && Elapsed >= scriptEnd + 1.0;
        }
    }

    /// <summary>Delivers due script commands, then runs one frame.</summary>
    public void Frame(float unscaledDeltaTime)
    {
        script?.Apply(Host, Elapsed);
        Host.Step(unscaledDeltaTime);
        Elapsed += unscaledDeltaTime;
        WriteSettingsIfChanged();
    }

    /// <summary>Writes the settings file when a setting changed since it was last written.</summary>
    public void WriteSettingsIfChanged()
    {
        if (PlayerSettings.Version == settingsWritten || Settings.ConfigDirectory == null) return;
        settingsWritten = PlayerSettings.Version;
        SettingsFile.Save(Settings.ConfigDirectory, PlayerSettings, Host.World.log);
    }

    /// <summary>Ends the run: flushes and closes the save, then writes the state document when asked for.</summary>
    /// <returns>How many values could not be written to the save.</returns>
    public int Finish()
    {
        Host.World.WriteQueuedLog(); // what background work said after the last frame
        WriteSettingsIfChanged();
        Host.World.errors.Flush(Host.World.log); // how often the failures already logged came again
        int lost = Host.CloseSave();
        if (Settings.DumpState != null)
        {
            try
            {
                StateDump.Write(Host.World, Settings.DumpState);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Checked before the run; a disk that filled up since costs the document, never the save's own end.
                Host.World.log.Write($"Cannot write the state document '{EchoedText.Clip(Settings.DumpState)}': {EchoedText.ClipQuoted(e.Message)}");
            }
        }
        return lost;
    }

    /// <summary>
    /// The program's exit code for a run that has finished: 3 (with a message) when values could not be saved,
    /// else <paramref name="failed"/> when the run itself failed, else <paramref name="signalExitCode"/> (the stop
    /// signal's code, 0 when none came).
    /// </summary>
    public int ExitCode(int lostValues, int signalExitCode, TextWriter stderr, int failed = 0)
    {
        if (lostValues == 0 && Host.SaveHealth.FileRemoved)
        {
            try
            {
                stderr.WriteLine($"fangwood: the save file '{Host.SaveHealth.SaveFile}' was removed while the game ran; every value was written again into a new one, but check that nothing else of yours went with it.");
            }
            catch (IOException)
            {
                // No terminal to tell; the exit code still does.
            }
            return CommandLine.SaveLost;
        }
        if (lostValues > 0)
        {
            try
            {
                stderr.WriteLine($"fangwood: {lostValues} {(lostValues == 1 ? "value" : "values")} could not be written to the save file '{Host.SaveHealth.SaveFile}' " +
                    $"({(Host.SaveHealth.Problem ?? "the disk refused them").TrimEnd('.')}); the progress they held is lost.");
            }
            catch (IOException)
            {
                // No terminal to tell (it was closed); the log file has said it and the exit code still does.
            }
            return CommandLine.SaveLost;
        }
        if (failed != 0) return failed;
        return signalExitCode;
    }

    public void Dispose()
    {
        Host.Dispose();
        CrashLog.Detach(logFile);
        logFile.Dispose();
    }
}
