using System.Buffers.Binary;
using System.Globalization;

namespace Fangwood.Game.Save;

/// <summary>
/// A write-ahead log left beside save.db that does not belong to it: SQLite would lay its pages over the save
/// (a backup copied back while the old log stayed would be undone; another save's log would replace its rows).
/// Such a log is moved aside before the save is opened, with one line in the log.
/// </summary>
internal static class StaleWriteAheadLog
{
    private const uint MagicLittle = 0x377f0682, MagicBig = 0x377f0683;

    /// <summary>How much later than its log the save may have been written and still be the log's own (a
    /// checkpoint writes the save just after the log).</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(2);

    /// <returns>Why the log beside <paramref name="save"/> is not its own, or null when it is, or there is none.</returns>
    public static string? WhyNotItsOwn(string save)
    {
        var wal = new FileInfo(save + "-wal");
        var db = new FileInfo(save);
        if (!wal.Exists || wal.Length < 32 || !db.Exists || db.Length < 100) return null;
        Span<byte> walHeader = stackalloc byte[32];
        Span<byte> dbHeader = stackalloc byte[100];
        using (var stream = new FileStream(wal.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) stream.ReadExactly(walHeader);
        using (var stream = new FileStream(db.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)) stream.ReadExactly(dbHeader);
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(walHeader);
        if (magic is not (MagicLittle or MagicBig)) return null; // SQLite ignores a log that is not one
        uint walPageSize = BinaryPrimitives.ReadUInt32BigEndian(walHeader[8..]);
        int dbPageSize = BinaryPrimitives.ReadUInt16BigEndian(dbHeader[16..]);
        if (dbPageSize == 1) dbPageSize = 65536;
        if (walPageSize != dbPageSize)
            return string.Create(CultureInfo.InvariantCulture, $"its pages are {walPageSize} bytes, the save's {dbPageSize}: it is another file's log");
        if (db.LastWriteTimeUtc > wal.LastWriteTimeUtc + Slack)
            return "the save was written after the log was last written: the save was replaced (a backup copied back?) while the old log stayed";
        return null;
    }

    /// <summary>Moves a log that is not the save's own (and its shared-memory file) aside.</summary>
    public static void SetAsideIfStale(string save, DateTime now, ILogSink log)
    {
        if (WhyNotItsOwn(save) is not { } why) return;
        string stem = save + "-wal.stale-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Path.Exists(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(save + "-wal", target);
        if (File.Exists(save + "-shm")) File.Move(save + "-shm", target + "-shm");
        log.Write($"The write-ahead log beside the save file '{save}' is not the save's own ({why}); moved it to '{target}' and opened the save without it.");
    }
}
