namespace Blockfire.Engine;

/// <summary>
/// Hashes a packed (x, z) cell key by mixing all its bits. The default hash of a long folds its
/// halves together (x ^ z), so every cell on a diagonal of a crowd's neighbourhood shared one
/// bucket and each look-up walked a long chain.
/// </summary>
internal sealed class CellKeyComparer : IEqualityComparer<long>
{
    public static readonly CellKeyComparer Instance = new();

    public bool Equals(long a, long b) => a == b;

    public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
}
