namespace Fangwood.Engine;

/// <summary>
/// Errors from behaviours, told once each: the first time one fails a given way, the log gets the whole
/// exception with its stack; the same failure again (the same behaviour, exception type and message, a
/// broken Update every frame, say) is only counted, and the count is told when the scene changes and when
/// the run ends, so a player's log stays short enough to send.
/// </summary>
public sealed class RepeatedErrors
{
    private readonly Dictionary<string, Repeat> seen = new(StringComparer.Ordinal);
    private readonly List<Repeat> order = new();

    private sealed class Repeat
    {
        public required string Where { get; init; }
        public required string What { get; init; }
        public int Since;
        public long Total;
    }

    /// <summary>Logs the failure, or counts it when this one was logged before.</summary>
    public void Report(ILogSink log, string where, Exception e)
    {
        string key = where + "\n" + e.GetType().FullName + "\n" + e.Message;
        if (seen.TryGetValue(key, out var repeat))
        {
            repeat.Since++;
            repeat.Total++;
            return;
        }
        if (seen.Count >= 1000)
        {
            // A flood of different failures: tell what was counted and start the table over, to keep it bounded.
            Flush(log);
            seen.Clear();
            order.Clear();
        }
        repeat = new Repeat { Where = where, What = $"{e.GetType().Name}: {e.Message}", Total = 1 };
        seen[key] = repeat;
        order.Add(repeat);
        log.Write($"Error: {where}: {e}");
    }

    /// <summary>Tells how often each logged failure came again since it was last told.</summary>
    public void Flush(ILogSink log)
    {
        foreach (var repeat in order)
        {
            if (repeat.Since == 0) continue;
            log.Write($"Error: {repeat.Where}: the same {repeat.What} again {repeat.Since} {(repeat.Since == 1 ? "time" : "times")} ({repeat.Total} in all)");
            repeat.Since = 0;
        }
    }
}
