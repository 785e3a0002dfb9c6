using System.Diagnostics;
using System.Reflection;

namespace Blockfire.Desktop;

/// <summary>Runs bench scenarios one after another, each in a new process of this executable, and passes their lines on.</summary>
internal static class BenchProcesses
{
    public static int RunEach(IEnumerable<string> scenarios, DesktopOptions options)
    {
        int status = 0;
        foreach (var name in scenarios)
        {
            var start = Start();
            start.ArgumentList.Add("--bench");
            start.ArgumentList.Add(name);
            if (options.DataDir != null)
            {
                start.ArgumentList.Add("--data-dir");
                start.ArgumentList.Add(options.DataDir);
            }
            if (options.Frames is int frames)
            {
                start.ArgumentList.Add("--frames");
                start.ArgumentList.Add(frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            start.RedirectStandardOutput = true;
            using var child = Process.Start(start)!;
            while (child.StandardOutput.ReadLine() is { } line)
                if (line.StartsWith("bench:", StringComparison.Ordinal)) Console.WriteLine(line);
            child.WaitForExit();
            if (child.ExitCode != 0) status = child.ExitCode;
        }
        return status;
    }

    // Started as an apphost the process is the game itself; started as "dotnet game.dll" it needs the dll.
    private static ProcessStartInfo Start()
    {
        var exe = Environment.ProcessPath!;
        var start = new ProcessStartInfo(exe) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        return start;
    }
}
