namespace Blockfire.Engine.Ui;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along a track (left to right, or bottom to
/// top when vertical), or by left/right keys while selected. With <see cref="Steps"/> of two or
/// more the value snaps to that many evenly spaced stops.
/// </summary>
public class UiSlider : UiWidget
{
    private float _value;

    public UiSlider(string name = "") : base(name)
    {
        Interactive = true;
        Track = Add(new UiSprite(name + ".track", "Slider_Track") { Sliced = true, StretchMargin = 0 });
        FillBar = Add(new UiSprite(name + ".fill", "Slider_Fill") { Fill = SpriteFill.Horizontal, StretchMargin = 0 });
        Thumb = Add(new UiSprite(name + ".thumb", "Slider_Thumb"));
    }

    public UiSprite Track { get; }
    public UiSprite FillBar { get; }
    public UiSprite Thumb { get; }
    public bool Vertical { get; set; }
    public int Steps { get; set; }
    /// <summary>Change per left/right key press.</summary>
    public float KeyStep { get; set; } = 0.05f;
    public override bool Selectable => true;

    /// <summary>Called with the new value whenever it changes.</summary>
    public event Action<float>? ValueChanged;
    /// <summary>Handlers called (with no argument) whenever the value changes.</summary>
    public List<UiHandler> OnChange { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Snap(Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f));
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
            foreach (var h in OnChange.ToArray()) h.Invoke();
        }
    }

    /// <summary>The value a pointer at this position stands for.</summary>
    public float ValueAt(float x, float y) =>
        Vertical
            ? Rect.Height <= 0 ? 0 : Math.Clamp((Rect.Bottom - y) / Rect.Height, 0f, 1f)
            : Rect.Width <= 0 ? 0 : Math.Clamp((x - Rect.X) / Rect.Width, 0f, 1f);

    protected internal override void OnPress(float x, float y) => Value = ValueAt(x, y);
    protected internal override void OnDrag(float x, float y) => Value = ValueAt(x, y);

    protected internal override bool OnKey(UiKey key)
    {
        float step = Steps >= 2 ? 1f / (Steps - 1) : KeyStep;
        switch (key)
        {
            case UiKey.Left when !Vertical: case UiKey.Down when Vertical: Value -= step; return true;
            case UiKey.Right when !Vertical: case UiKey.Up when Vertical: Value += step; return true;
            default: return false;
        }
    }

    protected internal override void BeforeLayoutChildren()
    {
        FillBar.Fill = Vertical ? SpriteFill.Vertical : SpriteFill.Horizontal;
        FillBar.FillAmount = _value;
        float thumb = Vertical ? Width : Height;
        Thumb.Width = Thumb.Height = thumb + 8;
        Thumb.PivotX = Thumb.PivotY = 0.5f;
        Thumb.AnchorX = Vertical ? 0.5f : _value;
        Thumb.AnchorY = Vertical ? 1f - _value : 0.5f;
    }

    private float Snap(float v) => Steps >= 2 ? MathF.Round(v * (Steps - 1)) / (Steps - 1) : v;
}
