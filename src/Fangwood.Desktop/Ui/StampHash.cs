using System.Runtime.CompilerServices;
using Raylib_cs;
using EColor = Fangwood.Engine.Color;

namespace Fangwood.Desktop.Ui;

/// <summary>A 64-bit hash of what one piece of the UI shows, built up value by value (FNV-1a over 32-bit words).</summary>
internal readonly struct StampHash
{
    private const long Prime = 1099511628211L;

    public long Value { get; }

    private StampHash(long value) => Value = value;

    /// <summary>Starts with the object drawn (by identity).</summary>
    public StampHash(object owner) => Value = (1469598103934665603L ^ RuntimeHelpers.GetHashCode(owner)) * Prime;

    public StampHash Add(int v) => new((Value ^ (uint)v) * Prime);

    public StampHash Add(float v) => Add(BitConverter.SingleToInt32Bits(v));

    public StampHash Add(bool v) => Add(v ? 1 : 2);

    /// <summary>A text by its content (a label set to equal text again is not a change).</summary>
    public StampHash Add(string? text) => text == null ? Add(0) : Add(text.AsSpan());

    /// <summary>A text by its characters.</summary>
    public StampHash Add(ReadOnlySpan<char> text) => Add(string.GetHashCode(text)).Add(text.Length);

    /// <summary>Another object by identity.</summary>
    public StampHash AddIdentity(object? o) => Add(o == null ? 0 : RuntimeHelpers.GetHashCode(o));

    public StampHash Add(EColor c) => Add(c.r).Add(c.g).Add(c.b).Add(c.a);

    public StampHash Add(Rectangle r) => Add(r.X).Add(r.Y).Add(r.Width).Add(r.Height);
}
