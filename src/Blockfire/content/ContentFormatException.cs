namespace Blockfire.content;

/// <summary>A content file (map, model) that cannot be read; the message names the file and line.</summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string file, int line, string problem)
        : base($"{file}:{line}: {problem}")
    {
        File = file;
        Line = line;
    }

    public string File { get; }
    public int Line { get; }
}
