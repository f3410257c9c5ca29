/*
 * Runs the real program through level 1 of the Forest, ends it in a different way in each test,
 * and inspects what it left on disk. The abstract base holds the script, the arguments and the
 * checks; the nested classes hold the tests. Most tests start the game, wait for the marker line
 * in its output, stop it, compare the exit code and then check the files. The checks must come
 * after the exit, since the save's closing and the dump are part of what is tested.
 */
using Fangwood.Game.Save;
using Microsoft.Data.Sqlite;

namespace Fangwood.Tests.Desktop;

/// <summary>
/// Every way to stop the game, sent to the real program right after it completes level 1 of the Forest: the
/// completion must be in the save, the save closed cleanly (no write-ahead log left), the state dump written,
/// and the exit code the one the stop calls for. The stops are in three classes (signals, the program's own ends,
/// the window's) so their runs go side by side.
/// </summary>
public abstract class StopPathTests : IDisposable
{
    /// <summary>Level 1 by its paw button: the tutorial ends three seconds later and the level is complete at 6.5 s.</summary>
    private const string CompleteLevel1 = """
        at 3   click ObjectiveOkBtnClicked
        at 3.5 click PowerBtnTutorialClicked
        at 6.6 click LevelOneIsComplete   # no button has this handler: its log line tells the test the level is done
        """;

    /// <summary>
    /// Must stay the text of the script's last step without its time and comment, because
    /// WaitForLine looks for it in the game's output.
    /// </summary>
    private const string Marker = "click LevelOneIsComplete";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-stop-" + Guid.NewGuid().ToString("N"));

    private string Data => Path.Combine(folder, "data");
    private string Dump => Path.Combine(folder, "state.json");

