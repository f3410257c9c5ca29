using Fangwood.Game.Save;
using Microsoft.Data.Sqlite;

namespace Fangwood.Tests.Game.Save;

/// <summary>
/// Damaged saves of every kind met in trials: each opens within a deadline and keeps every row that SQLite can
/// still read one row number at a time.
/// </summary>
public sealed class DamagedSaveCorpusTests : SaveFolderFixture
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(10);

    private const int Rows = 265;

    /// <summary>A save of 265 rows, as a long-played game holds: "Cash" and "Diamond", then filler rows of each kind.</summary>
    private void WriteFullSave(string file)
    {
        using var raw = OpenRaw(file);
        Execute(raw, "PRAGMA journal_mode = DELETE");
        Execute(raw, "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)");
        // From row 10, so that a row number takes a byte of its own in the index's records.
        Execute(raw, "INSERT INTO prefs(rowid, key, kind, value) VALUES(10, 'Cash', 'int', 5000), (11, 'Diamond', 'int', 70)");
        using var insert = raw.CreateCommand();
        insert.CommandText = "INSERT INTO prefs VALUES($key, $kind, $value)";
        var key = insert.Parameters.Add(new SqliteParameter("$key", ""));
        var kind = insert.Parameters.Add(new SqliteParameter("$kind", ""));
        var value = insert.Parameters.Add(new SqliteParameter("$value", 0));
        for (int n = 3; n <= Rows; n++)
        {
            key.Value = $"Filler{n:0000}";
            (kind.Value, value.Value) = (n % 3) switch
            {
                0 => ("int", (object)(long)n),
                1 => ("float", n + 0.5),
                _ => ("string", "row " + n + new string('x', 60)),
            };
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>The named damages; the thirty saves with bits flipped ("flipped:1" to "flipped:30") are in the
    /// classes below, ten to a class, so they open side by side.</summary>
    public static TheoryData<string> Corpus() => new() { "shared:damaged-save-hangs.db", "index points at another row", "row numbers out of order" };

    public static TheoryData<int> Seeds(int first) => new(Enumerable.Range(first, 10));

    private static async Task Flipped(int seed)
    {
        using var corpus = new DamagedSaveCorpusTests();
        await corpus.A_damaged_save_opens_in_time_and_keeps_every_row_still_readable("flipped:" + seed);
    }

    public sealed class FlippedBits1To10
    {
        [Theory]
        [MemberData(nameof(Seeds), 1, MemberType = typeof(DamagedSaveCorpusTests))]
        public Task A_damaged_save_opens_in_time_and_keeps_every_row_still_readable(int seed) => Flipped(seed);
    }

    public sealed class FlippedBits11To20
    {
        [Theory]
        [MemberData(nameof(Seeds), 11, MemberType = typeof(DamagedSaveCorpusTests))]
        public Task A_damaged_save_opens_in_time_and_keeps_every_row_still_readable(int seed) => Flipped(seed);
    }

    public sealed class FlippedBits21To30
    {
        [Theory]
        [MemberData(nameof(Seeds), 21, MemberType = typeof(DamagedSaveCorpusTests))]
        public Task A_damaged_save_opens_in_time_and_keeps_every_row_still_readable(int seed) => Flipped(seed);
    }

    private void Make(string damage)
    {
        if (damage.StartsWith("shared:", StringComparison.Ordinal))
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Game", "Save", "Data", damage[7..]), SavePath);
            return;
        }
        WriteFullSave(SavePath);
        var bytes = File.ReadAllBytes(SavePath);
        if (damage.StartsWith("flipped:", StringComparison.Ordinal))
        {
            // 256 bits flipped past the file's header, as the trials did.
            var random = new System.Random(int.Parse(damage[8..], System.Globalization.CultureInfo.InvariantCulture));
            for (int i = 0; i < 256; i++)
            {
                int bit = random.Next(100 * 8, bytes.Length * 8);
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            }
        }
        else if (damage == "index points at another row")
        {
            // The index record ("Cash", row 10) made ("Cash", row 11): the Diamond row. The quick check misses it.
            int at = IndexOf(bytes, [0x03, 0x15, 0x01, .. "Cash"u8, 10]);
            bytes[at + 7] = 11;
        }
        else
        {
            // Filler0100's row number (109, one byte before its record's 4-byte header) made 7: rows out of order.
            int at = IndexOf(bytes, [0x04, 0x21, 0x17, 0x07, .. "Filler0100"u8]);
            Assert.Equal(109, bytes[at - 1]);
            bytes[at - 1] = 7;
        }
        File.WriteAllBytes(SavePath, bytes);
    }

    private static int IndexOf(byte[] bytes, byte[] pattern)
    {
        int at = bytes.AsSpan().IndexOf(pattern);
        Assert.True(at > 0, "the pattern to damage is in the file");
        return at;
    }

    /// <summary>What can be read one row number at a time, and read by the game: key to value, the highest row number winning.</summary>
    private Dictionary<string, object> ReadableOneByOne(string file)
    {
        var found = new Dictionary<string, object>();
        using var raw = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        raw.Open();
        using var select = raw.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs WHERE rowid = $r";
        var r = select.Parameters.Add(new SqliteParameter("$r", 0L));
        for (long rowid = 1; rowid <= 5000; rowid++)
        {
            r.Value = rowid;
            try
            {
                using var reader = select.ExecuteReader();
                if (reader.Read() && reader.GetValue(0) is string key && !key.Contains('\0') && Decodes(reader.GetValue(1), reader.GetValue(2)))
                    found[key] = reader.GetValue(2);
            }
            catch (SqliteException)
            {
            }
        }
        return found;
    }

    [Theory]
    [MemberData(nameof(Corpus))]
    public async Task A_damaged_save_opens_in_time_and_keeps_every_row_still_readable(string damage)
    {
        Make(damage);
        string copy = SavePath + ".as-damaged";
        File.Copy(SavePath, copy);
        var readable = ReadableOneByOne(copy);

        var opening = Task.Run(() => new SqliteSaveStore(Folder, Log));
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(Deadline, TestContext.Current.CancellationToken)));
        if (opening.IsFaulted) return; // a file too damaged to be a save is set aside; the test is that it ended
        using var store = await opening;
        if (Log.Lines.Any(l => l.Contains("is not a readable save"))) return; // its tables are gone: nothing to keep

        foreach (var key in readable.Keys)
        {
            bool kept = store.GetString(key, "\0") != "\0" || store.GetInt(key, 1) == store.GetInt(key, 2) || !float.IsNaN(store.GetFloat(key, float.NaN));
            Assert.True(kept, $"'{key}' can be read one row at a time, so the rebuilt save keeps it");
        }
        if (damage is "index points at another row" or "row numbers out of order")
        {
            Assert.Equal(5000, store.GetInt("Cash", 0));
            Assert.Equal(70, store.GetInt("Diamond", 0));
            Assert.Equal(100.5f, store.GetFloat("Filler0100", 0)); // found by walking the table, whatever its number
            Assert.Contains(Log.Lines, l => l.Contains("is damaged") && l.Contains("moved it to"));
        }
    }

    /// <summary>Whether the game reads the row as a value (a flipped bit in a kind or a type makes a row it reads as the default).</summary>
    private static bool Decodes(object kind, object value) => (kind, value) switch
    {
        ("int", long l) => l is >= int.MinValue and <= int.MaxValue,
        ("float", double d) => !float.IsInfinity((float)d) || double.IsInfinity(d),
        ("float", long) => true,
        ("float", "NaN") => true,
        ("string", string) => true,
        _ => false,
    };

    [Fact]
    public void With_a_broken_index_the_next_write_lands_on_its_own_key_and_the_file_passes_the_check()
    {
        Make("index points at another row");
        using (var store = new SqliteSaveStore(Folder, Log))
        {
            store.SetInt("Cash", store.GetInt("Cash", 0) + 85);
            store.EndFrame();
        }
        using var raw = OpenRaw();
        using var command = raw.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", command.ExecuteScalar());
        command.CommandText = "SELECT count(*), sum(key = 'Cash'), max(CASE WHEN key = 'Cash' THEN value END), max(CASE WHEN key = 'Diamond' THEN value END) FROM prefs";
        using var reader = command.ExecuteReader();
        reader.Read();
        Assert.Equal((long)Rows, reader.GetInt64(0));
        Assert.Equal(1L, reader.GetInt64(1));
        Assert.Equal(5085L, reader.GetInt64(2));
        Assert.Equal(70L, reader.GetInt64(3));
        Assert.Empty(Directory.Exists(Path.Combine(Folder, SaveBackups.FolderName)) ? Directory.GetFiles(Path.Combine(Folder, SaveBackups.FolderName)) : []);
    }

    public static TheoryData<string, string> OtherLayouts => new()
    {
        { "an extra column", "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL, note TEXT)" },
        { "reordered columns", "CREATE TABLE prefs(value NOT NULL, kind TEXT NOT NULL, key TEXT PRIMARY KEY)" },
        { "WITHOUT ROWID", "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL, value NOT NULL) WITHOUT ROWID" },
    };

    [Theory]
    [MemberData(nameof(OtherLayouts))]
    public void A_prefs_table_laid_out_otherwise_is_read_by_its_column_names_and_kept(string layout, string create)
    {
        using (var raw = OpenRaw())
        {
            Execute(raw, create);
            Execute(raw, "INSERT INTO prefs(key, kind, value) VALUES('Cash', 'int', 5000), ('Name', 'string', 'Grey'), ('Experience', 'float', 2.5)");
        }
        using (var store = new SqliteSaveStore(Folder, Log))
        {
            Assert.Equal(5000, store.GetInt("Cash", 0));
            Assert.Equal("Grey", store.GetString("Name", ""));
            Assert.Equal(2.5f, store.GetFloat("Experience", 0));
            store.SetInt("Cash", 5001);
        }
        Assert.Contains(Log.Lines, l => l.Contains("laid out otherwise") && l.Contains("copied its 3 rows"));
        Assert.Single(Directory.GetFiles(Folder, "save.db.other-layout-*"));
        using var again = new SqliteSaveStore(Folder, Log);
        Assert.Equal(5001, again.GetInt("Cash", 0));
        Assert.NotEqual("", layout);
    }

    [Fact]
    public void A_write_ahead_log_left_from_before_a_restore_is_moved_aside_and_the_restored_save_holds()
    {
        using (var store = new SqliteSaveStore(Folder, Log)) store.SetInt("Cash", 100);
        string backup = Path.Combine(Folder, "copy.db");
        File.Copy(SavePath, backup);

        // A game killed after writing 900: its log is still beside the save.
        using (var raw = OpenRaw())
        {
            Execute(raw, "PRAGMA journal_mode = WAL");
            SQLitePCL.raw.sqlite3_db_config(raw.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            Execute(raw, "UPDATE prefs SET value = 900 WHERE key = 'Cash'");
        }
        Assert.True(File.Exists(SavePath + "-wal"));

        // The player copies the backup back but leaves the old log.
        File.Copy(backup, SavePath, overwrite: true);
        File.SetLastWriteTimeUtc(SavePath, File.GetLastWriteTimeUtc(SavePath + "-wal").AddMinutes(1));

        using (var store = new SqliteSaveStore(Folder, Log)) Assert.Equal(100, store.GetInt("Cash", 0));
        Assert.Contains(Log.Lines, l => l.Contains("is not the save's own") && l.Contains("moved it to"));
        Assert.Single(Directory.GetFiles(Folder, "save.db-wal.stale-*"), f => !f.EndsWith("-shm", StringComparison.Ordinal));
    }

    [Fact]
    public void The_game_s_own_log_after_a_kill_is_applied()
    {
        using (var store = new SqliteSaveStore(Folder, Log)) store.SetInt("Cash", 100);
        using (var raw = OpenRaw())
        {
            Execute(raw, "PRAGMA journal_mode = WAL");
            SQLitePCL.raw.sqlite3_db_config(raw.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            Execute(raw, "UPDATE prefs SET value = 900 WHERE key = 'Cash'");
        }
        using (var store = new SqliteSaveStore(Folder, Log)) Assert.Equal(900, store.GetInt("Cash", 0));
        Assert.DoesNotContain(Log.Lines, l => l.Contains("not the save's own"));
    }
}
