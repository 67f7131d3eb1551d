using System.Numerics;

namespace Platform.UI;

/// <summary>Routes the pointer to UI elements: press, release, click, drag and wheel go to the topmost
/// element under it (or the nearest parent that handles them). The UI takes the pointer before the world.</summary>
public static class UiPointer
{
    private static readonly PointerEvent Event = new();
    private static readonly List<UiHit> Scratch = new();
    private static RectTransform? _hover;
    private static RectTransform? _hoverHandler;
    private static RectTransform? _pressHandler;
    private static RectTransform? _clickHandler;
    private static RectTransform? _dragHandler;
    private static RectTransform? _pressHit;
    private static bool _eligibleForClick;
    private static bool _dragging;
    private static bool _held;
    private static Vector2 _lastPosition;
    private static bool _hasLast;

    /// <summary>Window pixels the pointer must move from the press before it counts as a drag.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The topmost element under the pointer this frame, if any.</summary>
    public static RectTransform? Hovered => _hover;

    /// <summary>The pointer is over a UI element that catches it.</summary>
    public static bool IsOverUi => _hover != null;

    /// <summary>The current press started on the UI: the world should leave this gesture alone.</summary>
    public static bool PressOwnedByUi { get; private set; }

    /// <summary>The UI took the pointer this frame (over it, or in a gesture that began on it).</summary>
    public static bool Captured => IsOverUi || PressOwnedByUi;

    /// <summary>The topmost raycast target at a window pixel.</summary>
    public static RectTransform? Raycast(Vector2 screen)
    {
        Scratch.Clear();
        RaycastAll(screen, Scratch, firstOnly: true);
        return Scratch.Count > 0 ? Scratch[0].Rect : null;
    }

    /// <summary>Every raycast target at a window pixel, topmost first.</summary>
    public static void RaycastAll(Vector2 screen, List<UiHit> results) => RaycastAll(screen, results, firstOnly: false);

