/*
 * Calls the command line in-process on a temporary data folder and judges the run by what it
 * leaves there: the dumped state, the log and the save. The script's times are spaced so that each
 * panel has opened or closed before the next step needs it.
 */
using Fangwood.Desktop;
using Fangwood.Game.Vocabulary;

namespace Fangwood.Tests.Game.Menu;

/// <summary>The program run headless from its loading screen through the menu into a hunt, by script alone.</summary>
public sealed class MenuRunTests : IDisposable
{
    /// <summary>
    /// The GUID keeps the save and log of one run apart from those of another. This only builds the
    /// path; the test creates the folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-menu-run-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_script_goes_from_the_loading_screen_through_the_first_run_and_the_level_panel_into_the_hunt()
    {
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "run.txt");
        File.WriteAllText(script, """
            at 5.5 type Greyfang            # the menu, first run: the name field has the focus
            at 5.7 click EnterNamesFlags    # a flag
            at 5.9 click OkBtnClicked       # OK: the panel closes and the menu's keys work
            at 6.2 key Escape               # the reward calendar, which opens with day 1 once the name is chosen
            at 6.5 key L                    # the level panel
            at 6.7 key Digit1               # level 1, the only one open
            at 6.9 key Enter                # Play: the loading cover's captions, then the hunt 5 s later
            """);
        string dump = Path.Combine(folder, "state.json");
        var output = new StringWriter();
        var errors = new StringWriter();
        // Play is pressed at 6.9 s and the cover takes 5 s, so the hunt loads at about 11.9 s,
        // inside the 13 s run.
        int code = CommandLine.Run(new[] { "--headless", "--scene", "0", "--data-dir", folder, "--script", script, "--dump-state", dump, "--seconds", "13" }, output, errors);

        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(SceneNames.Forest, doc.RootElement.GetProperty("scene").GetProperty("name").GetString());
        string log = File.ReadAllText(Path.Combine(folder, "fangwood.log"));
        Assert.DoesNotContain("no active, interactable button", log);
        // A fresh host over the same folder shows that the name and level were written to disk.
        using var save = Fangwood.Game.Host.GameHost.Create(new() { DataDirectory = folder });
        Assert.Equal("Greyfang", save.Store.GetString(Fangwood.Game.Save.SaveKeys.Name, ""));
        Assert.Equal(1, save.Store.GetInt(Fangwood.Game.Save.SaveKeys.CurrentLevel, -1));
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail the
        // test.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
