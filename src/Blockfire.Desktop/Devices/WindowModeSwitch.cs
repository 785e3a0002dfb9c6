using Blockfire.platform;
using Raylib_cs;

namespace Blockfire.Desktop.Devices;

/// <summary>
/// Puts the window in the player's mode (windowed, borderless over the whole monitor, or
/// fullscreen) and, when windowed, at the player's chosen size whenever those settings change;
/// F11 and Alt+Enter switch between windowed and borderless and keep the choice.
/// </summary>
internal sealed class WindowModeSwitch
{
    private WindowMode _current = WindowMode.Windowed;
    private (int W, int H) _windowedSize = (DesktopHost.WindowWidth, DesktopHost.WindowHeight);
    private (int W, int H) _sizeApplied;

    /// <param name="keepSize">The window keeps the size it was opened at until the player picks another.</param>
    public WindowModeSwitch(PlayerSettings settings, bool keepSize) =>
        _sizeApplied = keepSize ? (settings.WindowWidth, settings.WindowHeight) : (0, 0);

    public void Apply(PlayerSettings settings)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            settings.WindowMode = settings.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
            settings.Save();
        }
        ApplySize(settings);
        if (settings.WindowMode == _current) return;
        Leave(_current);
        Enter(settings.WindowMode);
        _current = settings.WindowMode;
        Engine.Log.Info($"Window mode: {_current}");
    }

    private void ApplySize(PlayerSettings settings)
    {
        var want = (settings.WindowWidth, settings.WindowHeight);
        if (want.WindowWidth <= 0 || want == _sizeApplied) return;
        _sizeApplied = want;
        if (_current != WindowMode.Windowed || settings.WindowMode != WindowMode.Windowed)
        {
            // Kept for the next return to a window.
            _windowedSize = want;
            return;
        }
        Raylib.SetWindowSize(want.WindowWidth, want.WindowHeight);
        // Centred on the monitor, so a larger window does not hang off its edge.
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - want.WindowWidth) / 2),
            (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - want.WindowHeight) / 2));
        Engine.Log.Info($"Window size: {want.WindowWidth}x{want.WindowHeight}");
    }

    private void Leave(WindowMode mode)
    {
        switch (mode)
        {
            case WindowMode.Borderless when Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode):
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen when Raylib.IsWindowFullscreen():
                Raylib.ToggleFullscreen();
                break;
        }
        if (mode != WindowMode.Windowed) Raylib.SetWindowSize(_windowedSize.W, _windowedSize.H);
    }

    private void Enter(WindowMode mode)
    {
        if (mode == WindowMode.Windowed) return;
        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int monitor = Raylib.GetCurrentMonitor();
        if (mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        // Fullscreen at the monitor's own size, so the picture is not stretched from the window's.
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }
}
