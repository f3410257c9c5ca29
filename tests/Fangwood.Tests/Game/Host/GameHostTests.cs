/*
 * Checks that a host behaves the same whether its save is a file or kept in memory, and that a
 * file save outlasts its host. Play runs one fixed script of writes on a host and returns every
 * read as text, so two kinds of save can be compared as lists. Ledger does the reading from inside
 * the scene. The test class owns one temporary folder, removed in Dispose.
 */
using Fangwood.Game.Host;
using Fangwood.Game.Save;

namespace Fangwood.Tests.Game.Host;

public sealed class GameHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "fangwood-host-" + Guid.NewGuid().ToString("N"));

    /// <summary>Writes what a test asks for through the running world's store, as a behaviour does, and reads back each key every way.</summary>
    private sealed class Ledger : Behaviour
    {
        /// <summary>
        /// Missing is never written, so its reads show the defaults throughout.
        /// </summary>
        public static readonly string[] Keys = { "Cash", "Experience", "PlayerName", "Missing" };

        public List<string> Reads()
        {
            var reads = new List<string>();
            // Each key is read as all three types, with a different default for each, so a value
            // stored as another type shows up as that type's default.
            foreach (var key in Keys)
                reads.Add($"{key}: {world.store.GetInt(key, -1)} {world.store.GetFloat(key, -1.5f)} '{world.store.GetString(key, "none")}'");
            return reads;
        }
    }

    private static BuildList LedgerScene() => new BuildList().Add("Ledger", () => new GameObject("Ledger").AddComponent<Ledger>());

    /// <summary>The same writes, frame by frame, on a host; what every key reads after each frame.</summary>
    private static List<string> Play(GameHost host)
    {
        // Keys change type between frames on purpose. Once Cash holds a float NaN, its int and
        // string reads fall back to -1 and 'none'; a null string in Experience reads back as empty
        // text.
        var writes = new Action[]
        {
            () => { World.Current.store.SetInt("Cash", 1599); World.Current.store.SetFloat("Experience", 0.1f); },
            () => { World.Current.store.SetString("PlayerName", "Greyfang"); World.Current.store.SetInt("Cash", -3); },
            () => { World.Current.store.SetFloat("Cash", float.NaN); World.Current.store.SetString("Experience", null!); },
            () => { World.Current.store.SetInt("PlayerName", int.MinValue); World.Current.store.SetFloat("Experience", float.NegativeInfinity); },
        };
        host.LoadScene(0);
        var ledger = host.Find<Ledger>()!;
        var reads = new List<string>();
        // The writes go through World.Current, so this host's world must be current before they
        // run.
        host.World.MakeCurrent();
        reads.AddRange(ledger.Reads());
        foreach (var write in writes)
        {
            host.World.MakeCurrent();
            write();
            // Read before and after the step: a write must be visible at once and must survive the
            // frame.
            reads.AddRange(ledger.Reads());
            host.Step();
            reads.AddRange(ledger.Reads());
        }
        host.Flush();
        reads.AddRange(ledger.Reads());
        return reads;
    }

    [Fact]
    public void A_save_kept_in_memory_reads_writes_and_defaults_as_the_file_save_does_and_puts_nothing_on_disk()
    {
        List<string> inFile, inMemory, inMemoryWithFolder;
        using (var host = Headless.Saving(folder, LedgerScene())) inFile = Play(host);
        using (var host = Headless.Game(LedgerScene())) inMemory = Play(host);
        // A separate folder is needed because the file-backed run has already put its save in the
        // other one.
        string memoryFolder = folder + "-memory";
        try
        {
            using (var host = Headless.Game(LedgerScene(), dataFolder: memoryFolder)) inMemoryWithFolder = Play(host);
            Assert.Empty(Directory.GetFileSystemEntries(memoryFolder)); // the folder is there for the log and events, never the save
        }
        finally
        {
            Directory.Delete(memoryFolder, recursive: true);
        }

        // List equality compares order and text, so the first differing read fails and shows its
        // key.
        Assert.Equal(inFile, inMemory);
        Assert.Equal(inFile, inMemoryWithFolder);
        Assert.Contains("Cash: -1 NaN 'none'", inFile);
        Assert.Contains("Experience: -1 -1.5 ''", inFile);
        Assert.True(File.Exists(Path.Combine(folder, SaveFileFormat.FileName)));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_is_named_whichever_save_the_host_keeps()
    {
        Directory.CreateDirectory(folder);
        // A plain file stands where a parent folder is needed, so the path below it cannot be
        // created.
        string file = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(file, "x");
        string blocked = Path.Combine(file, "saves");

        var inMemory = Assert.Throws<SaveFolderException>(() => Headless.Game(dataFolder: blocked));
        var inFile = Assert.Throws<SaveFolderException>(() => Headless.Saving(blocked));
        // Equal messages show that the folder is checked the same way even when the save stays in
        // memory.
        Assert.Equal(inFile.Message, inMemory.Message);
        Assert.Contains(file, inMemory.Message);
    }

    [Fact]
    public void Writes_made_during_a_run_are_in_the_save_when_the_next_run_opens_it()
    {
        using (var host = Headless.Saving(folder, LedgerScene()))
        {
            host.LoadScene(0);
            host.World.MakeCurrent();
            World.Current.store.SetInt("Cash", 1599);
            host.Step();
        }
        // The first host is disposed at the end of its block, before this one opens the same
        // folder.
        using var again = Headless.Saving(folder, LedgerScene());
        Assert.Equal(1599, again.Store.GetInt("Cash", 0));
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
