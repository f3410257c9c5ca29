namespace Fangwood.Engine;

/// <summary>
/// Hashes a pair of collider numbers packed into one long. The long's own hash xors its halves, and
/// colliders made one after another have numbers that differ only in low bits, so the pairs of a crowd
/// fall on a few dozen values and every lookup walks a long chain; multiplying by a large odd constant
/// spreads every bit of both numbers over the hash.
/// </summary>
internal sealed class PairKeyHash : IEqualityComparer<long>
{
    public static readonly PairKeyHash Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
