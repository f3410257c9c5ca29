using System.Globalization;

namespace Fangwood.Game.Save;

/// <summary>Moves a save file the game cannot use as it is out of the way, keeping every byte of it.</summary>
internal static class UnreadableSave
{
    /// <summary>The word in the new name of a file that is not a save at all.</summary>
    public const string Unreadable = "unreadable";

    /// <summary>The word in the new name of a save with damaged pages, whose readable rows went into a fresh save.</summary>
    public const string Damaged = "damaged";

    /// <summary>The word in the new name of a save whose prefs table another tool laid out, copied into the game's layout.</summary>
    public const string OtherLayout = "other-layout";

    private static readonly string[] Siblings = ["-wal", "-shm"];

    /// <summary>Renames the file to "&lt;name&gt;.&lt;word&gt;-yyyyMMdd-HHmmss" (with "-2", "-3" ... when taken),
    /// and its -wal and -shm files alongside, so SQLite can still open the moved copy.</summary>
    /// <returns>The new path of the file.</returns>
    public static string MoveAside(string path, DateTime now, string word)
    {
        string stem = path + "." + word + "-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = stem;
        for (int n = 2; Taken(target); n++) target = stem + "-" + n.ToString(CultureInfo.InvariantCulture);

        File.Move(path, target);
        foreach (var sibling in Siblings)
        {
            if (File.Exists(path + sibling)) File.Move(path + sibling, target + sibling);
        }
        return target;
    }

    private static bool Taken(string target) =>
        Path.Exists(target) || Siblings.Any(sibling => Path.Exists(target + sibling));
}
