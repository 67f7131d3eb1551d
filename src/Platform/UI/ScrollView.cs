using System.Numerics;

namespace Platform.UI;

public enum ScrollMovement
{
    /// <summary>No bounds.</summary>
    Unrestricted,
    /// <summary>May be pulled past the edge and springs back.</summary>
    Elastic,
    /// <summary>Never leaves its bounds.</summary>
    Clamped,
}

/// <summary>Moves its content inside a viewport by dragging and the wheel, with inertia and elastic edges.</summary>
/// <remarks>The content must be a direct child of the viewport; the viewport is the scroll view's own
/// element unless set. Put a <see cref="RectMask"/> on the viewport to clip the content.</remarks>
/// <remarks>In recycling mode (<see cref="UseRecycling"/>) the content holds only the rows for the
/// visible range plus a margin; as it scrolls, a row that leaves the range is moved and bound to a new
/// index. A drag along an axis the view does not scroll goes to a scroll view above it.</remarks>
public sealed class ScrollView : Component, IPointerPress, IDragBegin, IDrag, IDragEnd, IWheelScroll, IDragFilter
{
    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _hasPrev;
    private Vector2 _lastReported = new(float.NaN);

    private RectTransform? _content;

    public RectTransform? Content
    {
        get => _content;
        set
        {
            if (_content != null) _content.CullsChildren = false;
            _content = value;
            if (value != null) value.CullsChildren = true;
        }
    }

    // Recycling.
    private readonly List<RectTransform> _rows = new();
    private readonly List<int> _rowIndex = new();
    private readonly Stack<RectTransform> _spare = new();
    private Func<RectTransform, RectTransform>? _createRow;
    private Action<RectTransform, int>? _bindRow;
    private int _itemCount;
    private float _itemSize;
    private float _itemSpacing;
    private int _margin;
    private bool _recycling;

