using System.Diagnostics;
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.Desktop;

/// <summary>
/// The kill test: a child copy of the game saves in a loop and reports every save once it is on
/// disk; this process kills it (SIGKILL) at a random moment, then a fresh process reads the
/// record back. A save that was reported and then missing is lost; a record that no longer
/// reads is unreadable. Prints "kills=N lost=L unreadable=U".
/// </summary>
internal static class KillTest
{
    public const string ChildFlag = "--kill-test-child";
    public const string ReadFlag = "--kill-test-read";

    public static int Run(int kills, string? dataDir, int seed)
    {
        var dir = dataDir ?? Path.Combine(Path.GetTempPath(), "blockfire-kill-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var rng = new Random(seed);
        long lastAck = 0;
        int lost = 0, unreadable = 0, restored = 0;
        for (int k = 1; k <= kills; k++)
        {
            using var child = Start(ChildFlag, dir);
            var acks = 0L;
            var firstAck = new ManualResetEventSlim();
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is { } line && line.StartsWith("ack ", StringComparison.Ordinal) && long.TryParse(line[4..], out var n))
                {
                    Interlocked.Exchange(ref acks, n);
                    firstAck.Set();
                }
            };
            child.BeginOutputReadLine();
            if (!firstAck.Wait(TimeSpan.FromSeconds(60)))
            {
                Console.Error.WriteLine($"kill {k}: the child never reported a save");
                child.Kill();
                return 1;
            }
            Thread.Sleep(rng.Next(0, 400));
            child.Kill();
            child.WaitForExit();
            var acked = Interlocked.Read(ref acks);
            lastAck = Math.Max(lastAck, acked);

            var (gold, origin, why) = ReadBack(dir);
            if (why != null)
            {
                unreadable++;
                Console.Error.WriteLine($"kill {k}: unreadable ({why})");
            }
            else if (gold < lastAck)
            {
                lost++;
                Console.Error.WriteLine($"kill {k}: lost saves, reported {lastAck}, read back {gold}");
            }
            if (origin == SaveRecordOrigin.Recovered) restored++;
            lastAck = Math.Max(lastAck, gold);
            if (k % 50 == 0) Console.WriteLine($"progress kills={k} lost={lost} unreadable={unreadable} saves={lastAck}");
        }
        Console.WriteLine($"kills={kills} lost={lost} unreadable={unreadable} restored-from-backup={restored} saves-reported={lastAck}");
        return lost == 0 && unreadable == 0 ? 0 : 1;
    }

    private static Process Start(string flag, string dir)
    {
        var exe = Environment.ProcessPath!;
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Blockfire.Desktop.dll" when started that way.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(KillTest).Assembly.Location);
        psi.ArgumentList.Add(flag);
        psi.ArgumentList.Add(dir);
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    private static (long Gold, SaveRecordOrigin Origin, string? Why) ReadBack(string dir)
    {
        using var reader = Start(ReadFlag, dir);
        var line = reader.StandardOutput.ReadLine() ?? "";
        reader.WaitForExit();
        var parts = line.Split(' ', 3);
        if (parts.Length == 3 && parts[0] == "gold" && long.TryParse(parts[1], out var g))
            return (g, Enum.Parse<SaveRecordOrigin>(parts[2]), null);
        return (0, SaveRecordOrigin.Player, line.Length == 0 ? "the reader printed nothing" : line);
    }

    /// <summary>The child: the game's own start-up, then saves as fast as they commit, each reported once on disk.</summary>
    public static int Child(string dir)
    {
        using var app = GameApp.Start(new GameStartOptions(DataDir: dir));
        var host = new HeadlessHost(app.World);
        while (State_Manager.instance is not { On_DataManager: true }) host.Frame();
        var dm = Singleton<DataManager>.Instance;
        var gold = (long)dm.gameData.gold;
        while (true)
        {
            dm.gameData.gold = ++gold;
            dm.SaveData();
            host.Frame();
            if (!dm.FlushSaves()) continue;
            Console.WriteLine($"ack {gold}");
            Console.Out.Flush();
        }
    }

    /// <summary>The fresh reader: the record as a start of the game would find it.</summary>
    public static int Read(string dir)
    {
        Log.AddSink(new MemoryLogSink()); // keep the store's lines off the report
        if (StoredRecord.TryRead(dir, out var record, out var why))
        {
            Console.WriteLine($"gold {(long)record!.gold} Player");
            return 0;
        }
        Console.WriteLine($"unreadable {why}");
        return 1;
    }
}
