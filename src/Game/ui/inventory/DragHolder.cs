/*
 * Keeps at most one draggable and manages its handover: snapping here first takes it out of its
 * previous holder, then reparents it and listens for its destruction. Subclasses extend Snap,
 * Remove and Drop, while OnSnap and OnRemove tell listeners of the changes.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Ui.Inventory;

/// <summary>A place that holds at most one <see cref="Draggable"/>.</summary>
public partial class DragHolder : Component
{
    public event Action<Draggable>? OnSnap;
    public event Action<Draggable>? OnRemove;

    /// <summary>The parent a held draggable is placed under.</summary>
    public RectTransform? Holder { get; internal set; }

    public Draggable? SnapObject { get; private set; }

    public bool IsEmpty => SnapObject == null;

    private Action<Draggable>? _onDestroyed;

    public virtual void Snap(Draggable draggable)
    {
        // Also true when a draggable is dropped back on its own holder: it is recentred and no
        // event is raised.
        if (!IsEmpty)
        {
            draggable.ReturnToLastParent();
            return;
        }
        // The previous holder lets go while LastParent still names it; after the next line it
        // could not be found.
        draggable.LastParent?.Remove(draggable);
        draggable.SetLastParent(this);
        if (Holder != null)
        {
            draggable.Owner.Transform.SetParent(Holder.Transform, false);
            draggable.RectTransform.AnchoredPosition = Vector2.Zero;
            draggable.Owner.Transform.LocalScale = Vector3.One;
        }
        SnapObject = draggable;
        // Destruction goes through the virtual Remove, so an override's clean-up runs too.
        draggable.Destroyed += _onDestroyed ??= Remove;
        OnSnap?.Invoke(draggable);
    }

    public virtual void Remove(Draggable draggable)
    {
        if (_onDestroyed != null)
            draggable.Destroyed -= _onDestroyed;
        if (SnapObject == draggable)
            SnapObject = null;
        OnRemove?.Invoke(draggable);
    }

    public virtual void Drop()
    {
        var held = SnapObject;
        if (held != null)
        {
            if (_onDestroyed != null)
                held.Destroyed -= _onDestroyed;
            // Unlike in Remove, listeners run while SnapObject still names the held draggable.
            OnRemove?.Invoke(held);
        }
        SnapObject = null;
    }
}
