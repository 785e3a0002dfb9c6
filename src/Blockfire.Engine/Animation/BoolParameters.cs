namespace Blockfire.Engine;

/// <summary>
/// An animator's bool parameters: a figure has a handful ("idle", "run", "Move"), set and read
/// several times a frame by a crowd. Each name gets a slot once, found by a plain scan of a
/// short array (the same name object first, then equal text); the values of the first 64 slots
/// are bits kept inside the animator itself, so reading one touches no other object. A struct,
/// held in its animator's field.
/// </summary>
internal struct BoolParameters
{
    private const int InBits = 64;

    private string[]? _names;
    private int _count;
    private ulong _bits;
    // Values of slots past the first 64 (a figure with that many is unusual).
    private bool[]? _more;

    public BoolParameters() { }

    public void Set(string name, bool value) => Set(SlotOf(name), value);

    /// <summary>False for a name never set.</summary>
    public readonly bool Get(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && Get(i);
    }

    /// <summary>The slot of a name, made (false, as a name never set reads) when it has none: slots never move.</summary>
    public int SlotOf(string name)
    {
        int i = IndexOf(name);
        if (i >= 0) return i;
        _names ??= new string[4];
        if (_count == _names.Length) Array.Resize(ref _names, _count * 2);
        i = _count++;
        _names[i] = name;
        if (i >= InBits && (_more == null || _more.Length <= i - InBits)) Array.Resize(ref _more, Math.Max(4, (i - InBits + 1) * 2));
        return i;
    }

    public void Set(int slot, bool value)
    {
        Check(slot);
        if (slot >= InBits) _more![slot - InBits] = value;
        else if (value) _bits |= 1UL << slot;
        else _bits &= ~(1UL << slot);
    }

    public readonly bool Get(int slot)
    {
        Check(slot);
        return slot < InBits ? (_bits & (1UL << slot)) != 0 : _more![slot - InBits];
    }

    private readonly void Check(int slot)
    {
        if ((uint)slot >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(slot));
    }

    private readonly int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var names = _names;
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(names![i], name)) return i;
        for (int i = 0; i < _count; i++)
            if (string.Equals(names![i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
