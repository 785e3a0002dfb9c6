using System.Diagnostics;
using System.Runtime.InteropServices;
using Blockfire.Engine;
using Blockfire.platform;
using Raylib_cs;

namespace Blockfire.Desktop.Devices;

/// <summary>
/// The window's frame pacing for the game: the frame cap, vertical sync, and keeping the screen
/// awake — on Windows through the power manager, on macOS with caffeinate, on Linux by resetting
/// the screen saver's timer with xdg-screensaver now and then, where the system has them.
/// </summary>
internal sealed partial class DesktopFrameRate : IFrameRate, IDisposable
{
    private readonly bool _uncapped;
    private bool _awake;
    private Process? _holder;

    /// <param name="uncapped">A bench run keeps the frames uncapped whatever the game asks.</param>
    public DesktopFrameRate(bool uncapped) => _uncapped = uncapped;

    /// <summary>What the game asked for; the player's settings, when given, decide instead.</summary>
    public int TargetFrameRate { get; private set; }

    /// <summary>The player's frame cap, background cap and vertical sync, which win over the game's asks.</summary>
    public PlayerSettings? Player { get; set; }

    private int _cap = -1;
    private bool? _vsync;

    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = Math.Clamp(framesPerSecond, 15, 1000);
        Apply(focused: true);
    }

    public void SetVSync(bool on)
    {
        _askedVSync = on;
        Apply(focused: true);
    }

    private bool _askedVSync;

    /// <summary>Sets the cap for the window in the foreground or the background, and vertical sync, when they changed.</summary>
    public void Apply(bool focused)
    {
        int cap = _uncapped ? 0
            : Player == null ? TargetFrameRate
            : focused ? Player.FrameCap : Player.BackgroundFrameCap;
        if (cap != _cap)
        {
            _cap = cap;
            Raylib.SetTargetFPS(cap);
        }
        bool vsync = !_uncapped && (Player?.VSync ?? _askedVSync);
        if (vsync == _vsync) return;
        _vsync = vsync;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void KeepScreenAwake()
    {
        if (_awake) return;
        _awake = true;
        try
        {
            if (OperatingSystem.IsWindows())
                SetThreadExecutionState(EsContinuous | EsDisplayRequired | EsSystemRequired);
            else if (OperatingSystem.IsMacOS())
                _holder = Start("caffeinate", "-d", "-w", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            else if (OperatingSystem.IsLinux())
                _resetOnLinux = OnPath("xdg-screensaver");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info($"The screen may dim while the game runs: {e.Message}");
        }
    }

    private bool _resetOnLinux;
    private double _nextReset;

    /// <summary>Called once a frame with the real time: on Linux the screen saver's timer is reset every 50 s.</summary>
    public void Tick(double now)
    {
        if (!_resetOnLinux || now < _nextReset) return;
        _nextReset = now + 50.0;
        try
        {
            using var p = Start("xdg-screensaver", "reset");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _resetOnLinux = false;
            Log.Info($"The screen may dim while the game runs: {e.Message}");
        }
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

    private static Process? Start(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info);
    }

    private const uint EsContinuous = 0x80000000, EsSystemRequired = 0x1, EsDisplayRequired = 0x2;

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);

    public void Dispose()
    {
        try
        {
            if (_holder is { HasExited: false }) _holder.Kill();
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        _holder?.Dispose();
    }
}
