using System.CommandLine;
using System.Globalization;
using Fangwood.Desktop.Scripting;
using Fangwood.Engine;
using Fangwood.Game.Ads;
using Fangwood.Game.Host;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;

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

    /// <summary>An absolute http or https address for the remote ad switch, or null for the game's own.</summary>
    public string? AdSwitchUrl { get; init; }

    /// <summary>The save's seams (tests only: a short busy timeout); the game's own settings when null.</summary>
    internal SaveStoreOptions? SaveStore { get; init; }
}

/// <summary>The program's options, and its exit codes (<see cref="ExitCodes"/>).</summary>
public static class CommandLine
{
    public const int NoWindow = 1;
    public const int BadUsage = 2;
    public const int SaveLost = 3;

    /// <summary>What each exit code means, as --help and the README tell it.</summary>
    public const string ExitCodes =
        "Exit codes: 0 the game ended (window closed, quit, or --seconds up); " +
        "1 no window could be opened or the screenshot not written; " +
        "2 a bad option or script, or a data folder or save that cannot be used (another running game holds it, it cannot be written), before anything runs; " +
        "3 values could not be written to the save by the end (stderr says how many); " +
        "129, 130, 143 stopped by SIGHUP, SIGINT (Ctrl+C) or SIGTERM, after saving and closing as on a normal end.";

    /// <summary>The largest script the program reads, in bytes, and the longest line in it, in characters.</summary>
    public const int MaxScriptBytes = 1 << 20;

    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;

