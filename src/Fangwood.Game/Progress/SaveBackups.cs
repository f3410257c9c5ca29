using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Progress;

/// <summary>
/// A copy of the save taken at each start, before the game writes anything, in <c>backups/</c> beside it:
/// <c>save-yyyyMMdd-HHmmss.db</c>, each one plain SQLite file. The newest five are kept.
/// </summary>
internal static class SaveBackups
{
    public const string FolderName = "backups";
    public const int Kept = 5;

    private const string Prefix = "save-";
    private const string Extension = ".db";

    /// <summary>Copies the open save with SQLite's online backup, then removes all but the newest <see cref="Kept"/>.</summary>
    /// <returns>The backup's path.</returns>
    /// <exception cref="IOException">The copy could not be made; the save itself is untouched.</exception>
    public static string Keep(SqliteConnection save, string dataFolder, DateTime now)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        string stem = Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = Path.Combine(folder, stem + Extension);
        for (int n = 2; File.Exists(target); n++)
            target = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);

        // Written under another name first, so a copy cut short never takes the place of a whole one.
        string partial = target + ".partial";
        try
        {
            using (var copy = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = partial, Pooling = false }.ToString()))
            {
                copy.Open();
                save.BackupDatabase(copy);
                // One self-contained file (no write-ahead log beside it), so restoring it is a plain copy.
                using var command = copy.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteNonQuery();
            }
            File.Move(partial, target);
        }
        catch (SqliteException e)
        {
            TryDelete(partial);
            throw new IOException(e.Message, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(partial);
            throw new IOException(e.Message, e);
        }

        RemoveAllButNewest(folder);
        return target;
    }

    /// <summary>The backups in the folder, oldest first.</summary>
    public static List<string> InOrder(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        if (!Directory.Exists(folder)) return new List<string>();
        var files = Directory.GetFiles(folder, Prefix + "*" + Extension).ToList();
        // "save-20261224-101500" before "save-20261224-101500-2": the stems sort in the order they were taken.
        files.Sort((a, b) => string.CompareOrdinal(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b)));
        return files;
    }

    private static void RemoveAllButNewest(string folder)
    {
        var files = InOrder(Path.GetDirectoryName(folder)!);
        for (int i = 0; i < files.Count - Kept; i++) TryDelete(files[i]);
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
