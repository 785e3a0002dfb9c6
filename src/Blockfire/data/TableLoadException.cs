namespace Blockfire.data;

/// <summary>A table line that could not be turned into a row: which file, which line, and why.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string file, int line, string reason)
        : base($"{file} line {line}: {reason}")
    {
        File = file;
        Line = line;
        Reason = reason;
    }

    public string File { get; }
    /// <summary>1-based line number in the file (the header is line 1).</summary>
    public int Line { get; }
    public string Reason { get; }
}
