using System.CommandLine;
using System.Globalization;
using Fangwood.Engine;
using Fangwood.Game.Content;
using Fangwood.Game.Platform;
using Fangwood.Game.Progress;

namespace Fangwood.Desktop;

/// <summary>The program's options. Exit codes: 0 done, 2 a bad option or an unusable data folder.</summary>
public static class CommandLine
{
    public const int BadUsage = 2;

    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;

        var dataDir = new Option<string>("--data-dir") { Description = "Folder for the save, the log and events (default: $XDG_DATA_HOME/fangwood)." };
        var scene = new Option<string>("--scene") { Description = "Build index or name of the scene to start in (default 0)." };
        var headless = new Option<bool>("--headless") { Description = "No window: fixed 60 frames per second of game time, as fast as it can." };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this many seconds of unscaled time." };
        var version = new Option<bool>("--version") { Description = "Print the application identifier and version." };

        var root = new RootCommand("Fangwood: a wolf hunting game.");
        for (int i = root.Options.Count - 1; i >= 0; i--)
            if (root.Options[i] is VersionOption) root.Options.RemoveAt(i);
        root.Options.Add(dataDir);
        root.Options.Add(scene);
        root.Options.Add(headless);
        root.Options.Add(seconds);
        root.Options.Add(version);

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) stderr.WriteLine($"fangwood: {e.Message}");
            stderr.WriteLine("Try 'fangwood --help'.");
            return BadUsage;
        }
        if (parsed.Action != null && parsed.GetValue(version) == false && IsHelp(args))
            return parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr });

        if (parsed.GetValue(version))
        {
            var app = new ApplicationState();
            stdout.WriteLine($"{app.identifier} {app.version}");
            return 0;
        }

        double? runSeconds = parsed.GetValue(seconds);
        if (runSeconds is < 0 or double.NaN or double.PositiveInfinity)
        {
            stderr.WriteLine($"fangwood: --seconds must be a number of seconds, 0 or more (got {runSeconds.Value.ToString(CultureInfo.InvariantCulture)}).");
            return BadUsage;
        }

        var scenes = GameScenes.Build();
        int startScene = 0;
        string? sceneText = parsed.GetValue(scene);
        if (sceneText != null)
        {
            if (int.TryParse(sceneText, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < scenes.Count) startScene = index;
            else if (scenes.IndexOf(sceneText) >= 0) startScene = scenes.IndexOf(sceneText);
            else
            {
                stderr.WriteLine($"fangwood: --scene '{sceneText}' is not a scene of the game; use 0 to {scenes.Count - 1} or one of: {string.Join(", ", Names(scenes))}.");
                return BadUsage;
            }
        }

        string folder = parsed.GetValue(dataDir) ?? DataFolder.Default();
        string? problem = SqliteSaveStore.CheckDataFolder(folder);
        if (problem != null)
        {
            stderr.WriteLine($"fangwood: cannot use the data folder '{folder}': {problem}");
            return BadUsage;
        }

        var settings = new RunSettings(folder, startScene, parsed.GetValue(headless), runSeconds);
        try
        {
            return HeadlessRunner.Run(settings, stdout);
        }
        catch (SaveFolderException e)
        {
            stderr.WriteLine($"fangwood: {e.Message}");
            return BadUsage;
        }
    }

    private static bool IsHelp(string[] args) => args.Any(a => a is "--help" or "-h" or "-?" or "/?" or "/h");

    private static IEnumerable<string> Names(BuildList scenes)
    {
        for (int i = 0; i < scenes.Count; i++) yield return scenes.NameOf(i);
    }
}

/// <summary>What the command line asked for.</summary>
public sealed record RunSettings(string DataDirectory, int StartScene, bool Headless, double? Seconds);
