using System.Collections;
using Game.Core.Utils;
using Platform;
using Platform.Tweening;

namespace Game.Ui.Widgets;

/// <summary>
/// The root of an animated prop: sends one command to every part below it that is active, fires a
/// chain of triggers periodically while it stays active, and restarts the effects the parts' clips ask for.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "Button and animation handlers keep the names the design gives them (Btn_..., Play_...).")]
public class BuildingUpgradeAnimationActivator : Component
{
    /// <summary>Effects by key, restarted when a part's animation event names them.</summary>
    internal Dictionary<string, SceneObject> _vfxLookup = new();
    internal float _maxRandomDelayForTrigger;
    /// <summary>(second within the cycle, trigger), in the order given.</summary>
    internal List<KeyValuePair<int, string>> _periodicChainTriggers = new();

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
