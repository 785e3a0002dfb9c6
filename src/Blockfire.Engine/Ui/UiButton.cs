namespace Blockfire.Engine.Ui;

/// <summary>
/// A pressable widget with a background sprite and a caption. Each of the six triggers may call
/// any number of handlers. A click is a press and release over the button; a second click whose
/// release comes within <see cref="UiRoot.DoubleClickSeconds"/> of the first is also a double
/// click. A disabled button takes hits (so nothing behind it reacts) but calls nothing.
/// </summary>
public class UiButton : UiWidget
{
    private readonly Dictionary<UiTrigger, List<UiHandler>> _handlers = new();
    private double _lastClickTime = double.NegativeInfinity;

    public UiButton(string name = "", string? spriteName = "BB_UI_Button_Gray", string? caption = null) : base(name)
    {
        Interactive = true;
        Background = Add(new UiSprite(name + ".bg", spriteName) { Sliced = true, StretchMargin = 0 });
        Caption = Add(new UiLabel(name + ".caption", caption)
        {
            StretchMargin = 0, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Shadow = true,
        });
    }

    public UiSprite Background { get; }
    public UiLabel Caption { get; }
    public bool IsEnabled { get; set; } = true;
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }
    public bool IsSelected => Root?.Selected == this;
    public override bool Selectable => IsEnabled;

    public UiColor NormalColor { get; set; } = UiColor.White;
    public UiColor HoverColor { get; set; } = new(255, 240, 190);
    public UiColor PressedColor { get; set; } = new(180, 180, 180);
    public UiColor DisabledColor { get; set; } = new(120, 120, 120);

    public UiButton On(UiTrigger trigger, UiHandler handler)
    {
        if (!_handlers.TryGetValue(trigger, out var list)) _handlers[trigger] = list = new List<UiHandler>();
        list.Add(handler);
        return this;
    }

    public UiButton OnClick(Action<int> callback, int argument = 0) => On(UiTrigger.Click, UiHandler.Call(callback, argument));

    public IReadOnlyList<UiHandler> HandlersFor(UiTrigger trigger) =>
        _handlers.TryGetValue(trigger, out var list) ? list : Array.Empty<UiHandler>();

    /// <summary>The frame drawn around the button while the keyboard or pad has chosen it.</summary>
    public const string FocusRingSprite = "Focus_Ring";

    private UiSprite? _focusRing;

    protected internal override void BeforeLayoutChildren()
    {
        if (IsSelected && _focusRing == null)
            _focusRing = Add(new UiSprite(Name + ".focus", FocusRingSprite) { Sliced = true, StretchMargin = -4, Depth = 100 });
        _focusRing?.SetVisible(IsSelected);
        var tint = !IsEnabled ? DisabledColor : IsPressed ? PressedColor : IsHovered || IsSelected ? HoverColor : NormalColor;
        Background.Color = tint.WithOpacity(Background.Color.Opacity);
    }

    protected internal override void OnPointerEnter()
    {
        IsHovered = true;
        Fire(UiTrigger.PointerOver);
    }

    protected internal override void OnPointerExit()
    {
        IsHovered = false;
        Fire(UiTrigger.PointerOut);
    }

    protected internal override void OnPress(float x, float y)
    {
        IsPressed = true;
        Fire(UiTrigger.Press);
    }

    protected internal override void OnRelease(float x, float y, bool over)
    {
        IsPressed = false;
        Fire(UiTrigger.Release);
    }

    protected internal override void OnClick()
    {
        if (!IsEnabled) return;
        double now = Root?.Now ?? 0;
        bool isDouble = now - _lastClickTime <= (Root?.DoubleClickSeconds ?? UiRoot.DefaultDoubleClickSeconds);
        _lastClickTime = isDouble ? double.NegativeInfinity : now;
        Fire(UiTrigger.Click);
        if (isDouble) Fire(UiTrigger.DoubleClick);
    }

    protected internal override bool OnKey(UiKey key)
    {
        if (key != UiKey.Enter) return false;
        OnPress(Rect.CenterX, Rect.CenterY);
        OnRelease(Rect.CenterX, Rect.CenterY, true);
        OnClick();
        return true;
    }

    private void Fire(UiTrigger trigger)
    {
        if (!IsEnabled || !_handlers.TryGetValue(trigger, out var list)) return;
        foreach (var h in list.ToArray()) h.Invoke();
    }
}
