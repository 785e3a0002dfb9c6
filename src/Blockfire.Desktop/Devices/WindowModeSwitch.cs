using Blockfire.platform;
using Raylib_cs;

namespace Blockfire.Desktop.Devices;

/// <summary>
/// Puts the window in the player's mode (windowed, borderless over the whole monitor, or
/// fullscreen) whenever the setting changes; F11 and Alt+Enter switch between windowed and
/// borderless and keep the choice.
/// </summary>
internal sealed class WindowModeSwitch
{
    private WindowMode _current = WindowMode.Windowed;
    private (int W, int H) _windowedSize = (DesktopHost.WindowWidth, DesktopHost.WindowHeight);

    public void Apply(PlayerSettings settings)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            settings.WindowMode = settings.WindowMode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
            settings.Save();
        }
        if (settings.WindowMode == _current) return;
        Leave(_current);
        Enter(settings.WindowMode);
        _current = settings.WindowMode;
        Engine.Log.Info($"Window mode: {_current}");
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