    public RectTransform Viewport
    {
        get => _viewport ?? Rect;
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds, about, for an overshoot to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Share of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>UI units moved per wheel step.</summary>
    public float WheelSensitivity { get; set; } = 80f;

    /// <summary>Content speed in UI units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    /// <summary>Raised with the normalised position whenever the content moved.</summary>
    public event Action<Vector2>? ValueChanged;

    private RectTransform? _rect;

    /// <summary>The element's rectangle (added with the component when missing).</summary>
    public RectTransform Rect => _rect ??= UiSystem.RectOf(Owner);

    protected override void OnEnable() => Rect.Scroll = this;

    protected override void OnDisable()
    {
        if (Rect.Scroll == this) Rect.Scroll = null;
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>0..1 per axis: x 0 shows the left end, y 0 the bottom end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>After a drag or a fling settles, the view glides to the nearest item's start.</summary>
    public bool SnapToItems { get; set; }

    /// <summary>True in recycling mode.</summary>
    public bool IsRecycling => _recycling;

    /// <summary>Items of the recycled list; setting it resizes the content and rebinds the rows.</summary>
    public int ItemCount
    {
        get => _recycling ? _itemCount : Content?.Transform.ChildCount ?? 0;
        set
        {
            if (!_recycling) throw new InvalidOperationException("ItemCount is set only in recycling mode");
            _itemCount = Math.Max(0, value);
            SizeContent();
            // A shorter list may end above where the view was: it shows the list's end instead.
            var vertical = Vertical || !Horizontal;
            SetOffset(vertical, Offset(vertical));
            for (var i = 0; i < _rowIndex.Count; i++) _rowIndex[i] = -1;
            UpdateRows();
        }
    }

    /// <summary>The rows that exist now, in no particular order (recycling mode).</summary>
    public IReadOnlyList<RectTransform> Rows => _rows;

    /// <summary>The item a row shows, or -1.</summary>
    public int IndexOfRow(RectTransform row)
    {
        var i = _rows.IndexOf(row);
        return i < 0 ? -1 : _rowIndex[i];
    }

    /// <summary>Turns the view into a recycled list of <paramref name="count"/> items of one size along the
    /// scroll axis: <paramref name="createRow"/> makes a row under the content when more are needed,
    /// <paramref name="bindRow"/> fills a row for an item. The content's layout group and size fitter are switched off.</summary>
    public void UseRecycling(int count, float itemSize, Func<RectTransform, RectTransform> createRow,
        Action<RectTransform, int> bindRow, float spacing = 0f, int margin = 2)
    {
        var content = Content ?? throw new InvalidOperationException("a recycled list needs its content");
        ArgumentNullException.ThrowIfNull(createRow);
        ArgumentNullException.ThrowIfNull(bindRow);
        if (!(itemSize > 0f)) throw new ArgumentOutOfRangeException(nameof(itemSize));
        var groups = new List<LayoutGroup>();
        content.Owner.GetComponents(groups);
        foreach (var c in groups) c.Enabled = false;
        if (content.Owner.GetComponent<ContentSizeFitter>() is { } fitter) fitter.Enabled = false;
        _recycling = true;
        _createRow = createRow;
        _bindRow = bindRow;
        _itemSize = itemSize;
        _itemSpacing = MathF.Max(0f, spacing);
        _margin = Math.Max(0, margin);
        ItemCount = count;
    }

    /// <summary>Moves the view so item <paramref name="index"/> starts at the view's start (top, or left),
    /// or at <paramref name="alignment"/> of the way to its end; kept inside the content's bounds.</summary>
    public void ScrollTo(int index, float alignment = 0f)
    {
        var content = Content;
        if (content == null) return;
        var vertical = Vertical || !Horizontal;
        float start, size;
        if (_recycling)
        {
            if (_itemCount == 0) return;
            index = Math.Clamp(index, 0, _itemCount - 1);
            start = index * (_itemSize + _itemSpacing);
            size = _itemSize;
        }
        else
        {
            if (index < 0 || index >= content.Transform.ChildCount) return;
            var child = content.Transform.GetChild(index).Owner.GetComponent<RectTransform>();
            if (child == null) return;
            var cr = content.Rect;
            var r = child.RectInParent;
            start = vertical ? cr.YMax - r.YMax : r.XMin - cr.XMin;
            size = vertical ? r.Height : r.Width;
        }
        var view = Viewport.Rect;
        var viewSize = vertical ? view.Height : view.Width;
        SetOffset(vertical, start - (viewSize - size) * Math.Clamp(alignment, 0f, 1f));
        Velocity = Vector2.Zero;
        UpdateRows();
    }

    /// <summary>How far the content's start lies before the view's start, along the scroll axis.</summary>
    private float Offset(bool vertical)
    {
        var content = Content!;
        var view = Viewport.Rect;
        var c = ContentRect(content, content.AnchoredPosition);
        return vertical ? c.YMax - view.YMax : view.XMin - c.XMin;
    }

    private void SetOffset(bool vertical, float offset)
    {
        var content = Content!;
        var view = Viewport.Rect;
        var c = ContentRect(content, content.AnchoredPosition);
        var length = vertical ? c.Height : c.Width;
        var viewSize = vertical ? view.Height : view.Width;
        offset = Math.Clamp(offset, 0f, MathF.Max(0f, length - viewSize));
        var pos = content.AnchoredPosition;
        if (vertical) pos.Y += offset - Offset(true);
        else pos.X -= offset - Offset(false);
        content.AnchoredPosition = pos;
    }

    private void SizeContent()
    {
        var content = Content!;
        var vertical = Vertical || !Horizontal;
        var length = _itemCount == 0 ? 0f : _itemCount * _itemSize + (_itemCount - 1) * _itemSpacing;
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = new Vector2(1f, 1f);
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(content.SizeDelta.X, length);
        }
        else
        {
            content.AnchorMin = new Vector2(0f, 0f);
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(length, content.SizeDelta.Y);
        }
    }

    /// <summary>Binds a row to every item in the visible range plus the margin; rows out of it are reused.</summary>
    private void UpdateRows()
    {
        if (!_recycling || Content == null) return;
        var vertical = Vertical || !Horizontal;
        var stride = _itemSize + _itemSpacing;
        var view = Viewport.Rect;
        var viewSize = vertical ? view.Height : view.Width;
        var offset = Offset(vertical);
        var first = Math.Max(0, (int)MathF.Floor(offset / stride) - _margin);
        var last = Math.Min(_itemCount - 1, (int)MathF.Floor((offset + viewSize) / stride) + _margin);

        // Rows showing an item out of the range are free again.
        for (var i = _rows.Count - 1; i >= 0; i--)
        {
            var idx = _rowIndex[i];
            if (idx >= first && idx <= last) continue;
            var row = _rows[i];
            _spare.Push(row);
            row.Owner.SetActive(false);
            _rows.RemoveAt(i);
            _rowIndex.RemoveAt(i);
        }
        for (var index = first; index <= last; index++)
        {
            if (_rowIndex.Contains(index)) continue;
            RectTransform row;
            if (_spare.Count > 0)
            {
                row = _spare.Pop();
                row.Owner.SetActive(true);
            }
            else row = _createRow!(Content);
            _rows.Add(row);
            _rowIndex.Add(index);
            if (vertical)
            {
                row.AnchorMin = new Vector2(0f, 1f);
                row.AnchorMax = new Vector2(1f, 1f);
                row.Pivot = new Vector2(0.5f, 1f);
                row.SizeDelta = new Vector2(0f, _itemSize);
                row.AnchoredPosition = new Vector2(0f, -index * stride);
            }
            else
            {
                row.AnchorMin = new Vector2(0f, 0f);
                row.AnchorMax = new Vector2(0f, 1f);
                row.Pivot = new Vector2(0f, 0.5f);
                row.SizeDelta = new Vector2(_itemSize, 0f);
                row.AnchoredPosition = new Vector2(index * stride, 0f);
            }
            try
            {
                _bindRow!(row, index);
            }
            catch (Exception e)
            {
                Log.Error($"binding row {index} of '{Name}': {e}");
            }
        }
    }

    /// <summary>Takes a drag only along an axis it scrolls; another goes to the scroll view above.</summary>
    public bool TakesDrag(Vector2 delta) =>
        (Horizontal && Vertical) || (Horizontal && MathF.Abs(delta.X) >= MathF.Abs(delta.Y)) ||
        (Vertical && MathF.Abs(delta.Y) >= MathF.Abs(delta.X));

    public void OnPress(PointerEvent e) => Velocity = Vector2.Zero;

    public void OnDragBegin(PointerEvent e)
    {
        if (Content == null || !Viewport.ScreenToLocal(e.Position, out var local)) return;
        _dragging = true;
        _pointerStart = local;
        _contentStart = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!_dragging || Content == null || !Viewport.ScreenToLocal(e.Position, out var local)) return;
        var delta = local - _pointerStart;
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var pos = _contentStart + delta;
        if (Movement != ScrollMovement.Unrestricted)
        {
            var o = OffsetAt(pos);
            var view = Viewport.Rect.Size;
            pos += o;
            if (Movement == ScrollMovement.Elastic)
                pos -= new Vector2(ScrollMath.RubberBand(o.X, view.X), ScrollMath.RubberBand(o.Y, view.Y));
        }
        Content.AnchoredPosition = pos;
    }

