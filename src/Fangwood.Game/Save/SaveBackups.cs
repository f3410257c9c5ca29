using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// A copy of the save taken at each start, before the game writes anything, in <c>backups/</c> beside it:
/// <c>save-yyyyMMdd-HHmmss.db</c>, each one plain SQLite file. The newest five are kept, and a start whose save
/// holds just what the newest copy holds adds none, so starts that change nothing never rotate good copies out.
/// </summary>
internal static class SaveBackups
{
    public const string FolderName = "backups";
    public const int Kept = 5;

    private const string Prefix = "save-";
    private const string Extension = ".db";
    private const string PartialExtension = ".partial";

    /// <summary>
    /// Copies the open save with SQLite's online backup, unless the newest backup holds the same, then removes
    /// all but the newest <see cref="Kept"/> and any copy a killed game left unfinished.
    /// </summary>
    /// <returns>The new backup's path, or null when the newest one already holds this save.</returns>
    /// <exception cref="IOException">The copy could not be made; the save itself is untouched.</exception>
    public static string? Keep(SqliteConnection save, string dataFolder, DateTime now)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            foreach (var unfinished in Directory.GetFiles(folder, Prefix + "*" + Extension + PartialExtension)) TryDelete(unfinished);
            var earlier = InOrder(dataFolder);
            if (earlier.Count > 0 && SaveContent.Same(save, earlier[^1])) return null;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }

        string stem = Prefix + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = Path.Combine(folder, stem + Extension);
        for (int n = 2; File.Exists(target); n++)
            target = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + Extension);

        // Written under another name first, so a copy cut short never takes the place of a whole one.
        string partial = target + PartialExtension;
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

        RemoveAllButNewest(dataFolder, target);
        return target;
    }

    /// <summary>The backups in the folder, oldest first.</summary>
    public static List<string> InOrder(string dataFolder)
    {
        string folder = Path.Combine(dataFolder, FolderName);
        if (!Directory.Exists(folder)) return new List<string>();
        // By when each was written: the names carry the local clock, which can be set back (a corrected clock,
        // another time zone). "save-20261224-101500" before "save-20261224-101500-2" when the times agree.
        return Directory.GetFiles(folder, Prefix + "*" + Extension)
            .OrderBy(File.GetLastWriteTimeUtc)
            .ThenBy(Path.GetFileNameWithoutExtension, StringComparer.Ordinal)
            .ToList();
    }

    /// <param name="made">The copy just taken, which stays whatever the order says.</param>
    private static void RemoveAllButNewest(string dataFolder, string made)
    {
        var older = InOrder(dataFolder).Where(file => file != made).ToList();
        for (int i = 0; i < older.Count - (Kept - 1); i++) TryDelete(older[i]);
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
