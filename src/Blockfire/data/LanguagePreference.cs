namespace Blockfire.data;

/// <summary>
/// The plain preference "Language" (0 EN, 1 KO, 2 JP, 3 CN, 4 CN2, 5 FR, 6 SP, 7 GE, 8 PO, 9 RU)
/// as the tables and labels read it. The preference store plugs its own reader and writer in at
/// start-up; until then the value lives in memory (0, English).
/// </summary>
public static class LanguagePreference
{
    public const string Key = "Language";

    private static int _memory;

    public static Func<int> Read { get; set; } = () => _memory;
    public static Action<int> Write { get; set; } = v => _memory = v;

    public static int Current => Read();

    /// <summary>Back to the in-memory value 0 (tests).</summary>
    public static void UseMemory(int value = 0)
    {
        _memory = value;
        Read = () => _memory;
        Write = v => _memory = v;
    }
}
