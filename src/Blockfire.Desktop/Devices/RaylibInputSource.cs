/*
 * Translates Raylib's device state into the engine's own key, button and axis names. Two static
 * tables pair the names: one is built by a helper when the type is initialised, the other is
 * written out in place. Poll walks both tables and overwrites the caller's frame, so the class
 * itself holds nothing between calls. It records what is held down at that moment, not presses or
 * releases. Keyboard, mouse and touch are filled first, because the gamepad part ends early when
 * no pad is connected.
 */
using System.Numerics;
using Blockfire.Engine;
using Raylib_cs;
using Key = Blockfire.Engine.Key;

namespace Blockfire.Desktop.Devices;

/// <summary>
/// Reads keyboard, mouse and the first gamepad into the engine's input frame once per frame.
/// Typed text is left to the UI's text fields, which read it from the same queue.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// A key missing from this table never reaches the frame, since Poll asks Raylib only about the
    /// pairs listed here.
    /// </summary>
    private static readonly (Key key, KeyboardKey raylib)[] Keys = BuildKeyTable();

    private static readonly (PadButton pad, GamepadButton raylib)[] Buttons =
    {
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.Back, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Refills a frame that may still hold the previous poll's contents, so each collection is
    /// cleared before it is added to; otherwise a released key would stay down.
    /// </summary>
    public void Poll(InputFrame frame)
    {
        frame.Keys.Clear();
        foreach (var (key, raylib) in Keys)
            if (Raylib.IsKeyDown(raylib)) frame.Keys.Add(key);

        frame.MouseButtons.Clear();
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) frame.MouseButtons.Add(PointerButton.Left);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) frame.MouseButtons.Add(PointerButton.Right);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) frame.MouseButtons.Add(PointerButton.Middle);
        frame.Pointer = Raylib.GetMousePosition();
        frame.MouseDelta = Raylib.GetMouseDelta();
        frame.Wheel = Raylib.GetMouseWheelMove();
        // A minimised window counts as unfocused even if Raylib still reports focus.
        frame.Focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

        frame.Touches.Clear();
        // With one touch point the loop adds nothing; with two it adds both, including point 0.
        // Every touch is given the Moved phase, so beginnings and ends are not marked here.
        int touches = Raylib.GetTouchPointCount();
        // A mouse reports itself as touch point 0 on some platforms: only count real extra fingers.
        for (int i = 0; i < touches && touches > 1; i++)
            frame.Touches.Add(new Touch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i), TouchPhase.Moved));

        frame.GamepadButtons.Clear();
        frame.GamepadConnected = Raylib.IsGamepadAvailable(0);
        // Zeroed before the connection check, so a pad unplugged while its stick was pushed does
        // not leave that value behind.
        Array.Clear(frame.GamepadAxes);
        if (!frame.GamepadConnected) return;
        foreach (var (pad, raylib) in Buttons)
            if (Raylib.IsGamepadButtonDown(0, raylib)) frame.GamepadButtons.Add(pad);
        frame.GamepadAxes[(int)PadAxis.LeftX] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        // Raylib's sticks point down for positive Y; the engine's point up.
        frame.GamepadAxes[(int)PadAxis.LeftY] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        frame.GamepadAxes[(int)PadAxis.RightX] = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
        frame.GamepadAxes[(int)PadAxis.RightY] = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
        // Triggers rest at -1 and press to +1.
        frame.GamepadAxes[(int)PadAxis.LeftTrigger] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
        // Maps -1..1 to 0..1: -1 gives 0, 0 gives 0.5 and 1 gives 1.
        frame.GamepadAxes[(int)PadAxis.RightTrigger] = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding an offset pairs the keys correctly only while both enums number A to Z
        // consecutively: i = 25 must land on Z in each. The digit and function key loops rest on
        // the same rule, ending at 9 and F12.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
            (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
        });
        return list.ToArray();
    }
}
