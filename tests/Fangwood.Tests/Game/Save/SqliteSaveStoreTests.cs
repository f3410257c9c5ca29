/*
 * Checks SqliteSaveStore from both sides: through its typed getters and setters, and through a
 * separate SQLite connection that reads or edits the prefs table. Setters are visible to getters
 * at once, while the file follows when EndFrame, Flush or closing hands the values to the writer.
 * Most tests therefore write, flush or dispose, and then compare RawRows or a reopened store.
 * Failing disks are imitated through ConfigureConnection, which limits the size of the writer's
 * file, and locked ones by a second connection's transaction.
 */
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Save;

public sealed class SqliteSaveStoreTests : SaveFolderFixture
{
    /// <summary>
    /// Too long for the few pages of a new save, so the tests of a full disk also use it as the
    /// value that does not fit.
    /// </summary>
    private static readonly string Long = new('w', 100_000);

    [Fact]
    public void Values_of_each_kind_read_back_at_once_and_after_reopening()
    {
        using (var store = OpenStore())
        {
            WriteSamples(store);
            CheckSamples(store); // before any frame has ended
            store.EndFrame();
            store.Flush();
        }

        using var reopened = OpenStore();
        CheckSamples(reopened);
        Assert.Empty(Log.Lines);
    }

    private static void WriteSamples(SqliteSaveStore store)
    {
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("zero", 0);
        store.SetFloat("tenth", 0.1f);
        // The smallest positive float, which any loss of precision on the way would turn into 0.
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("huge", float.MaxValue);
        store.SetFloat("infinite", float.NegativeInfinity);
        // SQLite keeps no NaN as a real number, and the value column refuses NULL, so this value
        // needs another form in the file. StoredRows shows the text 'NaN' reading back as one.
        store.SetFloat("nan", float.NaN);
        store.SetString("empty", "");
        store.SetString("name", "Wölf 🐺 'quoted' \"twice\"\nsecond line");
        store.SetString("long", Long);
    }

