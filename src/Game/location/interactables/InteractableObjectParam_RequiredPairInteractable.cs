/*
 * Drives a pair from the half that holds the partner in Pair. OnInteraction centres or restores
 * the points, then sets the partner's bool animation, starts or stops a routine that runs the
 * listed actions at a fixed interval, or does both. The two Trigger methods stand apart from that
 * flow and send one delayed trigger each.
 */
using System.Collections;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>The main point of a pair: it needs its partner, animates it and repeats an action while in use.</summary>
public sealed class InteractableObjectParam_RequiredPairInteractable : InteractableObjectPairParam
{
    public InteractableObjectView? Pair { get; internal set; }
    internal bool _canManagePairAnimator = true;
    private string _pairAnimationBoolKey = string.Empty;
    private string _pairAnimationRemoveBoolKey = string.Empty;
    internal bool _setBoolWithRepeatedAction;
    internal bool _hasRepeatCap;
    private int _repeatCap = 5;
    internal bool _isRepeatedInteraction;
    private string _selfAnimationTriggerKey = string.Empty;
    private string _pairAnimationTriggerKey = string.Empty;
    private float _repeatDelay = 10f;
    internal List<Action> _repeatAction = new();
    private int _currentRepeatsCount;
    private RoutineHandle? _repeatRoutine;

    protected override InteractableObjectView? Partner => Pair;

    public bool CanPlayPairAnimation() => Pair != null && _canManagePairAnimator;

    public override void OnInteraction(bool active)
    {
        // Resetting here gives each use the full number of repeats, because Repeat counts in this
        // field and not in a local.
        _currentRepeatsCount = 0;
        ChangePosition(active);
        // Checked after ChangePosition, so a pair whose animator is not managed here is still
        // centred; the bool and the routine are skipped.
        if (!CanPlayPairAnimation())
            return;
        // This flag matters only for a repeated interaction, which otherwise leaves the partner's
        // bool alone; without repeats the branch below sets it anyway.
        if (_setBoolWithRepeatedAction)
            SetPairBool(active);
        if (_isRepeatedInteraction)
            PlayRepeatedAction(active);
        else
            SetPairBool(active);
    }

    public void PlayRepeatedAction(bool active)
    {
        if (active)
        {
            _repeatRoutine = StartRoutine(Repeat());
        }
        else if (_repeatRoutine != null)
        {
            StopRoutine(_repeatRoutine);
            _repeatRoutine = null;
        }
    }

    /// <summary>
    /// The view and key are read when the delay ends, not when this is called.
    /// </summary>
    public void TriggerSelfAction(float delay) =>
        Tweens.DelayedCall(delay, () => SetChannel(_self ?? Self, CustomInteractableAnimationData.Trigger(_selfAnimationTriggerKey)));

    public void TriggerPairAction(float delay) =>
        Tweens.DelayedCall(delay, () => SetChannel(Pair, CustomInteractableAnimationData.Trigger(_pairAnimationTriggerKey)));

    private void SetPairBool(bool active) =>
        SetChannel(Pair, active ? CustomInteractableAnimationData.Bool(_pairAnimationBoolKey, _pairAnimationRemoveBoolKey) : null);

    private IEnumerator Repeat()
    {
        if (!_hasRepeatCap)
        {
            while (true)
            {
                RunRepeatAction();
                yield return RepeatWait();
            }
        }
        // The action runs before the wait, so a cap of 5 with a delay of 10 runs it at about 0,
        // 10, 20, 30 and 40 seconds.
        while (_currentRepeatsCount < _repeatCap)
        {
            _currentRepeatsCount++;
            RunRepeatAction();
            yield return RepeatWait();
        }
    }

    // A wait holds no state of its own, so one is kept for as long as the delay stays the same.
    private Wait? _repeatWait;
    private float _repeatWaitDelay;

    private Wait RepeatWait()
    {
        // Comparing the delay lets a changed _repeatDelay take effect from the next wait.
        if (_repeatWait == null || _repeatWaitDelay != _repeatDelay)
        {
            _repeatWait = Wait.Seconds(_repeatDelay);
            _repeatWaitDelay = _repeatDelay;
        }
        return _repeatWait;
    }

    private void RunRepeatAction()
    {
        foreach (var action in _repeatAction)
            action();
    }
}
