using Game.Ui.Widgets;
using Platform;

namespace Game.Location.Interactables;

/// <summary>A point whose use keeps triggering a prop animation.</summary>
public sealed class InteractableObjectParam_TriggeredProp : InteractableObjectViewParam
{
    internal InteractableObjectView? _self;
    internal BuildingUpgradeAnimationActivator? _propAnimator;
    internal float _triggerDelay;
    internal string _selfTrigger = string.Empty;
    internal string _propTrigger = string.Empty;
    private DelayedCall? _repeat;

    /// <summary>Whether the trigger is repeating now.</summary>
    public bool IsRepeating => _repeat?.IsRunning == true;

    // One repeating call, kept: a place is used many times a minute. Started again while it repeats,
    // it goes on as one, so the stop that follows ends it.
    public void PlayRepeatedAction(bool active)
    {
        if (active)
        {
            if (IsDestroyed || !Owner.ActiveInHierarchy)
                return;
            _repeat ??= new DelayedCall(this, Pull);
            Pull();
        }
        else
        {
            _repeat?.Stop();
        }
    }

    private void Pull()
    {
        SetChannel(_self ?? Self, NextTrigger(_self ?? Self));
        _propAnimator?.Set_Trigger(_propTrigger);
        // A zero delay still waits a frame, so the loop never spins.
        _repeat?.Start(_triggerDelay > 0f ? _triggerDelay : 0f);
    }

    // The channel fires on every new value: two kept copies of the trigger take turns, so each pull
    // is a change without a new object each time.
    private CustomInteractableAnimationData? _triggerA;
    private CustomInteractableAnimationData? _triggerB;
    private string? _triggerKey;

    private CustomInteractableAnimationData NextTrigger(InteractableObjectView? view)
    {
        if (_triggerA == null || _triggerB == null || !string.Equals(_triggerKey, _selfTrigger, StringComparison.Ordinal))
        {
            _triggerA = CustomInteractableAnimationData.Trigger(_selfTrigger);
            _triggerB = CustomInteractableAnimationData.Trigger(_selfTrigger);
            _triggerKey = _selfTrigger;
        }
        return ReferenceEquals(view?.CustomAnimationKey.Value, _triggerA) ? _triggerB : _triggerA;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _triggerA = null;
        _triggerB = null;
        _triggerKey = null;
        _repeat = null;
    }
}
