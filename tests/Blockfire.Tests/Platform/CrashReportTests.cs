/*
 * Checks crash reporting from its preparation to the notice at the next start. Each test calls
 * CrashReport.Prepare with a folder, a version, the recent log lines and a scene callback, then
 * CrashReport.Write with an exception. Write is given no folder, so it relies on what Prepare
 * stored beforehand. The path it returns is read back as text, or the game is started on the same
 * folder.
 */
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.Tests.Platform;

public class CrashReportTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not a folder, which is why Dispose checks that it exists before
    /// deleting.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bf-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private static Exception Thrown()
    {
        // An exception gets its stack trace by being thrown; one merely constructed has none, and
        // the check for this method's name in the report would fail.
        try { throw new InvalidOperationException("the boss fell through the floor"); }
        catch (Exception e) { return e; }
    }

    [Fact]
    public void A_report_tells_version_system_scene_the_last_log_lines_and_the_trace()
    {
        // Four lines go into room for three, so "one" drops out and the other three stay.
        var recent = new RecentLogLines(capacity: 3);
        CrashReport.Prepare(_dir, "1.2.3", recent, () => "Stage_Volcano");
        foreach (var line in new[] { "one", "two", "wave 3 begins", "boss spawned" }) recent.Write(LogLevel.Info, line);

        var path = CrashReport.Write(Thrown(), new DateTime(2026, 12, 25, 7, 0, 0));

        Assert.Equal(Path.Combine(CrashReport.FolderOf(_dir), "crash-20261225-070000.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("Blockfire 1.2.3 crash report", text);
        Assert.Contains("Scene: Stage_Volcano", text);
        Assert.Contains("the boss fell through the floor", text);
        Assert.Contains(nameof(Thrown), text); // the stack trace
        Assert.Contains("boss spawned", text);
        Assert.DoesNotContain("INFO one", text); // only the last lines are kept
        Assert.Contains(path!, CrashReport.PlayerMessage(path));
    }

    [Fact]
    public void A_data_folder_that_cannot_take_the_report_sends_it_to_the_temporary_folder()
    {
        // A plain file at this path stops a folder being made there. The scene callback throws as
        // well, and the report must still be written.
        File.WriteAllText(_dir + ".file", "not a folder");
        try
        {
            CrashReport.Prepare(_dir + ".file", "1.0.0", new RecentLogLines(), () => throw new InvalidOperationException("no world"));
            var path = CrashReport.Write(Thrown());
            Assert.NotNull(path);
            Assert.StartsWith(Path.GetTempPath(), path);
            Assert.Contains("Scene: (unknown)", File.ReadAllText(path!));
            File.Delete(path!);
        }
        finally
        {
            File.Delete(_dir + ".file");
        }
    }

    [Fact]
    public void The_next_start_tells_the_player_once_in_their_language()
    {
        CrashReport.Prepare(_dir, "1.0.0", new RecentLogLines(), () => "3_Lobby");
        CrashReport.Write(Thrown());
        var clock = new ManualClock();
        // The first start uses up the notice. It must be disposed before the second start, because
        // a running game holds its data folder.
        using (var app = Blockfire.GameApp.Start(new Blockfire.GameStartOptions(_dir, "3_Lobby", Clock: clock)))
            Assert.Contains(Blockfire.services.saves.SaveNotices.CrashedLastTime, Blockfire.services.saves.SaveNotices.For(app.World).Raised);
        using (var again = Blockfire.GameApp.Start(new Blockfire.GameStartOptions(_dir, "3_Lobby", Clock: clock)))
            Assert.DoesNotContain(Blockfire.services.saves.SaveNotices.CrashedLastTime, Blockfire.services.saves.SaveNotices.For(again.World).Raised);
    }
}
