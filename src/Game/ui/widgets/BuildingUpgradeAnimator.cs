using System.Collections;
using Game.Core.Observable;
using Game.Core.Utils;
using Platform.Animation;
using Platform.Tweening;
using Platform;

namespace Game.Ui.Widgets;

/// <summary>
/// The root of an animated prop: sends one command to every part below it that is active, fires a
/// chain of triggers periodically while it stays active, and restarts the effects the parts' clips ask for.
/// </summary>
public class BuildingUpgradeAnimationActivator : Component
{
    /// <summary>Effects by key, restarted when a part's animation event names them.</summary>
    public Dictionary<string, SceneObject> _vfxLookup = new();
    public float _maxRandomDelayForTrigger;
    /// <summary>(second within the cycle, trigger), in the order given.</summary>
    public List<KeyValuePair<int, string>> _periodicChainTriggers = new();

    private readonly List<BuildingUpgradeAnimator> _animators = new();
    private Action<string> _onVfxSpawnTriggered;
    private RoutineHandle? _triggerRoutine;
    private Sequence? _delayCloseTween;

    public BuildingUpgradeAnimationActivator() => _onVfxSpawnTriggered = OnVfxSpawnTriggered;

    public IReadOnlyList<BuildingUpgradeAnimator> Animators => _animators;
    public bool HasDelayedClose => _delayCloseTween is { IsActive: true };
    public bool IsChainRunning => _triggerRoutine is { IsRunning: true };

    protected override void OnEnable()
    {
        foreach (var vfx in _vfxLookup.Values)
        {
            if (vfx != null && vfx.ActiveSelf)
                vfx.SetActive(false);
        }
        if (_periodicChainTriggers.Count > 0)
            _triggerRoutine = StartRoutine(PeriodicChain());
    }

    protected override void OnDisable() => Stop_TriggerSequence();

    // A copied map still names the template's effects: point it at the copy's own.
    protected override void OnCloned()
    {
        var copy = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var (key, vfx) in _vfxLookup)
            copy[key] = PropsCopies.Find(Owner, vfx) ?? vfx;
        _vfxLookup = copy;
        // The copied listener would be the template's.
        _onVfxSpawnTriggered = OnVfxSpawnTriggered;
        _periodicChainTriggers = new List<KeyValuePair<int, string>>(_periodicChainTriggers);
        _triggerRoutine = null;
        _delayCloseTween = null;
        _chainWaits = new List<(float Seconds, Wait Wait)>();
    }

    public void Play_Open()
    {
        foreach (var a in _animators) a.Play_Open();
    }

    public void Play_Close()
    {
        foreach (var a in _animators) a.Play_Close();
    }

    public void Play_Action(bool isAction)
    {
        foreach (var a in _animators) a.Play_Action(isAction);
    }

    public void Set_Trigger(string trigger)
    {
        foreach (var a in _animators) a.Set_Trigger(trigger);
    }

    public void Play_TriggerSequence(string trigger) => _triggerRoutine = StartRoutine(RepeatTrigger(trigger));

    public void Play_Open_Delayed(float delay) => Tweens.DelayedCall(delay, Play_Open);

    public void Play_Close_Delayed(float delay)
    {
        _delayCloseTween = Tweens.DelayedCall(delay, () =>
        {
            _delayCloseTween = null;
            Play_Close();
        });
    }

    public void Stop_TriggerSequence()
    {
        StopRoutine(_triggerRoutine);
        _triggerRoutine = null;
    }

    public void RegisterAnimator(BuildingUpgradeAnimator animator)
    {
        if (_animators.Contains(animator))
            return;
        _animators.Add(animator);
        animator.VfxSpawnTrigger.AddListener(_onVfxSpawnTriggered);
    }

    public void UnregisterAnimator(BuildingUpgradeAnimator animator)
    {
        if (!_animators.Remove(animator))
            return;
        animator.VfxSpawnTrigger.RemoveListener(_onVfxSpawnTriggered);
        // A part leaving drops the group's pending close.
        _delayCloseTween?.Kill();
        _delayCloseTween = null;
    }

    private void OnVfxSpawnTriggered(string key)
    {
        if (string.IsNullOrWhiteSpace(key) || !_vfxLookup.TryGetValue(key, out var vfx) || vfx == null)
            return;
        if (vfx.ActiveSelf)
            vfx.SetActive(false);
        vfx.SetActive(true);
    }

    private IEnumerator RepeatTrigger(string trigger)
    {
        while (true)
        {
            yield return _maxRandomDelayForTrigger > 0f ? Wait.Seconds(_maxRandomDelayForTrigger) : null;
            Set_Trigger(trigger);
        }
    }

    // The chain's waits, kept per entry: a prop's chain turns for as long as it shows.
    private List<(float Seconds, Wait Wait)> _chainWaits = new();

    private Wait ChainWait(int index, float seconds)
    {
        while (_chainWaits.Count <= index)
            _chainWaits.Add((float.NaN, Wait.NextFrame));
        var kept = _chainWaits[index];
        if (kept.Seconds != seconds)
            _chainWaits[index] = kept = (seconds, Wait.Seconds(seconds));
        return kept.Wait;
    }

    private IEnumerator PeriodicChain()
    {
        // Equal props do not move in step.
        yield return Wait.Seconds(GameRandom.Range(0f, Math.Max(0f, _maxRandomDelayForTrigger)));
        while (true)
        {
            var elapsed = 0f;
            for (var i = 0; i < _periodicChainTriggers.Count; i++)
            {
                var (second, trigger) = _periodicChainTriggers[i];
                if (second > elapsed)
                {
                    yield return ChainWait(i, second - elapsed);
                    elapsed = second;
                }
                Set_Trigger(trigger);
            }
            // A chain whose entries all sit at second 0 would never wait: each cycle takes a frame at least.
            if (elapsed <= 0f)
                yield return null;
        }
    }
}

