using System.CommandLine;
using Fangwood.Desktop.Scripting;
using Fangwood.Engine;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Settings;

namespace Fangwood.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record RunSettings(string DataDirectory, int StartScene, bool Headless, double? Seconds)
{
    public string? ScriptFile { get; init; }
    public string? Screenshot { get; init; }
    public string? DumpState { get; init; }
    /// <summary>The seed of every random draw of the run; null takes one from the clock (and logs it).</summary>
    public int? Seed { get; init; }
    public AdsMode Ads { get; init; } = AdsMode.House;
    /// <summary>The game's debug lines on the terminal as well as in the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>How large the 3D picture is drawn against the window, in percent (50 to 100); null for 100.</summary>
    public int? RenderScale { get; init; }

    /// <summary>Whether the window times the UI's drawing on its own and logs its share of the frame.</summary>
    public bool TimeUi { get; init; }

    /// <summary>An absolute http or https address for the remote ad switch, or null for the game's own.</summary>
    public string? AdSwitchUrl { get; init; }

    /// <summary>Where F12 saves pictures: Fangwood in the system's pictures folder, or "pictures" in a --data-dir given.</summary>
    public string PicturesDirectory { get; init; } = "";

    /// <summary>The folder of settings.json; null for the system's own (tests always give one).</summary>
    public string? ConfigDirectory { get; init; }

    /// <summary>The save's seams (tests only: a short busy timeout); the game's own settings when null.</summary>
    internal SaveStoreOptions? SaveStore { get; init; }
}

/// <summary>The program's options, and its exit codes (<see cref="ExitCodes"/>).</summary>
public static class CommandLine
{
    /// <summary>
    /// ExitCodes below spells these numbers out by hand, so a change here needs the same change in
    /// that text.
    /// </summary>
    public const int NoWindow = 1;
    public const int BadUsage = 2;
    public const int SaveLost = 3;

    /// <summary>What each exit code means, as --help and the README tell it.</summary>
    public const string ExitCodes =
        "Exit codes: 0 the game ended (window closed, quit, or --seconds up); " +
        "1 no window could be opened, the display was lost (after saving and closing), or the screenshot not written; " +
        "2 a bad option or script, or a data folder or save that cannot be used (another running game holds it, it cannot be written), before anything runs; " +
        "3 values could not be written to the save by the end (stderr says how many); " +
        "129, 130, 143 stopped by SIGHUP, SIGINT (Ctrl+C) or SIGTERM, after saving and closing as on a normal end.";

    /// <summary>The largest script the program reads, in bytes, and the longest line in it, in characters.</summary>
    public const int MaxScriptBytes = 1 << 20;

    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;

        var options = new Options();
        // "@FILE" is a file name like any other here, never a list of options read from it.
        var parsed = options.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) stderr.WriteLine($"fangwood: {EchoedText.ClipQuoted(e.Message)}");
            stderr.WriteLine("Try 'fangwood --help'.");
            return BadUsage;
        }
        if (args.Any(a => a is "--help" or "-h" or "-?"))
            return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
        if (parsed.GetValue(options.Version))
        {
            stdout.WriteLine($"{GameIdentity.ApplicationIdentifier} {new ApplicationState().version}");
            return 0;
        }

        InputScript? inputScript = null;
        string? scriptFile = parsed.GetValue(options.Script);
        if (scriptFile != null)
        {
            string shownFile = EchoedText.Clip(scriptFile);
            string? text;
            try
            {
                text = ScriptFile.Read(scriptFile, MaxScriptBytes, Console.OpenStandardInput);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Fail(stderr, $"cannot read the script '{shownFile}': {EchoedText.ClipQuoted(e.Message)}");
            }
            if (text == null)
                return Fail(stderr, $"the script '{shownFile}' is larger than {MaxScriptBytes / 1024 / 1024} MiB; nothing was run.");
            try
            {
                inputScript = InputScript.Parse(text);
            }
            catch (ScriptException e)
            {
                return Fail(stderr, $"the script '{shownFile}' does not parse at {e.Message}; nothing was run.");
            }
        }

        string? givenFolder = parsed.GetValue(options.DataDir);
        string folder = givenFolder ?? DataFolder.Default();
        if (SaveFolderCheck.Problem(folder) is { } problem)
            return Fail(stderr, $"cannot use the data folder: {problem}");

        var settings = new RunSettings(folder, parsed.GetValue(options.Scene), parsed.GetValue(options.Headless), parsed.GetValue(options.Seconds))
        {
            ScriptFile = scriptFile,
            Screenshot = parsed.GetValue(options.Screenshot),
            DumpState = parsed.GetValue(options.DumpState),
            Ads = parsed.GetValue(options.Ads),
            AdSwitchUrl = parsed.GetValue(options.AdSwitchUrl),
            Seed = parsed.GetValue(options.Seed),
            Verbose = parsed.GetValue(options.Verbose),
            RenderScale = parsed.GetValue(options.RenderScale),
            TimeUi = parsed.GetValue(options.TimeUi),
            // A run given its own data folder keeps its settings there too, never touching the player's.
            ConfigDirectory = parsed.GetValue(options.ConfigDir) ?? givenFolder ?? ConfigFolder.Default(),
            PicturesDirectory = givenFolder != null ? Path.Combine(givenFolder, "pictures") : Pictures.DefaultFolder(),
        };
        try
        {
            return settings.Headless
                ? HeadlessRunner.Run(settings, inputScript, stdout, stderr)
                : WindowRunner.Run(settings, inputScript, stdout, stderr);
        }
        catch (SaveFolderException e)
        {
            return Fail(stderr, e.Message);
        }
    }

    /// <summary>
    /// Returns the code so that a caller can report and leave in one statement.
    /// </summary>
    private static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine($"fangwood: {message}");
        return BadUsage;
    }

    /// <summary>"house" or "none", in any letter case.</summary>
    public static bool TryParseAds(string text, out AdsMode mode)
    {
        // Surrounding spaces are dropped too, so ' None ' gives AdsMode.None.
        switch (text.Trim().ToLowerInvariant())
        {
            case "house": mode = AdsMode.House; return true;
            case "none": mode = AdsMode.None; return true;
            // The out parameter needs a value even on failure; House here does not mean the text
            // was accepted, so callers must test the result.
            default: mode = AdsMode.House; return false;
        }
    }

    /// <summary>
    /// Uri lower-cases the scheme, so HTTP in capitals passes. The scheme test matters because a
    /// rooted Unix path also parses as an absolute address, with the file scheme.
    /// </summary>
    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
