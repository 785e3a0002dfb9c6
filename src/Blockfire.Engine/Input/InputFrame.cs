using System.Numerics;

namespace Blockfire.Engine;

/// <summary>
/// The state of every input device at one moment, as the host reads it: what is held down, where
/// the pointer is and how far the mouse moved, the wheel, text typed since the last frame,
/// touches, gamepad sticks and buttons, and whether the window has the focus.
/// </summary>
public sealed class InputFrame
{
    public HashSet<Key> Keys { get; } = new();
    public HashSet<PointerButton> MouseButtons { get; } = new();
    /// <summary>Pixels from the top-left of the picture.</summary>
    public Vector2 Pointer { get; set; }
    /// <summary>Mouse movement since the last frame in pixels (also while the pointer is locked).</summary>
    public Vector2 MouseDelta { get; set; }
    /// <summary>Wheel notches since the last frame (positive: away from the player).</summary>
    public float Wheel { get; set; }
    public string Text { get; set; } = "";
    public List<Touch> Touches { get; } = new();
    public bool GamepadConnected { get; set; }
    public HashSet<PadButton> GamepadButtons { get; } = new();
    public float[] GamepadAxes { get; } = new float[6];
    public bool Focused { get; set; } = true;

    /// <summary>Clears the per-frame amounts (movement, wheel, text) after they were used.</summary>
    public void ClearMotion()
    {
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
        Text = "";
    }

    public void CopyTo(InputFrame other)
    {
        other.Keys.Clear();
        other.Keys.UnionWith(Keys);
        other.MouseButtons.Clear();
        other.MouseButtons.UnionWith(MouseButtons);
        other.Pointer = Pointer;
        other.MouseDelta = MouseDelta;
        other.Wheel = Wheel;
        other.Text = Text;
        other.Touches.Clear();
        other.Touches.AddRange(Touches);
        other.GamepadConnected = GamepadConnected;
        other.GamepadButtons.Clear();
        other.GamepadButtons.UnionWith(GamepadButtons);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxes.Length);
        other.Focused = Focused;
    }
}

/// <summary>Where input comes from: the desktop reads its devices into the frame; tests script it.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with the devices' state now (it holds the previous frame's values).</summary>
    void Poll(InputFrame frame);
}
