namespace Blockfire.content;

/// <summary>A map file that cannot be read; the message names the file and line.</summary>
public sealed class MapFormatException : Exception
{
    public MapFormatException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }
    public int Line { get; }
}
