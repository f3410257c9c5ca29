using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>The layout of save.db: one table any SQLite client can read, and how its rows map to values.</summary>
internal static class SaveFileFormat
{
    public const string FileName = "save.db";

    public const string CreateTable =
        "CREATE TABLE prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)";

    public const string CreateTableIfMissing =
        "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)";

    public const string SelectAll = "SELECT key, kind, value FROM prefs";

    public const string Upsert =
        "INSERT INTO prefs(key, kind, value) VALUES($key, $kind, $value) " +
        "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    // SQLite stores a NaN REAL as NULL, which the NOT NULL column refuses; a float row holds it as this text.
    private const string NaNText = "NaN";

    /// <summary>
    /// Looks at the file before SQLite does: SQLite treats a file beside a write-ahead log as that log's
    /// database, and would delete the log when it closes a file it cannot read.
    /// </summary>
    /// <returns>null when the file is missing, empty or starts like an SQLite database; otherwise why it is not a save.</returns>
    public static string? WhyNotSqlite(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists) return null;
        if (file.Length == 0)
        {
            var wal = new FileInfo(path + "-wal");
            return wal.Exists && wal.Length > 0 ? "an empty file beside a write-ahead log" : null;
        }

        Span<byte> header = stackalloc byte[16];
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length) return "not an SQLite database";
        }
        return header.SequenceEqual("SQLite format 3\0"u8) ? null : "not an SQLite database";
    }

    /// <summary>Whether the opened file holds nothing yet (a new save), a usable prefs table, or neither.</summary>
    /// <returns>null when the file can be used; otherwise why it is not a save.</returns>
    /// <exception cref="SqliteException">The file is not SQLite at all, or cannot be read.</exception>
    public static string? WhyNotASave(SqliteConnection connection, out bool isEmpty) => WhyNotASave(connection, out isEmpty, out _);

    /// <param name="otherLayout">A prefs table with key, kind and value columns laid out otherwise than the game makes
    /// it (more columns, another order, WITHOUT ROWID): its rows read by name, described here; null for the game's own.</param>
    public static string? WhyNotASave(SqliteConnection connection, out bool isEmpty, out string? otherLayout)
    {
        isEmpty = false;
        otherLayout = null;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*), count(CASE WHEN type = 'table' AND name = 'prefs' THEN 1 END) FROM sqlite_master";
        long objects, prefsTables;
        using (var reader = command.ExecuteReader())
        {
            reader.Read();
            objects = reader.GetInt64(0);
            prefsTables = reader.GetInt64(1);
        }
        if (objects == 0)
        {
            isEmpty = true;
            return null;
        }
        if (prefsTables == 0) return "it has no prefs table";

        command.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('prefs') ORDER BY cid";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{reader.GetString(0)} {reader.GetString(1).ToUpperInvariant()} {reader.GetInt64(2)} {reader.GetInt64(3)}"));
            }
        }
        string[] expected = ["key TEXT 0 1", "kind TEXT 1 0", "value  1 0"];
        command.CommandText = "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        bool withoutRowid = command.ExecuteScalar() is string sql && sql.Replace(" ", "", StringComparison.Ordinal).Contains("WITHOUTROWID", StringComparison.OrdinalIgnoreCase);
        if (columns.SequenceEqual(expected) && !withoutRowid) return null;
        var names = columns.Select(c => c.Split(' ')[0]).ToList();
        if (!names.Contains("key") || !names.Contains("kind") || !names.Contains("value"))
            return "its prefs table has no key, kind and value columns";
        otherLayout = withoutRowid ? "a WITHOUT ROWID table" : "columns " + string.Join(", ", names);
        return null;
    }

    /// <summary>Every row of a prefs table laid out otherwise, its key, kind and value columns read by name.</summary>
    public static List<DamagedSave.Row> RowsByName(SqliteConnection connection)
    {
        var rows = new List<DamagedSave.Row>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = command.ExecuteReader();
        var newest = new Dictionary<object, int>();
        while (reader.Read())
        {
            object key = reader.GetValue(0), kind = reader.GetValue(1), value = reader.GetValue(2);
            if (key is DBNull || kind is DBNull || value is DBNull) continue;
            if (newest.TryGetValue(key, out int at)) rows[at] = new DamagedSave.Row(key, kind, value);
            else
            {
                newest[key] = rows.Count;
                rows.Add(new DamagedSave.Row(key, kind, value));
            }
        }
        return rows;
    }

    /// <summary>Reads one row; anything the game could not have written reads as unusable.</summary>
    public static SavedValue Decode(object kind, object value)
    {
        switch (kind as string)
        {
            case IntKind when value is long l && l >= int.MinValue && l <= int.MaxValue:
                return SavedValue.OfInt((int)l);
            case FloatKind when value is double d:
                float f = (float)d;
                // A finite number beyond float range would silently become infinity.
                return float.IsInfinity(f) && !double.IsInfinity(d) ? default : SavedValue.OfFloat(f);
            case FloatKind when value is long l:
                return SavedValue.OfFloat(l);
            case FloatKind when value is NaNText:
                return SavedValue.OfFloat(float.NaN);
            case StringKind when value is string s:
                return SavedValue.OfString(s);
            default:
                return default;
        }
    }

    /// <summary>A row in a log line: its key, its kind and its value as stored, each quoted within the echo limit.</summary>
    public static string Describe(object key, object kind, object value) =>
        $"{Shown(key)} (kind {Shown(kind)}, {StoredAs(value)})";

    private static string Shown(object stored) => stored switch
    {
        string s => "'" + EchoedText.Clip(s) + "'",
        _ => StoredAs(stored),
    };

    private static string StoredAs(object value) => value switch
    {
        long l => "the integer " + l.ToString(CultureInfo.InvariantCulture),
        double d => "the real number " + d.ToString("R", CultureInfo.InvariantCulture),
        string s => "the text '" + EchoedText.Clip(s) + "'",
        byte[] b => b.Length.ToString(CultureInfo.InvariantCulture) + " bytes",
        _ => "nothing",
    };

    public static void Encode(in SavedValue value, out string kind, out object stored)
    {
        switch (value.Kind)
        {
            case SavedKind.Int:
                kind = IntKind;
                stored = (long)value.Int;
                break;
            case SavedKind.Float:
                kind = FloatKind;
                stored = float.IsNaN(value.Float) ? NaNText : (double)value.Float;
                break;
            case SavedKind.String:
                kind = StringKind;
                stored = value.String!;
                break;
            default:
                throw new InvalidOperationException("An unusable row is never written.");
        }
    }
}
