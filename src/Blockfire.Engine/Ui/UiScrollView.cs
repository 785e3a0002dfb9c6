namespace Blockfire.Engine.Ui;

/// <summary>
/// A window onto content larger than itself. Children are cut to its rectangle, also for hit
/// testing; dragging anywhere inside (once the pointer has moved a few pixels, so buttons in the
/// list still take plain taps) or turning the wheel over it scrolls, never past the content's ends.
/// Put the items in <see cref="Content"/> (or in a <see cref="UiGrid"/> added to it).
/// </summary>
public class UiScrollView : UiWidget
{
    private float _dragStartX, _dragStartY, _scrollStartX, _scrollStartY;

    public UiScrollView(string name = "") : base(name)
    {
        Interactive = true;
        Content = Add(new UiWidget(name + ".content"));
    }

    public UiWidget Content { get; }
    public bool Horizontal { get; set; }
    public bool VerticalScroll { get; set; } = true;
    /// <summary>Virtual pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 48;
    public float ScrollX { get; set; }
    public float ScrollY { get; set; }
    /// <summary>Size of everything inside, as of the last layout.</summary>
    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }
    public bool IsDragging { get; private set; }

    public float MaxScrollX => MathF.Max(0, ContentWidth - Rect.Width);
    public float MaxScrollY => MathF.Max(0, ContentHeight - Rect.Height);

    protected internal override UiRect ContentRect => Rect.Offset(-ScrollX, -ScrollY);
    protected internal override bool ClipsChildren => true;

    public void ScrollBy(float dx, float dy)
    {
        if (Horizontal) ScrollX += dx;
        if (VerticalScroll) ScrollY += dy;
        ClampScroll();
    }

    public void Wheel(float notches) => ScrollBy(Horizontal && !VerticalScroll ? -notches * WheelStep : 0,
        VerticalScroll ? -notches * WheelStep : 0);

    internal void BeginDrag(float x, float y)
    {
        IsDragging = true;
        (_dragStartX, _dragStartY, _scrollStartX, _scrollStartY) = (x, y, ScrollX, ScrollY);
    }

    protected internal override void OnDrag(float x, float y)
    {
        if (!IsDragging) BeginDrag(x, y);
        if (Horizontal) ScrollX = _scrollStartX - (x - _dragStartX);
        if (VerticalScroll) ScrollY = _scrollStartY - (y - _dragStartY);
        ClampScroll();
    }

    protected internal override void OnRelease(float x, float y, bool over) => IsDragging = false;

    internal void MeasureContent()
    {
        var origin = ContentRect;
        float right = 0, bottom = 0;
        Visit(Content);
        ContentWidth = right;
        ContentHeight = bottom;
        ClampScroll();

        void Visit(UiWidget w)
        {
            foreach (var c in w.Children)
            {
                if (!c.VisibleSelf) continue;
                right = MathF.Max(right, c.Rect.Right - origin.X);
                bottom = MathF.Max(bottom, c.Rect.Bottom - origin.Y);
                Visit(c);
            }
        }
    }

    /// <summary>Scrolls just enough for a widget inside to come fully into view.</summary>
    public void ScrollIntoView(UiWidget w)
    {
        if (w.Rect.Y < Rect.Y) ScrollY -= Rect.Y - w.Rect.Y;
        else if (w.Rect.Bottom > Rect.Bottom) ScrollY += w.Rect.Bottom - Rect.Bottom;
        if (w.Rect.X < Rect.X) ScrollX -= Rect.X - w.Rect.X;
        else if (w.Rect.Right > Rect.Right) ScrollX += w.Rect.Right - Rect.Right;
        ClampScroll();
    }

    private void ClampScroll()
    {
        ScrollX = Math.Clamp(ScrollX, 0, MaxScrollX);
        ScrollY = Math.Clamp(ScrollY, 0, MaxScrollY);
    }
}
