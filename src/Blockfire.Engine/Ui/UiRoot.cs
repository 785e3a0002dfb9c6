namespace Blockfire.Engine.Ui;

/// <summary>
/// The top of a UI tree: a 1280×720 virtual canvas that the desktop scales to the window. It
/// lays the tree out, answers which widget is under a point, and turns pointer, wheel, key and
/// text events into widget events. One root belongs to each world (<see cref="For"/>); game
/// components add their widgets to it, owned by their scene object, and the desktop draws it
/// after the 3D view every frame.
/// </summary>
public sealed class UiRoot : UiWidget
{
    public const double DefaultDoubleClickSeconds = 0.25;
    /// <summary>Pointer travel in virtual pixels after which a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private UiWidget? _pressed;
    private UiScrollView? _dragging;
    private float _pressX, _pressY;
    private long _prunedAtDestroys = -1, _prunedAtOwners = -1;

    public UiRoot() : base("UiRoot")
    {
        Width = UiViewport.VirtualWidth;
        Height = UiViewport.VirtualHeight;
    }

    /// <summary>The world's UI root, made on first use.</summary>
    public static UiRoot For(World world)
    {
        var root = world.Services.Get<UiRoot>();
        if (root == null) world.Services.Set(root = new UiRoot());
        return root;
    }

    /// <summary>How the canvas sits in the window, set by the host each frame; labels lay their text out at its whole-number pixel sizes.</summary>
    public UiViewport Viewport { get; set; } = new(1, 0, 0);

    /// <summary>Real time in seconds, moved on by the host each frame (double clicks, caret blink).</summary>
    public double Now { get; set; }
    public double DoubleClickSeconds { get; set; } = DefaultDoubleClickSeconds;
    public float PointerX { get; private set; } = -1;
    public float PointerY { get; private set; } = -1;
    public UiWidget? Hovered { get; private set; }
    public UiWidget? Pressed => _pressed;
    /// <summary>The widget chosen by keyboard or gamepad; it counts as under the pointer.</summary>
    public UiWidget? Selected { get; private set; }
    /// <summary>The text field that receives typing.</summary>
    public UiTextInput? Focused { get; private set; }
    /// <summary>
    /// Every finger down this frame, in canvas coordinates, set by the host before the frame runs.
    /// On-screen touch buttons follow their own finger through these (with <see cref="HitTest"/>);
    /// the first finger also drives the pointer.
    /// </summary>
    public List<UiTouch> Touches { get; } = new();

    /// <summary>Places every widget (call once per frame before drawing or hit testing).</summary>
    public void Layout()
    {
        // The walk of the whole tree finds nothing new unless an object owning widgets was destroyed or a widget
        // was hung or given an owner since the last one.
        if (SceneObject.OwnersDestroyed != _prunedAtDestroys || OwnersChanged != _prunedAtOwners)
        {
            PruneDestroyedOwners();
            (_prunedAtDestroys, _prunedAtOwners) = (SceneObject.OwnersDestroyed, OwnersChanged);
        }
        Rect = new UiRect(0, 0, Width, Height);
        Clip = Rect;
        DrawOpacity = Opacity;
        foreach (var c in ChildList) LayoutWidget(c, this);
        if (Selected != null && !IsLive(Selected)) Select(null);
        if (Focused != null && !IsLive(Focused)) Focus(null);
        if (Hovered != null && !IsLive(Hovered)) SetHovered(null);
    }

    /// <summary>Visible widgets in drawing order, back to front.</summary>
    public List<UiWidget> DrawList() => DrawList(new List<UiWidget>());

    /// <summary>The draw list into a list the caller keeps, so drawing every frame allocates nothing.</summary>
    public List<UiWidget> DrawList(List<UiWidget> into)
    {
        into.Clear();
        if (InDepthOrder())
            foreach (var c in ChildList) Collect(c, into);
        else
            foreach (var c in ChildrenInDrawOrder()) Collect(c, into);
        return into;
    }

