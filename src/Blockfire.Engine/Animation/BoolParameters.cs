namespace Blockfire.Engine;

/// <summary>
/// An animator's bool parameters: a figure has a handful ("idle", "run", "Move"), set and read
/// several times a frame by a crowd, so they sit in two short arrays read by a plain scan (the
/// same name object first, then equal text) instead of a hashed table.
/// </summary>
internal sealed class BoolParameters
{
    private string[] _names = new string[4];
    private bool[] _values = new bool[4];
    private int _count;

    public void Set(string name, bool value)
    {
        // The slot first: making it may grow the array.
        int i = SlotOf(name);
        _values[i] = value;
    }

    /// <summary>The slot of a name, made (false, as a name never set reads) when it has none: slots never move.</summary>
    public int SlotOf(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) return i;
        if (_count == _names.Length)
        {
            Array.Resize(ref _names, _count * 2);
            Array.Resize(ref _values, _count * 2);
        }
        i = _count++;
        _names[i] = name;
        return i;
    }

    public void Set(int slot, bool value) => _values[Checked(slot)] = value;
    public bool Get(int slot) => _values[Checked(slot)];

    private int Checked(int slot) => (uint)slot < (uint)_count ? slot : throw new ArgumentOutOfRangeException(nameof(slot));

    /// <summary>False for a name never set.</summary>
    public bool Get(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _values[i];
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_names[i], name)) return i;
        for (int i = 0; i < _count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
