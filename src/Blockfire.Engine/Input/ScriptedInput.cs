using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// An input source driven by code: scene tests and demos press keys, move the mouse and tilt
/// sticks, and the next poll reports it, exactly as a device would.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame _state = new();

    public ScriptedInput Hold(Key k) { _state.Keys.Add(k); return this; }
    public ScriptedInput Release(Key k) { _state.Keys.Remove(k); return this; }
    public ScriptedInput Hold(PointerButton b) { _state.MouseButtons.Add(b); return this; }
    public ScriptedInput Release(PointerButton b) { _state.MouseButtons.Remove(b); return this; }
    public ScriptedInput Hold(PadButton b) { _state.GamepadConnected = true; _state.GamepadButtons.Add(b); return this; }
    public ScriptedInput Release(PadButton b) { _state.GamepadButtons.Remove(b); return this; }
    public ScriptedInput Axis(PadAxis axis, float value) { _state.GamepadConnected = true; _state.GamepadAxes[(int)axis] = value; return this; }
    public ScriptedInput PointAt(Vector2 pixel) { _state.Pointer = pixel; return this; }
    public ScriptedInput MoveMouse(Vector2 delta) { _state.MouseDelta += delta; return this; }
    public ScriptedInput Scroll(float notches) { _state.Wheel += notches; return this; }
    public ScriptedInput Type(string text) { _state.Text += text; return this; }
    public ScriptedInput Focus(bool focused) { _state.Focused = focused; return this; }

    public void Poll(InputFrame frame)
    {
        _state.CopyTo(frame);
        _state.ClearMotion(); // movement, wheel and text are reported once
    }
}
