namespace Fangwood.Desktop.Rendering.Walk;

/// <summary>A list of structs that keeps its storage between frames: cleared, refilled, no allocation once it has grown.</summary>
public sealed class ItemBuffer<T>
{
    private T[] items;
    private int count;

    public ItemBuffer(int capacity = 64) => items = new T[Math.Max(4, capacity)];

    public int Count => count;

    public ref T this[int index] => ref items[index];

    public ReadOnlySpan<T> Span => items.AsSpan(0, count);

    public Span<T> WritableSpan => items.AsSpan(0, count);

    /// <summary>Forgets the items (and any object references they held).</summary>
    public void Clear()
    {
        if (System.Runtime.CompilerServices.RuntimeHelpers.IsReferenceOrContainsReferences<T>()) Array.Clear(items, 0, count);
        count = 0;
    }

    /// <summary>A slot at the end to fill in place.</summary>
    public ref T Add()
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[count++];
    }

    public void Add(in T item) => Add() = item;
}
