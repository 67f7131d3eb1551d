using System.Collections;
using Platform;
using Platform.Tweening;

namespace Game.Location.Interactables;

/// <summary>The main point of a pair: it needs its partner, animates it and repeats an action while in use.</summary>
public sealed class InteractableObjectParam_RequiredPairInteractable : InteractableObjectPairParam
{
    public InteractableObjectView? Pair;
    public bool _canManagePairAnimator = true;
    public string _pairAnimationBoolKey = string.Empty;
    public string _pairAnimationRemoveBoolKey = string.Empty;
    public bool _setBoolWithRepeatedAction;
    public bool _hasRepeatCap;
    public int _repeatCap = 5;
    public bool _isRepeatedInteraction;
    public string _selfAnimationTriggerKey = string.Empty;
    public string _pairAnimationTriggerKey = string.Empty;
    public float _repeatDelay = 10f;
    public List<Action> _repeatAction = new();
    public int _currentRepeatsCount;
    private RoutineHandle? _repeatRoutine;

    protected override InteractableObjectView? Partner => Pair;

    public bool CanPlayPairAnimation() => Pair != null && _canManagePairAnimator;

    public override void OnInteraction(bool active)
    {
        _currentRepeatsCount = 0;
        ChangePosition(active);
        if (!CanPlayPairAnimation())
            return;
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
