/*
 * Runs the hunt script printed in the README through CommandLine.Run and checks its outcome twice:
 * in the state dump written by the run, and in the save opened again afterwards. One temporary
 * folder holds the script, the save and the dump. The save is prepared first, one fox short of the
 * task, so that a single kill completes it. Because the script text is read from the README
 * itself, editing that block changes what this test plays.
 */
using Fangwood.Desktop;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Desktop;

/// <summary>The README's scripted hunt: the program, headless, plays a hunt that finishes a kill task and collects it.</summary>
public sealed class QuestHuntScriptTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-quest-script-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_readmes_fox_hunt_finishes_a_kill_task_and_collects_its_reward()
    {
        string script = Path.Combine(folder, "fox-quest.txt");
        Directory.CreateDirectory(folder);
        File.WriteAllText(script, ReadmeBlock("<!-- fox-quest.txt -->"));
        // The block disposes this save before the program opens the same folder below.
        using (var save = Headless.Saving(folder))
        {
            save.Store.SetInt(SaveKeys.Tutorial, 1);
            save.Store.SetInt(SaveKeys.CurrentLevel, 3);
            save.Store.SetInt(SaveKeys.TotalLevels, 3);
            // With 9 foxes counted, the one shot by the script makes 10, which completes task 1.
            save.Store.SetInt(SaveKeys.FoxKilled, 9);
        }

        string dump = Path.Combine(folder, "state.json");
        var errors = new StringWriter();
        // The fixed seed makes the hunt repeatable; the script's timed input depends on the
        // animals behaving the same in each run.
        int code = CommandLine.Run(["--headless", "--seed", "7", "--ads", "none", "--scene", "MainMenu", "--data-dir", folder,
            "--script", script, "--dump-state", dump], new StringWriter(), errors);
        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());

        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal("Forest", doc.RootElement.GetProperty("scene").GetProperty("name").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("timeScale").GetDouble()); // the board closed again, the hunt goes on
        var texts = doc.RootElement.GetProperty("texts").EnumerateArray()
            .ToDictionary(t => t.GetProperty("path").GetString()!, t => t.GetProperty("text").GetString());
        Assert.Equal("200", texts["Canvas/HUD/Purse/CashText"]); // 50 for the fox, 150 for the task
        Assert.Equal("32", texts["Canvas/HUD/Purse/DiamondText"]);

        // Opening the folder anew shows that the kill, the task and the cash were written to the
        // save, not just shown on the screen.
        using var after = Headless.Saving(folder);
        Assert.Equal(10, after.Store.GetInt(SaveKeys.FoxKilled, 0));
        Assert.Equal(1, after.Store.GetInt(SaveKeys.TaskCompleted(1), 0));
        Assert.Equal(1, after.Store.GetInt(SaveKeys.TaskCollected(1), 0));
        Assert.Equal(200, after.Store.GetInt(SaveKeys.Cash, 0));
    }

    /// <summary>The fenced block that follows <paramref name="marker"/> in the repository's README.</summary>
    private static string ReadmeBlock(string marker)
    {
        // Tests run from a build output folder, so the search climbs parent by parent to the
        // folder that holds Fangwood.sln. It ends with null at the root of the drive.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Fangwood.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        string readme = File.ReadAllText(Path.Combine(dir!.FullName, "README.md"));
        int at = readme.IndexOf(marker, StringComparison.Ordinal);
        Assert.True(at >= 0, $"README has no {marker}");
        // The opening fence must be bare, with the newline right after it. Adding 4 skips the
        // three backticks and that newline, so the block starts at its first script line.
        int start = readme.IndexOf("```\n", at, StringComparison.Ordinal) + 4;
        int end = readme.IndexOf("```", start, StringComparison.Ordinal);
        return readme[start..end];
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