    private static void RaycastAll(Vector2 screen, List<UiHit> results, bool firstOnly)
    {
        UiSystem.EnsureFresh();
        var entries = UiSystem.DrawEntries;
        var ranges = UiSystem.CanvasRanges;
        for (var ci = ranges.Count - 1; ci >= 0; ci--)
        {
            var (start, end) = ranges[ci];
            for (var i = end - 1; i >= start; i--)
            {
                var e = entries[i];
                if (!e.Blocks) continue;
                var g = e.Rect.Graphic;
                if (g == null || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
                if (e.HasClip && !e.Clip.Contains(screen)) continue;
                if (!Matrix3x2.Invert(e.Rect.ScreenMatrix, out var inv)) continue;
                if (!g.Hit(Vector2.Transform(screen, inv))) continue;
                results.Add(new UiHit(e.Rect, g, e.Canvas));
                if (firstOnly) return;
            }
        }
    }

    /// <summary>One frame of routing; the UI system calls it early in every frame.</summary>
    internal static void Route()
    {
        var pos = Input.PointerPosition;
        var delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;

        var hit = Raycast(pos);
        Event.Position = pos;
        Event.Delta = delta;
        Event.Hit = hit;
        Event.Wheel = Input.WheelDelta;

        UpdateHover(hit);

        if (Input.PointerPressed)
        {
            _held = true;
            PressOwnedByUi = hit != null;
            Event.PressPosition = pos;
            _dragging = false;
            _eligibleForClick = true;
            _pressHandler = Find<IPointerPress>(hit);
            _clickHandler = Find<IPointerClick>(hit);
            _dragHandler = Find<IDrag>(hit) ?? Find<IDragBegin>(hit);
            _pressHit = hit;
            Event.Pressed = _pressHandler ?? _clickHandler;
            Event.IsDragging = false;
            Send<IPointerPress>(_pressHandler, static (h, e) => h.OnPress(e));
        }

        if (_held && Input.PointerHeld)
        {
            var threshold = ThresholdOf(_dragHandler);
            if (!_dragging && _dragHandler != null && Vector2.Distance(pos, Event.PressPosition) >= threshold)
                _dragHandler = DragTaker(_pressHit, pos - Event.PressPosition);
            if (!_dragging && _dragHandler != null && Vector2.Distance(pos, Event.PressPosition) >= threshold)
            {
                // Past the threshold the gesture is a drag: no click, and a press taken by another element is let go.
                _dragging = true;
                _eligibleForClick = false;
                Event.IsDragging = true;
                if (_pressHandler != null && _pressHandler != _dragHandler)
                {
                    Send<IPointerRelease>(_pressHandler, static (h, e) => h.OnRelease(e));
                    _pressHandler = null;
                }
                Send<IDragBegin>(_dragHandler, static (h, e) => h.OnDragBegin(e));
            }
            if (_dragging && delta != Vector2.Zero) Send<IDrag>(_dragHandler, static (h, e) => h.OnDrag(e));
        }

        if (_held && !Input.PointerHeld)
        {
            _held = false;
            Send<IPointerRelease>(_pressHandler, static (h, e) => h.OnRelease(e));
            if (_eligibleForClick && _clickHandler != null && Find<IPointerClick>(hit) == _clickHandler)
                Send<IPointerClick>(_clickHandler, static (h, e) => h.OnClick(e));
            if (_dragging) Send<IDragEnd>(_dragHandler, static (h, e) => h.OnDragEnd(e));
            _dragging = false;
            Event.IsDragging = false;
            _pressHandler = _clickHandler = _dragHandler = _pressHit = null;
            Event.Pressed = null;
            PressOwnedByUi = false;
        }

        if (Event.Wheel != 0f) Send<IWheelScroll>(Find<IWheelScroll>(hit), static (h, e) => h.OnWheel(e));
    }

    private static void UpdateHover(RectTransform? hit)
    {
        _hover = hit;
        var handler = Find<IPointerHover>(hit);
        if (handler == _hoverHandler) return;
        Send<IPointerHover>(_hoverHandler, static (h, e) => h.OnHoverExit(e));
        _hoverHandler = handler;
        Send<IPointerHover>(handler, static (h, e) => h.OnHoverEnter(e));
    }

    private static float ThresholdOf(RectTransform? handler) =>
        handler != null && Handler<IDragThreshold>(handler) is { } own ? MathF.Min(own.DragThreshold, DragThreshold) : DragThreshold;

    /// <summary>The nearest element from <paramref name="from"/> up whose drag handler takes a drag that
    /// starts with <paramref name="delta"/>; one that refuses hands it on to those above.</summary>
    private static RectTransform? DragTaker(RectTransform? from, Vector2 delta)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var rt = t.Owner.GetComponent<RectTransform>();
            if (rt == null) return null;
            var h = (object?)Handler<IDrag>(rt) ?? Handler<IDragBegin>(rt);
            if (h == null) continue;
            if (h is IDragFilter f && !f.TakesDrag(delta)) continue;
            return rt;
        }
        return null;
    }

    /// <summary>The element itself or its nearest parent with an enabled component of kind T.</summary>
    private static RectTransform? Find<T>(RectTransform? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var rt = t.Owner.GetComponent<RectTransform>();
            if (rt == null) return null;
            if (Handler<T>(rt) != null) return rt;
        }
        return null;
    }

    private static T? Handler<T>(RectTransform rt) where T : class
    {
        var list = Components;
        list.Clear();
        rt.Owner.GetComponents(list);
        foreach (var c in list)
            if (c is T h && c.IsActiveAndEnabled) return h;
        return null;
    }

    private static readonly List<Component> Components = new();

    private static void Send<T>(RectTransform? target, Action<T, PointerEvent> call) where T : class
    {
        if (target == null || target.IsDestroyed || !target.IsActiveAndEnabled) return;
        var h = Handler<T>(target);
        if (h == null) return;
        try
        {
            call(h, Event);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e, $"pointer handler on '{target.Name}'");
        }
    }

    /// <summary>
    /// The game took the press under way for itself (a coin collected through the widgets standing
    /// over it): the element pressed is let go and nothing of the interface hears a click or a drag
    /// from this gesture.
    /// </summary>
    public static void CancelPress()
    {
        if (!_held) return;
        Send<IPointerRelease>(_pressHandler, static (h, e) => h.OnRelease(e));
        _pressHandler = _clickHandler = _dragHandler = null;
        _eligibleForClick = false;
        _dragging = false;
        Event.IsDragging = false;
    }

    /// <summary>An element left the screen: it takes no further part in the gesture.</summary>
    internal static void Forget(RectTransform rt)
    {
        if (_hover == rt) _hover = null;
        if (_hoverHandler == rt) _hoverHandler = null;
        if (_pressHandler == rt) _pressHandler = null;
        if (_clickHandler == rt) _clickHandler = null;
        if (_pressHit == rt) _pressHit = null;
        if (_dragHandler == rt)
        {
            _dragHandler = null;
            _dragging = false;
        }
    }

    internal static void Reset()
    {
        _hover = _hoverHandler = _pressHandler = _clickHandler = _dragHandler = _pressHit = null;
        _eligibleForClick = _dragging = _held = _hasLast = false;
        PressOwnedByUi = false;
        DragThreshold = 10f;
    }
}
