using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Save;

/// <summary>The running distance, written every frame, reaches the file a few times a second; everything else at once.</summary>
public sealed class RunningDistanceWriteTests : SaveFolderFixture
{
    private long now;

    private SqliteSaveStore Open() => new(Folder, Log, new SaveStoreOptions { Milliseconds = () => now });

    private float? InFile(string key)
    {
        using var raw = OpenRaw();
        using var command = raw.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is { } value ? Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    private static void Frame(SqliteSaveStore store)
    {
        store.EndFrame();
        store.AwaitWriter();
    }

    [Fact]
    public void The_distance_waits_at_most_the_coalescing_time_joins_any_other_write_and_is_written_at_the_close()
    {
        const int wait = SaveStoreOptions.DefaultCoalesceMilliseconds;
        using (var store = Open())
        {
            for (int frame = 1; frame <= 20; frame++)
            {
                now += 16;
                store.SetFloat(SaveKeys.Distance2, frame);
                Frame(store);
            }
            Assert.Null(InFile(SaveKeys.Distance2)); // 320 ms of running: not yet

            store.SetInt(SaveKeys.Cash, 50); // a purse change goes in its own frame, and the distance with it
            Frame(store);
            Assert.Equal(50, InFile(SaveKeys.Cash));
            Assert.Equal(20, InFile(SaveKeys.Distance2));

            store.SetFloat(SaveKeys.Distance2, 21);
            now += wait - 1;
            Frame(store);
            Assert.Equal(20, InFile(SaveKeys.Distance2));
            now += 1;
            Frame(store); // the wolf stopped: what was left goes when its time is up, with no write to carry it
            Assert.Equal(21, InFile(SaveKeys.Distance2));

            store.SetFloat(SaveKeys.Distance5, 7);
            Frame(store);
            Assert.Null(InFile(SaveKeys.Distance5));
        }
        Assert.Equal(7, InFile(SaveKeys.Distance5)); // every stop path closes the store, which writes it
    }
}
