using Microsoft.Data.Sqlite;

namespace Fangwood.Game.Progress;

/// <summary>Seams for tests: the clock that dates a moved-aside file, and extra set-up of the writer's connection.</summary>
internal sealed class SaveStoreOptions
{
    public Func<DateTime> Now { get; init; } = () => DateTime.Now;

    public Action<SqliteConnection>? ConfigureConnection { get; init; }
}
