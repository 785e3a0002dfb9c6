using System.Globalization;

namespace Blockfire.data;

/// <summary>
/// Converts the fields of one table line. Every failure names the column and the text found, so
/// the reader's message says exactly what is wrong with the line.
/// </summary>
public readonly struct TableFields
{
    private readonly string[] _fields;

    public TableFields(string[] fields, int expectedColumns)
    {
        if (fields.Length < expectedColumns)
            throw new FormatException(fields.Length == 1 && fields[0].Length == 0
                ? "empty line (a table has no blank lines and no line feed after its last line)"
                : $"{fields.Length} fields where {expectedColumns} are needed");
        _fields = fields;
    }

    /// <summary>The row key, column 0 (parsed with the current culture, as the game always has).</summary>
    public int Key => Parse(0, "a whole number", s => int.Parse(s, NumberStyles.Integer, CultureInfo.CurrentCulture));

    public int Int(int col) => Parse(col, "a whole number", s => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

    public byte Byte(int col) => Parse(col, "a whole number from 0 to 255", s => byte.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture));

    /// <summary>A finite number: "NaN" and "Infinity" are no weapon's statistics.</summary>
    public float Float(int col) => Parse(col, "a number", s =>
    {
        var v = float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        return float.IsFinite(v) ? v : throw new FormatException("not a finite number");
    });

    public string Text(int col) => _fields[col];

    private T Parse<T>(int col, string what, Func<string, T> parse)
    {
        var s = _fields[col];
        try
        {
            return parse(s);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new FormatException($"column {col} is \"{Printable(s)}\", not {what}");
        }
    }

    private static string Printable(string s) => s.Replace("\r", "\\r");
}
