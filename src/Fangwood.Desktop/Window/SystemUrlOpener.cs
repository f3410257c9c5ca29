using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>Hands the game's fixed links to the desktop's browser. A link that no browser takes (xdg-open missing,
/// or giving up for want of a browser) is reported to the game, which tells the player.</summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ApplicationState app;

    public SystemUrlOpener(ApplicationState app) => this.app = app;

    public void Open(string url)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
            var process = System.Diagnostics.Process.Start(info);
            if (process == null)
            {
                app.LinkNotOpened();
                return;
            }
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) app.LinkNotOpened();
                process.Dispose();
            };
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Debug.Log($"Could not open '{url}': {e.Message}");
            app.LinkNotOpened();
        }
    }
}
