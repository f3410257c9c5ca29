namespace Fangwood.Engine;

/// <summary>Plain log lines: to stdout and the log file on the desktop, to a list in tests.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(message?.ToString() ?? "Null");

    public static void LogWarning(object? message) => Write("Warning: " + (message?.ToString() ?? "Null"));

    public static void LogError(object? message) => Write("Error: " + (message?.ToString() ?? "Null"));

    private static void Write(string line)
    {
        var world = World.CurrentOrNull;
        if (world != null) world.log.Write(line);
        else Console.Out.WriteLine(line);
    }
}
