using Fangwood.Engine;
using Fangwood.Game.Save;
using Microsoft.Data.Sqlite;

// Plays ten frames of writes, says "committed" once the writer has them in the file, then writes again
// without ending the frame and waits for the test to kill it. If the test goes away instead, standard
// input closes and the process ends without saving.
//
// With --hold-write-lock it is another program holding a save's write lock instead: it says "locked" once
// it holds it, and lets go when standard input closes.
if (args is ["--hold-write-lock", var save])
{
    using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = save, Pooling = false }.ToString());
    holder.Open();
    using var hold = holder.BeginTransaction(deferred: false);
    Console.WriteLine("locked");
    Console.Out.Flush();
    Console.In.ReadToEnd();
    return 0;
}
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Fangwood.SaveCrashChild <data folder> | --hold-write-lock <save file>");
    return 2;
}

var store = new SqliteSaveStore(args[0], new StandardErrorLog());
for (int frame = 0; frame < 10; frame++)
{
    store.SetInt($"frame{frame}.int", frame);
    store.SetFloat($"frame{frame}.float", frame + 0.5f);
    store.SetString($"frame{frame}.string", $"value {frame}");
    store.SetInt("last frame", frame);
    store.EndFrame();
}
store.Flush();
Console.WriteLine("committed");
Console.Out.Flush();

store.SetInt("last frame", 100);
store.SetString("unfinished frame", "never handed off");
Console.In.ReadLine();
return 0;

internal sealed class StandardErrorLog : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
