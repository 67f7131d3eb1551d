using System.Collections;
using System.Numerics;
using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Platform;
using Platform.Animation;
using Platform.Particles;
using Platform.Tweening;
using Platform.UI;

namespace Game.Views.World;

/// <summary>A bridge that opens for a passer-by and closes again a few seconds later.</summary>
public sealed class BridgeAnimatorController : Component
{
    public static readonly int IsOpenHash = Animator.Hash("IsOpen");

    public Animator? Animator;
    public float CloseDelay = 3f;

    public void OpenPassage()
    {
        if (Animator == null)
            return;
        Animator.SetBool(IsOpenHash, true);
        // Each opening closes after its own delay; the calls are kept, as passers-by come all day.
        (_close ??= new DelayedCalls(null, Close)).Start(CloseDelay);
    }

    private DelayedCalls? _close;

    private void Close()
    {
        if (Animator is { IsDestroyed: false } animator)
            animator.SetBool(IsOpenHash, false);
    }

    protected override void OnCloned() => _close = null;
}

/// <summary>Gates that open together, each closing after its own delay; gates switched off are left alone.</summary>
public sealed class Location3SeaGatesAnimatorController : Component
{
    public sealed class Item
    {
        public Animator? Animator;
        public float CloseDelay = 3f;
        private DelayedCalls? _close;

        internal void CloseLater() => (_close ??= new DelayedCalls(null, Close)).Start(CloseDelay);

        private void Close()
        {
            if (Animator is { IsDestroyed: false } animator)
                animator.SetBool(BridgeAnimatorController.IsOpenHash, false);
        }
    }

    public List<Item> Items = new();

    public void OpenPassage()
    {
        foreach (var item in Items)
        {
            if (item.Animator is not { } animator || animator.IsDestroyed || !animator.Owner.ActiveInHierarchy)
                continue;
            animator.SetBool(BridgeAnimatorController.IsOpenHash, true);
            item.CloseLater();
        }
    }
}

/// <summary>Pulls a lever's trigger after a delay of game time.</summary>
public sealed class CatapultLeverAnimatorController : Component
{
    public Animator? _animator;
    public string _triggerKey = "Push";

    public void PushLever(float delay) => (_push ??= new DelayedCalls(null, Push)).Start(delay);

    private DelayedCalls? _push;

    private void Push()
    {
        if (_animator is { IsDestroyed: false } animator)
            animator.SetTrigger(_triggerKey);
    }

    protected override void OnCloned() => _push = null;
}

/// <summary>Follows a knife sideways and in depth, at its own height.</summary>
public sealed class CookingKnifeFollower : Component
{
    public Transform? _knife;
    public Vector3 _offset;

    protected override void Update()
    {
        if (_knife == null || _knife.Owner.IsDestroyed)
            return;
        var knife = _knife.LocalPosition;
        Transform.LocalPosition = new Vector3(knife.X + _offset.X, _offset.Y, knife.Z + _offset.Z);
    }
}

/// <summary>Restarts a hit effect at two times of every cycle while running.</summary>
public sealed class DummyHitVfxSpawn : Component
{
    public SceneObject? _objectToActivate;
    public float _firstHitDelay = 0.5f;
    public float _secondHitDelay = 1.2f;
    public float _afterHitDelay = 3f;
    // The cycle's clock runs on scaled time and keeps its remainder, so the hits never drift from
    // their times however the frames fall.
    private bool _running;
    private float _cycleTime;

    /// <summary>How often the effect was restarted since the behaviour was made.</summary>
    public int Hits { get; private set; }

    public void StartActivation(bool start)
    {
        _running = start;
        _cycleTime = 0f;
    }

    protected override void OnDisable() => _running = false;

    protected override void OnCloned()
    {
        _running = false;
        _cycleTime = 0f;
    }

    protected override void Update()
    {
        if (!_running)
            return;
        // A frame's rounding must not push a time to the next frame.
        const float slack = 1e-4f;
        var before = _cycleTime;
        _cycleTime += FrameTime.DeltaTime;
        if (before < _firstHitDelay - slack && _cycleTime >= _firstHitDelay - slack)
            Hit();
        if (before < _secondHitDelay - slack && _cycleTime >= _secondHitDelay - slack)
            Hit();
        if (_afterHitDelay > 0f && _cycleTime >= _afterHitDelay - slack)
            _cycleTime -= _afterHitDelay;
    }

