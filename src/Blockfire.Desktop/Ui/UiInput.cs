using Blockfire.Engine.Ui;
using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>
/// Feeds the mouse, keyboard and first gamepad to a UI tree once per frame: pointer moves,
/// presses, releases and wheel in canvas coordinates; typed characters, editing keys (with
/// key repeat) and Ctrl+V to the focused field; arrows, Tab, the d-pad and A/Enter move and use
/// the keyboard selection; the left stick moves it too, repeating while held.
/// </summary>
public static class UiInput
{
    private static readonly (KeyboardKey Key, UiKey Ui)[] EditKeys =
    {
        (KeyboardKey.Backspace, UiKey.Backspace), (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Home, UiKey.Home), (KeyboardKey.End, UiKey.End), (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.KpEnter, UiKey.Enter),
    };

    private static readonly (KeyboardKey Key, UiKey Ui)[] NavigationKeys =
    {
        (KeyboardKey.Left, UiKey.Left), (KeyboardKey.Right, UiKey.Right), (KeyboardKey.Up, UiKey.Up),
        (KeyboardKey.Down, UiKey.Down), (KeyboardKey.Tab, UiKey.Tab),
    };

    private static readonly (GamepadButton Button, UiKey Ui)[] PadButtons =
    {
        (GamepadButton.LeftFaceLeft, UiKey.Left), (GamepadButton.LeftFaceRight, UiKey.Right),
        (GamepadButton.LeftFaceUp, UiKey.Up), (GamepadButton.LeftFaceDown, UiKey.Down),
        (GamepadButton.RightFaceDown, UiKey.Enter),
    };

    private static float _lastX = float.NaN, _lastY = float.NaN;
    private static readonly StickNavigation Stick = new();

    /// <summary>
    /// Reads this frame's input into <paramref name="root"/>. With <paramref name="navigation"/>
    /// off (during play, when arrows and the d-pad steer the player) only pointer and typing reach the UI.
    /// Returns true when the pointer is over a widget that takes hits, so the game can ignore that click.
    /// </summary>
    public static bool Poll(UiRoot root, double realTimeSeconds, bool navigation = true)
    {
        root.Now = realTimeSeconds;
        root.Layout();
        var viewport = root.Viewport;
        var mouse = Raylib.GetMousePosition();
        var (x, y) = viewport.WindowToVirtual(mouse.X, mouse.Y);
        if (x != _lastX || y != _lastY) root.PointerMove(x, y);
        (_lastX, _lastY) = (x, y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) root.PointerDown(x, y);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) root.PointerUp(x, y);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) root.Wheel(wheel);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            root.TypeText(char.ConvertFromUtf32(c));
        bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)
            || Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
        if (ctrl && Raylib.IsKeyPressed(KeyboardKey.V)) root.PasteText(Raylib.GetClipboardText_());

        foreach (var (key, ui) in EditKeys)
            if (Pressed(key) && (root.Focused != null || navigation)) root.Key(ui);
        if (root.Focused != null && Raylib.IsKeyPressed(KeyboardKey.Escape)) root.Key(UiKey.Escape);
        if (navigation || root.Focused != null)
            foreach (var (key, ui) in NavigationKeys)
                if (Pressed(key)) root.Key(ui);
        if (navigation && Raylib.IsGamepadAvailable(0))
            foreach (var (button, ui) in PadButtons)
                if (Raylib.IsGamepadButtonPressed(0, button)) root.Key(ui);
        if (navigation && Raylib.IsGamepadAvailable(0)
            && Stick.Step(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY), realTimeSeconds) is { } dir)
            root.Key(dir);

        root.Touches.Clear();
        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            var (tx, ty) = viewport.WindowToVirtual(p.X, p.Y);
            root.Touches.Add(new UiTouch(Raylib.GetTouchPointId(i), tx, ty));
        }

        var hit = root.HitTest(x, y);
        return hit != null;
    }

    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
