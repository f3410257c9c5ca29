namespace Fangwood.Game.Save;

/// <summary>
/// Whether the running game's save is reaching the disk: a service of the world, refreshed by the store at
/// each frame's end, which the desktop reads to show a notice while writes fail. Main thread only.
/// </summary>
public sealed class SaveWriteHealth
{
    public SaveWriteHealth(string saveFile) => SaveFile = saveFile;

    /// <summary>The save file's full path.</summary>
    public string SaveFile { get; }

    /// <summary>True while the latest attempt to write the save failed; the values are retried until the save can be written.</summary>
    public bool Failing { get; private set; }

    /// <summary>Values kept in memory that the file does not hold yet, as of the latest failed attempt.</summary>
    public int UnsavedValues { get; private set; }

    /// <summary>What the disk or SQLite said at the latest failure, or null while writes succeed.</summary>
    public string? Problem { get; private set; }

    /// <summary>True once the save file or its folder was removed during the run (the values were written back
    /// into a new file when the folder could be made again); the run ends with exit 3 all the same.</summary>
    public bool FileRemoved { get; private set; }

    internal void ReportRemoved() => FileRemoved = true;

    internal void Report(bool failing, int unsavedValues, string? problem)
    {
        Failing = failing;
        UnsavedValues = failing ? unsavedValues : 0;
        Problem = failing ? problem : null;
    }
}
