namespace Blockfire.data;

/// <summary>
/// The result pop-ups a weapon draw opens: one weapon (type, number) or ten (types and numbers
/// in draw order). The effect manager plugs its pop-up makers in; without one nothing opens.
/// </summary>
public static class WeaponDrawPopups
{
    public static Action<int, int>? Single { get; set; }
    public static Action<int[], int[]>? Ten { get; set; }
}
