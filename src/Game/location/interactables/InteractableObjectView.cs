using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Buildings;
using Game.Views.World;
using Platform;

namespace Game.Location.Interactables;

/// <summary>
/// The scene side of a service point: what characters read of it (where they stand and leave,
/// what they play, the queue it belongs to), the objects that follow the point's state (in use,
/// active), the coin bubble of its uncollected earnings and the parameters of special points. The
/// model binds it with <see cref="SetOrigin"/>; the view never changes the model.
/// </summary>
public sealed class InteractableObjectView : Component
{
    /// <summary>Raised with the origin's occupied flag, also once when the view is bound.</summary>
    public event Action<bool>? OccupiedStateChanged;

    public InteractableObjectQueueView? Queue { get; internal set; }

    /// <summary>The building view it belongs to; none for a point of no building.</summary>
    public BuildingView? OriginBuildingView { get; internal set; }

    /// <summary>A character that starts using the point is put on it and follows it when it moves.</summary>
    public bool TeleportToRootOnInteract { get; internal set; } = true;

    public bool PlayTeleportFx { get; }
    public bool UseRootRotation { get; } = true;
    public bool InstantRotate { get; }
    public bool IsHideProgressBar { get; internal set; }

    public List<InteractableObjectViewParam> Params { get; } = new();

    /// <summary>Active exactly while a character is interacting with the point.</summary>
    public SceneObject?[] OccupiedStateObjects { get; internal set; } = Array.Empty<SceneObject?>();

    /// <summary>Active exactly while the point is active (its upgrade is built far enough).</summary>
    public SceneObject?[] ActiveStateObjects { get; internal set; } = Array.Empty<SceneObject?>();

    /// <summary>Where a character is put when its use ends, or none.</summary>
    public Transform? ExitPosition { get; internal set; }

    /// <summary>Run when a use starts and ends (bound by the layout).</summary>
    public List<Action> OnInteractionStart { get; private set; } = new();
    public List<Action> OnInteractionEnd { get; private set; } = new();

    /// <summary>The place's name in the design data.</summary>
    public string Id { get; internal set; } = string.Empty;

    public string? InteractAnimationBoolParam { get; internal set; }
    public string? InteractPropId { get; internal set; }
    public Dictionary<string, int> InteractAnimationBlendParams { get; } = new(StringComparer.Ordinal);

    public event Action? CustomInteractionTrigger;

    /// <summary>Raised when the point moves; characters using it follow it.</summary>
    public event Action? UpdatePosition;

    /// <summary>What the character using the point is asked to play.</summary>
    public EventVariable<CustomInteractableAnimationData?> CustomAnimationKey { get; private set; } = new(null);

    private ServiceEarnWidget? _earnedView;
    private Action<bool>? _onOccupied;
    private Action<bool>? _onInteracted;
    private Action<bool>? _onActive;
    private Action<LargeNumber>? _onEarned;

    public Vector3 Position => Transform.Position;

    public InteractableObjectViewOrigin? ViewOrigin { get; set; }

    /// <summary>The coin bubble shown now, or none.</summary>
    public ServiceEarnWidget? EarnedView => _earnedView;

    /// <summary>Binds the view to the point's view state; a second call moves it to the new one.</summary>
    public void SetOrigin(InteractableObjectViewOrigin origin)
    {
        Unbind();
        ViewOrigin = origin;
        _onOccupied ??= v => OccupiedStateChanged?.Invoke(v);
        _onInteracted ??= OnIsInteracted;
        _onActive ??= ApplyActive;
        _onEarned ??= OnEarnedCurrencyChanged;
        origin.IsOccupied.AddListener(_onOccupied);
        origin.IsInteracted.AddListener(_onInteracted, execute: false);
        origin.IsActive.AddListener(_onActive);
        origin.EarnedCurrency.AddListener(_onEarned);
    }

    /// <summary>Moves the view and, when characters follow it, tells them.</summary>
    public void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        CallUpdatePosition();
    }

    public void CallUpdatePosition()
    {
        if (TeleportToRootOnInteract)
            UpdatePosition?.Invoke();
    }

    /// <summary>Raises the custom interaction after <paramref name="delay"/> seconds.</summary>
    public void TriggerCustomInteractionDelayed(float delay) =>
        RoutineHelper.After(delay, () => CustomInteractionTrigger?.Invoke());

    /// <summary>The first parameter of that kind in <see cref="Params"/> order, or none.</summary>
    public T? GetParam<T>() where T : InteractableObjectViewParam
    {
        foreach (var param in Params)
            if (param is T match)
                return match;
        return null;
    }

    protected override void OnDestroy()
    {
        Unbind();
        ViewEventBus.Publish(new EventRequestIncomeWorldText { id = Id, IsShow = false });
    }

    protected override void OnCloned()
    {
        // The copy starts unbound and without the template's listeners.
        ViewOrigin = null;
        UpdatePosition = null;
        OccupiedStateChanged = null;
        CustomInteractionTrigger = null;
        CustomAnimationKey = new EventVariable<CustomInteractableAnimationData?>(null);
        _earnedView = null;
        _onOccupied = null;
        _onInteracted = null;
        _onActive = null;
        _onEarned = null;
        OnInteractionStart = new List<Action>(OnInteractionStart);
        OnInteractionEnd = new List<Action>(OnInteractionEnd);
    }

    private void Unbind()
    {
        var origin = ViewOrigin;
        if (origin == null)
            return;
        if (_onOccupied != null) origin.IsOccupied.RemoveListener(_onOccupied);
        if (_onInteracted != null) origin.IsInteracted.RemoveListener(_onInteracted);
        if (_onActive != null) origin.IsActive.RemoveListener(_onActive);
        if (_onEarned != null) origin.EarnedCurrency.RemoveListener(_onEarned);
        ViewOrigin = null;
    }

    private void OnIsInteracted(bool value)
    {
        foreach (var o in OccupiedStateObjects)
            o?.SetActive(value);
        if (value)
        {
            foreach (var callback in OnInteractionStart)
                callback();
            return;
        }
        foreach (var callback in OnInteractionEnd)
            callback();
        // The end callbacks may have switched objects the active state owns.
        ApplyActive(ViewOrigin?.IsActive.Value ?? false);
    }

    private void ApplyActive(bool active)
    {
        foreach (var o in ActiveStateObjects)
            o?.SetActive(active);
    }

    private void OnEarnedCurrencyChanged(LargeNumber amount)
    {
        if (!amount.IsZero)
        {
            if (_earnedView == null)
            {
                _earnedView = Get.Optional<TipsViewSystem>()?.GetView();
                if (_earnedView == null)
                    return;
                _earnedView.Transform.Position = Transform.Position + new Vector3(0f, 3f, 0f);
                _earnedView.SubscribeClick(ViewOrigin?.EarnedAction);
                Get.ViewVars.LastEarnedView.Value = _earnedView;
            }
            _earnedView.SetText(StringUtils.GetNumberWithLetters(amount));
            return;
        }
        if (_earnedView == null)
            return;
        _earnedView.UnSubscribeClick();
        var shown = _earnedView;
        _earnedView = null;
        Get.Optional<TipsViewSystem>()?.ReleaseView(shown);
    }
}