    private void Hit()
    {
        Hits++;
        if (_objectToActivate == null || _objectToActivate.IsDestroyed)
            return;
        if (_objectToActivate.ActiveInHierarchy)
            _objectToActivate.SetActive(false);
        _objectToActivate.SetActive(true);
    }
}

/// <summary>A barrel that rolls across the bay after a delay and vanishes at the far end.</summary>
public sealed class ExportLoadingBayBarrelAnimation : Component
{
    public Transform? _barrel;
    public Transform? _targetForRoll;
    public float _moveDuration = 4f;
    private Vector3 _startPos;

    protected override void OnEnable()
    {
        if (_barrel == null)
            return;
        _barrel.Owner.SetActive(false);
        _startPos = _barrel.LocalPosition;
        // Rolls under way when the bay went off would have ended meanwhile.
        _rolls.Clear();
    }

    public void StartAnimationDelayed(float delay)
    {
        if (_barrel == null || _targetForRoll == null)
            return;
        // Rolls are kept as plain records and moved here: a loading bay rolls one for every load.
        var now = FrameTime.Time;
        _rolls.Add(new Roll { StartAt = now + Math.Max(0f, delay), Target = _targetForRoll.LocalPosition });
    }

    private struct Roll
    {
        public float StartAt;
        public float Elapsed;
        public bool Begun;
        public Vector3 Target;
    }

    private List<Roll> _rolls = new();

    /// <summary>Rolls waiting or under way.</summary>
    public int RollCount => _rolls.Count;

    protected override void LateUpdate()
    {
        if (_rolls.Count == 0 || _barrel == null)
            return;
        var barrel = _barrel;
        var now = FrameTime.Time;
        var delta = FrameTime.DeltaTime;
        // In the order they were asked for, so the latest roll places the barrel, and each end hides it.
        for (var i = 0; i < _rolls.Count; i++)
        {
            var roll = _rolls[i];
            if (!roll.Begun)
            {
                if (now < roll.StartAt)
                    continue;
                roll.Begun = true;
                barrel.LocalPosition = _startPos;
                barrel.Owner.SetActive(true);
            }
            else
            {
                roll.Elapsed += delta;
            }
            var t = _moveDuration > 0f ? Math.Clamp(roll.Elapsed / _moveDuration, 0f, 1f) : 1f;
            barrel.LocalPosition = Vector3.Lerp(_startPos, roll.Target, t);
            if (t >= 1f)
            {
                barrel.Owner.SetActive(false);
                _rolls.RemoveAt(i--);
                continue;
            }
            _rolls[i] = roll;
        }
    }

    protected override void OnCloned() => _rolls = new List<Roll>();
}

/// <summary>One animation a random switcher may pick: how long to wait, how long it lasts, and its parameter.</summary>
public sealed class RandomAnimationTriggerData
{
    public Vector2 ActionDelayBounds = new(2f, 5f);
    public Vector2 ActionDurationBounds = new(1f, 2f);
    public string AnimationKey = string.Empty;
    public bool IsAnimationTrigger;
}

/// <summary>Plays random animations on an animator, never the same one twice in a row, for as long as it is on.</summary>
public sealed class RandomAnimationSwitcher : Component
{
    public Animator? _animator;
    public List<RandomAnimationTriggerData> _animationData = new();
    private RandomAnimationTriggerData? _data;
    // A clock in place of a routine, so a switch every few seconds allocates nothing: the wait
    // before the entry starts, then the time it lasts.
    private bool _running;
    private bool _playing;
    private float _left;
    private float _duration;

    public RandomAnimationTriggerData? Current => _data;

    protected override void OnEnable()
    {
        _running = true;
        PickNext();
    }

    protected override void OnDisable() => _running = false;

    protected override void OnCloned()
    {
        _running = false;
        _data = null;
    }