        var dataDir = new Option<string>("--data-dir") { Description = "Folder for the save, the log and the events (default: $XDG_DATA_HOME/fangwood, or ~/.local/share/fangwood).", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Build index or name of the scene to start in (default 0).", HelpName = "N" };
        var headless = new Option<bool>("--headless") { Description = "No window: fixed 60 frames per second of game time, as fast as it can." };
        var seconds = new Option<string>("--seconds") { Description = "Stop after this many seconds of unscaled time.", HelpName = "S" };
        var script = new Option<string>("--script") { Description = "Scripted input, one command a line: 'at 1.5 click Handler', 'at 2 axis Vertical 1', 'at 2 drag x1 y1 x2 y2', 'at 9 key Escape'.", HelpName = "FILE" };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the last frame.", HelpName = "FILE" };
        var dumpState = new Option<string>("--dump-state") { Description = "At exit, write the scene, the time scale and every shown label as JSON.", HelpName = "FILE" };
        var ads = new Option<string>("--ads") { Description = "The advert network: 'house' (the game's own adverts, the default) or 'none' (never an advert).", HelpName = "house|none" };
        var adSwitchUrl = new Option<string>("--ad-switch-url") { Description = "Fetch the remote ad switch from this http or https address.", HelpName = "URL" };
        var seed = new Option<string>("--seed") { Description = "Seed every random draw of the run with N (0 to 2147483647), so a scripted run repeats exactly; without it the seed comes from the clock and is written to the log.", HelpName = "N" };
        var version = new Option<bool>("--version") { Description = "Print the application identifier and version." };

        var root = new RootCommand("Fangwood: hunt as a wolf through forest, tundra and canyon.\n\n" + ExitCodes);
        for (int i = root.Options.Count - 1; i >= 0; i--)
            if (root.Options[i] is VersionOption) root.Options.RemoveAt(i);
        foreach (var o in new Option[] { dataDir, scene, headless, seconds, script, screenshot, dumpState, ads, adSwitchUrl, seed, version }) root.Options.Add(o);

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) stderr.WriteLine($"fangwood: {EchoedText.ClipQuoted(e.Message)}");
            stderr.WriteLine("Try 'fangwood --help'.");
            return BadUsage;
        }
        // "--data-dir --headless" would otherwise make a folder named "--headless" and run without a window.
        foreach (var option in new Option<string>[] { dataDir, scene, seconds, script, screenshot, dumpState, ads, adSwitchUrl, seed })
        {
            if (parsed.GetValue(option) is { } given && IsOptionName(root, given))
                return Fail(stderr, $"{option.Name} needs a value, not the option '{EchoedText.Clip(given)}'.");
        }
        if (args.Any(a => a is "--help" or "-h" or "-?"))
            return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
        if (parsed.GetValue(version))
        {
            stdout.WriteLine($"{GameIdentity.ApplicationIdentifier} {new ApplicationState().version}");
            return 0;
        }

        double? runSeconds = null;
        if (parsed.GetValue(seconds) is { } secondsText)
        {
            if (!double.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || s < 0 || !double.IsFinite(s))
                return Fail(stderr, $"--seconds needs a number of seconds, 0 or more, not '{EchoedText.Clip(secondsText)}'.");
            runSeconds = s;
        }

        var adsMode = AdsMode.House;
        if (parsed.GetValue(ads) is { } adsText)
        {
            if (!TryParseAds(adsText, out adsMode))
                return Fail(stderr, $"--ads needs 'house' or 'none', not '{EchoedText.Clip(adsText)}'.");
        }

        string? switchUrl = parsed.GetValue(adSwitchUrl);
        if (switchUrl != null && !IsWebAddress(switchUrl))
            return Fail(stderr, $"--ad-switch-url needs an absolute http or https address, not '{EchoedText.Clip(switchUrl)}'.");

        int? runSeed = null;
        if (parsed.GetValue(seed) is { } seedText)
        {
            if (!int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                return Fail(stderr, $"--seed needs a whole number from 0 to {int.MaxValue}, not '{EchoedText.Clip(seedText)}'.");
            runSeed = n;
        }

        var scenes = SceneNames.BuildOrder;
        int startScene = 0;
        if (parsed.GetValue(scene) is { } sceneText)
        {
            if (int.TryParse(sceneText, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < scenes.Count) startScene = index;
            else if (SceneNames.IndexOf(sceneText) is var named and >= 0) startScene = named;
            else return Fail(stderr, $"--scene '{EchoedText.Clip(sceneText)}' is not a scene of the game; use 0 to {scenes.Count - 1} or one of: {string.Join(", ", scenes)}.");
        }

        InputScript? inputScript = null;
        string? scriptFile = parsed.GetValue(script);
        if (scriptFile != null)
        {
            string shownFile = EchoedText.Clip(scriptFile);
            string? text;
            try
            {
                text = ReadScript(scriptFile);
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

        string folder = parsed.GetValue(dataDir) ?? DataFolder.Default();
        if (SaveFolderCheck.Problem(folder) is { } problem)
            return Fail(stderr, $"cannot use the data folder: {problem}");

        var settings = new RunSettings(folder, startScene, parsed.GetValue(headless), runSeconds)
        {
            ScriptFile = scriptFile,
            Screenshot = parsed.GetValue(screenshot),
            DumpState = parsed.GetValue(dumpState),
            Ads = adsMode,
            AdSwitchUrl = switchUrl,
            Seed = runSeed,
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

    /// <summary>The script's text, or null when it is larger than <see cref="MaxScriptBytes"/> (a device such as /dev/urandom never ends).</summary>
    private static string? ReadScript(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1);
        var bytes = new byte[MaxScriptBytes + 1];
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read > MaxScriptBytes) return null;
        return new System.Text.UTF8Encoding(false).GetString(bytes, 0, read).TrimStart('\uFEFF');
    }

    private static bool IsOptionName(RootCommand root, string value)
    {
        foreach (var option in root.Options)
            if (option.Name == value || option.Aliases.Contains(value)) return true;
        return value is "--help" or "-h" or "-?" or "--version";
    }

    private static int Fail(TextWriter stderr, string message)
    {
        stderr.WriteLine($"fangwood: {message}");
        return BadUsage;
    }

    /// <summary>"house" or "none", in any letter case.</summary>
    public static bool TryParseAds(string text, out AdsMode mode)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "house": mode = AdsMode.House; return true;
            case "none": mode = AdsMode.None; return true;
            default: mode = AdsMode.House; return false;
        }
    }

    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
