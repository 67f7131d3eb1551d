using System.Numerics;

namespace Platform.UI;

/// <summary>The UI placement of a scene object: anchors in its parent's rectangle, a pivot, a position
/// from the anchors and a size beyond them. Rotation and scale come from the object's
/// <see cref="Transform"/> and turn and size the element about its pivot.</summary>
/// <remarks>Coordinates are UI units with y up. Setting anchors, pivot or size marks the canvas for
/// layout; moving (anchored position) needs none. Layout groups drive their children's values.</remarks>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Results of the last layout.
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector2 _anchorReference;
    private Vector2 _pivotInParent;
    internal bool LayoutValid;

    // Cached links, kept by the components themselves.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal Canvas? OwnCanvas;
    internal LayoutGroup? LayoutGroup;
    internal ContentSizeFitter? Fitter;
    internal LayoutElement? Element;
    internal Selectable? Selectable;
    internal ScrollView? Scroll;
    /// <summary>Children outside the clip are not walked (a scroll view's content: its rows stay inside their rectangles).</summary>
    internal bool CullsChildren;
    private Canvas? _canvas;
    private bool _canvasKnown;
    // On a world canvas, the widget (a child of the canvas's root) this element is part of, or none.
    private RectTransform? _widget;
    private bool _widgetKnown;
    /// <summary>On a world canvas's widget: listed in its canvas's widgets to lay out again.</summary>
    internal bool WidgetDirty;

    // What the last UI pass drew: local → screen pixels, and the clip in force.
    internal Matrix3x2 ScreenMatrix = Matrix3x2.Identity;
    internal Rect ScreenClip;
    internal bool HasClip;
    internal int DrawnFrame = -1;
    internal Quaternion SeenRotation = Quaternion.Identity;
    internal Vector3 SeenScale = Vector3.One;
    internal Matrix3x2 LocalTurnScale = Matrix3x2.Identity;

    // Layout-pass memo of the sizes this element asks for.
    private int _stampX = -1;
    private int _stampY = -1;
    internal AxisSizes SizesX;
    internal AxisSizes SizesY;

    internal bool TryGetSizes(int axis, int stamp, out AxisSizes s)
    {
        if (axis == 0 && _stampX == stamp)
        {
            s = SizesX;
            return true;
        }
        if (axis == 1 && _stampY == stamp)
        {
            s = SizesY;
            return true;
        }
        s = default;
        return false;
    }

    internal void StoreSizes(int axis, int stamp, AxisSizes s)
    {
        if (axis == 0)
        {
            _stampX = stamp;
            SizesX = s;
        }
        else
        {
            _stampY = stamp;
            SizesY = s;
        }
    }

    /// <summary>The rectangle as it stands, without asking for layout (for the layout pass itself).</summary>
    internal Rect RawRect => _rect;

    internal Vector2 PivotInParentRaw => _pivotInParent;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayoutValue(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayoutValue(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayoutValue(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set
        {
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            // A move changes no size, so it needs no layout: the pivot just follows.
            _pivotInParent = _anchorReference + value;
        }
    }

    /// <summary>Size beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetLayoutValue(ref _sizeDelta, value);
    }

    /// <summary>The rectangle in the element's own space (its pivot at the origin), as of the last layout.</summary>
    public Rect Rect
    {
        get
        {
            EnsureLayout();
            return _rect;
        }
    }

    public float Width => Rect.Width;
    public float Height => Rect.Height;
    public Vector2 Size => Rect.Size;

    /// <summary>Where the pivot sits in the parent's space.</summary>
    public Vector2 PivotInParent
    {
        get
        {
            EnsureLayout();
            return _pivotInParent;
        }
    }

    /// <summary>The rectangle in the parent's space.</summary>
    public Rect RectInParent
    {
        get
        {
            var r = Rect;
            var p = _pivotInParent;
            return new Rect(p.X + r.X, p.Y + r.Y, r.Width, r.Height);
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.Owner.GetComponent<RectTransform>();

    /// <summary>The canvas this element is drawn on, or null outside any.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (_canvasKnown) return _canvas;
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var rt = t == Transform ? this : t.Owner.GetComponent<RectTransform>();
                if (rt?.OwnCanvas != null && rt.OwnCanvas.IsRoot)
                {
                    found = rt.OwnCanvas;
                    break;
                }
            }
            _canvas = found;
            _canvasKnown = true;
            return found;
        }
    }

    /// <summary>Puts the element at a point of its parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, keeping the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Sets the size along the axes without touching the anchors.</summary>
    public RectTransform SetSize(Vector2 size)
    {
        var parent = ParentRect;
        var ps = parent != null ? parent.Size : Vector2.Zero;
        SizeDelta = new Vector2(RectMath.SizeDeltaFor(size.X, _anchorMin.X, _anchorMax.X, ps.X),
            RectMath.SizeDeltaFor(size.Y, _anchorMin.Y, _anchorMax.Y, ps.Y));
        return this;
    }

    public RectTransform SetWidth(float width) => SetSize(new Vector2(width, Size.Y));

    public RectTransform SetHeight(float height) => SetSize(new Vector2(Size.X, height));

    /// <summary>The four corners in window pixels, as last drawn (bottom-left, top-left, top-right, bottom-right).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        UiSystem.EnsureFresh();
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), ScreenMatrix);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), ScreenMatrix);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), ScreenMatrix);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), ScreenMatrix);
    }

    /// <summary>The screen-aligned box around the element, in window pixels (y down).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The window pixel where the pivot shows.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            UiSystem.EnsureFresh();
            return Vector2.Transform(Vector2.Zero, ScreenMatrix);
        }
    }

    /// <summary>Turns a window pixel into this element's own space; false when the element is squashed flat.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        UiSystem.EnsureFresh();
        if (!Matrix3x2.Invert(ScreenMatrix, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var l) && Rect.Contains(l);

    /// <summary>Moves the element under another parent; with <paramref name="keepScreenPosition"/> its pivot
    /// stays on the same window pixel (its anchored position is worked out in the new parent), as a
    /// dragged card lifted into an overlay would.</summary>
    public void SetParent(RectTransform parent, bool keepScreenPosition)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!keepScreenPosition)
        {
            Transform.SetParent(parent.Transform, false);
            return;
        }
        var screen = ScreenPosition;
        Transform.SetParent(parent.Transform, false);
        UiSystem.Refresh();
        if (!parent.ScreenToLocal(screen, out var local)) return;
        AnchoredPosition += local - PivotInParent;
        UiSystem.Refresh();
    }

    /// <summary>Marks the canvas for layout: for changes the element cannot see (content of a text, a sprite).</summary>
    /// <remarks>On a world canvas only the element's own widget is laid out again: each widget stands about
    /// its own pivot, so the others are as they were.</remarks>
    public void SetLayoutDirty()
    {
        LayoutValid = false;
        var c = Canvas;
        if (c == null)
        {
            UiSystem.LooseLayoutDirty = true;
            return;
        }
        if (c.Mode != CanvasMode.World || c.LayoutDirty)
        {
            c.LayoutDirty = true;
            return;
        }
        var widget = WidgetOf(c);
        if (widget != null)
        {
            if (widget.WidgetDirty) return;
            widget.WidgetDirty = true;
            c.DirtyWidgets.Add(widget);
        }
        else if (ReferenceEquals(this, c.Rect) && LayoutGroup == null && Fitter == null) c.RootDirty = true;
        else c.LayoutDirty = true;
    }

    /// <summary>The widget of the world canvas <paramref name="c"/> this element is part of (itself when it is one),
    /// or none for the canvas's root.</summary>
    internal RectTransform? WidgetOf(Canvas c)
    {
        if (_widgetKnown) return _widget;
        RectTransform? found = null;
        var root = c.Rect.Transform;
        for (var t = Transform; t.Parent != null; t = t.Parent)
        {
            if (!ReferenceEquals(t.Parent, root)) continue;
            found = ReferenceEquals(t, Transform) ? this : UiSystem.RectOn(t.Owner);
            break;
        }
        _widget = found;
        _widgetKnown = true;
        return found;
    }

    // ---- layout -----------------------------------------------------------------------------

    /// <summary>Places this element in its parent's rectangle (called by the layout pass).</summary>
    internal void Compute(in Rect parent)
    {
        RectMath.Place(parent, _anchorMin, _anchorMax, _pivot, Vector2.Zero, _sizeDelta, out var local, out var anchorRef);
        _rect = local;
        _anchorReference = anchorRef;
        _pivotInParent = anchorRef + _anchoredPosition;
        LayoutValid = true;
    }

    /// <summary>Sets the root rectangle of a canvas directly.</summary>
    internal void SetRootRect(Vector2 size)
    {
        _anchorMin = _anchorMax = Vector2.Zero;
        _sizeDelta = size;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        _anchorReference = Vector2.Zero;
        _pivotInParent = _anchoredPosition;
        LayoutValid = true;
    }

    /// <summary>Writes values a layout group decides, without marking anything dirty.</summary>
    internal void SetDriven(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
    }

    internal void SetDrivenAxis(int axis, float anchor, float sizeDelta, float position)
    {
        if (axis == 0)
        {
            _anchorMin.X = _anchorMax.X = anchor;
            _sizeDelta.X = sizeDelta;
            _anchoredPosition.X = position;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = anchor;
            _sizeDelta.Y = sizeDelta;
            _anchoredPosition.Y = position;
        }
    }

    internal void SetDrivenSize(int axis, float sizeDelta)
    {
        if (axis == 0) _sizeDelta.X = sizeDelta;
        else _sizeDelta.Y = sizeDelta;
    }

    internal void ForgetCanvas()
    {
        _canvasKnown = false;
        _canvas = null;
        _widgetKnown = false;
        _widget = null;
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).Owner.GetComponent<RectTransform>()?.ForgetCanvas();
    }

    private void EnsureLayout()
    {
        if (!LayoutValid) UiSystem.LayoutNow(this);
    }

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        SetLayoutDirty();
    }

    protected override void OnEnable()
    {
        ForgetCanvas();
        MarkParentLayout();
        SetLayoutDirty();
    }

    protected override void OnDisable()
    {
        MarkParentLayout();
        UiPointer.Forget(this);
    }

    private void MarkParentLayout()
    {
        var p = ParentRect;
        if (p != null) p.SetLayoutDirty();
        else SetLayoutDirty();
    }
}
