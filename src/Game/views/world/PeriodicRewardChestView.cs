/*
 * Ties a chest's look and its taps to the reward flag of the current location. Enabling it listens
 * to that flag and to the reward-taken event, and disabling it drops both. A flag change goes
 * through SwitchState, which also sets the field that gates TryCollect. A tap only publishes a
 * request: the chest turns empty when the flag changes, and the payout effects wait for the taken
 * event.
 */
using System.Diagnostics.CodeAnalysis;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Platform;
using Platform.Animation;
using Platform.Particles;

namespace Game.Views.World;

/// <summary>
/// The location's periodic chest: shows full or empty as the periodic reward says, and a tap (or a
/// sweep in collect-money mode) on a full one asks for the reward. The amount then floats up from it.
/// </summary>
public sealed class PeriodicRewardChestView : Component, IClickableView
{
    private static readonly int StateHash = Animator.Hash("State");

    public List<SceneObject> ActiveStateObjects { get; } = new();
    public List<SceneObject> InactiveStateObjects { get; } = new();
    public List<ParticleEmitter> ActiveStatePS { get; } = new();
    private List<ParticleEmitter> InactiveStatePS = new();
    [SuppressMessage("Naming", "CA1707", Justification = "Named after the effect it plays.")]
    public ParticleEmitter? FX_Collect { get; internal set; }
    public Transform? RewardAnimationPos { get; internal set; }
    private float IncomeAmountAnimDelay = 0.2f;
    public Animator? Animator { get; }
    public event Action? UOnRewardAvailable;
    public event Action? UOnClaim;

    private SubscriptionToken? _subscription;
    private bool _active;
    private string _currentLocation = string.Empty;
    private EventVariable<bool>? _listened;
    private Action<bool>? _onActive;

    public bool EarnMoneyModeSupport => true;

    public bool IsActive => _active;

    public void ProcessClick() => TryCollect();

    public void TryCollect()
    {
        if (_active)
            ViewEventBus.Publish(new EventRequestActivatePeriodicSoftCurrencyReward());
    }

    protected override void OnEnable()
    {
        _currentLocation = Get.ViewVars.CurrentLocationId.Value ?? string.Empty;
        // With no location or no flag for it, the chest keeps the state it had, yet still hears
        // the taken event below.
        if (_currentLocation.Length > 0 && Get.ViewVars.IsPeriodicRewardActive.TryGetValue(_currentLocation, out var flag))
        {
            _onActive ??= OnActiveChanged;
            _listened = flag;
            flag.AddListener(_onActive, true);
        }
        _subscription = ServiceEventBus.Subscribe<EventPeriodicSoftCurrencyRewardTaken>(OnRewardTaken);
    }

    protected override void OnDisable()
    {
        // Uses the flag stored on enabling, not a new lookup, because the current location may
        // have changed since.
        if (_listened != null && _onActive != null)
            _listened.RemoveListener(_onActive);
        _listened = null;
        ServiceEventBus.Unsubscribe(_subscription);
        _subscription = null;
    }

    /// <summary>
    /// A delegate stays bound to the instance that made it: if a copy kept _onActive, the ??= in
    /// OnEnable would reuse it and flag changes would drive the source chest.
    /// </summary>
    protected override void OnCloned()
    {
        _subscription = null;
        _listened = null;
        _onActive = null;
        UOnRewardAvailable = null;
        UOnClaim = null;
    }

    public void SwitchState(bool active)
    {
        _active = active;
        Animator?.SetBool(StateHash, active);
        foreach (var o in ActiveStateObjects)
            o.SetActiveSafe(active);
        foreach (var o in InactiveStateObjects)
            o.SetActiveSafe(!active);
        foreach (var ps in ActiveStatePS)
            ps.SetPlaying(active, true);
        foreach (var ps in InactiveStatePS)
            ps.SetPlaying(!active, true);
    }

    private void OnActiveChanged(bool active)
    {
        // Switched before the event is raised, so its handlers already read IsActive as true.
        SwitchState(active);
        if (active)
            UOnRewardAvailable?.Invoke();
    }

    private void OnRewardTaken(EventPeriodicSoftCurrencyRewardTaken e)
    {
        FX_Collect?.Play();
        var amount = e.RewardAmount;
        // The position is read when the 0.2 delay ends, not now, and falls back to the chest's own
        // transform; UOnClaim below does not wait for it.
        this.After(IncomeAmountAnimDelay, () => ViewEventBus.Publish(new EventRequestIncomeWorldAnimation
        {
            Position = (RewardAnimationPos ?? Transform).Position,
            Amount = amount,
            Duration = 1.2f,
        }));
        UOnClaim?.Invoke();
    }
}