    public void OnDragEnd(PointerEvent e) => _dragging = false;

    public void OnWheel(PointerEvent e)
    {
        if (Content == null) return;
        var d = new Vector2(0f, -e.Wheel * WheelSensitivity);
        if (!Vertical)
        {
            d = new Vector2(e.Wheel * WheelSensitivity, 0f);
            if (!Horizontal) return;
        }
        var pos = Content.AnchoredPosition + d;
        if (Movement != ScrollMovement.Unrestricted) pos += OffsetAt(pos);
        Velocity = Vector2.Zero;
        Content.AnchoredPosition = pos;
    }

    protected override void LateUpdate()
    {
        Step(FrameTime.UnscaledDeltaTime);
        UpdateRows();
    }

    /// <summary>One step of the movement: springing back, coasting, clamping.</summary>
    internal void Step(float dt)
    {
        var content = Content;
        if (content == null || dt <= 0f) return;
        var pos = content.AnchoredPosition;
        if (!_dragging)
        {
            var o = Movement == ScrollMovement.Unrestricted ? Vector2.Zero : OffsetAt(pos);
            var v = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                if (!(axis == 0 ? Horizontal : Vertical))
                {
                    if (axis == 0) v.X = 0f;
                    else v.Y = 0f;
                    continue;
                }
                var off = axis == 0 ? o.X : o.Y;
                var speed = axis == 0 ? v.X : v.Y;
                var p = axis == 0 ? pos.X : pos.Y;
                if (Movement == ScrollMovement.Elastic && off != 0f)
                {
                    var rest = p + off;
                    var x = -off;
                    ScrollMath.SpringBack(ref x, ref speed, Elasticity, dt);
                    p = rest + x;
                }
                else if (Inertia && speed != 0f)
                {
                    speed = ScrollMath.Decelerate(speed, DecelerationRate, dt);
                    p += speed * dt;
                    if (Movement == ScrollMovement.Clamped)
                    {
                        var after = OffsetAt(axis == 0 ? new Vector2(p, pos.Y) : new Vector2(pos.X, p));
                        var c = axis == 0 ? after.X : after.Y;
                        if (c != 0f)
                        {
                            p += c;
                            speed = 0f;
                        }
                    }
                }
                else
                {
                    speed = 0f;
                    if (Movement == ScrollMovement.Clamped) p += off;
                }
                if (axis == 0)
                {
                    pos.X = p;
                    v.X = speed;
                }
                else
                {
                    pos.Y = p;
                    v.Y = speed;
                }
            }
            Velocity = v;
            content.AnchoredPosition = pos;
            if (SnapToItems) Snap(dt);
        }
        else if (Inertia && _hasPrev)
        {
            var now = (pos - _prevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, now, MathF.Min(1f, dt * 10f));
        }

