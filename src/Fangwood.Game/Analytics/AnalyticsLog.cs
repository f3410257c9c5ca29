using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fangwood.Game.Analytics;

/// <summary>
/// The analytics of one running game: every progression event is appended as one JSON line to
/// <c>events.jsonl</c> in the data folder, <c>{"time": "2026-12-23T08:00:00.000+01:00", "status": "start", "name": "Main Menu"}</c>,
/// and kept in memory. Without a data folder (a bare world) events stay in memory only. A file that cannot
/// be written is reported once in the log and the game goes on; the next write that works ends the silence.
/// Events sent before <see cref="Initialize"/> are kept all the same.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "events.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly World world;
    private readonly List<AnalyticsEvent> events = new();
    private readonly MemoryStream line = new();
    private bool failing;

    public AnalyticsLog(World world) => this.world = world;

    /// <summary>The world's analytics log, made on first use; it writes into the world's data folder when there is one.</summary>
    public static AnalyticsLog Of(World world) => world.GetService(static w => new AnalyticsLog(w));

    public bool IsInitialized { get; private set; }

    /// <summary>Every event so far, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>The events file, or null when events are kept in memory only.</summary>
    public string? FilePath =>
        string.IsNullOrEmpty(world.application.dataPath) ? null : Path.Combine(world.application.dataPath, FileName);

    /// <summary>Starts the log; later calls change nothing.</summary>
    public void Initialize() => IsInitialized = true;

    public void Record(ProgressionStatus status, string? name)
    {
        var ev = new AnalyticsEvent(LocalNow(world.clock), status, name ?? "");
        events.Add(ev);
        if (FilePath is { } path) Append(path, ev);
    }

    /// <summary>The device clock's local time with the offset of the machine's time zone at that moment.</summary>
    public static DateTimeOffset LocalNow(IDeviceClock clock)
    {
        long ticks = (long)Math.Min(clock.NowTicks, (ulong)DateTime.MaxValue.Ticks);
        var local = new DateTime(ticks, DateTimeKind.Unspecified);
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        // The offset may put a moment near either end of the calendar out of range.
        try
        {
            return new DateTimeOffset(local, offset);
        }
        catch (ArgumentOutOfRangeException)
        {
            return new DateTimeOffset(local, TimeSpan.Zero);
        }
    }

    private void Append(string path, AnalyticsEvent ev)
    {
        line.SetLength(0);
        using (var json = new Utf8JsonWriter(line, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("time", ev.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteString("status", AnalyticsEvent.StatusName(ev.Status));
            json.WriteString("name", ev.Name);
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        try
        {
            using var file = RegularFile.Append(path);
            file.Write(line.GetBuffer(), 0, (int)line.Length);
            file.Flush();
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failing) return;
            failing = true;
            world.log.Write($"analytics: cannot write '{path}': {e.Message}; events are kept in memory only.");
        }
    }
}
