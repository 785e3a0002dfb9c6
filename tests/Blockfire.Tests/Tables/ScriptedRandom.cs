namespace Blockfire.Tests.Tables;

/// <summary>A generator that answers whole-number draws from a script (then repeats the last).</summary>
internal sealed class ScriptedRandom : Random
{
    private readonly Queue<int> _ints;
    private int _last;

    public ScriptedRandom(params int[] ints) => _ints = new Queue<int>(ints);

    public override int Next(int minValue, int maxValue)
    {
        if (_ints.Count > 0) _last = _ints.Dequeue();
        return Math.Clamp(_last, minValue, maxValue - 1);
    }
}
