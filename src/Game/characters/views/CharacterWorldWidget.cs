using System.Globalization;
using System.Numerics;
using Game.Core.Events;
using Game.Location.Interactables;
using Game.Views;
using Platform;
using Platform.UI;

namespace Game.Characters.Views;

/// <summary>
/// The small widget over a character on the world canvas: an interaction progress ring, a
/// ready-to-upgrade mark, the character's id and a debug caption. It follows one origin, stays at
/// the character's position and lets its subclass pick what it shows.
/// </summary>
public abstract class CharacterWorldWidget<T> : AbstractBaseView where T : CharacterViewOrigin
{
    /// <summary>How high over the character's feet the widget stands.</summary>
    public static readonly Vector3 HeadOffset = new(0f, 2.8f, 0f);

    internal Text? _idText;
    internal Text? _debugText;
    internal SceneObject? _readyToUpgradeObj;
    internal SceneObject? _interactionProgressObject;
    internal Transform? _interactionProgressTransform;
    internal Image? _fillImage;
    internal SceneObject? _rootContent;

    private CharacterWorldWidgetState _state;
    private Action<Vector3>? _onPosition;
    private Action<float?>? _onProgress;
    private Action<string?>? _onDebug;
    private Action<bool>? _onLock;
    private Action<InteractableObjectView?>? _onPlace;
    private T? _subscribed;

    public T? Origin { get; private set; }

    public CharacterWorldWidgetState State => _state;

    public virtual void SetOrigin(T origin)
    {
        Unsubscribe();
        Origin = origin;
        // The id shows in debug runs only; a hidden one is not written for every visitor.
        if (_idText != null && _idText.Owner.ActiveSelf)
            _idText.Value = origin.Id.ToString(CultureInfo.InvariantCulture);
        CheckState();
        Subscribe();
    }

    private void Subscribe()
    {
        var origin = Origin;
        if (origin == null)
            return;
        _subscribed = origin;
        origin.Position.AddListener(_onPosition ??= p => Transform.Position = p + HeadOffset);
        origin.InteractionProgress.AddListener(_onProgress ??= OnProgress);
        origin.DebugText.AddListener(_onDebug ??= OnDebugText);
        origin.IsTutorialLockWidget.AddListener(_onLock ??= _ => OnLock(), false);
        origin.IsParedHideWorldWidget.AddListener(_onLock, false);
        Listen(origin);
        // The place last: its immediate check leaves a character bound mid-use showing its ring.
        origin.CurrentInteractedObject.AddListener(_onPlace ??= _ => OnPlaceChanged());
    }

    private void Unsubscribe()
    {
        var origin = _subscribed;
        if (origin == null)
            return;
        if (_onPosition != null) origin.Position.RemoveListener(_onPosition);
        if (_onProgress != null) origin.InteractionProgress.RemoveListener(_onProgress);
        if (_onDebug != null) origin.DebugText.RemoveListener(_onDebug);
        if (_onLock != null)
        {
            origin.IsTutorialLockWidget.RemoveListener(_onLock);
            origin.IsParedHideWorldWidget.RemoveListener(_onLock);
        }
        if (_onPlace != null) origin.CurrentInteractedObject.RemoveListener(_onPlace);
        Unlisten(origin);
        _subscribed = null;
    }

    /// <summary>A kind's own listeners on the origin, added after the common ones and before the place's.</summary>
    protected virtual void Listen(T origin)
    {
    }

    /// <summary>Takes the kind's own listeners off the origin.</summary>
    protected virtual void Unlisten(T origin)
    {
    }

    /// <summary>The place in use changed (also once when bound).</summary>
    protected virtual void OnPlaceChanged() => CheckState();

    protected override void SwitchOff()
    {
        base.SwitchOff();
        Unsubscribe();
    }

    protected abstract void CheckState();

    protected virtual void SetState(CharacterWorldWidgetState state)
    {
        _state = state;
        _interactionProgressObject?.SetActive(state == CharacterWorldWidgetState.Interacting);
        _readyToUpgradeObj?.SetActive(state == CharacterWorldWidgetState.ReadyToUpgrade);
        OnLock();
    }

    /// <summary>Whether the widget shows anything: locked by the tutorial or a pair, it does not.</summary>
    public bool IsContentShown => _rootContent?.ActiveSelf == true;

    /// <summary>Something of the subclass's own shows (a tag, a rising line), so the content stays up.</summary>
    protected virtual bool HasOwnContent => false;

    // Hidden by the tutorial or a pair; and a crowd's widgets with nothing to show are left out of
    // the interface pass altogether.
    protected void OnLock()
    {
        var origin = Origin;
        if (origin == null)
            return;
        var locked = origin.IsTutorialLockWidget.Value || origin.IsParedHideWorldWidget.Value;
        var empty = _state == CharacterWorldWidgetState.Empty && !HasOwnContent && string.IsNullOrEmpty(origin.DebugText.Value)
                    && _idText?.Owner.ActiveSelf != true;
        _rootContent?.SetActive(!locked && !empty);
    }

    private void OnProgress(float? progress)
    {
        if (progress is not { } p)
            return;
        if (_fillImage != null)
            _fillImage.FillAmount = p;
        if (_state != CharacterWorldWidgetState.Interacting)
            CheckState();
        if (Approximately(p, 1f))
            CheckState();
    }

    private void OnDebugText(string? text)
    {
        if (_debugText == null)
            return;
        _debugText.Owner.SetActive(!string.IsNullOrEmpty(text));
        _debugText.Value = text ?? "";
        OnLock();
    }

    /// <summary>An interaction is running on a place that shows its ring.</summary>
    public bool IsShowInteraction()
    {
        var origin = Origin;
        if (origin?.InteractionProgress.Value is not { } p || Approximately(p, 1f))
            return false;
        var place = origin.CurrentInteractedObject.Value;
        return place != null && !place.IsHideProgressBar;
    }

    /// <summary>The ring while an interaction shows it; else the upgrade mark when the character is ready for one; else nothing.</summary>
    protected void ShowRingOrUpgradeMark(bool isReadyForUpgrade)
    {
        if (IsShowInteraction())
            SetState(CharacterWorldWidgetState.Interacting);
        else if (isReadyForUpgrade)
            SetState(CharacterWorldWidgetState.ReadyToUpgrade);
        else
            SetState(CharacterWorldWidgetState.Empty);
    }

    /// <summary>Bound to the widget's speed-up button.</summary>
    public void OnInteractionSpeedUpButtonClicked() =>
        ViewEventBus.Publish(new EventRequestSpeedUpInteraction { Origin = Origin });

    // The engine's approximate equality: a difference below a millionth of the larger magnitude.
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    protected override void OnCloned()
    {
        base.OnCloned();
        _subscribed = null;
        Origin = null;
        _onPosition = null;
        _onProgress = null;
        _onDebug = null;
        _onLock = null;
        _onPlace = null;
    }
}
