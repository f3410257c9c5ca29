using System.Runtime.InteropServices;

namespace Fangwood.Game.Save;

/// <summary>
/// The writes handed to the writer in one go. A key appears once: putting it again replaces its value,
/// so a batch that absorbs several frames (or a failed batch merged with the next) keeps the latest.
/// Batches are reused; clearing keeps their capacity.
/// </summary>
internal sealed class SaveWriteBatch
{
    private readonly List<PendingWrite> rows = new();
    private readonly Dictionary<string, int> rowOfKey = new();

    /// <summary>The hand-off number of the latest frame this batch holds.</summary>
    public long Sequence;

    public int Count => rows.Count;

    public IReadOnlyList<PendingWrite> Rows => rows;

    public void Put(string key, in SavedValue value)
    {
        ref int row = ref CollectionsMarshal.GetValueRefOrAddDefault(rowOfKey, key, out bool exists);
        if (exists)
        {
            rows[row] = new PendingWrite(key, value);
        }
        else
        {
            row = rows.Count;
            rows.Add(new PendingWrite(key, value));
        }
    }

    public void PutAll(SaveWriteBatch newer)
    {
        foreach (var write in newer.rows) Put(write.Key, write.Value);
    }

    public void Clear()
    {
        rows.Clear();
        rowOfKey.Clear();
        Sequence = 0;
    }
}
