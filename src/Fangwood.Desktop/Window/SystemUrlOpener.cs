using Fangwood.Engine;

namespace Fangwood.Desktop;

/// <summary>Hands the game's fixed links to the desktop's browser, through the OS's shell (the default
/// browser on Windows and macOS, xdg-open or the desktop's own opener on Linux). A link that nothing takes (no
/// opener to start, or one that gives up for want of a browser) is reported to the game, which tells the player.</summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    private readonly ApplicationState app;

    public SystemUrlOpener(ApplicationState app) => this.app = app;

    public void Open(string url)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true };
            var process = System.Diagnostics.Process.Start(info);
            if (process == null) return; // the shell took it over: nothing left to watch
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                if (process.ExitCode != 0) app.LinkNotOpened();
                process.Dispose();
            };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.Log($"Could not open '{url}': {e.Message}");
            app.LinkNotOpened();
        }
    }
}
