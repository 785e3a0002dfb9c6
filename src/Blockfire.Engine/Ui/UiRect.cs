/*
 * Immutable box that layout, clipping and hit tests share.
 */
namespace Blockfire.Engine.Ui;

/// <summary>An axis-aligned rectangle in virtual UI pixels; y grows downwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public static readonly UiRect Empty = new(0, 0, 0, 0);

    public float Right => X + Width;
    public float Bottom => Y + Height;
    public float CenterX => X + Width / 2f;
    public float CenterY => Y + Height / 2f;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Right and bottom edges lie outside, so where two boxes meet at x = 100 only the right-hand
    /// one contains that point.
    /// </summary>
    public bool Contains(float x, float y) => x >= X && y >= Y && x < Right && y < Bottom;

    public UiRect Intersect(UiRect o)
    {
        float x = MathF.Max(X, o.X), y = MathF.Max(Y, o.Y);
        float r = MathF.Min(Right, o.Right), b = MathF.Min(Bottom, o.Bottom);
        // Boxes that miss or merely touch give zero size, never negative: spans 0-10 and 20-30
        // give x 20, width 0.
        return r <= x || b <= y ? new UiRect(x, y, 0, 0) : new UiRect(x, y, r - x, b - y);
    }

    public UiRect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };
}