    /// <summary>The top-most widget taking hits at this point, cut by scroll views; null when none.</summary>
    public UiWidget? HitTest(float x, float y)
    {
        var list = DrawList();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var w = list[i];
            if (w.Interactive && w.Rect.Contains(x, y) && w.Clip.Contains(x, y)) return w;
        }
        return null;
    }

    public void PointerMove(float x, float y)
    {
        PointerX = x; PointerY = y;
        if (_pressed != null)
        {
            if (_dragging == null && Dragged(x, y) && Enclosing<UiScrollView>(_pressed) is { } view && _pressed is not UiSlider)
            {
                // The press turns into a scroll: the pressed item lets go without a click.
                if (_pressed != view) _pressed.OnRelease(x, y, false);
                _dragging = view;
                view.BeginDrag(_pressX, _pressY);
            }
            if (_dragging != null) _dragging.OnDrag(x, y);
            else _pressed.OnDrag(x, y);
        }
        SetHovered(HitTest(x, y));
    }

    public void PointerDown(float x, float y)
    {
        PointerMove(x, y);
        _pressed = HitTest(x, y);
        _dragging = null;
        (_pressX, _pressY) = (x, y);
        Focus(_pressed as UiTextInput);
        _pressed?.OnPress(x, y);
    }

    public void PointerUp(float x, float y)
    {
        PointerX = x; PointerY = y;
        var pressed = _pressed;
        var dragging = _dragging;
        _pressed = null;
        _dragging = null;
        if (dragging != null)
        {
            dragging.OnRelease(x, y, true);
            return;
        }
        if (pressed == null) return;
        var over = HitTest(x, y);
        bool onIt = over == pressed;
        pressed.OnRelease(x, y, onIt);
        if (onIt && IsLive(pressed)) pressed.OnClick();
    }

    /// <summary>Wheel notches (positive = away from the player) scroll the view under the pointer.</summary>
    public void Wheel(float notches)
    {
        var hit = HitTest(PointerX, PointerY);
        var view = hit as UiScrollView ?? (hit != null ? Enclosing<UiScrollView>(hit) : null);
        view?.Wheel(notches);
    }

    /// <summary>Typed text goes to the focused field.</summary>
    public void TypeText(string text) => Focused?.OnText(text);

    public void PasteText(string? text) => Focused?.Paste(text);

    /// <summary>A key goes to the focused field, then to the selection; arrows move the selection.</summary>
    public bool Key(UiKey key)
    {
        if (Focused != null && key != UiKey.Tab && key != UiKey.Escape && Focused.OnKey(key)) return true;
        if (Selected != null && Selected.OnKey(key)) return true;
        switch (key)
        {
            case UiKey.Up: return MoveSelection(0, -1);
            case UiKey.Down: return MoveSelection(0, 1);
            case UiKey.Left: return MoveSelection(-1, 0);
            case UiKey.Right: return MoveSelection(1, 0);
            case UiKey.Tab: return MoveSelection(1, 0, wrap: true);
            case UiKey.Escape when Focused != null: Focus(null); return true;
            default: return false;
        }
    }

    /// <summary>Chooses a widget for keyboard or gamepad use; it gets pointer over, the old one pointer out.</summary>
    public void Select(UiWidget? widget)
    {
        if (widget == Selected) return;
        var old = Selected;
        Selected = widget;
        if (old != null && old != Hovered) old.OnPointerExit();
        if (widget != null && widget != Hovered) widget.OnPointerEnter();
        if (widget is UiTextInput field) Focus(field);
        if (widget != null && Enclosing<UiScrollView>(widget) is { } view) view.ScrollIntoView(widget);
    }

    public void Focus(UiTextInput? field)
    {
        if (field == Focused) return;
        Focused?.OnFocusChanged(false);
        Focused = field;
        field?.OnFocusChanged(true);
    }

    /// <summary>Moves the selection to the nearest selectable widget in a direction (or the first one).</summary>
    public bool MoveSelection(int dx, int dy, bool wrap = false)
    {
        var candidates = DrawList().Where(w => w.Selectable && w.Interactive && !w.Clip.IsEmpty).ToList();
        if (candidates.Count == 0) return false;
        if (Selected == null || !candidates.Contains(Selected)) { Select(candidates[0]); return true; }
        if (wrap)
        {
            Select(candidates[(candidates.IndexOf(Selected) + 1) % candidates.Count]);
            return true;
        }
        var from = Selected.Rect;
        UiWidget? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Selected) continue;
            float ddx = c.Rect.CenterX - from.CenterX, ddy = c.Rect.CenterY - from.CenterY;
            float along = ddx * dx + ddy * dy;
            if (along <= 0) continue;
            float across = MathF.Abs(ddx * dy) + MathF.Abs(ddy * dx);
            // A widget level with this one (sharing a row for left/right, a column for up/down) wins
            // over one that is nearer but off to the side.
            bool level = dx != 0 ? c.Rect.Y < from.Bottom && from.Y < c.Rect.Bottom : c.Rect.X < from.Right && from.X < c.Rect.Right;
            float score = along + across * (level ? 0.5f : 3f) + (level ? 0f : 10_000f);
            if (score < bestScore) (best, bestScore) = (c, score);
        }
        if (best == null) return false;
        Select(best);
        return true;
    }

    internal void Forget(UiWidget w)
    {
        if (Hovered != null && (Hovered == w || Hovered.IsDescendantOf(w))) Hovered = null;
        if (Selected != null && (Selected == w || Selected.IsDescendantOf(w))) Selected = null;
        if (Focused != null && (Focused == w || Focused.IsDescendantOf(w))) Focused = null;
        if (_pressed != null && (_pressed == w || _pressed.IsDescendantOf(w))) _pressed = null;
        if (_dragging != null && (_dragging == w || _dragging.IsDescendantOf(w))) _dragging = null;
    }

    private void SetHovered(UiWidget? w)
    {
        if (w == Hovered) return;
        var old = Hovered;
        Hovered = w;
        if (old != null && old != Selected) old.OnPointerExit();
        if (w != null && w != Selected) w.OnPointerEnter();
    }

    private bool Dragged(float x, float y) => MathF.Abs(x - _pressX) + MathF.Abs(y - _pressY) >= DragThreshold;

    private bool IsLive(UiWidget w) => w.Root == this && w.IsVisible;

    private static T? Enclosing<T>(UiWidget w) where T : UiWidget
    {
        for (var p = w; p != null; p = p.Parent)
            if (p is T t) return t;
        return null;
    }

    private static void LayoutWidget(UiWidget w, UiWidget parent)
    {
        w.BeforeLayoutChildren();
        if (w is UiLabel label) label.ApplyAutoSize();
        var area = parent.ContentRect;
        if (w.StretchMargin is { } m)
            w.Rect = new UiRect(parent.Rect.X + m, parent.Rect.Y + m, parent.Rect.Width - 2 * m, parent.Rect.Height - 2 * m);
        else
            w.Rect = new UiRect(area.X + w.AnchorX * area.Width + w.X - w.PivotX * w.Width,
                area.Y + w.AnchorY * area.Height + w.Y - w.PivotY * w.Height, w.Width, w.Height);
        w.Clip = parent.ClipsChildren ? parent.Clip.Intersect(parent.Rect) : parent.Clip;
        w.DrawOpacity = parent.DrawOpacity * Math.Clamp(w.Opacity, 0f, 1f);
        // A crowd's radar hangs a blip per monster on one widget: each child is asked for a few
        // ahead (its first bytes, then the rest), as a pass asks for its components.
        var children = w.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (i + 6 < children.Count) Prefetch.Object(children[i + 6]);
            if (i + 3 < children.Count) Prefetch.Rest(children[i + 3], 6);
            LayoutWidget(children[i], w);
        }
        if (w is UiScrollView view) view.MeasureContent();
    }

    private static void Collect(UiWidget w, List<UiWidget> list)
    {
        if (!w.VisibleSelf || w.Owner is { ActiveInHierarchy: false } || w.Clip.IsEmpty) return;
        list.Add(w);
        if (w.InDepthOrder())
            foreach (var c in w.ChildList) Collect(c, list);
        else
            foreach (var c in w.ChildrenInDrawOrder()) Collect(c, list);
    }
}