    protected override void Update()
    {
        if (!_running || _data == null)
            return;
        _left -= FrameTime.DeltaTime;
        if (_left > 0f)
            return;
        if (!_playing)
        {
            _playing = true;
            if (_data.IsAnimationTrigger)
                _animator?.SetTrigger(_data.AnimationKey);
            else
                _animator?.SetBool(_data.AnimationKey, true);
            _left += _duration;
            return;
        }
        if (!_data.IsAnimationTrigger)
            _animator?.SetBool(_data.AnimationKey, false);
        PickNext();
    }

    // A uniform pick among the entries other than the current one; with fewer than two there is none and the switcher rests.
    private void PickNext()
    {
        _playing = false;
        var others = 0;
        foreach (var d in _animationData)
        {
            if (!ReferenceEquals(d, _data))
                others++;
        }
        if (others == 0)
        {
            _running = false;
            return;
        }
        var k = GameRandom.Range(0, others);
        foreach (var d in _animationData)
        {
            if (ReferenceEquals(d, _data))
                continue;
            if (k-- == 0)
            {
                _data = d;
                break;
            }
        }
        _left = GameRandom.Range(_data!.ActionDelayBounds.X, _data.ActionDelayBounds.Y);
        _duration = GameRandom.Range(_data.ActionDurationBounds.X, _data.ActionDurationBounds.Y);
    }
}

/// <summary>Shows objects and effects only within a time window of the game day.</summary>
public sealed class GameDayTimeDependentView : AbstractBaseView
{
    public SceneObject? _targetObject;
    public GameDayTimeInterval _interval;
    public List<SceneObject> _targetObjects = new();
    public List<ParticleEmitter> _targetParticles = new();
    private EventVariable<bool> _isInInterval = new(false);
    private Action<bool>? _onInterval;
    private Action<TimeSpan>? _onTime;

    public bool IsInInterval => _isInInterval.Value;

    protected override void OnEnable()
    {
        _onInterval ??= _ => Apply();
        _onTime ??= t => _isInInterval.Value = _interval.IsInInterval(t);
        _isInInterval.AddListener(_onInterval, true);
        Get.ViewVars.GameDayTime.AddListener(_onTime, true);
        Subscribe<EventBuildingUpgraded>(_ => Apply(), true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onInterval != null)
            _isInInterval.RemoveListener(_onInterval);
        if (_onTime != null)
            Get.ViewVars.GameDayTime.RemoveListener(_onTime);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _isInInterval = new EventVariable<bool>(false);
        _onInterval = null;
        _onTime = null;
    }

    private void Apply()
    {
        var v = _isInInterval.Value;
        if (_targetObject != null && !_targetObject.IsDestroyed && _targetObject.ActiveSelf != v)
            _targetObject.SetActive(v);
        foreach (var o in _targetObjects)
            o.SetActiveSafe(v);
        foreach (var ps in _targetParticles)
        {
            if (ps != null)
                ps.SetPlaying(v, true);
        }
    }
}

/// <summary>Colours a label by a toggle's state.</summary>
public sealed class ToggleTextColorSwitch : Component
{
    public Toggle? _toggle;
    public Text? _text;
    public Color _colorActive = Color.White;
    public Color _colorInactive = new(150, 150, 150);
    private Toggle? _listened;

    protected override void OnEnable()
    {
        _toggle ??= Owner.GetComponent<Toggle>();
        if (_toggle == null)
            return;
        _listened = _toggle;
        _toggle.ValueChanged += Apply;
        Apply(_toggle.IsOn);
    }

    protected override void OnDisable()
    {
        if (_listened != null)
            _listened.ValueChanged -= Apply;
        _listened = null;
    }

    protected override void OnCloned() => _listened = null;

    private void Apply(bool on)
    {
        if (_text != null)
            _text.Color = on ? _colorActive : _colorInactive;
    }
}

/// <summary>A coin object on the location that runs its action when tapped or swept over.</summary>
public sealed class EarnedCoinsView : Component, IClickableView
{
    private Action? _action;

    public bool EarnMoneyModeSupport => true;

    public void SubscribeClick(Action action) => _action = action;

    public void UnSubscribeClick() => _action = null;

    public void ProcessClick()
    {
        VibrationManager.HapticVibrate();
        _action?.Invoke();
    }

    protected override void OnCloned() => _action = null;
}
