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
public sealed class ScrollView : Component, IPointerPress, IDragBegin, IDrag, IDragEnd, IWheelScroll
{
    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _prevPosition;
    private bool _hasPrev;
    private Vector2 _lastReported = new(float.NaN);

    public RectTransform? Content { get; set; }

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

    protected override void LateUpdate() => Step(FrameTime.UnscaledDeltaTime);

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
