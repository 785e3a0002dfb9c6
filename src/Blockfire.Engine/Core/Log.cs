namespace Blockfire.Engine;

/// <summary>Where plain log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log: plain lines, the game's own wording (some in Korean) kept exactly. Lines go
/// to every registered sink; with none the console gets them.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> Sinks = new();
    private static readonly object Gate = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(string line) => Write(LogLevel.Info, line);
    public static void Warning(string line) => Write(LogLevel.Warning, line);
    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        ILogSink[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        if (sinks.Length == 0)
        {
            Console.WriteLine(line);
            return;
        }
        foreach (var s in sinks) s.Write(level, line);
    }
}

/// <summary>Writes lines to the console and appends them to a log file (flushed per line).</summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _file;
    private readonly object _gate = new();
    public bool EchoToConsole { get; set; } = true;

    public ConsoleFileLogSink(string? filePath)
    {
        if (filePath == null) return;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
        _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (EchoToConsole)
            {
                if (level == LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {line}");
        }
    }

    public void Dispose()
    {
        lock (_gate) _file?.Dispose();
    }
}

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();
    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public bool Contains(string fragment) => Lines.Any(l => l.Contains(fragment, StringComparison.Ordinal));
    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
