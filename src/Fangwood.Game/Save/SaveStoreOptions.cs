using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// Seams for tests: the clock that dates a moved-aside file and names a backup, extra set-up of the writer's
/// connection, and how long a write waits for another program to let go of the file.
/// </summary>
internal sealed class SaveStoreOptions
{
#pragma warning disable RS0030 // a set-aside file is dated by the machine's calendar, whatever clock the world runs on
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;
#pragma warning restore RS0030

    public Action<SqliteConnection>? ConfigureConnection { get; init; }

    /// <summary>How long a write (the start's test write included) waits while another program holds the save locked.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(5);
}
