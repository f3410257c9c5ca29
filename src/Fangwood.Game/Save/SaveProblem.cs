using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>What stopped a write of the save, said as its real cause: a full disk, a side file that cannot be
/// written, or what SQLite reported.</summary>
internal static class SaveProblem
{
    private const int NoSpace = 28; // ENOSPC

    public static string Describe(Exception error, string path)
    {
        if (IsDiskFull(error)) return $"the disk is full ({EchoedText.ClipQuoted(error.Message)}).";
        if (error is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_IOERR } &&
            UnwritableSideFile(path) is { } side)
            return $"'{side}' cannot be written ({EchoedText.ClipQuoted(error.Message)}).";
        return EchoedText.ClipQuoted(error.Message);
    }

    public static bool IsDiskFull(Exception? error)
    {
        for (var e = error; e != null; e = e.InnerException)
        {
            if (e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_FULL }) return true;
            if (e is IOException io && (io.HResult & 0xFFFF) == NoSpace) return true;
            if (e.Message.Contains("No space left on device", StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>The save's write-ahead log or shared-memory file when it exists and is read-only.</summary>
    public static string? UnwritableSideFile(string path)
    {
        foreach (var side in new[] { path + "-wal", path + "-shm" })
        {
            try
            {
                if (File.Exists(side) && (new FileInfo(side).IsReadOnly || !CanWrite(side))) return side;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return side;
            }
        }
        return null;
    }

    private static bool CanWrite(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
