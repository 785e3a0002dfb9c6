/*
 * Checks how ConsoleFileLogSink limits its log by size: a full file is moved to a numbered name,
 * and new lines go on in the current one. Both tests use a 400-byte limit with the console echo
 * off.
 */
using Blockfire.Engine;

namespace Blockfire.Tests.Platform;

public class LogRotationTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bf-log-" + Guid.NewGuid().ToString("N"));
    private string LogPath => Path.Combine(_dir, "blockfire.log");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_long_log_keeps_a_few_files_of_bounded_size_with_the_newest_lines_current()
    {
        // Each message is 34 characters, so 200 of them are at least 6,800 bytes. That fills 400
        // bytes many times over, and files beyond the two old ones must be dropped.
        using (var sink = new ConsoleFileLogSink(LogPath, maxBytes: 400, keepOld: 2) { EchoToConsole = false })
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i:D3} of a long evening of play");

        var files = Directory.GetFiles(_dir).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "blockfire.1.log", "blockfire.2.log", "blockfire.log" }, files);
        // The extra 80 bytes leave room for a last line that crosses the limit.
        Assert.All(Directory.GetFiles(_dir), f => Assert.True(new FileInfo(f).Length < 400 + 80, $"{f} is {new FileInfo(f).Length} bytes"));
        Assert.Contains("line 199", File.ReadAllText(LogPath));
        var older = File.ReadAllText(ConsoleFileLogSink.OldFile(LogPath, 1));
        Assert.DoesNotContain("line 199", older);
    }

    [Fact]
    public void A_log_already_full_at_start_is_set_aside_before_the_first_line()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(LogPath, new string('x', 500));
        using (var sink = new ConsoleFileLogSink(LogPath, maxBytes: 400, keepOld: 3) { EchoToConsole = false })
            sink.Write(LogLevel.Warning, "a fresh start");

        // Exactly 500 bytes shows the old file was moved whole, neither cut nor added to.
        Assert.Equal(500, new FileInfo(ConsoleFileLogSink.OldFile(LogPath, 1)).Length);
        Assert.Contains("WARNING a fresh start", File.ReadAllText(LogPath));
    }
}
