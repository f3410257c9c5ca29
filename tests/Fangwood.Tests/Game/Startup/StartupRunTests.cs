/*
 * Starts the built game as a separate process through GameProcess and judges it from outside: by
 * exit code, terminal output, log file, dumped state and the requests that reached the local
 * server. The case with an address reads the switch's lines from the terminal, the case without
 * one from the log file, so the two also cover both log routes.
 */
using Fangwood.Game.Host;
using Fangwood.Tests.Desktop;
using Answer = Fangwood.Tests.SwitchServer.Answer;

namespace Fangwood.Tests.Game.Startup;

/// <summary>The real program, headless from its first scene to the main menu, with and without a remote ad switch.</summary>
public sealed class StartupRunTests : IDisposable
{
    /// <summary>
    /// A fresh name for each case keeps data and logs of parallel or earlier runs apart.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-startup-" + Guid.NewGuid().ToString("N"));
    private readonly SwitchServer server = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_goes_from_the_loading_screen_to_the_menu_asking_the_switch_once_only_when_given_its_address(bool withAddress)
    {
        // Served in both cases, so zero requests without the option means that the game did not
        // ask.
        server.Serve("/switch.json", Answer.Json($$"""{"{{GameIdentity.ApplicationIdentifier}}":"1.4"}"""));
        string dump = Path.Combine(folder, "state.json");
        // Six seconds leave one to spare after the loading screen's five, so the dump is taken in
        // the menu.
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(folder, "data"), "--seconds", "6", "--dump-state", dump };
        if (withAddress) args.AddRange(["--ad-switch-url", server.Url("/switch.json")]);
        if (withAddress) args.Add("--verbose"); // the game's debug lines on the terminal too

        var (code, stdout, stderr) = GameProcess.Run(args);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Equal("", stderr);
        using (var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)))
            Assert.Equal("MainMenu", doc.RootElement.GetProperty("scene").GetProperty("name").GetString());
        // MessageOf reduces a log file line to its message, so it can be compared with the same
        // texts as the terminal's.
        var logged = File.ReadAllLines(Path.Combine(folder, "data", "fangwood.log")).Select(ConsoleFileLogSink.MessageOf).ToList();
        // Without --verbose the game's debug lines go to the log file only, not to the terminal.
        var lines = withAddress ? stdout.Split('\n').ToList() : logged;
        if (!withAddress) Assert.DoesNotContain("JSON ParsingFalse", stdout);
        // Drops what was logged before the switch's start line. If that line is missing the list
        // is empty and the comparison below fails.
        var fromSwitch = lines.SkipWhile(l => l != "JSON ParsingFalse").ToList();
        if (withAddress)
        {
            Assert.Equal(["JSON ParsingFalse", $$"""{"{{GameIdentity.ApplicationIdentifier}}":"1.4"}""", "---------------- JSON DATA ----------------",
                "jsonData.Count:1", "Bundle Code is 1.4", "True"], fromSwitch.Take(6));
            Assert.Equal(1, server.Requests("/switch.json"));
        }
        else
        {
            Assert.Contains("JSON Parsing: no ad switch address is set, so nothing is fetched; ShowAds stays False.", lines);
            Assert.Contains("JSON ParsingFalse", lines);
            Assert.Equal(0, server.AllRequests);
        }
        Assert.DoesNotContain(lines, l => l.StartsWith("Error:"));
    }

    public void Dispose()
    {
        server.Dispose();
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException, so cleaning up does not fail the test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
