using Fangwood.Desktop;
using Fangwood.Game.Save;
using Fangwood.Game.Vocabulary;
using Microsoft.Data.Sqlite;

namespace Fangwood.Tests.Desktop;

/// <summary>A save another program locks in the middle of a run, and keeps locked past its end.</summary>
public sealed class SaveLostTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-lost-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Values_still_unwritten_at_the_end_are_told_on_stderr_with_exit_3()
    {
        // Each write waits a tenth of a second on the held lock, not the game's five.
        var settings = new RunSettings(folder, SceneNames.IndexOf(SceneNames.Meadow), Headless: true, Seconds: 1)
        {
            SaveStore = new SaveStoreOptions { BusyTimeout = TimeSpan.FromSeconds(0.1) },
        };
        using var session = GameSession.Open(settings, null);
        session.Frame(1 / 60f);
        using var other = new SqliteConnection($"Data Source={Path.Combine(folder, "save.db")};Pooling=False");
        other.Open();
        using var held = other.BeginTransaction(deferred: false); // the write lock, until the test ends

        session.Host.World.MakeCurrent();
        session.Host.Store.SetInt(SaveKeys.Cash, 500);
        session.Frame(1 / 60f);
        ((SqliteSaveStore)session.Host.Store).AwaitWriter();
        session.Frame(1 / 60f);
        var health = session.Host.World.FindService<SaveWriteHealth>()!;
        Assert.True(health.Failing); // what the window's notice shows
        Assert.Contains("database is locked", health.Problem);

        int lost = session.Finish();
        var errors = new StringWriter();
        Assert.Equal(3, session.ExitCode(lost, signalExitCode: 0, errors));
        Assert.Equal(1, lost);
        Assert.Contains($"1 value could not be written to the save file '{Path.Combine(folder, "save.db")}'", errors.ToString());
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