/// <summary>One animated part of a prop, with its own graph; joins its activator while active.</summary>
public class BuildingUpgradeAnimator : Component, IAnimationEventReceiver
{
    public BuildingUpgradeAnimationActivator? _activator;
    public Animator? _animator;
    public string _openAnimationKey = "Open";
    public string _closeAnimationKey = "Close";
    public string _actionAnimationKey = "IsAction";
    public string _eventKeyPostfix = string.Empty;

    /// <summary>The key of the effect the part's animation asks for.</summary>
    public EventVariable<string> VfxSpawnTrigger { get; private set; } = new(string.Empty);

    // A copy asks for its own effects, not through the template's variable.
    protected override void OnCloned() => VfxSpawnTrigger = new EventVariable<string>(string.Empty);

    public void CacheFromEditor()
    {
        _activator = Owner.GetComponentInParent<BuildingUpgradeAnimationActivator>();
        _animator = Owner.GetComponent<Animator>();
    }

    protected override void OnEnable() => _activator?.RegisterAnimator(this);

    protected override void OnDisable() => _activator?.UnregisterAnimator(this);

    public void Play_Open() => Trigger(_openAnimationKey);

    public void Play_Close() => Trigger(_closeAnimationKey);

    public void Play_Action(bool isAction)
    {
        if (!string.IsNullOrWhiteSpace(_actionAnimationKey))
            _animator?.SetBool(_actionAnimationKey, isAction);
    }

    public void Set_Trigger(string trigger) => Trigger(trigger);

    /// <summary>Called at a clip's event frame: asks for the effect of that key (with the part's postfix).</summary>
    public void AnimationEvent(string key)
    {
        var value = key + _eventKeyPostfix;
        if (VfxSpawnTrigger.Value == value)
            VfxSpawnTrigger.ForceEvent();
        else
            VfxSpawnTrigger.Value = value;
    }

    // The graph's clips name this method in their events; the argument is the key.
    void IAnimationEventReceiver.OnAnimationEvent(Platform.Animation.AnimationEvent e)
    {
        if (e.Name == nameof(AnimationEvent))
            AnimationEvent(e.Argument ?? string.Empty);
    }

    private void Trigger(string key)
    {
        if (!string.IsNullOrWhiteSpace(key))
            _animator?.SetTrigger(key);
    }
}
