namespace Fangwood.Game.Save;

/// <summary>Whether a folder can hold the save: it exists or can be made, and a file can be written in it.</summary>
public static class SaveFolderCheck
{
    /// <summary>
    /// Creates the data folder if needed and checks that a file can be written in it.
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
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Cannot write in the data folder '{EchoedText.Clip(dir)}': {EchoedText.ClipQuoted(e.Message)}";
        }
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
