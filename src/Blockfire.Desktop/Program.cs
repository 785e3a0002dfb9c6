/*
 * Turns the command line into one run of the game and that run's outcome into the process's exit
 * code. The kill test's child and reader are answered first, before any option is parsed.
 * Everything else passes through the root command's action, which checks the options, gathers them
 * into one DesktopOptions and hands that to the bench, the headless loop or the window. Refused
 * options end with 2, a data folder in use with 3, damaged game files with their own code and an
 * unexpected fault with 1.
 */
using System.CommandLine;
using Blockfire.Desktop;
using Blockfire.platform;

// Before the game fills the heap: what the heap commits from now on is advised too.
Blockfire.Desktop.Devices.HeapHugePages.Advise();

// The kill test's own processes take no other options.
if (args.Length == 2 && args[0] == KillTest.ChildFlag) return KillTest.Child(args[1]);
if (args.Length == 2 && args[0] == KillTest.ReadFlag) return KillTest.Read(args[1]);

var scene = new Option<string?>("--scene") { Description = "Start in this scene instead of the first one" };
var dataDir = new Option<string?>("--data-dir") { Description = "Keep the save, preferences and log in this folder" };
var headless = new Option<bool>("--headless") { Description = "Run without a window (no display needed)" };
var frames = new Option<int?>("--frames") { Description = "Run this many frames, then exit" };
var screenshot = new Option<string?>("--screenshot") { Description = "With --frames: save a PNG of the last frame to this file" };
var window = new Option<string?>("--window") { Description = "Open the window at this size for this run: WxH, e.g. 1600x900" };
// Each value needs its own flag: "--pref A=1 --pref B=2" gives two entries, while in "--pref A=1
// B=2" the second is not taken as a preference.
var prefs = new Option<string[]>("--pref")
{
    Description = "Set a plain preference before the first scene: KEY=VALUE (int, float or text by its form); repeatable",
    AllowMultipleArgumentsPerToken = false,
    Arity = ArgumentArity.ZeroOrMore,
};
var crashAfter = new Option<int?>("--crash-after") { Description = "Developer check: stop with a forced fault after this many frames (writes a crash report)", Hidden = true };
var killTest = new Option<int?>("--kill-test") { Description = "Kill a saving copy of the game N times at random moments and check that no reported save was lost" };
var writeIcons = new Option<string?>("--write-icons") { Description = "Developer tool: paint the game's icon at every size as PNG files into this folder, then exit", Hidden = true };
var bench = new Option<string?>("--bench") { Description = $"Print frame-time figures for a scenario: all, {string.Join(", ", BenchRunner.Names)}" };

// A fault on any thread leaves a crash report too (the process ends after this handler).
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    // ExceptionObject is typed as object, hence the test. The code Crashed returns is dropped
    // here, since the runtime is already ending the process.
    if (e.ExceptionObject is Exception fault) Crashed(fault);
};

var root = new RootCommand("Blockfire: a blocky pixel first-person shooter");
// An option declared above is recognised only once it is in this list.
foreach (var o in new Option[] { scene, dataDir, headless, frames, screenshot, window, prefs, bench, killTest, crashAfter, writeIcons }) root.Options.Add(o);

root.SetAction(parsed =>
{
    // This mode and the kill test return before the checks below, so a bad --pref or --frames
    // beside them goes unreported.
    if (parsed.GetValue(writeIcons) is { } iconFolder) return WindowIcon.WriteFiles(Blockfire.GameApp.DefaultAssetsDir(), iconFolder);
    // Zero or a negative count still makes one kill. The tick count as seed varies the random
    // delays from run to run.
    if (parsed.GetValue(killTest) is int kills)
        return KillTest.Run(Math.Max(1, kills), parsed.GetValue(dataDir), Environment.TickCount);
    var overrides = new List<PreferenceOverride>();
    foreach (var text in parsed.GetValue(prefs) ?? Array.Empty<string>())
    {
        // The first malformed preference ends the run before anything of the game has started.
        if (!PreferenceOverride.TryParse(text, out var o, out var error))
        {
            Console.Error.WriteLine($"blockfire: --pref {error}");
            return 2;
        }
        overrides.Add(o!);
    }
    (int, int)? windowSize = null;
    if (parsed.GetValue(window) is { } windowText)
    {
        if (!DesktopOptions.TryParseWindowSize(windowText, out var size, out var sizeError))
        {
            Console.Error.WriteLine($"blockfire: --window {sizeError}");
            return 2;
        }
        windowSize = size;
    }
    var options = new DesktopOptions
    {
        WindowSize = windowSize,
        Scene = parsed.GetValue(scene),
        DataDir = parsed.GetValue(dataDir),
        Headless = parsed.GetValue(headless),
        Frames = parsed.GetValue(frames),
        ScreenshotPath = parsed.GetValue(screenshot),
        Preferences = overrides,
        Bench = parsed.GetValue(bench),
        CrashAfterFrames = parsed.GetValue(crashAfter),
    };
    // An absent --frames is null, which does not match "< 1", so it passes and means no limit; 0
    // and -3 are refused.
    if (options.Frames is < 1)
    {
        Console.Error.WriteLine("blockfire: --frames must be at least 1");
        return 2;
    }
    // "--screenshot a.png --frames 10" passes; dropping --frames or adding --headless returns 2.
    if (options.ScreenshotPath != null && (options.Frames == null || options.Headless))
    {
        Console.Error.WriteLine("blockfire: --screenshot needs --frames N and a window (not --headless)");
        return 2;
    }
    // The specific catches must stay ahead of the last one, which would otherwise report their
    // cases as crashes.
    try
    {
        // A bench is chosen before --headless is looked at here; the runner still receives that
        // flag in the options.
        if (options.Bench != null) return BenchRunner.Run(options);
        return options.Headless ? HeadlessRunner.Run(options) : new DesktopHost(options).Run();
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine($"blockfire: {e.Message}");
        return 2;
    }
    catch (DataFolderInUseException e)
    {
        Console.Error.WriteLine($"blockfire: {e.Message}");
        return 3;
    }
    catch (Exception e) when (Blockfire.content.ContentErrors.Find(e) is { } content)
    {
        // Damaged game files: one line naming the file, the line and what is wrong.
        Blockfire.Engine.Log.Error(e.ToString());
        Console.Error.WriteLine($"blockfire: the game's files are damaged: {content.Message}");
        return Blockfire.content.ContentErrors.ExitCode;
    }
    catch (Exception e)
    {
        return Crashed(e);
    }
});

return root.Parse(args).Invoke();

static int Crashed(Exception fault)
{
    // Written first because both messages below depend on the result; when it is null, the log
    // line leaves the path out.
    var report = CrashReport.Write(fault);
    Blockfire.Engine.Log.Error($"Unexpected fault: {fault.GetType().Name}: {fault.Message}" + (report != null ? $" (crash report: {report})" : ""));
    Console.Error.WriteLine(CrashReport.PlayerMessage(report));
    return 1;
}
