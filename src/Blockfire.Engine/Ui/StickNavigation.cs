namespace Blockfire.Engine.Ui;

/// <summary>
/// Turns a stick into menu steps: pushing it past <see cref="Threshold"/> steps once in the
/// stronger direction, holding it steps again after <see cref="FirstRepeatSeconds"/> and then
/// every <see cref="RepeatSeconds"/>, and letting it come back to the middle re-arms it.
/// </summary>
public sealed class StickNavigation
{
    public float Threshold { get; set; } = 0.5f;
    public double FirstRepeatSeconds { get; set; } = 0.4;
    public double RepeatSeconds { get; set; } = 0.15;

    private UiKey? _held;
    private double _nextAt;

    /// <summary>The step to take now, if any, for the stick at (x, y) (y positive down) at time <paramref name="now"/> in seconds.</summary>
    public UiKey? Step(float x, float y, double now)
    {
        UiKey? dir = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < Threshold ? null
            : MathF.Abs(x) >= MathF.Abs(y) ? (x < 0 ? UiKey.Left : UiKey.Right)
            : (y < 0 ? UiKey.Up : UiKey.Down);
        if (dir == null) { _held = null; return null; }
        if (dir != _held)
        {
            _held = dir;
            _nextAt = now + FirstRepeatSeconds;
            return dir;
        }
        if (now < _nextAt) return null;
        _nextAt = now + RepeatSeconds;
        return dir;
    }
}
