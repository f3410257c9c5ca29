using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// The save's settings and seams for tests: the clock that dates a moved-aside file and names a backup, the
/// clock that paces the running distance's writes, extra set-up of the writer's connection, and how long a write
/// waits for another program to let go of the file.
/// </summary>
internal sealed class SaveStoreOptions
{
    /// <summary>The longest a value that changes every frame waits in memory before it is handed to the writer:
    /// a hard kill loses at most this much of the running distance, and nothing else.</summary>
    public const int DefaultCoalesceMilliseconds = 500;

#pragma warning disable RS0030 // a set-aside file is dated by the machine's calendar, whatever clock the world runs on
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;

    /// <summary>Real milliseconds, rising: the disk's pace is real time, whatever the game's time scale.</summary>
    public Func<long> Milliseconds { get; init; } = static () => Stopwatch.GetTimestamp() * 1000 / Stopwatch.Frequency;
#pragma warning restore RS0030

    public Action<SqliteConnection>? ConfigureConnection { get; init; }

    /// <summary>How long a write (the start's test write included) waits while another program holds the save locked.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(5);

    public int CoalesceMilliseconds { get; init; } = DefaultCoalesceMilliseconds;

    /// <summary>The keys written every frame while the wolf runs, whose writes are coalesced.</summary>
    public IReadOnlySet<string> Coalesced { get; init; } = SaveKeys.EveryFrame;

    public bool IsCoalesced(string key) => Coalesced.Count > 0 && Coalesced.Contains(key);
}