    /// <summary>
    /// The fallback 7 is none of the sample values, so a lost row cannot pass as a correct read.
    /// </summary>
    private static void CheckSamples(SqliteSaveStore store)
    {
        Assert.Equal(int.MinValue, store.GetInt("min", 7));
        Assert.Equal(int.MaxValue, store.GetInt("max", 7));
        Assert.Equal(0, store.GetInt("zero", 7));
        Assert.Equal(0.1f, store.GetFloat("tenth", 7));
        Assert.Equal(float.Epsilon, store.GetFloat("tiny", 7));
        Assert.Equal(float.MaxValue, store.GetFloat("huge", 7));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("infinite", 7));
        Assert.True(float.IsNaN(store.GetFloat("nan", 7)));
        Assert.Equal("", store.GetString("empty", "default"));
        Assert.Equal("Wölf 🐺 'quoted' \"twice\"\nsecond line", store.GetString("name", "default"));
        Assert.Equal(Long, store.GetString("long", "default"));
        Assert.Equal(-1, store.GetInt("never written", -1));
    }

    [Fact]
    public void A_read_of_another_kind_than_the_stored_one_gets_its_default()
    {
        using (var store = OpenStore())
        {
            store.SetInt("Cash", 500);
            store.SetFloat("Experience", 50);
            store.SetString("Name", "Grey");
            store.SetInt("changed kind", 1);
            store.SetString("changed kind", "now text");
            // Runs once on the values still in memory and once on those loaded from the file,
            // since both paths have to follow the same rule.
            Check(store);
        }

        using var reopened = OpenStore();
        Check(reopened);

        static void Check(SqliteSaveStore store)
        {
            // Kinds are not converted into one another: the int 500 does not read as 500f or
            // "500", but as the caller's default.
            Assert.Equal(3f, store.GetFloat("Cash", 3f));
            Assert.Equal("d", store.GetString("Cash", "d"));
            Assert.Equal(3, store.GetInt("Experience", 3));
            Assert.Equal("d", store.GetString("Experience", "d"));
            Assert.Equal(3, store.GetInt("Name", 3));
            Assert.Equal(3f, store.GetFloat("Name", 3f));
            // The second write replaced the kind along with the value, so the old int is gone.
            Assert.Equal(3, store.GetInt("changed kind", 3));
            Assert.Equal("now text", store.GetString("changed kind", "d"));
        }
    }

    [Fact]
    public void The_latest_write_of_a_key_is_the_one_saved_even_without_a_frame_end_before_closing()
    {
        using (var store = OpenStore())
        {
            store.SetInt("Cash", 1);
            store.EndFrame();
            store.SetInt("Cash", 2);
            store.SetInt("Cash", 3);
            store.EndFrame();
            store.SetInt("Diamond", 9); // closing saves what no frame end handed off
        }

        // Of the three writes of Cash only the last is left, in a single row. Diamond had no
        // EndFrame after it and was saved by the close alone.
        Assert.Equal(["Cash int integer 3", "Diamond int integer 9"], RawRows());
    }

    [Fact]
    public void The_file_holds_exactly_the_prefs_table_in_WAL_mode_with_each_kind_stored_natively()
    {
        using (var store = OpenStore())
        {
            store.SetInt("i", 5);
            store.SetFloat("f", 2.5f);
            store.SetString("s", "text");
            // The rows must be in the file before the second connection looks at it, as the store
            // is still open.
            store.Flush();

            using var connection = OpenRaw();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT type || ' ' || name || ': ' || sql FROM sqlite_master WHERE sql IS NOT NULL";
            Assert.Equal(
                "table prefs: CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)",
                command.ExecuteScalar());
            // ExecuteScalar gives only the first row, so this count is what rules out further
            // tables. The index SQLite makes for the text primary key has no SQL of its own and is
            // filtered out.
            command.CommandText = "SELECT count(*) FROM sqlite_master WHERE sql IS NOT NULL";
            Assert.Equal(1L, command.ExecuteScalar());
            command.CommandText = "PRAGMA journal_mode";
            Assert.Equal("wal", command.ExecuteScalar());
        }

        Assert.Equal(["f float real 2.5", "i int integer 5", "s string text 'text'"], RawRows());
    }

    [Fact]
    public void Rows_edited_by_hand_into_something_the_game_cannot_read_read_as_defaults_stay_in_the_file_and_are_named_once()
    {
        using (var store = OpenStore())
        {
            store.SetInt("fine", 1);
        }
        using (var connection = OpenRaw())
        {
            // The table's CHECK would refuse the kind 'bool'. The setting holds for this
            // connection only.
            Execute(connection, "PRAGMA ignore_check_constraints = ON");
            // The value column has no declared type, so SQLite stores each literal as given and
            // '12' stays text. The two integers lie one step outside the int range, and 1e300 is
            // far above float.MaxValue.
            Execute(connection, """
                INSERT INTO prefs(key, kind, value) VALUES
                    ('unknown kind', 'bool', 1),
                    ('text in int', 'int', '12'),
                    ('real in int', 'int', 1.5),
                    ('above int range', 'int', 2147483648),
                    ('below int range', 'int', -2147483649),
                    ('beyond float range', 'float', 1e300),
                    ('text in float', 'float', 'fast'),
                    ('blob in string', 'string', x'414243'),
                    ('number in string', 'string', 5),
                    ('rewritten later', 'int', 'oops')
                """);
        }
        // Taken before the game opens the edited file, so that any row it changes or drops shows
        // up in the comparison below.
        var edited = RawRows();

        using (var store = OpenStore())
        {
            foreach (var key in new[] { "unknown kind", "text in int", "real in int", "above int range", "below int range",
                         "beyond float range", "text in float", "blob in string", "number in string", "rewritten later" })
            {
                // All three getters must fall back, including the one that matches the row's
                // declared kind.
                Assert.Equal(-1, store.GetInt(key, -1));
                Assert.Equal(-1f, store.GetFloat(key, -1f));
                Assert.Equal("default", store.GetString(key, "default"));
            }
            Assert.Equal(1, store.GetInt("fine", 0));

            store.SetInt("rewritten later", 4);
            store.SetInt("fine", 2);
        }

        // Only the two rows the game wrote may differ from the snapshot; the nine unreadable ones
        // must be exactly as they were. Replacing in place works because the keys, and so the
        // order, stay the same.
        var expected = edited
            .Select(row => row.StartsWith("rewritten later ") ? "rewritten later int integer 4" : row)
            .Select(row => row.StartsWith("fine ") ? "fine int integer 2" : row);
        Assert.Equal(expected, RawRows());
        // Named when the save opened, once each; "rewritten later" is readable now and is not named again.
        Assert.Equal(10, Log.Lines.Count);
        Assert.Single(Log.Lines, line => line.Contains("'rewritten later'"));
        using (OpenStore()) { }
        // Skips the ten lines of the first opening. One of the ten bad rows has since been
        // rewritten, which leaves nine to name.
        var again = Log.Lines.Skip(10).ToList();
        Assert.Equal(9, again.Count);
        Assert.DoesNotContain(again, line => line.Contains("'rewritten later'"));
    }

    /// <summary>A row as stored (kind, SQL literal), what each kind of read gives, and what the log says when the save opens.</summary>
    public static TheoryData<string, string, int, float, string, string?> StoredRows => new()
    {
        { "int", "7", 7, -1f, "d", null },
        { "int", "-2147483648", int.MinValue, -1f, "d", null },
        { "float", "2.5", -1, 2.5f, "d", null },
        { "float", "3", -1, 3f, "d", null },
        { "float", "'NaN'", -1, float.NaN, "d", null },
        { "string", "'Grey'", -1, -1f, "Grey", null },
        { "bool", "1", -1, -1f, "d", "'Key' (kind 'bool', the integer 1)" },
        { "int", "'12'", -1, -1f, "d", "'Key' (kind 'int', the text '12')" },
        { "int", "1.5", -1, -1f, "d", "'Key' (kind 'int', the real number 1.5)" },
        { "int", "2147483648", -1, -1f, "d", "'Key' (kind 'int', the integer 2147483648)" },
        { "int", "-9223372036854775808", -1, -1f, "d", "'Key' (kind 'int', the integer -9223372036854775808)" },
        { "float", "1e300", -1, -1f, "d", "'Key' (kind 'float', the real number 1E+300)" },
        { "float", "'fast'", -1, -1f, "d", "'Key' (kind 'float', the text 'fast')" },
        { "string", "x'414243'", -1, -1f, "d", "'Key' (kind 'string', 3 bytes)" },
        { "string", "5", -1, -1f, "d", "'Key' (kind 'string', the integer 5)" },
        { "int", $"'{new string('9', 300)}'", -1, -1f, "d", $"'Key' (kind 'int', the text '{new string('9', 40)}…{new string('9', 39)}')" },
    };

    /// <summary>
    /// An overlong text is shortened in the log: 300 nines become the first 40, an ellipsis and the
    /// last 39, so 80 characters in all. The most negative 64-bit integer checks that the range
    /// test itself copes with extremes.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredRows))]
    public void A_stored_row_reads_as_its_value_or_as_the_default_with_one_log_line(string kind, string literal, int asInt, float asFloat, string asString, string? logged)
    {
        // Opening and closing once creates the prefs table that the raw insert needs.
        using (OpenStore()) { }
        using (var connection = OpenRaw())
        {
            Execute(connection, "PRAGMA ignore_check_constraints = ON");
            // The literal is placed in the SQL as it stands, quotes included, because its form
            // decides the storage class: 7 is an integer, '12' a text and x'414243' a blob.
            Execute(connection, $"INSERT INTO prefs(key, kind, value) VALUES ('Key', '{kind}', {literal})");
        }

        using var store = OpenStore();
        Assert.Equal(asInt, store.GetInt("Key", -1));
        // Also holds for the NaN row, because the comparison goes by float.Equals, which treats
        // NaN as equal to itself.
        Assert.Equal(asFloat, store.GetFloat("Key", -1f));
        Assert.Equal(asString, store.GetString("Key", "d"));
        if (logged == null)
        {
            Assert.Empty(Log.Lines);
        }
        else
        {
            Assert.Equal($"The save's row {logged} cannot be read by the game; it reads as the default until the game writes that key.", Assert.Single(Log.Lines));
        }
    }

    [Fact]
    public void Writes_the_disk_refuses_are_kept_and_retried_with_later_frames_and_reported_once()
    {
        // The writer's connection may not grow the file: small rows fit its existing pages, a long text does not,
        // so the disk is "full" until the game replaces that text with a short one.
        var options = new SaveStoreOptions { ConfigureConnection = c => Execute(c, "PRAGMA max_page_count = 1") };
        using (var store = new SqliteSaveStore(Folder, Log, options))
        {
            store.SetInt("Cash", 1);
            store.SetString("Name", Long);
            store.EndFrame();
            store.Flush();
            store.SetInt("Diamond", 2);
            store.EndFrame();
            store.Flush();
            // No EndFrame follows, so Flush itself has to hand this value to the writer.
            store.SetInt("Cash", 3);
            store.Flush();

            // Cash and Diamond would fit by themselves, yet neither is in the file: values waiting
            // together are committed together, or not at all.
            Assert.Empty(RawRows());
            // Reads answer from memory, so the game goes on with its newest values while the file
            // lags behind.
            Assert.Equal(3, store.GetInt("Cash", 0));
            Assert.Equal(Long, store.GetString("Name", ""));
            // Three flushes failed for the same reason, and only the first was logged.
            var failure = Assert.Single(Log.Lines);
            Assert.Contains("Cannot write the save file", failure);
            Assert.Contains(SavePath, failure);

            // The short text takes the place of the waiting long one, so the next commit fits and
            // carries Cash and Diamond with it.
            store.SetString("Name", "Grey");
            store.EndFrame();
            store.Flush();

            Assert.Equal(["Cash int integer 3", "Diamond int integer 2", "Name string text 'Grey'"], RawRows());
            Assert.Equal(2, Log.Lines.Count);
            Assert.Contains("can be written again", Log.Lines[1]);
        }
    }

    [Fact]
    public void While_writes_fail_every_frame_retries_them_and_the_health_says_so_until_one_succeeds()
    {
        // The writer's connection may not grow the file while the disk is "full"; each retry opens a fresh one.
        bool full = true;
        // The lambda reads the variable each time a connection is set up, so clearing the flag
        // later takes effect at the next retry.
        var options = new SaveStoreOptions { ConfigureConnection = c => Execute(c, full ? "PRAGMA max_page_count = 1" : "PRAGMA max_page_count = 1073741823") };
        using var store = new SqliteSaveStore(Folder, Log, options);
        Assert.False(store.Health.Failing);

        store.SetString("Name", Long);
        store.EndFrame();
        store.Flush();
        Assert.True(store.Health.Failing);
        // Counts the values still waiting, here only Name.
        Assert.Equal(1, store.Health.UnsavedValues);
        Assert.Contains("full", store.Health.Problem);
        Assert.Equal(SavePath, store.Health.SaveFile);

        full = false;
        store.EndFrame(); // a frame that writes nothing new still retries
        store.AwaitWriter();
        Assert.Equal([$"Name string text '{Long}'"], RawRows());
        // A further frame ends before the health is read, so the test does not expect the recovery
        // to show before then.
        store.EndFrame();
        Assert.False(store.Health.Failing);
        Assert.Equal(0, store.Health.UnsavedValues);
        Assert.Null(store.Health.Problem);
        Assert.Contains("can be written again", Log.Lines[^1]);
    }

    [Fact]
    public void The_health_names_what_stops_the_writes_now_not_only_what_stopped_the_first()
    {
        bool full = true;
        // The short busy timeout makes a commit against a locked file give up after about a tenth
        // of a second.
        var options = new SaveStoreOptions
        {
            BusyTimeout = TimeSpan.FromSeconds(0.1),
            ConfigureConnection = c => Execute(c, full ? "PRAGMA max_page_count = 1" : "PRAGMA max_page_count = 1073741823"),
        };
        using var store = new SqliteSaveStore(Folder, Log, options);
        store.SetString("Name", Long);
        store.Flush();
        Assert.Contains("full", store.Health.Problem);

        full = false;
        using (var other = OpenRaw())
        using (other.BeginTransaction(deferred: false)) // the disk has room now, but another program holds the file
        {
            // The same value is still waiting, but now the lock stops it. The changed cause
            // replaces the old one in the health and earns a log line, while the next flush meets
            // the same cause and adds none.
            store.Flush();
            Assert.Contains("database is locked", store.Health.Problem);
            store.Flush();
            Assert.True(store.Health.Failing);
        }
        // One line for the first cause and one for the second; the same cause again adds none.
        Assert.Equal(2, Log.Lines.Count);
        Assert.Contains("database is locked", Log.Lines[1]);

        // The other transaction has ended, so this flush saves the waiting text without any new
        // write.
        store.Flush();
        Assert.False(store.Health.Failing);
        Assert.Null(store.Health.Problem);
    }

    [Fact]
    public void Any_failure_of_the_start_s_test_write_stops_the_start_naming_the_file_and_lets_the_folder_go()
    {
        // Throws something other than an SQLite error, to show that the constructor wraps any
        // exception in a SaveFolderException with the path and the cause.
        var options = new SaveStoreOptions { ConfigureConnection = _ => throw new InvalidOperationException("the writer could not be readied") };
        var refused = Assert.Throws<SaveFolderException>(() => new SqliteSaveStore(Folder, Log, options));
        Assert.Contains($"The save file '{SavePath}' cannot be written: the writer could not be readied", refused.Message);

        // Opening the same folder again works only if the failed constructor let go of what it had
        // taken there.
        using var store = OpenStore();
        Assert.False(store.Health.Failing);
    }
}
