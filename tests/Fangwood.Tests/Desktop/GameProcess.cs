using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Fangwood.Tests.Desktop;

/// <summary>
/// The real program (the built fangwood.dll) in a child process: its output read line by line as it comes,
/// waited on with a generous timeout, and sent signals as a terminal or a service manager would.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const int SIGHUP = 1, SIGINT = 2, SIGKILL = 9, SIGTERM = 15;

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private readonly Process process;
    /// <summary>
    /// Holds the lines that WaitForLine has yet to take. The queues below keep the full text for
    /// Output and Errors, which the waiting does not use up.
    /// </summary>
    private readonly BlockingCollection<string> lines = new();
    private readonly ConcurrentQueue<string> output = new();
    private readonly ConcurrentQueue<string> errors = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) =>
        {
            // Null data marks the end of the stream. Completing the collection lets a waiting test
            // fail at once instead of sitting out the timeout.
            if (e.Data == null) lines.CompleteAdding();
            else
            {
                output.Enqueue(e.Data);
                lines.Add(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        // Reading starts only after both handlers are attached, so no early line is lost. Both
        // streams are drained, because a full pipe would block the child.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => process.Id;

    /// <param name="runAs">A command that runs the program as another user ("setpriv", its arguments), or null.</param>
    /// <param name="display">The X display to open the window on, in place of the tests' own.</param>
    public static GameProcess Start(IEnumerable<string> args, IEnumerable<string>? runAs = null, string? display = null)
    {
        var arguments = args.ToList();
        SharedDisplay.PrepareSettings(arguments);
        // A terminal or a service manager starts the game with the stop signals at their defaults; a test run
        // started in the background by a script has SIGINT ignored, the game would inherit that and (rightly, as
        // any program does) keep ignoring it, so the game is started with them reset.
        var prefix = StopSignalsIgnored() ? ["env", "--default-signal=HUP,INT,TERM", .. runAs ?? []] : runAs?.ToList() ?? [];
        var start = new ProcessStartInfo(prefix.Count > 0 ? prefix[0] : DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null) start.Environment["DISPLAY"] = display;
        foreach (var word in prefix.Skip(1)) start.ArgumentList.Add(word);
        if (prefix.Count > 0) start.ArgumentList.Add(DotnetHost());
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "fangwood.dll"));
        foreach (var arg in arguments) start.ArgumentList.Add(arg);
        return new GameProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Runs the program to its end and returns its exit code.</summary>
    public static (int code, string stdout, string stderr) Run(IEnumerable<string> args, IEnumerable<string>? runAs = null)
    {
        using var game = Start(args, runAs);
        int code = game.WaitForExit();
        return (code, game.Output, game.Errors);
    }

    /// <summary>Waits until the program writes a line containing <paramref name="text"/>.</summary>
    public void WaitForLine(string text)
    {
        using var timeout = new CancellationTokenSource(Timeout);
        try
        {
            // Lines are taken out as they are read, so a later call sees only what follows the
            // match. Waits must therefore come in the order the program writes.
            foreach (var line in lines.GetConsumingEnumerable(timeout.Token))
                if (line.Contains(text, StringComparison.Ordinal)) return;
        }
        catch (OperationCanceledException)
        {
        }
        Assert.Fail($"The game never wrote \"{text}\" (exit {(process.HasExited ? process.ExitCode : "none yet")}).\n{Output}\n{Errors}");
    }

    public void Signal(int signal)
    {
        if (kill(process.Id, signal) != 0) Assert.Fail($"Could not send signal {signal} to {process.Id}: error {Marshal.GetLastPInvokeError()}.");
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not end within {Timeout.TotalSeconds} s.\n{Output}\n{Errors}");
        }
        // The overload with a timeout can return before the output handlers have finished; this
        // one waits for them, so Output and Errors are complete.
        process.WaitForExit(); // the last lines of output
        return process.ExitCode;
    }

    public string Output => string.Join("\n", output);

    public string Errors => string.Join("\n", errors);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    /// <summary>
    /// Prefers the dotnet that runs the tests, then the path in DOTNET_HOST_PATH, and last the
    /// plain name, which is looked up on the PATH.
    /// </summary>
    internal static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }

    /// <summary>True when this process ignores SIGHUP, SIGINT or SIGTERM (read from the kernel's status of it).</summary>
    private static bool StopSignalsIgnored()
    {
        const ulong stops = (1UL << (SIGHUP - 1)) | (1UL << (SIGINT - 1)) | (1UL << (SIGTERM - 1));
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return false;
        foreach (var line in File.ReadLines(status))
            if (line.StartsWith("SigIgn:", StringComparison.Ordinal))
                return (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & stops) != 0;
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
