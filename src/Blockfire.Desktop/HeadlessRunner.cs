using Blockfire.Engine;

namespace Blockfire.Desktop;

/// <summary>The game with no window: the same start-up, frames at a fixed 1/60 s step.</summary>
internal static class HeadlessRunner
{
    public static int Run(DesktopOptions options)
    {
        using var app = GameApp.Start(new GameStartOptions(options.DataDir, options.Scene, options.Preferences) { CollectAfterSceneLoad = true });
        var host = new HeadlessHost(app.World);
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
        while (!stop.IsCancellationRequested && !app.World.QuitRequested
               && (options.Frames is not int frames || app.World.Time.FrameCount < frames))
        {
            host.Frame();
            options.CrashIfAsked(app.World.Time.FrameCount);
        }
        Log.Info($"Headless run ended after {app.World.Time.FrameCount} frames in scene '{app.World.ActiveSceneName}'");
        return ContentStop(app.World);
    }

    /// <summary>0, or the content-error exit code after printing the message that stopped the game.</summary>
    public static int ContentStop(World world)
    {
        if (Blockfire.content.ContentErrors.Of(world) is not { } message) return 0;
        Console.Error.WriteLine($"blockfire: the game's files are damaged: {message}");
        return Blockfire.content.ContentErrors.ExitCode;
    }
}
