namespace Fangwood.Engine;

/// <summary>Plain log lines: to stdout and the log file on the desktop, to a list in tests. A line written off the
/// main thread reaches the log through the main thread, at the start of the next frame.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write("Warning: " + (message?.ToString() ?? "Null"));

    public static void LogError(object? message) => Write("Error: " + (message?.ToString() ?? "Null"));

    private static void Write(string line)
    {
        var world = World.LogTarget();
        if (world != null) world.Log(line);
        else Console.Out.WriteLine(line);
    }
}
