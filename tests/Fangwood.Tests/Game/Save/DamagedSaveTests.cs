using System.Diagnostics;
using Fangwood.Game.Save;
using Fangwood.Tests.Desktop;
using Microsoft.Data.Sqlite;

namespace Fangwood.Tests.Game.Save;

/// <summary>
/// Saves damaged or held in the ways a player's machine can, started with the real program: what the player
/// sees, what is kept aside, which rows survive, and the exit code.
/// </summary>
public sealed class DamagedSaveTests : SaveFolderFixture
{
    private const int Rows = 400;

    public enum Survive { All, Some }

    /// <summary>The damage; the exit code; what stdout (the log) or stderr says; whether a copy is kept aside; which rows survive.</summary>
    public static TheoryData<string, int, string, bool, Survive> Damages => new()
    {
        { "a damaged index page", 0, "is damaged (", true, Survive.All },
        { "a truncated file", 0, "is damaged (", true, Survive.Some },
        { "a read-only file in WAL mode", 2, "cannot be written: SQLite Error 8: 'attempt to write a readonly database'", false, Survive.All },
        { "a write lock held by another process", 2, "cannot be written: SQLite Error 5: 'database is locked'", false, Survive.All },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_unwritable_save(string damage, int exitCode, string told, bool keptAside, Survive survive)
    {
        using (var store = OpenStore())
        {
            for (int i = 0; i < Rows; i++) store.SetInt(Key(i), i);
        }
        byte[] whole = File.ReadAllBytes(SavePath);
        IEnumerable<string>? runAs = null;
        Process? holder = null;
        switch (damage)
        {
            case "a damaged index page":
                DamageIndexPage();
                break;
            case "a truncated file":
                using (var file = new FileStream(SavePath, FileMode.Open)) file.SetLength(file.Length / 2);
                break;
            case "a read-only file in WAL mode":
                runAs = MakeReadOnly();
                break;
            case "a write lock held by another process":
                holder = HoldWriteLock();
                break;
        }

        int code;
        string stdout, stderr;
        try
        {
            (code, stdout, stderr) = GameProcess.Run(["--headless", "--data-dir", Folder, "--seconds", "0"], runAs);
        }
        finally
        {
            if (holder != null)
            {
                holder.StandardInput.Close();
                holder.WaitForExit();
                holder.Dispose();
            }
        }

        Assert.True(code == exitCode, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains(told, exitCode == 0 ? stdout : stderr);
        Assert.Contains(SavePath, exitCode == 0 ? stdout : stderr);
        var aside = Directory.GetFiles(Folder, "save.db.damaged-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).ToList();
        if (keptAside)
        {
            var moved = Assert.Single(aside);
            Assert.Equal(survive == Survive.All ? whole.Length : whole.Length / 2, new FileInfo(moved).Length);
            Assert.Contains($"moved it to '{moved}'.", stdout);
        }
        else
        {
            Assert.Empty(aside);
        }

        File.SetAttributes(SavePath, FileAttributes.Normal);
        var saved = SavedInts();
        if (survive == Survive.All) Assert.Equal(Rows, saved.Count);
        else Assert.InRange(saved.Count, 1, Rows - 1);
        foreach (var (key, value) in saved) Assert.Equal(Key((int)value), key); // every surviving row holds what was written
        if (keptAside) Assert.Contains($"Rebuilt the save file '{SavePath}' from the {saved.Count} values still readable.", stdout);
    }

    /// <summary>The error codes that mean the file itself is damaged, and some that only mean a read failed this time.</summary>
    public static TheoryData<string, int, int, bool> Errors => new()
    {
        { "corrupt", SQLitePCL.raw.SQLITE_CORRUPT, SQLitePCL.raw.SQLITE_CORRUPT, true },
        { "not a database", SQLitePCL.raw.SQLITE_NOTADB, SQLitePCL.raw.SQLITE_NOTADB, true },
        { "cut short", SQLitePCL.raw.SQLITE_IOERR, SQLitePCL.raw.SQLITE_IOERR_SHORT_READ, true },
        { "a read that failed", SQLitePCL.raw.SQLITE_IOERR, SQLitePCL.raw.SQLITE_IOERR_READ, false },
        { "a lock that failed", SQLitePCL.raw.SQLITE_IOERR, SQLitePCL.raw.SQLITE_IOERR_LOCK, false },
        { "shared memory that failed", SQLitePCL.raw.SQLITE_IOERR, SQLitePCL.raw.SQLITE_IOERR_SHMOPEN, false },
        { "fstat that failed", SQLitePCL.raw.SQLITE_IOERR, SQLitePCL.raw.SQLITE_IOERR_FSTAT, false },
        { "busy", SQLitePCL.raw.SQLITE_BUSY, SQLitePCL.raw.SQLITE_BUSY, false },
    };

    /// <summary>A save is moved aside and rebuilt only for damage: one failed read must not cost the player the real file.</summary>
    [Theory]
    [MemberData(nameof(Errors))]
    public void Only_errors_of_the_file_itself_count_as_damage(string error, int code, int extendedCode, bool damage)
    {
        Assert.True(DamagedSave.IsDamage(new SqliteException(error, code, extendedCode)) == damage, error);
    }

    private static string Key(int i) => $"Key {i:000}";

    private List<(string key, long value)> SavedInts()
    {
        using var connection = OpenRaw();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        var rows = new List<(string, long)>();
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows.Add((reader.GetString(0), reader.GetInt64(1)));
        return rows;
    }

    /// <summary>
    /// Makes the save read-only for the game. Root writes any file whatever its mode, so as root the game runs
    /// as the unprivileged user "nobody" instead, in a folder it may write in beside a save it may only read.
    /// </summary>
    private IEnumerable<string>? MakeReadOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.SkipWhen(true, "file modes are a Unix matter");
            return null;
        }
        File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.UserName != "root" && geteuid() != 0) return null;
        Assert.SkipUnless(File.Exists("/usr/bin/setpriv"), "running as root without setpriv: the save cannot be made read-only for the game");
        string[] asNobody = ["/usr/bin/setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"];
        string program = Path.Combine(AppContext.BaseDirectory, "fangwood.dll");
        string host = GameProcess.DotnetHost();
        Assert.SkipUnless(RunsAs(asNobody, "/usr/bin/test", "-r", program) && (!Path.IsPathRooted(host) || RunsAs(asNobody, "/usr/bin/test", "-x", host)),
            "running as root from a folder the unprivileged user cannot read: the game cannot be run as that user");
        File.Delete(Path.Combine(Folder, DataFolderLock.FileName));
        File.SetUnixFileMode(Folder, (UnixFileMode)0x1FF);
        return asNobody;
    }

    private Process HoldWriteLock()
    {
        var start = new ProcessStartInfo(GameProcess.DotnetHost())
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Fangwood.SaveCrashChild.dll"));
        start.ArgumentList.Add("--hold-write-lock");
        start.ArgumentList.Add(SavePath);
        var holder = Process.Start(start)!;
        var said = holder.StandardOutput.ReadLineAsync();
        if (!said.Wait(TimeSpan.FromSeconds(30)) || said.Result != "locked")
        {
            holder.Kill();
            holder.Dispose();
            Assert.Fail("the lock holder did not say it holds the lock");
        }
        return holder;
    }

    /// <summary>Whether a command run with <paramref name="prefix"/> (another user) succeeds.</summary>
    private static bool RunsAs(string[] prefix, params string[] command)
    {
        var start = new ProcessStartInfo(prefix[0]) { UseShellExecute = false };
        foreach (var word in prefix.Skip(1).Concat(command)) start.ArgumentList.Add(word);
        using var run = Process.Start(start)!;
        if (!run.WaitForExit(30_000)) { run.Kill(); return false; }
        return run.ExitCode == 0;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern uint geteuid();
}
