/*
 * Checks the analytics log at both of its ends: the JSON lines it appends to a file in the save
 * folder and the events it keeps in memory. A small level behaviour reports a start when it begins
 * and an end when the test calls Finish. The clock moves only when a test advances it, so times
 * can be compared exactly. Hosts made in one test share its folder and clock, which is how a
 * second run is simulated.
 */
using System.Text.Json;
using Fangwood.Game.Analytics;
using Fangwood.Game.Host;

namespace Fangwood.Tests.Game.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets a folder of its own
    /// and never reads another's events.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly ManualDeviceClock clock = new(new DateTime(2026, 12, 23, 8, 0, 0));

    /// <summary>A level that reports its start when it begins and its end when told, as the hunt does.</summary>
    private sealed class LevelReporter : Behaviour
    {
        /// <summary>
        /// Initializes the service itself before its first event, so a test only has to step the
        /// host to get one "start" line.
        /// </summary>
        protected override void Start()
        {
            AnalyticsService.Initialize(world);
            AnalyticsService.ProgressionEvent(world, ProgressionStatus.Start, "Start Level 1");
        }

        public void Finish(bool won) =>
            AnalyticsService.ProgressionEvent(world, won ? ProgressionStatus.Complete : ProgressionStatus.Fail, won ? "Complete Level 1" : "Fail Level 1");
    }

    private GameHost NewHost()
    {
        var host = Headless.Saving(folder, new BuildList().Add("Hunt", () => new GameObject("Level").AddComponent<LevelReporter>()), clock);
        host.LoadScene(0);
        return host;
    }

    private string EventsFile => Path.Combine(folder, "events.jsonl");

    /// <summary>
    /// Uses the machine's own offset for that moment, so the test holds in any time zone; a quarter
    /// past a second at +01:00 ends in ".250+01:00".
    /// </summary>
    private static string LocalIso(DateTime local) =>
        new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local)).ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz");

    [Fact]
    public void Each_event_is_one_json_line_with_the_device_clocks_local_time_its_status_and_its_name()
    {
        using var host = NewHost();
        host.Step();
        // The odd quarter second shows that milliseconds are kept: 08:00:00 becomes 08:01:30.250,
        // and three minutes later 08:04:30.250.
        clock.Advance(TimeSpan.FromSeconds(90.25));
        host.Find<LevelReporter>()!.Finish(won: true);
        clock.Advance(TimeSpan.FromMinutes(3));
        host.Find<LevelReporter>()!.Finish(won: false);
        AnalyticsService.Initialize(host.World); // again: changes nothing
        // Quotes, a backslash, a line break and non-ASCII letters in one name. An unescaped line
        // break would split the event in two and spoil the count of four lines.
        AnalyticsService.ProgressionEvent(host.World, ProgressionStatus.Start, "Main \"Menu\"\\ \n Ülf — 狼");

        var lines = File.ReadAllLines(EventsFile);
        var expected = new (string time, string status, string name)[]
        {
            (LocalIso(new DateTime(2026, 12, 23, 8, 0, 0)), "start", "Start Level 1"),
            (LocalIso(new DateTime(2026, 12, 23, 8, 1, 30, 250)), "complete", "Complete Level 1"),
            (LocalIso(new DateTime(2026, 12, 23, 8, 4, 30, 250)), "fail", "Fail Level 1"),
            (LocalIso(new DateTime(2026, 12, 23, 8, 4, 30, 250)), "start", "Main \"Menu\"\\ \n Ülf — 狼"),
        };
        Assert.Equal(expected.Length, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            var root = doc.RootElement;
            // Compared as a sequence, so the order of the properties counts as well as their
            // names.
            Assert.Equal(new[] { "time", "status", "name" }, root.EnumerateObject().Select(p => p.Name));
            Assert.Equal(expected[i], (root.GetProperty("time").GetString()!, root.GetProperty("status").GetString()!, root.GetProperty("name").GetString()!));
        }

        var log = host.World.FindService<AnalyticsLog>()!;
        Assert.Equal(new[] { ProgressionStatus.Start, ProgressionStatus.Complete, ProgressionStatus.Fail, ProgressionStatus.Start }, log.Events.Select(e => e.Status));
        Assert.Equal(new DateTime(2026, 12, 23, 8, 1, 30, 250), log.Events[1].Time.DateTime);
    }

    [Fact]
    public void A_second_run_appends_to_the_events_of_the_first()
    {
        // Each host is disposed before the next one opens the same folder; each run adds one start
        // event.
        using (var host = NewHost()) host.Step();
        using (var host = NewHost()) host.Step();
        Assert.Equal(2, File.ReadAllLines(EventsFile).Length);
    }

    [Fact]
    public void An_events_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(EventsFile); // a folder where the file should be
        using var host = NewHost();
        host.Step();
        host.Find<LevelReporter>()!.Finish(won: true);
        host.Find<LevelReporter>()!.Finish(won: false);
        host.Step();

        // Three events failed to reach the file (start, complete, fail) but only one line reports
        // it, and all three are still in memory.
        Assert.Single(host.LogLines, l => l.StartsWith("analytics: cannot write"));
        Assert.Equal(3, host.World.FindService<AnalyticsLog>()!.Events.Count);

        Directory.Delete(EventsFile);
        host.Find<LevelReporter>()!.Finish(won: true);
        // Writing is tried again for each event, so it works once the path is free. The file holds
        // only the new event: the three earlier ones are not written afterwards.
        Assert.Single(File.ReadAllLines(EventsFile));
    }

    [Fact]
    public void A_bare_world_keeps_its_events_in_memory_only()
    {
        var world = new World { clock = clock };
        AnalyticsService.Initialize(world);
        AnalyticsService.ProgressionEvent(world, ProgressionStatus.Complete, "MainMenu");

        var log = AnalyticsLog.Of(world);
        Assert.Null(log.FilePath);
        var only = Assert.Single(log.Events);
        Assert.Equal((ProgressionStatus.Complete, "MainMenu"), (only.Status, only.Name));
    }

    public void Dispose()
    {
        // The memory-only test makes no folder, and the DirectoryNotFoundException that follows is
        // an IOException, so it is swallowed here.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
