using System.Diagnostics;
using Blockfire.Desktop.Devices;
using Blockfire.Desktop.Rendering;
using Blockfire.Desktop.Ui;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop;

/// <summary>
/// The window and its main loop: poll input → the world's frame (fixed steps, per frame, late,
/// routines, deferred scene load) → 3D into the low-resolution target → upscale → UI and the
/// immediate-mode pass → present.
/// </summary>
internal sealed class DesktopHost
{
    public const int WindowWidth = 1280;
    public const int WindowHeight = 720;

    private readonly DesktopOptions _options;

    public DesktopHost(DesktopOptions options) => _options = options;

    /// <summary>Frame time of every frame of the last run (for --bench).</summary>
    public FrameStats Stats { get; } = new();
    public bool Uncapped { get; init; }
    /// <summary>Runs once after the first scene is built (bench scenarios add their crowds here).</summary>
    public Action<World>? Setup { get; init; }

    public int Run()
    {
        if (!DisplayCheck.HasDisplay(out var reason))
        {
            Console.Error.WriteLine($"blockfire: {reason}");
            return 2;
        }
        // The game's tables, save and first scene are read while the window and its GL context
        // open: neither needs the other, and each is a good part of the wait before the first
        // frame. The pixel font is parsed on the side as well; the first text drawn waits for it
        // if it is not ready by then.
        var starting = Task.Run(() => GameApp.Start(new GameStartOptions(_options.DataDir, _options.Scene, _options.Preferences) { CollectAfterSceneLoad = true }));
        _ = Task.Run(() => PixelFont.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var (width, height) = _options.WindowSize ?? (WindowWidth, WindowHeight);
        Raylib.InitWindow(width, height, "Blockfire");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("blockfire: the window could not be opened (no usable display or OpenGL 3.3)");
            CloseWhenStarted(starting);
            return 2;
        }
        // Escape is the game's back key, not a way out of the program.
        Raylib.SetExitKey(KeyboardKey.Null);
        // Below this the pixel font no longer fits the lines the screens give it.
        Raylib.SetWindowMinSize(UiViewport.MinWindowWidth, UiViewport.MinWindowHeight);
        WindowIcon.Apply(Blockfire.GameApp.DefaultAssetsDir());
        // Whatever the game writes while it starts must be done before the sound system's
        // chatter is caught (that catches the whole process's output for a moment).
        Task.WaitAny(starting);
        bool audio = false;
        var nativeLines = Blockfire.Desktop.Devices.NativeStderr.Capture(() => audio = TryInitAudio());

        try
        {
            using var app = starting.GetAwaiter().GetResult();
            var world = app.World;
            // The sound system's own start-up chatter goes into the log file, not the console.
            foreach (var line in nativeLines) Log.Info("audio: " + line);
            if (!audio) Log.Warning("No sound device was found: the game runs silently");
            using var audioBackend = audio ? new RaylibAudioBackend() : null;
            if (audioBackend != null) AudioSystem.Of(world).Backend = audioBackend;
            SetDisplayDensity(world);
            Setup?.Invoke(world);
            // The frame cap from the settings until the game's frame manager sets its own.
            using var frameRate = new DesktopFrameRate(Uncapped);
            frameRate.SetTargetFrameRate(app.Settings.GetInt("render.frameCap", 60));
            // From here the player's own frame cap and vertical sync decide.
            frameRate.Player = Blockfire.platform.PlayerSettings.Of(world);
            world.Services.Set<Blockfire.platform.IFrameRate>(frameRate);
            Blockfire.lobby.FrameManager.instance?.SetFrame();
            using var renderer = new SceneRenderer(
                app.Settings.GetInt("render.lowResWidth", 480), app.Settings.GetInt("render.lowResHeight", 270));
            using var ui = new UiRenderer();
            var gui = new PixelImmediateGui(ui);
            Loop(world, renderer, ui, gui, audioBackend, frameRate);
            FrameSections.Print();
            return HeadlessRunner.ContentStop(world);
        }
        finally
        {
            if (audio) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
    }

    /// <summary>A window that never opened still lets go of the data folder the game took meanwhile.</summary>
    private static void CloseWhenStarted(Task<GameApp> starting)
    {
        try { starting.GetAwaiter().GetResult().Dispose(); }
        catch (Exception e) { Log.Warning($"The game could not start either: {e.Message}"); }
    }

    /// <summary>
    /// BLOCKFIRE_FIXED_STEP=1: every frame steps the world by a sixtieth of a second whatever the
    /// clock says, so two runs' screenshots of the same frame can be compared pixel by pixel.
    /// </summary>
    private static readonly bool FixedStep = Environment.GetEnvironmentVariable("BLOCKFIRE_FIXED_STEP") == "1";

    private void Loop(World world, SceneRenderer renderer, UiRenderer ui, PixelImmediateGui gui, RaylibAudioBackend? audio,
        DesktopFrameRate frameRate)
    {
        var input = InputState.Of(world);
        var devices = new RaylibInputSource();
        var settings = Blockfire.platform.PlayerSettings.Of(world);
        // A size named on the command line wins over the player's for this run.
        var windowMode = new WindowModeSwitch(settings, keepSize: _options.WindowSize != null);
        var display = Blockfire.platform.DisplayInfo.Of(world);
        var monitor = new MonitorSize();
        var root = UiRoot.For(world);
        var buildPixels = (W: renderer.LowResWidth, H: renderer.LowResHeight);
        var clock = Stopwatch.StartNew();
        double last = 0;
        long frame = 0;
        // The frame drawn last time round, handed to the driver but not yet shown (see below).
        bool shownPending = false;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            if (_options.Frames is int limit && frame >= limit) break;
            double now = clock.Elapsed.TotalSeconds;
            float dt = frame == 0 || FixedStep ? 1f / 60f : (float)(now - last);
            last = now;

            FrameSections.Start();
            windowMode.Apply(settings);
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            var (monitorWidth, monitorHeight) = monitor.Size(width, height, now);
            display.Tell(width, height, monitorWidth, monitorHeight);
            FrameSections.Mark("window and display", finish: false);
            // Where the canvas (and with it the 3D picture) sits in the window at the player's UI scale.
            root.Viewport = UiViewport.Fit(width, height, settings.UiScale);
            // The player's 3D pixel resolution, or the build's when the player keeps that.
            if (settings.PixelHeight > 0) renderer.SetResolution(settings.PixelHeight * 16 / 9, settings.PixelHeight);
            else renderer.SetResolution(buildPixels.W, buildPixels.H);
            // The input state also tells the world when the window loses or regains the focus.
            input.BeginFrame(devices);
            // While the pointer is locked for aiming, arrows and the d-pad steer the player, not the UI.
            UiInput.Poll(root, now, navigation: !input.PointerLocked);
            FrameSections.Mark("input", finish: false);
            world.Step(dt);
            FrameSections.Mark("world step");
            _options.CrashIfAsked(world.Time.FrameCount);
            ApplyPointerLock(input.PointerLocked);
            audio?.Tick();
            frameRate.Tick(now);
            // In the background the game slows to the player's lower cap.
            frameRate.Apply(input.Focused);

            renderer.RenderWorld(world);
            // The UI's layout runs while the driver's threads are still drawing the 3D picture.
            ui.Layout(root);
            FrameSections.Mark("ui layout", finish: false);
            // On a software renderer the last frame goes to the window only now. It fills a frame's
            // pixels after it is handed over, and the swap waits for them: swapped here, its threads
            // fill the last frame while the main thread steps the world and hands over this frame's
            // 3D picture, as a graphics card works on one frame while the game prepares the next.
            // The same frames are shown, each a frame later; on a graphics card the swap comes at
            // the end of its own frame, without that delay.
            if (shownPending) Raylib.EndDrawing();
            shownPending = false;
            FrameSections.Mark("swap");
            Raylib.BeginDrawing();
            FrameSections.Mark("begin drawing");
            var picture = root.Viewport.Picture;
            bool boxed = picture.Width < width - 1 || picture.Height < height - 1;
            // The picture covers the whole window unless it is letterboxed: only then clear the bars.
            if (boxed || !renderer.Fills(width, height)) Raylib.ClearBackground(Color.Black);
            PresentIn(renderer, boxed ? picture : new UiRect(0, 0, width, height));
            FrameSections.Mark("upscale");
            ui.Draw(root);
            FrameSections.Mark("ui");
            world.RunGui(gui);
            FrameSections.Mark("immediate gui");
            frame++;
            if (_options.ScreenshotPath != null && _options.Frames is int n && frame == n)
                SaveScreenshot(_options.ScreenshotPath);
            if (DriverWork.FillsOnCpu)
            {
                DriverWork.StartNow();
                shownPending = true;
                FrameSections.Mark("hand over", finish: false);
            }
            else
            {
                Raylib.EndDrawing();
                FrameSections.Mark("swap");
            }
            Stats.Add((clock.Elapsed.TotalSeconds - now) * 1000.0);
        }
        if (shownPending) Raylib.EndDrawing();
    }

