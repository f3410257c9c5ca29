using System.Runtime.InteropServices;

namespace Fangwood.Desktop;

/// <summary>
/// A growable run of plain values in memory the garbage collector neither counts nor scans: a ground's merged
/// meshes (megabytes made at a load and kept for as long as the ground may come back) would otherwise fill the
/// youngest generation and be copied through the older ones in a collection during the load. Freed by
/// <see cref="Dispose"/> where the owner knows it is done with it (the collector, which does not see the memory,
/// may not come for a long time), else when the array is collected.
/// </summary>
internal sealed unsafe class OffHeapArray<T> : IDisposable where T : unmanaged
{
    private T* items;

    public OffHeapArray(int length)
    {
        Length = Math.Max(1, length);
        items = (T*)NativeMemory.Alloc((nuint)Length, (nuint)sizeof(T));
    }

    public int Length { get; private set; }

    /// <summary>The values; valid while this array is reachable.</summary>
    public Span<T> Span => new(items, Length);

    /// <summary>Makes room for <paramref name="length"/> values, keeping those that fit.</summary>
    public void Resize(int length)
    {
        length = Math.Max(1, length);
        items = (T*)NativeMemory.Realloc(items, (nuint)length * (nuint)sizeof(T));
        Length = length;
    }

    /// <summary>Frees the memory; the array is empty afterwards.</summary>
    public void Dispose()
    {
        NativeMemory.Free(items);
        items = null;
        Length = 0;
        GC.SuppressFinalize(this);
    }

    ~OffHeapArray() => NativeMemory.Free(items);
}
