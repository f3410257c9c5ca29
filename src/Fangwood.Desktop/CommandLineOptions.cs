/*
 * Defines the command-line options and refuses bad values while the arguments are parsed, before a
 * folder or window is opened. CommandLine.Run builds one Options, parses with Root, and stops with
 * exit code 2 when any error was added. Text options are checked by validators attached in the
 * constructor, which go through Check; scene, seconds, ads, seed and render scale have custom
 * parsers, which start with Token. Both routes refuse another option's name as a value. A parser
 * that adds an error still returns a placeholder, which Run never reads because it looks at the
 * errors first.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Fangwood.Engine;
using Fangwood.Game.Ads;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Desktop;

/// <summary>The program's options, each typed and checked as it is parsed: a bad value is a parse error, exit 2.</summary>
internal sealed class Options
{
    /// <summary>
    /// No default is set here: an absent option reads as null, and CommandLine.Run relies on that
    /// to tell a chosen folder from the usual one, since a chosen folder also takes the settings
    /// and the pictures.
    /// </summary>
    public readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "Folder for the save, the log and the events (default: $XDG_DATA_HOME/fangwood, or ~/.local/share/fangwood).",
        HelpName = "DIR",
    };

    public readonly Option<string> ConfigDir = new("--config-dir")
    {
        Description = "Folder for settings.json, the player's settings (default: the --data-dir folder when that is given, else $XDG_CONFIG_HOME/fangwood or ~/.config/fangwood; ~/Library/Application Support/Fangwood on macOS, %APPDATA%\\Fangwood on Windows).",
        HelpName = "DIR",
    };

    public readonly Option<int> Scene = new("--scene")
    {
        Description = "Build index or name of the scene to start in (default 0).",
        HelpName = "N",
        CustomParser = ParseScene,
    };

    public readonly Option<bool> Headless = new("--headless") { Description = "No window: fixed 60 frames per second of game time, as fast as it can." };

    /// <summary>
    /// Nullable so that an absent option (null) stays distinct from a given 0.
    /// </summary>
    public readonly Option<double?> Seconds = new("--seconds")
    {
        Description = "Stop after this many seconds of unscaled time.",
        HelpName = "S",
        CustomParser = ParseSeconds,
    };

    public readonly Option<string> Script = new("--script")
    {
        Description = "Scripted input, one command a line ('-' reads standard input): 'at 1.5 click Handler', 'at 2 axis Vertical 1', 'at 2 drag x1 y1 x2 y2', 'at 9 key Escape'.",
        HelpName = "FILE",
    };

    public readonly Option<string> Screenshot = new("--screenshot") { Description = "Save a PNG of the last frame.", HelpName = "FILE" };

    public readonly Option<string> DumpState = new("--dump-state")
    {
        Description = "At exit, write the scene, the time scale and every shown label as JSON.",
        HelpName = "FILE",
    };

    /// <summary>
    /// The factory supplies the value when the option is absent; ParseAds handles one that was
    /// given.
    /// </summary>
    public readonly Option<AdsMode> Ads = new("--ads")
    {
        Description = "The advert network: 'house' (the game's own adverts, the default) or 'none' (never an advert).",
        HelpName = "house|none",
        CustomParser = ParseAds,
        DefaultValueFactory = _ => AdsMode.House,
    };

    public readonly Option<string> AdSwitchUrl = new("--ad-switch-url") { Description = "Fetch the remote ad switch from this http or https address.", HelpName = "URL" };

    public readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed every random draw of the run with N (0 to 2147483647), so a scripted run repeats exactly; without it the seed comes from the clock and is written to the log.",
        HelpName = "N",
        CustomParser = ParseSeed,
    };

    public readonly Option<bool> Verbose = new("--verbose") { Description = "Show the game's debug lines on the terminal too (they always go to the log file)." };
    public readonly Option<int?> RenderScale = new("--render-scale")
    {
        Description = "Draw the 3D scene at this percentage of the window's size (50 to 100), then stretch it; the UI stays sharp. Without it, 100.",
        HelpName = "PERCENT",
        CustomParser = ParseRenderScale,
    };

    public readonly Option<bool> TimeUi = new("--time-ui")
    {
        Description = "Time what the UI costs a frame in the window (every other frame drawn without it) and log its share of the frame at exit.",
    };

    public readonly Option<bool> Version = new("--version") { Description = "Print the application identifier and version." };

    public readonly RootCommand Root = new("Fangwood: hunt as a wolf through forest, tundra and canyon.\\n\\n" + CommandLine.ExitCodes);

    public Options()
    {
        // The root command brings its own version option, which would clash with the --version
        // added below. Going backwards keeps the indexes still to be visited valid after a
        // removal.
        for (int i = Root.Options.Count - 1; i >= 0; i--)
            if (Root.Options[i] is VersionOption) Root.Options.RemoveAt(i);
        DataDir.Validators.Add(r => Check(r, static dir => dir.Trim().Length == 0
            ? $"cannot use the data folder: Cannot create the data folder '{EchoedText.Clip(dir)}': the folder's name is empty."
            : null));
        ConfigDir.Validators.Add(r => Check(r, static dir => dir.Trim().Length == 0 ? "--config-dir needs a folder's name." : null));
        // With no further test to run, Check only refuses an option's name here; "-" for standard
        // input passes.
        Script.Validators.Add(r => Check(r, null));
        Screenshot.Validators.Add(r => Check(r, null));
        DumpState.Validators.Add(r => Check(r, DumpTargetProblem));
        AdSwitchUrl.Validators.Add(r => Check(r, static url => CommandLine.IsWebAddress(url)
            ? null
            : $"--ad-switch-url needs an absolute http or https address, not '{EchoedText.Clip(url)}'."));
        // Only options in this list are parsed, so a new field has to be added here, and its name
        // to IsOptionName.
        foreach (var o in new Option[] { DataDir, ConfigDir, Scene, Headless, Seconds, Script, Screenshot, DumpState, Ads, AdSwitchUrl, Seed, RenderScale, TimeUi, Verbose, Version }) Root.Options.Add(o);
    }

    /// <summary>A text option's value: refused when it is another option's name ("--data-dir --headless" would otherwise
    /// make a folder named "--headless"), or when <paramref name="problem"/> finds something wrong with it.</summary>
    private static void Check(OptionResult result, Func<string, string?>? problem)
    {
        // No token means there is no value to judge, so nothing is added here.
        if (result.Tokens.Count == 0) return;
        string given = result.Tokens[^1].Value;
        // The name test comes first, so a mistaken "--dump-state --seed" is reported as a missing
        // value and the disk is not looked at.
        string? error = IsOptionName(given) ? NotAnOption(result, given) : problem?.Invoke(given);
        if (error != null) result.AddError(error);
    }

    private static string NotAnOption(OptionResult result, string given) =>
        $"{result.Option.Name} needs a value, not the option '{EchoedText.Clip(given)}'.";

    /// <summary>The token a custom parser reads, or null (with the error added) when it is another option's name.</summary>
    private static string? Token(ArgumentResult result)
    {
        // Null without an error: callers return their placeholder on null and must not add an
        // error of their own, as one may already be there.
        if (result.Tokens.Count == 0) return null;
        string given = result.Tokens[^1].Value;
        if (!IsOptionName(given)) return given;
        // The cast holds because the parsers calling this belong to options, whose result is the
        // parent of the argument's result.
        result.AddError(NotAnOption((OptionResult)result.Parent!, given));
        return null;
    }

    /// <summary>
    /// Compares whole names, case included, so a file really called "--seed" can still be given as
    /// "./--seed". An option left out of this list could be swallowed as another option's value.
    /// </summary>
    private static bool IsOptionName(string value) =>
        value is "--data-dir" or "--config-dir" or "--scene" or "--headless" or "--seconds" or "--script" or "--screenshot" or "--dump-state"
            or "--ads" or "--ad-switch-url" or "--seed" or "--render-scale" or "--time-ui" or "--version" or "--help" or "-h" or "-?";

    private static int ParseScene(ArgumentResult result)
    {
        if (Token(result) is not { } text) return 0;
        var scenes = SceneNames.BuildOrder;
        // NumberStyles.None takes digits only, so "-1" does not parse and only the upper bound
        // needs a test. A number past the last scene falls through to the name lookup, then to the
        // error.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < scenes.Count) return index;
        if (SceneNames.IndexOf(text) is var named and >= 0) return named;
        result.AddError($"--scene '{EchoedText.Clip(text)}' is not a scene of the game; use 0 to {scenes.Count - 1} or one of: {string.Join(", ", scenes)}.");
        return 0;
    }

    private static double? ParseSeconds(ArgumentResult result)
    {
        if (Token(result) is not { } text) return null;
        // Float style with the invariant culture takes "1.5" and "1e3" (1000) but not "1,5",
        // whatever the system's language. NaN fails the comparison with 0, and "1e999", which
        // overflows to infinity, fails IsFinite.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && s >= 0 && double.IsFinite(s)) return s;
        result.AddError($"--seconds needs a number of seconds, 0 or more, not '{EchoedText.Clip(text)}'.");
        return null;
    }

    private static AdsMode ParseAds(ArgumentResult result)
    {
        if (Token(result) is not { } text) return AdsMode.House;
        if (CommandLine.TryParseAds(text, out var mode)) return mode;
        result.AddError($"--ads needs 'house' or 'none', not '{EchoedText.Clip(text)}'.");
        return AdsMode.House;
    }

    private static int? ParseSeed(ArgumentResult result)
    {
        if (Token(result) is not { } text) return null;
        // Digits only: a sign, a space or a number above int.MaxValue, such as 2147483648, makes
        // TryParse return false and ends in the error.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return n;
        result.AddError($"--seed needs a whole number from 0 to {int.MaxValue}, not '{EchoedText.Clip(text)}'.");
        return null;
    }

    private static int? ParseRenderScale(ArgumentResult result)
    {
        if (Token(result) is not { } text) return null;
        // A trailing percent sign is optional: "75%" and "75" both give 75. "49", "101", "62.5"
        // and "75 %" are refused, the last because a space remains after trimming.
        if (int.TryParse(text.TrimEnd('%'), NumberStyles.None, CultureInfo.InvariantCulture, out int percent) && percent is >= 50 and <= 100) return percent;
        result.AddError($"--render-scale needs a whole percentage from 50 to 100, not '{EchoedText.Clip(text)}'.");
        return null;
    }

    /// <summary>Why the state cannot be written there at the end of the run, found before it begins.</summary>
    private static string? DumpTargetProblem(string file)
    {
        string shown = EchoedText.Clip(file);
        try
        {
            if (Directory.Exists(file)) return $"--dump-state needs a file, but '{shown}' is a folder.";
            // The constructor throws ArgumentException for an empty path; the catch below turns
            // that into an ordinary option error.
            var info = new FileInfo(file);
            if (RegularFile.NotRegular(file) is { } kind) return $"--dump-state needs a plain file, but '{shown}' is {kind}.";
            // Read-only is asked only of a file that exists, so a path yet to be created passes
            // this test.
            if (info.Exists && info.IsReadOnly) return $"--dump-state cannot write '{shown}': the file is read-only.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--dump-state cannot write '{shown}': {EchoedText.ClipQuoted(e.Message)}";
        }
    }
}