    /// <summary>
    /// Writes the script file and builds the command line. The default of 100000 seconds is far
    /// beyond any test, so a run ends by the stop under test and not by its time limit; null leaves
    /// the limit out altogether.
    /// </summary>
    private string[] Args(string script, bool headless, string? seconds = "100000")
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, script);
        var args = new List<string> { "--scene", "Forest", "--data-dir", Data, "--script", file, "--dump-state", Dump, "--ads", "none" };
        if (headless) args.Add("--headless");
        if (seconds != null) args.AddRange(["--seconds", seconds]);
        return args.ToArray();
    }

    public sealed class Signals : StopPathTests
    {
        /// <summary>
        /// The codes follow the shell's convention of 128 plus the signal's number: SIGINT is 2 and
        /// gives 130, SIGTERM 15 gives 143, SIGHUP 1 gives 129.
        /// </summary>
        [Theory]
        [InlineData(GameProcess.SIGINT, 130)]
        [InlineData(GameProcess.SIGTERM, 143)]
        [InlineData(GameProcess.SIGHUP, 129)]
        public void A_stop_signal_right_after_a_completion_saves_it_and_exits_with_the_signals_code(int signal, int code)
        {
            using var game = GameProcess.Start(Args(CompleteLevel1, headless: true));
            // Signalling before this line appears could stop the game with the level still
            // unfinished, and the save would rightly lack the completion.
            game.WaitForLine(Marker);
            game.Signal(signal);
            Assert.Equal(code, game.WaitForExit());
            CheckCompletionSaved(game);
        }
    }

    public sealed class ProgramEnds : StopPathTests
    {
        [Fact]
        public void The_end_of_seconds_right_after_a_completion_saves_it_and_exits_0()
        {
            // 6.55 s falls between the completion at 6.5 s and the marker at 6.6 s, so the run
            // ends just after the level is done. No marker is awaited here; Run simply returns
            // when the program has ended.
            var (code, stdout, stderr) = GameProcess.Run(Args(CompleteLevel1, headless: true, seconds: "6.55"));
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
            CheckCompletion();
        }

        [Fact]
        public void Quitting_from_the_menu_after_a_completion_saves_it_and_exits_0()
        {
            // Home on the complete dialog; on the menu a first run's name and flag, the calendar closed, then Escape
            // asks "Quit the game?" and Quit is pressed.
            const string home = """

            at 7   key H
            at 7.5 type Greyfang
            at 7.7 click EnterNamesFlags
            at 7.9 click OkBtnClicked
            at 8.2 key Escape
            at 8.5 key Escape
            at 8.7 key Right
            at 8.9 key Enter
            """;
            // The blank line that opens the second script matters: the first ends without a line
            // break, and "at 7" would otherwise run on into its closing comment.
            var (code, stdout, stderr) = GameProcess.Run(Args(CompleteLevel1 + home, headless: true));
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
            // Home was pressed before the quit, so the dump shows the menu, while the save must
            // still hold the Forest completion.
            CheckCompletion(dumpScene: "MainMenu");
        }
    }

    public sealed class WindowEnds : StopPathTests
    {
        [Fact]
        public void Closing_the_window_right_after_a_completion_saves_it_and_exits_0()
        {
            Display.Require();
            // With no --seconds, the run has no time limit from the test that could end it in
            // place of the window's closing.
            using var game = GameProcess.Start(Args(CompleteLevel1, headless: false, seconds: null));
            game.WaitForLine(Marker);
            Assert.True(WindowCloser.Close(game.Id), "the game's window was not found on the display");
            Assert.Equal(0, game.WaitForExit());
            CheckCompletionSaved(game);
        }

        [Fact]
        public void A_window_destroyed_under_the_game_right_after_a_completion_saves_it_and_exits_0()
        {
            Display.Require();
            using var game = GameProcess.Start(Args(CompleteLevel1, headless: false, seconds: null));
            game.WaitForLine(Marker);
            // Unlike Close, which sends the window a request, this destroys it from outside, so
            // the game gets no request to answer.
            Assert.True(WindowCloser.Destroy(game.Id), "the game's window was not found on the display");
            Assert.Equal(0, game.WaitForExit());
            CheckCompletionSaved(game);
        }

        [Fact]
        public void The_display_lost_right_after_a_completion_saves_it_and_exits_1()
        {
            // A display server of its own can be killed without taking down the display other
            // tests use. The game is declared after it and so is disposed first.
            using var server = PrivateXServer.Start();
            using var game = GameProcess.Start(Args(CompleteLevel1, headless: false, seconds: null), display: server.Display);
            game.WaitForLine(Marker);
            server.Kill();
            Assert.Equal(1, game.WaitForExit());
            Assert.Contains("the connection to the display was lost", game.Errors);
            // The lost connection is reported on the error output, so the check that also demands
            // an empty one cannot be used.
            CheckCompletion();
        }

        [Fact]
        public void Ctrl_C_in_the_terminal_of_a_window_saves_and_exits_130()
        {
            Display.Require();
            using var game = GameProcess.Start(Args(CompleteLevel1, headless: false, seconds: null));
            game.WaitForLine(Marker);
            game.Signal(GameProcess.SIGINT);
            // The same code as for a headless SIGINT: having a window must not change it.
            Assert.Equal(130, game.WaitForExit());
            CheckCompletionSaved(game);
        }
    }

    /// <summary>
    /// For stops that should be silent: any error output fails the test and is shown as the
    /// message.
    /// </summary>
    private void CheckCompletionSaved(GameProcess game)
    {
        Assert.True(game.Errors.Length == 0, game.Errors);
        CheckCompletion();
    }

    private void CheckCompletion(string dumpScene = "Forest")
    {
        string save = Path.Combine(Data, "save.db");
        // SQLite removes the write-ahead log when the last connection closes cleanly. This is
        // tested before opening a connection here, which could itself affect that file.
        Assert.False(File.Exists(save + "-wal"), "the save was not closed: its write-ahead log is still there");
        using (var connection = new SqliteConnection($"Data Source={save};Mode=ReadOnly;Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // The literal names must match the SaveKeys used below; a key that is not found reads
            // as 0 and fails its assertion.
            command.CommandText = "SELECT key, value FROM prefs WHERE key IN ('CurrentLevel', 'totalLevels', 'Cash')";
            var saved = new Dictionary<string, long>();
            using (var reader = command.ExecuteReader())
                while (reader.Read()) saved[reader.GetString(0)] = reader.GetInt64(1);
            Assert.Equal(2, saved.GetValueOrDefault(SaveKeys.CurrentLevel));
            Assert.Equal(2, saved.GetValueOrDefault(SaveKeys.TotalLevels));
            // Cash is held to a range, both ends included, not to one exact sum.
            Assert.InRange(saved.GetValueOrDefault(SaveKeys.Cash), 1000, 1499);
        }
        using var dump = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Dump));
        Assert.Equal(dumpScene, dump.RootElement.GetProperty("scene").GetProperty("name").GetString());
    }

    public void Dispose()
    {
        // Clean-up is best effort: a folder that is missing or still in use must not fail a test
        // whose checks have passed.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
