/*
 * Swaps the console's two writers for string writers, sends one line of each level through a
 * ConsoleFileLogSink, and compares what reached each writer with what landed in the file.
 */
using Blockfire.Engine;

namespace Blockfire.Tests.Platform;

/// <summary>The console shows warnings and errors; the log file keeps every line.</summary>
public sealed class LogConsoleTests
{
    [Fact]
    public void Information_goes_to_the_file_only_and_warnings_and_errors_to_both()
    {
        using var dir = new TempFolder();
        var path = dir.File("blockfire.log");
        var console = new StringWriter();
        var errors = new StringWriter();
        // The console writers belong to the whole process, so they are kept here and put back in
        // the finally block even when a write throws.
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        Console.SetOut(console);
        Console.SetError(errors);
        try
        {
            // Declared inside the try, the sink is disposed before the file is read below.
            using var sink = new ConsoleFileLogSink(path);
            sink.Write(LogLevel.Info, "Data Load : 기존데이터");
            sink.Write(LogLevel.Warning, "Saving waits: the save file is busy");
            sink.Write(LogLevel.Error, "The save record could not be read");
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
        Assert.DoesNotContain("기존데이터", console.ToString());
        Assert.Contains("Saving waits", console.ToString());
        // Errors are looked for on the error writer, warnings on the normal one.
        Assert.Contains("could not be read", errors.ToString());
        var file = File.ReadAllText(path);
        Assert.Contains("INFO Data Load : 기존데이터", file);
        Assert.Contains("WARNING Saving waits", file);
        Assert.Contains("ERROR The save record could not be read", file);
    }
}
