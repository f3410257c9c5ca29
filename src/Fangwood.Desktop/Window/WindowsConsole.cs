using System.Runtime.InteropServices;

namespace Fangwood.Desktop;

/// <summary>
/// On Windows the game is built as a window program, so no console opens beside it; started from a terminal,
/// it writes its messages (--version, --help, errors) to that terminal instead.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
