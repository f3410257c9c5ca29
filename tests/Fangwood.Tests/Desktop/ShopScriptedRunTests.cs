/*
 * Checks one purchase, from key presses to saved result, at two levels. Both tests play the same
 * key script. The first seeds a save database, runs the real program headless on it, then reads
 * the state dump and the database it left. The second drives the game in this process frame by
 * frame, which lets it look at the wolf's material, something the first does not check. Seed and
 * Read go to the SQLite file directly, outside the game's own store.
 */
using Fangwood.Desktop.Scripting;
using Fangwood.Game.Ads;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;
using Microsoft.Data.Sqlite;

namespace Fangwood.Tests.Desktop;

/// <summary>
/// Into the shop and out to the hunt by keys alone, as a player would: the calendar closed (Escape), the shop (S), the next wolf (Right), its
/// Buy (Enter, in the place of Hunt), Yes (Y), then Hunt (Enter). With 2,000 cash saved, the Arctic wolf costs 1,500 and the hunt opens
/// five seconds later with that wolf in its white coat.
/// </summary>
public sealed class ShopScriptedRunTests : IDisposable
{
    private const string BuyWolf2AndHunt = """
        at 0.3 key Escape  # close the reward calendar, which opens on a new day
        at 0.5 key S       # the shop
        at 0.8 key Right   # wolf 2, the Arctic wolf, locked
        at 1.0 key Enter   # its Buy, in Hunt's place: the dialog
        at 1.2 key Y       # Yes
        at 1.5 key Enter   # Hunt: the loading cover, the hunt 5 s later
        """;

    /// <summary>
    /// The GUID keeps runs apart. xUnit builds a new instance for each test, so each gets its own
    /// path.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-shop-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_program_buys_wolf_2_with_saved_cash_and_takes_it_into_the_hunt()
    {
        string data = Path.Combine(folder, "data"), script = Path.Combine(folder, "script.txt"), dump = Path.Combine(folder, "state.json");
        Directory.CreateDirectory(data);
        File.WriteAllText(script, BuyWolf2AndHunt);
        // The data directory must exist by now: SQLite creates a missing database file, but not
        // its folder.
        Seed(Path.Combine(data, "save.db"), (SaveKeys.Cash, 2000), (SaveKeys.Tutorial, 1));

        // Hunt is pressed at 1.5 s and opens 5 s later, at about 6.5 s, so 8 seconds leaves some
        // 1.5 s in the new scene before the dump.
        var (code, stdout, stderr) = GameProcess.Run(["--headless", "--scene", "MainMenu", "--data-dir", data, "--script", script,
            "--dump-state", dump, "--ads", "none", "--seconds", "8"]);

        Assert.True(code == 0, stdout + stderr);
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        Assert.Equal(SceneNames.Forest, doc.RootElement.GetProperty("scene").GetProperty("name").GetString());
        var saved = Read(Path.Combine(data, "save.db"));
        // 2000 saved less the price of 1500 leaves 500. A key missing from the save throws here
        // instead of reading as 0.
        Assert.Equal((1, 2, 500), (saved[SaveKeys.BusStatus(2)], saved[SaveKeys.SelectedBus], saved[SaveKeys.Cash]));
    }

    [Fact]
    public void The_same_script_puts_the_hunt_s_wolf_in_the_arctic_coat()
    {
        using var host = Headless.Game(ads: AdsMode.None);
        host.Store.SetInt(SaveKeys.Cash, 2000);
        host.Store.SetInt(SaveKeys.Tutorial, 1);
        host.LoadScene(SceneNames.MainMenu);
        var player = new ScriptPlayer(InputScript.Parse(BuyWolf2AndHunt));
        // Steps of 1/60 s up to 7.5 s, past the hunt's opening at about 6.5 s. Input due at t is
        // applied before the step that should see it.
        for (double t = 0; t < 7.5; t += 1 / 60.0)
        {
            player.Apply(host, t);
            host.Step();
        }
        Assert.Equal(SceneNames.Forest, host.ActiveScene.name);
        host.RunSeconds(3.5f); // the player is placed and shown
        var body = host.Get("Player/Wolf").GetComponent<Fangwood.Engine.SkinnedMeshRenderer>()!;
        // The list counts from 0, so index 1 is wolf 2.
        Assert.Equal(WolfCoats.All[1].Name, body.material!.name);
        Assert.Equal(500, host.Store.GetInt(SaveKeys.Cash, 0));
    }

    private static void Seed(string file, params (string key, int value)[] values)
    {
        // Without pooling, disposing the connection really closes the file, so no handle lingers
        // when the program opens it or the folder is deleted.
        using var db = new SqliteConnection($"Data Source={file};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)";
        command.ExecuteNonQuery();
        foreach (var (key, value) in values)
        {
            command.CommandText = "INSERT INTO prefs VALUES($k, 'int', $v)";
            // One command serves all the rows, so the last row's parameters must go before the
            // same names are added again.
            command.Parameters.Clear();
            command.Parameters.AddWithValue("$k", key);
            command.Parameters.AddWithValue("$v", value);
            command.ExecuteNonQuery();
        }
    }

    private static Dictionary<string, long> Read(string file)
    {
        // Read-only mode makes a missing save fail on opening, where the default mode would create
        // an empty database.
        using var db = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs WHERE kind = 'int'";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, long>();
        while (reader.Read()) values[reader.GetString(0)] = reader.GetInt64(1);
        return values;
    }

    public void Dispose()
    {
        // The in-process test never creates the folder; the exception for that is an IOException,
        // so it is swallowed too.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