    /// <summary>
    /// The 3D picture in the canvas's box: the whole window, or at a whole-number UI scale the
    /// centred box the UI is drawn in, so what the UI marks on the view stays on it.
    /// </summary>
    private static void PresentIn(SceneRenderer renderer, UiRect box)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        renderer.Present((int)box.Width, (int)box.Height);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// The monitor's size in pixels, asked of the windowing system again only when the window's
    /// size changes or every two seconds (it may have been moved to another monitor): each question
    /// is a round trip to the display server, over a millisecond of every frame under Xvfb.
    /// </summary>
    private sealed class MonitorSize
    {
        private (int w, int h) _window = (-1, -1);
        private (int w, int h) _monitor;
        private double _askedAt = double.NegativeInfinity;

        public (int w, int h) Size(int windowWidth, int windowHeight, double now)
        {
            if (_window != (windowWidth, windowHeight) || now - _askedAt >= 2.0)
            {
                int m = Raylib.GetCurrentMonitor();
                _monitor = (Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                _window = (windowWidth, windowHeight);
                _askedAt = now;
            }
            return _monitor;
        }
    }

    /// <summary>Pixels per centimetre of the monitor, so aiming by drag feels the same on any screen.</summary>
    private static void SetDisplayDensity(World world)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mm = Raylib.GetMonitorPhysicalWidth(monitor), px = Raylib.GetMonitorWidth(monitor);
        // A virtual display reports no physical size: keep the 96 dpi default then.
        if (mm > 0 && px > 0) Blockfire.platform.DisplayDensity.Of(world).PixelsPerCentimetre = px * 10f / mm;
    }

    /// <summary>During play the pointer is hidden and held so the mouse aims; elsewhere it is free.</summary>
    private static void ApplyPointerLock(bool locked)
    {
        if (locked && !Raylib.IsCursorHidden()) Raylib.DisableCursor();
        else if (!locked && Raylib.IsCursorHidden()) Raylib.EnableCursor();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Flush what is batched so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Screenshot could not be written to {full}");
    }

    private static bool TryInitAudio()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }
}
