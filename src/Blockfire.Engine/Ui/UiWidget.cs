namespace Blockfire.Engine.Ui;

/// <summary>
/// A node of the screen-space UI tree. Its place is an anchor point in the parent's rectangle
/// (0 = left/top, 1 = right/bottom) plus an offset, with a pivot that says which point of the
/// widget sits there. Siblings are drawn in depth order (higher on top). A hidden widget hides
/// its children too; a widget owned by a scene object follows that object's active state and
/// leaves the tree when the object is destroyed.
/// </summary>
public class UiWidget
{
    private readonly List<UiWidget> _children = new();
    private bool _visible = true;

    public UiWidget(string name = "") => Name = name;

    public string Name { get; set; }
    public UiWidget? Parent { get; private set; }
    public IReadOnlyList<UiWidget> Children => _children;
    /// <summary>The children as the list itself: the layout walks it every frame, and a loop over the read-only view allocates.</summary>
    internal List<UiWidget> ChildList => _children;
    /// <summary>The scene object whose active state and lifetime this widget follows.</summary>
    public SceneObject? Owner
    {
        get => _owner;
        set
        {
            if (_owner == value) return;
            if (_owner != null) _owner.WidgetsOwned--;
            if (value != null) value.WidgetsOwned++;
            _owner = value;
            Interlocked.Increment(ref OwnersChanged);
        }
    }
    private SceneObject? _owner;

    /// <summary>Counts widgets hung in a tree or given an owner (any tree): the root's sweep for destroyed owners runs only after one, or after a destroy.</summary>
    internal static long OwnersChanged;

    public float AnchorX { get; set; }
    public float AnchorY { get; set; }
    public float PivotX { get; set; }
    public float PivotY { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    /// <summary>When set, the widget covers its parent less this margin on every side.</summary>
    public float? StretchMargin { get; set; }
    public int Depth { get; set; }
    /// <summary>Opacity from 0 to 1; multiplies down the tree.</summary>
    public float Opacity { get; set; } = 1f;
    /// <summary>Takes pointer hits (buttons, sliders, fields, blocking panels).</summary>
    public bool Interactive { get; set; }
    /// <summary>Reachable by keyboard or gamepad selection.</summary>
    public virtual bool Selectable => false;

    /// <summary>Screen rectangle in virtual pixels, as of the last layout.</summary>
    public UiRect Rect { get; internal set; }
    /// <summary>The visible part allowed by enclosing scroll views, as of the last layout.</summary>
    public UiRect Clip { get; internal set; }
    /// <summary>Opacity after multiplying by every ancestor, as of the last layout.</summary>
    public float DrawOpacity { get; internal set; } = 1f;

    public bool VisibleSelf => _visible;
    public bool IsVisible
    {
        get
        {
            for (var w = this; w != null; w = w.Parent)
                if (!w._visible || w.Owner is { ActiveInHierarchy: false }) return false;
            return true;
        }
    }

    public UiRoot? Root
    {
        get
        {
            var w = this;
            while (w.Parent != null) w = w.Parent;
            return w as UiRoot;
        }
    }

    public void Show() => _visible = true;
    public void Hide() => _visible = false;
    public void SetVisible(bool visible) => _visible = visible;

    public T Add<T>(T child) where T : UiWidget
    {
        child.Parent?.Remove(child);
        child.Parent = this;
        _children.Add(child);
        Interlocked.Increment(ref OwnersChanged);
        return child;
    }

    public bool Remove(UiWidget child)
    {
        if (!_children.Remove(child)) return false;
        child.Parent = null;
        Root?.Forget(child);
        return true;
    }

    public void RemoveFromParent() => Parent?.Remove(this);

    public void ClearChildren()
    {
        foreach (var c in _children.ToArray()) Remove(c);
    }

    /// <summary>Places the widget: anchor point in the parent, pivot point of itself, offset, size.</summary>
    public UiWidget Place(float anchorX, float anchorY, float x, float y, float width, float height,
        float pivotX = float.NaN, float pivotY = float.NaN)
    {
        AnchorX = anchorX; AnchorY = anchorY;
        PivotX = float.IsNaN(pivotX) ? anchorX : pivotX;
        PivotY = float.IsNaN(pivotY) ? anchorY : pivotY;
        X = x; Y = y; Width = width; Height = height;
        return this;
    }

    public UiWidget? FindByName(string name)
    {
        if (Name == name) return this;
        foreach (var c in _children)
            if (c.FindByName(name) is { } hit) return hit;
        return null;
    }

    public bool IsDescendantOf(UiWidget other)
    {
        for (var w = Parent; w != null; w = w.Parent)
            if (w == other) return true;
        return false;
    }

    /// <summary>Children in drawing order: by depth, then in the order they were added.</summary>
    internal IEnumerable<UiWidget> ChildrenInDrawOrder() =>
        InDepthOrder() ? _children : _children.OrderBy(c => c.Depth);

    /// <summary>Whether the children already stand in depth order (the usual case: no sorting, nothing allocated).</summary>
    internal bool InDepthOrder()
    {
        for (int i = 1; i < _children.Count; i++)
            if (_children[i].Depth < _children[i - 1].Depth) return false;
        return true;
    }

    /// <summary>Called before children are laid out: composite widgets arrange their parts here.</summary>
    protected internal virtual void BeforeLayoutChildren() { }

    /// <summary>The rectangle children are placed in (scroll views shift it by the scroll offset).</summary>
    protected internal virtual UiRect ContentRect => Rect;
    /// <summary>Whether children are cut to this widget's rectangle.</summary>
    protected internal virtual bool ClipsChildren => false;

    // Pointer and selection events, sent by the root. Positions are virtual pixels.
    protected internal virtual void OnPointerEnter() { }
    protected internal virtual void OnPointerExit() { }
    protected internal virtual void OnPress(float x, float y) { }
    protected internal virtual void OnDrag(float x, float y) { }
    protected internal virtual void OnRelease(float x, float y, bool over) { }
    protected internal virtual void OnClick() { }
    protected internal virtual bool OnKey(UiKey key) => false;
    protected internal virtual void OnText(string text) { }
    protected internal virtual void OnFocusChanged(bool focused) { }

    internal void PruneDestroyedOwners()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var c = _children[i];
            if (c.Owner is { IsDestroyed: true }) Remove(c);
            else c.PruneDestroyedOwners();
        }
    }
}
