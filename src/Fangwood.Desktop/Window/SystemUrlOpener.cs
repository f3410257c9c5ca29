using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>Hands the game's fixed links to the desktop's browser, through the OS's shell (the default
/// browser on Windows and macOS, xdg-open or the desktop's own opener on Linux).</summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true };
            System.Diagnostics.Process.Start(info)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Debug.Log($"Could not open '{url}': {e.Message}");
        }
    }
}
