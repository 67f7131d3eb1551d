using System.Numerics;
using Game.Core.Events;
using Platform;
using Platform.UI;

namespace Game.Views;

/// <summary>
/// The base of the views the game shows: it owns the bus subscriptions its subclass makes, ending
/// those made "until disabled" when the view is switched off or its object goes inactive, and all
/// of them when it is destroyed.
/// </summary>
public abstract class AbstractBaseView : Component
{
    private static int _index;

    private readonly List<SubscriptionToken> _unsubsOnDisable = new();
    private readonly List<SubscriptionToken> _unsubsOnDestroy = new();

    protected AbstractBaseView() => Index = _index++;

    /// <summary>True while the view is handed out.</summary>
    public bool isActive { get; set; }

    /// <summary>Unique per view for the whole run.</summary>
    public int Index { get; }

    public virtual Vector3 WorldPosition => Transform.Position;

    /// <summary>Takes the view's model; the base does nothing.</summary>
    public virtual void Initialize(object? data)
    {
    }

    /// <summary>Called when the view goes back to its pool.</summary>
    public virtual void OnReleased()
    {
    }

    public virtual void SetParent(Transform? parent) => Transform.SetParent(parent, true);

    /// <summary>Shows or hides the view's object, then switches the view on or off.</summary>
    public void SetViewActive(bool active)
    {
        Owner.SetActive(active);
        if (active)
            SwitchOn();
        else
            SwitchOff();
    }

    protected virtual void SwitchOn()
    {
    }

    /// <summary>Ends the subscriptions made until disabled.</summary>
    protected virtual void SwitchOff() => DropDisableSubscriptions();

    protected SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? handler, bool unsubOnDisable) where TEvent : EventBase =>
        handler == null ? null : Keep(ServiceEventBus.Subscribe(handler), unsubOnDisable);

    protected SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? handler, bool unsubOnDisable) where TEvent : EventBase =>
        handler == null ? null : Keep(ViewEventBus.Subscribe(handler), unsubOnDisable);

    protected override void OnDisable() => DropDisableSubscriptions();

    protected override void OnDestroy()
    {
        foreach (var token in _unsubsOnDestroy)
        {
            ServiceEventBus.Unsubscribe(token);
            ViewEventBus.Unsubscribe(token);
        }
        _unsubsOnDestroy.Clear();
        _unsubsOnDisable.Clear();
    }

    private SubscriptionToken? Keep(SubscriptionToken? token, bool unsubOnDisable)
    {
        if (token == null)
            return null;
        if (unsubOnDisable)
            _unsubsOnDisable.Add(token);
        _unsubsOnDestroy.Add(token);
        return token;
    }

    private void DropDisableSubscriptions()
    {
        foreach (var token in _unsubsOnDisable)
        {
            ServiceEventBus.Unsubscribe(token);
            ViewEventBus.Unsubscribe(token);
            _unsubsOnDestroy.Remove(token);
        }
        _unsubsOnDisable.Clear();
    }
}

/// <summary>A view on the interface: it knows its rectangle, and keeps its place flat when re-parented.</summary>
public abstract class AbstractBaseViewUI : AbstractBaseView
{
    private RectTransform? _rect;

    public RectTransform RectTransform => _rect ??= Owner.GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();

    public override void SetParent(Transform? parent)
    {
        base.SetParent(parent);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        Transform.LocalScale = Vector3.One;
    }

    protected virtual void Reset() => _rect = Owner.GetComponent<RectTransform>();
}

/// <summary>A pooled interface view with no behaviour of its own.</summary>
public sealed class GenericUIView : AbstractBaseViewUI
{
}
