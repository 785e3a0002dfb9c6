/*
 * Puts logging and game start in front of folders and files that cannot be used. The logging tests
 * mostly pass by not throwing, while the start tests check that the game runs without saving,
 * leaves a foreign file alone, and refuses a folder another running game holds.
 */
using Blockfire.Engine;
using Blockfire.platform;
using Blockfire.services.saves;

namespace Blockfire.Tests.Platform;

/// <summary>A data folder the game cannot use, and a log that cannot be written: the game plays on and says so.</summary>
public sealed class UnusableFolderTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new IOException("No space left on device");
    }

    [Fact]
    public void Logging_never_throws_whatever_its_sinks_do()
    {
        var bad = new ThrowingSink();
        Log.AddSink(bad);
        try
        {
            // There is no assertion: an exception escaping from either call fails the test. The
            // second call shows that logging still works after a sink has thrown.
            Log.Error("a line");
            Log.Info("another line");
        }
        finally
        {
            Log.RemoveSink(bad);
        }
    }

    [Theory]
    [InlineData("/dev/full")]               // a full disk: every write fails
    [InlineData("FOLDER")]                  // the log's name is taken by a folder
    [InlineData("FILE/blockfire.log")]      // a file where the folder should be
    public void A_log_file_that_cannot_be_written_is_given_up_without_a_throw(string where)
    {
        // FOLDER becomes the temporary folder itself and FILE a plain file inside it, so the last
        // case asks for a log beneath a file. The /dev/full path passes through unchanged.
        var path = where.Replace("FOLDER", _dir.Path).Replace("FILE", _dir.File("a-file"));
        File.WriteAllText(_dir.File("a-file"), "x");
        using var sink = new ConsoleFileLogSink(path) { EchoToConsole = false };
        // Writing goes on after the first failure, since later lines must not throw either.
        for (int i = 0; i < 3; i++) sink.Write(LogLevel.Error, "a line that cannot land");
    }

    [Fact]
    public void A_data_folder_that_is_a_file_lets_the_game_run_without_saving_and_tells_the_player()
    {
        var notAFolder = _dir.File("blockfire-data");
        File.WriteAllText(notAFolder, "someone's file");
        using var app = GameApp.Start(new GameStartOptions(DataDir: notAFolder, Clock: new ManualClock()));
        new HeadlessHost(app.World).RunFrames(30);
        Assert.False(app.CanSave);
        // Preferences fall back to memory, so the game can still read and write them during this
        // run.
        Assert.IsType<MemoryPreferenceStore>(app.World.Services.Get<IPreferenceStore>());
        Assert.Contains(SaveNotices.NoDataFolder, SaveNotices.For(app.World).Raised);
        Assert.Equal("someone's file", File.ReadAllText(notAFolder));
    }

    [Fact]
    public void A_second_copy_of_the_game_on_the_same_folder_is_refused_with_a_clear_message()
    {
        // The first game holds the folder until this block disposes it; only then can the start
        // further down succeed.
        using (var first = GameApp.Start(new GameStartOptions(DataDir: _dir.Path, Clock: new ManualClock())))
        {
            var e = Assert.Throws<DataFolderInUseException>(() => GameApp.Start(new GameStartOptions(DataDir: _dir.Path, Clock: new ManualClock())));
            Assert.Contains("Another copy of Blockfire is already running", e.Message);
        }
        using var again = GameApp.Start(new GameStartOptions(DataDir: _dir.Path, Clock: new ManualClock()));
        Assert.True(again.CanSave);
    }
}
