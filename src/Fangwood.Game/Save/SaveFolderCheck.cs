namespace Fangwood.Game.Save;

/// <summary>Whether a folder can hold the save: it exists or can be made, and a file can be written in it.</summary>
public static class SaveFolderCheck
{
    /// <summary>The room the save, its log and its backups need to start: less than this is a full disk.</summary>
    public const long MinimumFreeBytes = 1 << 20;

    /// <summary>
    /// Creates the data folder if needed and checks that a file can be written in it, with room to spare.
    /// </summary>
    /// <returns>null when the folder can hold the save; otherwise one line saying which folder and why not.</returns>
    public static string? Problem(string dir)
    {
        string full;
        try
        {
            full = Path.GetFullPath(dir);
            string? file = FileInTheWay(full);
            if (file != null) return $"Cannot create the data folder '{EchoedText.Clip(dir)}': '{EchoedText.Clip(file)}' is a file, not a folder.";
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return dir.Trim().Length == 0
                ? $"Cannot create the data folder '{EchoedText.Clip(dir)}': the folder's name is empty."
                : $"Cannot create the data folder '{EchoedText.Clip(dir)}': {EchoedText.ClipQuoted(e.Message)}";
        }

        string probe = Path.Combine(full, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveProblem.IsDiskFull(e)
                ? $"Cannot write in the data folder '{EchoedText.Clip(dir)}': the disk is full."
                : $"Cannot write in the data folder '{EchoedText.Clip(dir)}': {EchoedText.ClipQuoted(e.Message)}";
        }
        return FreeSpaceProblem(dir, full);
    }

    private static string? FreeSpaceProblem(string dir, string full)
    {
        long free;
        try
        {
            free = new DriveInfo(full).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null; // nothing to measure by: the test write above passed
        }
        return free >= MinimumFreeBytes
            ? null
            : string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Cannot use the data folder '{EchoedText.Clip(dir)}': the disk is full ({free} bytes free; the game needs at least {MinimumFreeBytes / 1024} KiB). Free some space and start again.");
    }

    /// <summary>The folder itself or its nearest existing ancestor, when that is a file.</summary>
    private static string? FileInTheWay(string folder)
    {
        for (string? at = folder; at != null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at)) return at;
            if (Directory.Exists(at)) return null;
        }
        return null;
    }
}
