using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Fangwood.Game.Save;

/// <summary>
/// One running game per data folder: <c>game.lock</c> in the folder, held with an operating-system lock for
/// as long as the game runs, with the holder's process id written in it. The lock belongs to the open file,
/// so a game that dies (even by a hard kill) leaves nothing behind that blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream held;
    private bool released;

    private DataFolderLock(FileStream held) => this.held = held;

    /// <summary>Takes the folder for this process.</summary>
    /// <exception cref="SaveFolderException">Another running game holds the folder, or the lock file cannot be made.</exception>
    public static DataFolderLock Take(string folder)
    {
        string path = Path.Combine(Path.GetFullPath(folder), FileName);
        string shown = EchoedText.Clip(folder);
        FileStream stream;
        try
        {
            // Only a plain file: a link is not followed out of the folder (its target would be overwritten with
            // the id), and a named pipe is refused rather than waited on.
            stream = RegularFile.Open(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw InUse(shown, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFolderException($"Cannot take the data folder '{shown}' for this game: cannot write '{EchoedText.Clip(path)}': {EchoedText.ClipQuoted(e.Message)}", e);
        }
        if (!RegularFile.TryLock(stream))
        {
            stream.Dispose();
            throw InUse(shown, path);
        }

        try
        {
            var pid = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            // The id first, then the cut: a second copy reading in between finds an id, never an empty file.
            stream.Write(pid);
            stream.SetLength(pid.Length);
            stream.Flush();
        }
        catch (IOException)
        {
            // The lock is what matters; the id is only there to name the holder.
        }
        return new DataFolderLock(stream);
    }

    private static SaveFolderException InUse(string shownFolder, string path)
    {
        string who = HolderOf(path) is { } pid ? $"process {pid}" : "a process whose id it could not read";
        return new SaveFolderException(
            $"The data folder '{shownFolder}' is in use by another running game ({who}); close that game first, or pick another folder with --data-dir.");
    }

    /// <summary>Lets the folder go; the file stays, unlocked, and the next game reuses it.</summary>
    public void Dispose()
    {
        if (released) return;
        released = true;
        RegularFile.Unlock(held);
        held.Dispose();
    }

    private static bool IsHeldElsewhere(IOException e) =>
        // EWOULDBLOCK from flock on Linux (11) and macOS (35); a sharing violation (32) on Windows.
        e.HResult is 11 or 35 || (e.HResult & 0xFFFF) == 32;

    /// <summary>
    /// The holder's process id, read past .NET's own share check (which would refuse while the lock is held).
    /// </summary>
    private static int? HolderOf(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return null;
        int fd = open(path, 0 /* O_RDONLY */);
        if (fd < 0) return null;
        try
        {
            var buffer = new byte[32];
            nint read = ReadFrom(fd, buffer, buffer.Length);
            if (read <= 0) return null;
            string text = Encoding.ASCII.GetString(buffer, 0, (int)read).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && pid > 0 ? pid : null;
        }
        finally
        {
            _ = close(fd);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "read", SetLastError = true)]
    private static extern nint ReadFrom(int fd, byte[] buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
