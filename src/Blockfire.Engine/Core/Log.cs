namespace Blockfire.Engine;

/// <summary>Where plain log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log: plain lines, the game's own wording (some in Korean) kept exactly. Lines go
/// to every registered sink; with none the console gets them. Logging never throws: a sink that
/// fails (a full disk, a closed console) loses that line and nothing else.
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
            ToConsole(level, line);
            return;
        }
        foreach (var s in sinks)
        {
            try
            {
                s.Write(level, line);
            }
            catch (Exception)
            {
                // A log that cannot be written must not take the game down with it.
            }
        }
    }

    /// <summary>Writes a line to the console; a console that is gone is ignored.</summary>
    public static void ToConsole(LogLevel level, string line)
    {
        try
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (Exception)
        {
            // No console to write to.
        }
    }
}

/// <summary>
/// Appends every line to a log file (flushed per line) and shows warnings and errors on the
/// console; plain information stays in the file. A file that cannot be opened or written
/// (read-only or full disk, a folder in its place) is given up with one line on the console.
/// </summary>
public sealed class ConsoleFileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _file;
    private readonly object _gate = new();
    public bool EchoToConsole { get; set; } = true;
    /// <summary>Also show plain information lines on the console.</summary>
    public bool EchoInfo { get; set; }
    /// <summary>Why the log file was given up, or null while it is written.</summary>
    public string? FileProblem { get; private set; }

    /// <param name="maxBytes">A log file past this size is set aside as "name.1.log" and a new one begun.</param>
    /// <param name="keepOld">How many set-aside files are kept ("name.1.log" newest); older ones are deleted.</param>
    public ConsoleFileLogSink(string? filePath, long maxBytes = 1_000_000, int keepOld = 3)
    {
        _maxBytes = maxBytes;
        _keepOld = keepOld;
        if (filePath == null) return;
        _path = Path.GetFullPath(filePath);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GiveUpFile($"The log file {filePath} cannot be written ({e.Message}); the log goes to the console only");
        }
    }

    private readonly long _maxBytes;
    private readonly int _keepOld;
    private readonly string? _path;

    /// <summary>The set-aside log files of a log, newest first.</summary>
    public static string OldFile(string path, int n) =>
        Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}.{n}{Path.GetExtension(path)}");

    private void Open()
    {
        if (File.Exists(_path) && new FileInfo(_path!).Length >= _maxBytes) Rotate();
        _file = new StreamWriter(new FileStream(_path!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    // A long-played game never fills the disk with its log: a few files of bounded size.
    private void Rotate()
    {
        var oldest = OldFile(_path!, _keepOld);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = _keepOld - 1; n >= 1; n--)
            if (File.Exists(OldFile(_path!, n))) File.Move(OldFile(_path!, n), OldFile(_path!, n + 1));
        if (_keepOld >= 1) File.Move(_path!, OldFile(_path!, 1));
        else File.Delete(_path!);
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (EchoToConsole && (level != LogLevel.Info || EchoInfo)) Log.ToConsole(level, line);
            if (_file == null) return;
            try
            {
                _file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {line}");
                if (_file.BaseStream.Length >= _maxBytes)
                {
                    _file.Dispose();
                    _file = null;
                    Open();
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUpFile($"The log file cannot be written any more ({e.Message}); the log goes to the console only");
            }
        }
    }

    private void GiveUpFile(string why)
    {
        FileProblem = why;
        try { _file?.Dispose(); } catch (Exception) { /* the last flush failed too */ }
        _file = null;
        Log.ToConsole(LogLevel.Warning, why);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _file?.Dispose(); } catch (Exception) { /* nothing more to lose */ }
            _file = null;
        }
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
