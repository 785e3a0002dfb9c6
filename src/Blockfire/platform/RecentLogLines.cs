/*
 * Keeps a bounded queue of stamped log lines, where Write drops the oldest beyond the capacity and
 * shares one lock with Lines.
 */
using Blockfire.Engine;

namespace Blockfire.platform;

/// <summary>The last lines of the log, kept in memory for a crash report.</summary>
public sealed class RecentLogLines : ILogSink
{
    private readonly Queue<string> _lines = new();
    private readonly int _capacity;

    public RecentLogLines(int capacity = 200) => _capacity = capacity;

    public void Write(LogLevel level, string line)
    {
        lock (_lines)
        {
            _lines.Enqueue($"{DateTime.Now:HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {line}");
            while (_lines.Count > _capacity) _lines.Dequeue();
        }
    }

    public IReadOnlyList<string> Lines
    {
        // Hands out a copy, so a reader can walk it while Write goes on.
        get { lock (_lines) return _lines.ToArray(); }
    }
}
