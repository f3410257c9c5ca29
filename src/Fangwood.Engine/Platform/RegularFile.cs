using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fangwood.Engine;

/// <summary>
/// Opens the files the game writes in its data folder (the lock, the log, the events, the dump) only when they
/// are plain files: never following a symbolic link out of the folder, never waiting on a named pipe, never
/// writing into a device. On Linux the file is opened without following a link and without blocking, and its
/// type is checked on the open file itself, so nothing can be swapped in between the check and the open.
/// </summary>
public static class RegularFile
{
    private const int O_RDONLY = 0, O_WRONLY = 1, O_RDWR = 2, O_CREAT = 0x40, O_TRUNC = 0x200, O_APPEND = 0x400,
        O_NONBLOCK = 0x800, O_NOFOLLOW = 0x20000, O_CLOEXEC = 0x80000;
    private const int F_GETFL = 3, F_SETFL = 4;
    private const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 1;
    private const int ModeOffset = 0x1C; // stx_mode in struct statx, the same on every architecture
    private const int ELOOP = 40, ENXIO = 6;

    private static bool Checked => OperatingSystem.IsLinux();

    /// <summary>What the path is when it exists and is not a plain file ("a symbolic link", "a named pipe", ...),
    /// or null for a plain file or nothing there.</summary>
    public static string? NotRegular(string path)
    {
        if (!Checked) return Directory.Exists(path) ? "a folder" : null;
        var buffer = new byte[256];
        if (statx(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, STATX_TYPE, buffer) != 0) return null;
        return Kind(BitConverter.ToUInt16(buffer, ModeOffset));
    }

    /// <summary>Opens for appending, creating it if needed.</summary>
    /// <exception cref="IOException">The path is not a plain file, or cannot be opened.</exception>
    public static FileStream Append(string path) => Open(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);

    /// <summary>Creates or empties it for writing.</summary>
    public static FileStream Create(string path) => Open(path, FileMode.Create, FileAccess.Write, FileShare.Read);

    public static FileStream OpenRead(string path) => Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

    /// <param name="share">Where the platform cannot check types, passed on to a plain FileStream.</param>
    public static FileStream Open(string path, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096)
    {
        if (!Checked) return new FileStream(path, mode, access, share, bufferSize);
        int flags = O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC | (access switch
        {
            FileAccess.Read => O_RDONLY,
            FileAccess.Write => O_WRONLY,
            _ => O_RDWR,
        }) | (mode switch
        {
            FileMode.Append => O_CREAT | O_APPEND,
            FileMode.Create => O_CREAT | O_TRUNC,
            FileMode.OpenOrCreate => O_CREAT,
            FileMode.CreateNew => O_CREAT,
            _ => 0,
        });
        int fd = open(path, flags, 0x1A4 /* 0644 */);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            string? kind = errno is ELOOP or ENXIO ? NotRegular(path) : null;
            throw new IOException(kind != null
                ? $"'{path}' is {kind}, not a plain file; the game writes only plain files."
                : $"Cannot open '{path}': {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var buffer = new byte[256];
            if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) != 0) throw new IOException($"Cannot look at '{path}'.");
            if (Kind(BitConverter.ToUInt16(buffer, ModeOffset)) is { } kind)
                throw new IOException($"'{path}' is {kind}, not a plain file; the game writes only plain files.");
            // A plain file never blocks; the flag only guarded the open.
            _ = fcntl(fd, F_SETFL, fcntl(fd, F_GETFL, 0) & ~O_NONBLOCK);
            return new FileStream(handle, access, bufferSize);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Takes an exclusive lock on the open file without waiting; false when another process holds one.</summary>
    public static bool TryLock(FileStream stream)
    {
        if (!Checked) return true;
        return flock(stream.SafeFileHandle, 2 /* LOCK_EX */ | 4 /* LOCK_NB */) == 0;
    }

    /// <summary>
    /// Lets go of the lock <see cref="TryLock"/> took, before the file is closed. Closing alone is not enough: a
    /// child process started meanwhile holds a copy of the descriptor until it runs its program, and with it the lock.
    /// </summary>
    public static void Unlock(FileStream stream)
    {
        if (Checked) _ = flock(stream.SafeFileHandle, 8 /* LOCK_UN */);
    }

    private static string? Kind(ushort mode) => (mode & 0xF000) switch
    {
        0x8000 => null,
        0xA000 => "a symbolic link",
        0x4000 => "a folder",
        0x1000 => "a named pipe",
        0x2000 => "a device",
        0x6000 => "a device",
        0xC000 => "a socket",
        _ => "not a plain file",
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int command, int argument);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(SafeFileHandle fd, int operation);
}
