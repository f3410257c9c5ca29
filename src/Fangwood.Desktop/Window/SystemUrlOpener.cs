/*
 * Launches xdg-open with the link as a single argument, and logs a Win32Exception from the launch
 * rather than letting it reach the game.
 */
using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>Hands the game's fixed links to the desktop's browser.</summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
            // Dispose releases only the handle; the launched process keeps running.
            System.Diagnostics.Process.Start(info)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Debug.Log($"Could not open '{url}': {e.Message}");
        }
    }
}