        pos = content.AnchoredPosition;
        _prevPosition = pos;
        _hasPrev = true;
        var n = NormalizedPosition;
        if (n != _lastReported)
        {
            var first = float.IsNaN(_lastReported.X);
            _lastReported = n;
            if (!first) ValueChanged?.Invoke(n);
        }
    }

    // Once the view coasts slowly and is in bounds, it glides to the nearest item's start.
    private void Snap(float dt)
    {
        var vertical = Vertical || !Horizontal;
        var speed = vertical ? Velocity.Y : Velocity.X;
        if (MathF.Abs(speed) > 300f) return;
        var content = Content!;
        if (Movement != ScrollMovement.Unrestricted && OffsetAt(content.AnchoredPosition) != Vector2.Zero) return;
        var offset = Offset(vertical);
        float target;
        if (_recycling)
        {
            var stride = _itemSize + _itemSpacing;
            target = MathF.Round(offset / stride) * stride;
        }
        else
        {
            target = offset;
            var best = float.MaxValue;
            var cr = content.Rect;
            for (var i = 0; i < content.Transform.ChildCount; i++)
            {
                var child = content.Transform.GetChild(i).Owner.GetComponent<RectTransform>();
                if (child == null || !child.Owner.ActiveSelf) continue;
                var r = child.RectInParent;
                var start = vertical ? cr.YMax - r.YMax : r.XMin - cr.XMin;
                if (MathF.Abs(start - offset) < best)
                {
                    best = MathF.Abs(start - offset);
                    target = start;
                }
            }
        }
        if (MathF.Abs(target - offset) < 0.5f)
        {
            if (target != offset) SetOffset(vertical, target);
            Velocity = Vector2.Zero;
            return;
        }
        Velocity = Vector2.Zero;
        SetOffset(vertical, offset + (target - offset) * (1f - MathF.Exp(-12f * dt)));
    }

    /// <summary>How far the content at anchored position <paramref name="pos"/> must move to be in bounds.</summary>
    private Vector2 OffsetAt(Vector2 pos)
    {
        var content = Content!;
        var view = Viewport.Rect;
        var c = ContentRect(content, pos);
        var ox = Horizontal ? ScrollMath.OutOfBounds(view.XMin, view.XMax, c.XMin, c.XMax, content.Pivot.X) : 0f;
        var oy = Vertical ? ScrollMath.OutOfBounds(view.YMin, view.YMax, c.YMin, c.YMax, content.Pivot.Y) : 0f;
        return new Vector2(ox, oy);
    }

    private static Rect ContentRect(RectTransform content, Vector2 anchored)
    {
        var r = content.Rect;
        var pivot = content.PivotInParent + (anchored - content.AnchoredPosition);
        return new Rect(pivot.X + r.X, pivot.Y + r.Y, r.Width, r.Height);
    }

    private float Normalized(int axis)
    {
        if (Content == null) return 0f;
        var view = Viewport.Rect;
        var c = ContentRect(Content, Content.AnchoredPosition);
        return axis == 0
            ? ScrollMath.Normalized(view.XMin, view.XMax, c.XMin, c.XMax)
            : ScrollMath.Normalized(view.YMin, view.YMax, c.YMin, c.YMax);
    }

    private void SetNormalized(int axis, float value)
    {
        var content = Content;
        if (content == null) return;
        var view = Viewport.Rect;
        var c = ContentRect(content, content.AnchoredPosition);
        var pos = content.AnchoredPosition;
        if (axis == 0)
        {
            var min = ScrollMath.ContentMinFor(value, view.XMin, view.XMax, c.Width);
            pos.X += min - c.XMin;
        }
        else
        {
            var min = ScrollMath.ContentMinFor(value, view.YMin, view.YMax, c.Height);
            pos.Y += min - c.YMin;
        }
        Velocity = Vector2.Zero;
        content.AnchoredPosition = pos;
    }
}
