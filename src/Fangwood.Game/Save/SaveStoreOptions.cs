using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Save;

/// <summary>
/// Seams for tests: the clock that dates a moved-aside file and names a backup, extra set-up of the writer's
/// connection, and how long a write waits for another program to let go of the file.
/// </summary>
internal sealed class SaveStoreOptions
{
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;

    public Action<SqliteConnection>? ConfigureConnection { get; init; }

    /// <summary>How long a write (the start's test write included) waits while another program holds the save locked.</summary>
    public TimeSpan BusyTimeout { get; init; } = TimeSpan.FromSeconds(5);
}
