using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// Runs of a shared array handed out by length, each a power of two long: a run given back is
/// handed out again for the next request of its length, so lists that grow and shrink by turns
/// reuse the array instead of making new ones. Keeps only the places; the owner keeps the arrays
/// at least <see cref="End"/> long.
/// </summary>
internal sealed class BlockRuns
{
    private int _end;
    // Runs given back, by the power of two of their length.
    private readonly Stack<int>[] _free = new Stack<int>[31];

    public BlockRuns()
    {
        for (int i = 0; i < _free.Length; i++) _free[i] = new Stack<int>();
    }

    /// <summary>One past the last place ever handed out.</summary>
    public int End => _end;

    /// <summary>The power of two of the shortest run, at least 2^<paramref name="least"/> long, that holds <paramref name="count"/>.</summary>
    public static int PowerFor(int count, int least) =>
        Math.Max(least, 32 - BitOperations.LeadingZeroCount((uint)Math.Max(count - 1, 0)));

    /// <summary>The start of a run 2^<paramref name="power"/> long.</summary>
    public int Take(int power)
    {
        if (_free[power].Count > 0) return _free[power].Pop();
        int at = _end;
        _end += 1 << power;
        return at;
    }

    /// <summary>Gives back the run at <paramref name="at"/>, <paramref name="length"/> long (a power of two).</summary>
    public void Give(int at, int length) => _free[BitOperations.Log2((uint)length)].Push(at);
}
