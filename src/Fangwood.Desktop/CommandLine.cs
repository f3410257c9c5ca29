using System.CommandLine;
using System.Globalization;
using Fangwood.Desktop.Scripting;
using Fangwood.Engine;
using Fangwood.Game.Platform;
using Fangwood.Game.Progress;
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
}

/// <summary>The program's options. Exit codes: 0 done, 1 no window could be opened, 2 a bad option, script or data folder.</summary>
public static class CommandLine
{
    public const int BadUsage = 2;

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

        var root = new RootCommand("Fangwood: hunt as a wolf through forest, tundra and canyon.");
        for (int i = root.Options.Count - 1; i >= 0; i--)
            if (root.Options[i] is VersionOption) root.Options.RemoveAt(i);
        foreach (var o in new Option[] { dataDir, scene, headless, seconds, script, screenshot, dumpState, ads, adSwitchUrl, seed, version }) root.Options.Add(o);

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) stderr.WriteLine($"fangwood: {e.Message}");
            stderr.WriteLine("Try 'fangwood --help'.");
            return BadUsage;
        }
        if (args.Any(a => a is "--help" or "-h" or "-?"))
            return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });
        if (parsed.GetValue(version))
        {
            var app = new ApplicationState();
            stdout.WriteLine($"{app.identifier} {app.version}");
            return 0;
        }

        double? runSeconds = null;
        if (parsed.GetValue(seconds) is { } secondsText)
        {
            if (!double.TryParse(secondsText, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || s < 0 || !double.IsFinite(s))
                return Fail(stderr, $"--seconds needs a number of seconds, 0 or more, not '{secondsText}'.");
            runSeconds = s;
        }

        var adsMode = AdsMode.House;
        if (parsed.GetValue(ads) is { } adsText)
        {
            if (!TryParseAds(adsText, out adsMode))
                return Fail(stderr, $"--ads needs 'house' or 'none', not '{adsText}'.");
        }

        string? switchUrl = parsed.GetValue(adSwitchUrl);
        if (switchUrl != null && !IsWebAddress(switchUrl))
            return Fail(stderr, $"--ad-switch-url needs an absolute http or https address, not '{switchUrl}'.");

        int? runSeed = null;
        if (parsed.GetValue(seed) is { } seedText)
        {
            if (!int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                return Fail(stderr, $"--seed needs a whole number from 0 to {int.MaxValue}, not '{seedText}'.");
            runSeed = n;
        }

        var scenes = SceneNames.BuildOrder;
        int startScene = 0;
        if (parsed.GetValue(scene) is { } sceneText)
        {
            if (int.TryParse(sceneText, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < scenes.Count) startScene = index;
            else if (SceneNames.IndexOf(sceneText) >= 0) startScene = SceneNames.IndexOf(sceneText);
            else return Fail(stderr, $"--scene '{sceneText}' is not a scene of the game; use 0 to {scenes.Count - 1} or one of: {string.Join(", ", scenes)}.");
        }

        InputScript? inputScript = null;
        string? scriptFile = parsed.GetValue(script);
        if (scriptFile != null)
        {
            string text;
            try
            {
                text = File.ReadAllText(scriptFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return Fail(stderr, $"cannot read the script '{scriptFile}': {e.Message}");
            }
            try
            {
                inputScript = InputScript.Parse(text);
            }
            catch (ScriptException e)
            {
                return Fail(stderr, $"the script '{scriptFile}' does not parse at {e.Message}; nothing was run.");
            }
        }

        string folder = parsed.GetValue(dataDir) ?? DataFolder.Default();
        if (SqliteSaveStore.CheckDataFolder(folder) is { } problem)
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
