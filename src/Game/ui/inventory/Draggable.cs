using System.Numerics;
using Game.Ui.Popups;
using Platform;
using Platform.UI;

namespace Game.Ui.Inventory;

/// <summary>
/// Something the player picks up and drops into a <see cref="DragHolder"/>. While dragged it is
/// lifted onto the top of the window canvas, so it shows above every window; a drop outside any
/// holder sends it back to the holder it came from.
/// </summary>
public class Draggable : Component, IDragBegin, IDrag, IDragEnd, IPointerClick
{
    private static readonly List<UiHit> Hits = new();

    /// <summary>Raised when the draggable goes away, so the holder that holds it lets go.</summary>
    public event Action<Draggable>? Destroyed;

    public event Action? OnStartedDrag;
    public event Action? OnEndedDrag;
    public event Action? OnClicked;

    /// <summary>The holder it last snapped into; none until the first snap.</summary>
    public DragHolder? LastParent { get; private set; }

    private PointerEvent? _lastPointerEventData;
    private Vector2 _lastPointerPosition;

    /// <summary>Its own rectangle, taken when it is made.</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    public bool IsDragged { get; private set; }

    protected override void Awake() => RectTransform = Owner.GetComponent<RectTransform>()!;

    protected override void Update()
    {
        // A release the drag events missed (outside the window) still ends the drag.
        if (IsDragged && !Input.PointerHeld)
        {
            if (_lastPointerEventData != null)
                OnEndDrag(_lastPointerEventData);
            else
            {
                IsDragged = false;
                OnEndedDrag?.Invoke();
                ReturnToLastParent();
            }
        }
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        IsDragged = true;
        if (PopupManager.HasInstance && PopupManager.Instance!.Canvas is { } top)
            RectTransform.SetParent(top.Rect, keepScreenPosition: true);
        OnStartedDrag?.Invoke();
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!IsDragged)
            return;
        _lastPointerEventData = e;
        _lastPointerPosition = e.Position;
        MoveTo(e.Position);
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        IsDragged = false;
        OnEndedDrag?.Invoke();
        var at = ReferenceEquals(e, _lastPointerEventData) ? _lastPointerPosition : e.Position;
        _lastPointerEventData = null;
        var holder = HolderAt(at);
        if (holder != null)
            holder.Snap(this);
        else
            ReturnToLastParent();
    }

    /// <summary>Back under the holder it last snapped into; without one it stays where it is.</summary>
    public virtual void ReturnToLastParent()
    {
        if (LastParent?.Holder == null)
            return;
        Owner.Transform.SetParent(LastParent.Holder.Transform, false);
        RectTransform.AnchoredPosition = Vector2.Zero;
    }

    public void SetParent(DragHolder dropTarget)
    {
        LastParent = dropTarget;
        ReturnToLastParent();
    }

    public virtual void OnPointerClick(PointerEvent e) => OnClicked?.Invoke();

    void IDragBegin.OnDragBegin(PointerEvent e) => OnBeginDrag(e);

    void IDrag.OnDrag(PointerEvent e) => OnDrag(e);

    void IDragEnd.OnDragEnd(PointerEvent e) => OnEndDrag(e);

    void IPointerClick.OnClick(PointerEvent e) => OnPointerClick(e);

    protected override void OnDestroy() => Destroyed?.Invoke(this);

    private void MoveTo(Vector2 screen)
    {
        var parent = RectTransform.ParentRect;
        if (parent == null || !parent.ScreenToLocal(screen, out var local))
            return;
        RectTransform.AnchoredPosition += local - RectTransform.PivotInParent;
    }

    // The first element under the pointer that is, or lies inside, a holder; the dragged thing itself is looked through.
    private DragHolder? HolderAt(Vector2 screen)
    {
        Hits.Clear();
        UiPointer.RaycastAll(screen, Hits);
        foreach (var hit in Hits)
        {
            if (IsInside(hit.Rect.Transform, Owner.Transform))
                continue;
            for (var t = hit.Rect.Transform; t != null; t = t.Parent)
            {
                if (t.Owner.GetComponent<DragHolder>() is { IsActiveAndEnabled: true } holder)
                    return holder;
                if (t.Owner.GetComponent<Draggable>() != null)
                    break;
            }
        }
        return null;
    }

    private static bool IsInside(Platform.Transform t, Platform.Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }

    internal void SetLastParent(DragHolder holder) => LastParent = holder;
}
