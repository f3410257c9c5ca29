using System.Diagnostics;

namespace Fangwood.Tests;

/// <summary>
/// An X server of the test's own (Xvfb on a free display number), so that a test can end it under the game
/// without taking the other tests' display with it.
/// </summary>
internal sealed class PrivateXServer : IDisposable
{
    private readonly Process server;

    /// <summary>The display to set DISPLAY to (":N").</summary>
    public string Display { get; }

    private PrivateXServer(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>Starts one; skips the test where Xvfb is not installed.</summary>
    public static PrivateXServer Start()
    {
        string? xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':')
            .Select(dir => Path.Combine(dir, "Xvfb")).FirstOrDefault(File.Exists);
        Assert.SkipWhen(xvfb == null, "Xvfb is not installed: the test needs an X server of its own to end.");
        // -displayfd: the server picks a free display number and writes it once it takes connections.
        var start = new ProcessStartInfo(xvfb!, "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || line.Result is not string number || !int.TryParse(number, out _))
        {
            server.Kill();
            server.Dispose();
            Assert.Fail("Xvfb did not say which display it serves.");
        }
        return new PrivateXServer(server, ":" + line.Result!.Trim());
    }

    /// <summary>Ends the server at once, as a crashed or killed X server ends.</summary>
    public void Kill()
    {
        server.Kill();
        server.WaitForExit();
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.Dispose();
    }
}
