using Fangwood.Desktop;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Desktop;

/// <summary>A scripted hunt run twice from the same seed ends the same; the seed of a run is in its log.</summary>
public sealed class SeedOptionTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "fangwood-seed-" + Guid.NewGuid().ToString("N"));

    // The tutorial hunt on a fresh save, ended by the paw button: the complete dialog shows a random reward.
    private const string Script = """
        at 2.5 click ObjectiveOkBtnClicked
        at 3   click PowerBtnTutorialClicked
        at 3.5 axis Vertical 1
        """;

    /// <summary>Runs the Forest headless on a fresh data folder; the dump's text and the log's lines.</summary>
    private (string dump, string[] log) Run(params string[] extra)
    {
        string folder = Path.Combine(root, "run" + Directory.GetDirectories(root).Length);
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, Script);
        string dump = Path.Combine(folder, "state.json");
        var errors = new StringWriter();
        int code = CommandLine.Run(new[] { "--headless", "--scene", "Forest", "--data-dir", folder, "--script", script, "--dump-state", dump, "--seconds", "7" }
            .Concat(extra).ToArray(), new StringWriter(), errors);
        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());
        return (File.ReadAllText(dump), File.ReadAllLines(Path.Combine(folder, DataFolder.LogFileName)).Select(ConsoleFileLogSink.MessageOf).ToArray());
    }

    private static string Reward(string dump)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(dump);
        return doc.RootElement.GetProperty("texts").EnumerateArray()
            .Single(t => t.GetProperty("path").GetString() == "Canvas/CompleteDialog/Panel/RewardText")
            .GetProperty("text").GetString()!;
    }

    [Fact]
    public void A_run_replayed_with_the_seed_from_its_log_dumps_the_same_state()
    {
        Directory.CreateDirectory(root);
        var (first, firstLog) = Run();
        var seedLine = Assert.Single(firstLog, l => l.StartsWith("Seed: "));
        Assert.Matches(@"^Seed: \d+$", seedLine);
        string seed = seedLine["Seed: ".Length..];
        Assert.InRange(int.Parse(Reward(first)), 1000, 1499);

        var (again, againLog) = Run("--seed", seed);
        Assert.Contains(seedLine, againLog);
        Assert.Equal(first, again);

        // The seed reaches the draws: these two seeds pay different rewards.
        Assert.NotEqual(Reward(Run("--seed", "1").dump), Reward(Run("--seed", "2").dump));
    }

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
