using System.Numerics;
using Game.Core.Events;
using Platform;
using Platform.Tweening;

namespace Game.Views;

/// <summary>
/// The base of the views the game makes at run time: views are handed out by
/// <see cref="ViewGenerator"/> and recycled, never made or destroyed directly. The base owns the
/// bus subscriptions its subclass makes: those made "until disabled" end when the view is switched
/// off, all of them when its object is destroyed.
/// </summary>
public abstract class AbstractBaseView : Component, IView
{
    private static int _index;

    private List<SubscriptionToken> _unsubsOnDisable = new();
    private List<SubscriptionToken> _unsubsOnDestroy = new();
    private string _templateName = string.Empty;

    protected AbstractBaseView() => Index = _index++;

    /// <summary>True while the view is handed out.</summary>
    public bool isActive { get; set; }

    /// <summary>Unique per view for the whole run.</summary>
    public int Index { get; private set; }

    public SceneObject SceneObject => Owner;

    public virtual Vector3 WorldPosition => Transform.Position;

    /// <summary>The name the generator gave the view ("id#index"); setting it renames the object too.</summary>
    public virtual string TemplateName
    {
        get => _templateName;
        set
        {
            Owner.Name = value;
            _templateName = value;
        }
    }

    /// <summary>Takes the view's model; the base does nothing.</summary>
    public virtual void Initialize(object? data)
    {
    }

    public virtual void SetPosition(Vector3 position) => Transform.Position = position;

    public virtual void SetLocalPosition(Vector3 position) => Transform.LocalPosition = position;

    public virtual void SetEulerAngles(Vector3 degrees) => Transform.LocalRotation = TransformTweens.FromEuler(degrees);

    public virtual void SetRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Called when the generator takes the view back.</summary>
    public virtual void OnReleased()
    {
    }

    /// <summary>A point on the ground, lifted by 0.1 so the view never sinks into it.</summary>
    public virtual void SetPosition(Vector2 position) => Transform.Position = new Vector3(position.X, 0.1f, position.Y);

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

    /// <summary>An object going inactive switches its view off as far as subscriptions go.</summary>
    protected override void OnDisable() => DropDisableSubscriptions();

    protected SubscriptionToken? Subscribe<TEvent>(Action<TEvent>? handler, bool unsubOnDisable) where TEvent : EventBase =>
        handler == null ? null : Keep(ServiceEventBus.Subscribe(handler), unsubOnDisable);

    protected SubscriptionToken? SubscribeOnView<TEvent>(Action<TEvent>? handler, bool unsubOnDisable) where TEvent : EventBase =>
        handler == null ? null : Keep(ViewEventBus.Subscribe(handler), unsubOnDisable);

    protected override void OnDestroy()
    {
        foreach (var token in _unsubsOnDestroy)
        {
            ServiceEventBus.Unsubscribe(token);
            ViewEventBus.Unsubscribe(token);
        }
        _unsubsOnDestroy.Clear();
        _unsubsOnDisable.Clear();
        ViewGenerator.DestroyAndRemoveFromPool(this);
    }

    /// <summary>A copy is a view of its own: a new index and no subscriptions of the template's.
    /// Subclasses that override this call it first.</summary>
    protected override void OnCloned()
    {
        Index = _index++;
        isActive = false;
        _unsubsOnDisable = new List<SubscriptionToken>();
        _unsubsOnDestroy = new List<SubscriptionToken>();
    }

    private void DropDisableSubscriptions()
    {
        foreach (var token in _unsubsOnDisable)
        {
            ServiceEventBus.Unsubscribe(token);
            ViewEventBus.Unsubscribe(token);
        }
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
}
