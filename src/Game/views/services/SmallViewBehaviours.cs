using System.Collections;
using System.Numerics;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Utils;
using Game.Location.Interactables;
using Game.Location.Locations;
using Game.Views.World;
using Platform;
using Platform.Particles;
using Platform.Tweening;

namespace Game.Views.Services;

/// <summary>
/// Switches objects on together with others: on its own when enabled and disabled, or, working as
/// a group, while any of its children is enabled.
/// </summary>
public class SceneActivityAssociator : Component
{
    public bool WorksAsGroup;
    private readonly HashSet<SceneActivityAssociatorChild> _activeChildren = new(ReferenceEqualityComparer.Instance);

    public int ActiveChildren => _activeChildren.Count;

    public virtual void Activate()
    {
    }

    public virtual void Deactivate()
    {
    }

    public void HandleEnabledChild(SceneActivityAssociatorChild child)
    {
        _activeChildren.Add(child);
        Activate();
    }

    public void HandleDisabledChild(SceneActivityAssociatorChild child)
    {
        _activeChildren.Remove(child);
        if (_activeChildren.Count == 0)
            Deactivate();
    }

    protected override void OnEnable()
    {
        if (!WorksAsGroup)
            Activate();
    }

    protected override void OnDisable()
    {
        if (!WorksAsGroup)
            Deactivate();
    }

    protected override void OnCloned() => _activeChildren.Clear();
}

/// <summary>Tells its associator when it is enabled and disabled.</summary>
public sealed class SceneActivityAssociatorChild : Component
{
    public SceneActivityAssociator? Parent;

    protected override void OnEnable() => Parent?.HandleEnabledChild(this);

    protected override void OnDisable() => Parent?.HandleDisabledChild(this);
}

/// <summary>Shows the value object of the first key object active in the scene, else the fallback.</summary>
public sealed class ActiveObjectAssociator : SceneActivityAssociator
{
    public List<KeyValuePair<SceneObject, SceneObject>> Pairs = new();
    public SceneObject? FallbackObject;

    public override void Activate()
    {
        Deactivate();
        foreach (var (key, value) in Pairs)
        {
            if (key != null && !key.IsDestroyed && key.ActiveInHierarchy)
            {
                value.SetActiveSafe(true);
                return;
            }
        }
        FallbackObject.SetActiveSafe(true);
    }

    public override void Deactivate()
    {
        foreach (var (_, value) in Pairs)
            value.SetActiveSafe(false);
        FallbackObject.SetActiveSafe(false);
    }
}

/// <summary>Plays the effect of the first key object active in the scene, else the fallback effect.</summary>
public sealed class ActiveObjectEffectAssociator : SceneActivityAssociator
{
    public List<ParticleEmitter> AllPS = new();
    public List<KeyValuePair<SceneObject, ParticleEmitter>> Pairs = new();
    public ParticleEmitter? FallbackPS;

    public override void Activate()
    {
        Deactivate();
        foreach (var (key, effect) in Pairs)
        {
            if (key != null && !key.IsDestroyed && key.ActiveInHierarchy)
            {
                effect.SetPlaying(true, true);
                return;
            }
        }
        FallbackPS?.SetPlaying(true, true);
    }

    public override void Deactivate()
    {
        foreach (var effect in AllPS)
            effect.SetPlaying(false, true);
        FallbackPS?.SetPlaying(false, true);
    }
}

/// <summary>Each time it is enabled, shows one object of its list at random and hides the rest.</summary>
public sealed class ActiveObjectRandomizer : Component
{
    public List<SceneObject> _objectsToRandomize = new();

    protected override void OnEnable()
    {
        if (_objectsToRandomize.Count == 0)
            return;
        var r = GameRandom.Range(0, _objectsToRandomize.Count);
        for (var i = 0; i < _objectsToRandomize.Count; i++)
            _objectsToRandomize[i].SetActiveSafe(i == r);
    }
}

/// <summary>Shows its target for a moment every few seconds; off while the behaviour is off.</summary>
public sealed class PeriodicObjectEnabler : Component
{
    public SceneObject? Target;
    public float Interval = 10f;
    public float EnableDuration = 2f;
    public bool EnableImmediately;

    protected override void OnEnable() => StartRoutine(Blink());

    protected override void OnDisable()
    {
        StopAllRoutines();
        Target.SetActiveSafe(false);
    }

    // The two waits are made once per run: a blink every few seconds allocates nothing.
    private IEnumerator Blink()
    {
        var off = Wait.Seconds(Interval);
        var on = Wait.Seconds(EnableDuration);
        if (!EnableImmediately)
            yield return off;
        Target.SetActiveSafe(true);
        yield return on;
        while (true)
        {
            Target.SetActiveSafe(false);
            yield return off;
            Target.SetActiveSafe(true);
            yield return on;
        }
    }
}

public sealed class LocationTypeDependentData
{
    public LocationType LocationType;
    public List<SceneObject> ObjectsToEnable = new();
}

/// <summary>Objects that exist only on one kind of location.</summary>
public sealed class LocationTypeDependentView : Component
{
    public List<LocationTypeDependentData> _locationDependentData = new();
    private Action<LocationType>? _onType;

    protected override void OnEnable()
    {
        _onType ??= Apply;
        Get.ViewVars.CurrentLocationType.AddListener(_onType, true);
    }

    protected override void OnDisable()
    {
        if (_onType != null)
            Get.ViewVars.CurrentLocationType.RemoveListener(_onType);
    }

    protected override void OnCloned() => _onType = null;

    private void Apply(LocationType type)
    {
        foreach (var data in _locationDependentData)
        {
            foreach (var o in data.ObjectsToEnable)
                o.SetActiveSafe(data.LocationType == type);
        }
    }
}

/// <summary>Decor per level of an upgrade: level k shows the k-th object only, level 0 none.</summary>
public sealed class BuildingCustomUpgradeDecor : Component
{
    public BuildingUpgradeView? _upgradeView;
    public List<SceneObject> _statesDecor = new();
    private BuildingUpgradeView? _listened;

    protected override void Awake()
    {
        foreach (var o in _statesDecor)
            o.SetActiveSafe(false);
        if (_upgradeView != null)
        {
            _listened = _upgradeView;
            _upgradeView.OnLevelChanged += OnLevelChanged;
        }
    }

    protected override void OnDestroy()
    {
        if (_listened != null)
            _listened.OnLevelChanged -= OnLevelChanged;
        _listened = null;
    }

    protected override void OnCloned() => _listened = null;

    public void OnLevelChanged(int level)
    {
        if (_statesDecor.Count == 0 || level > _statesDecor.Count)
            return;
        for (var i = 0; i < _statesDecor.Count; i++)
            _statesDecor[i].SetActiveSafe(level == i + 1);
    }
}

/// <summary>Keeps the object's first local position and moves it by offsets from there.</summary>
public sealed class LocalPositionOffsetHandler : Component
{
    private Vector3? _defaultPosition;

    public Vector3 DefaultPosition => _defaultPosition ??= Transform.LocalPosition;

    public void SetOffset(Vector3 offset) => Transform.LocalPosition = DefaultPosition + offset;

    protected override void OnCloned() => _defaultPosition = null;
}

/// <summary>Puts its handler's object at its offset when enabled.</summary>
public sealed class LocalPositionOffsetSetter : Component
{
    public LocalPositionOffsetHandler? _offsetHandler;
    public Vector3 _offset;

    protected override void OnEnable() => SetOffset();

    public void SetOffset() => _offsetHandler?.SetOffset(_offset);
}

/// <summary>Places its object and moves the characters standing on the places that depend on it.</summary>
public sealed class TransformValuesHandler : Component
{
    public List<InteractableObjectView> _dependedInteractables = new();

    public void SetValues(Vector3 position, Vector3 rotation, Vector3 scale)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = TransformTweens.FromEuler(rotation);
        Transform.LocalScale = scale;
        foreach (var place in _dependedInteractables)
        {
            if (place != null && place.TeleportToRootOnInteract)
                place.CallUpdatePosition();
        }
    }
}

/// <summary>A preset of position, rotation and scale that its handler takes when the setter is enabled.</summary>
public sealed class TransformValuesSetter : Component
{
    public Vector3 Position;
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;
    public TransformValuesHandler? _valuesHandler;

    protected override void OnEnable() => SetValues();

    public void SetValues() => _valuesHandler?.SetValues(Position, Rotation, Scale);
}

/// <summary>Turns its object from one local rotation to another, by the full angles given, after a delay; for template callbacks.</summary>
public sealed class LocalRotateTweenAnimation : AbstractBaseView
{
    public event Action? OnStartEvent;
    public event Action? OnCompleteEvent;
    public float _duration = 1f;
    public float _delay;
    public Vector3 _fromPosition;
    public Vector3 _toPosition;
    public Ease _ease = Ease.Linear;
    public bool _isLoop;
    public int _loopsAmount = 1;
    public LoopMode _loopType = LoopMode.Restart;
    private Sequence? _sequence;
    private RoutineHandle? _pending;

    public bool IsRunning => _sequence is { IsActive: true };

    public void Animate()
    {
        _sequence?.Kill();
        _sequence = null;
        RoutineHelper.Stop(_pending);
        Transform.LocalRotation = TransformTweens.FromEuler(_fromPosition);
        _pending = RoutineHelper.After(_delay, () =>
        {
            _pending = null;
            if (IsDestroyed)
                return;
            var angles = _fromPosition;
            var turn = Tweens.To(() => angles, v =>
            {
                angles = v;
                if (!IsDestroyed)
                    Transform.LocalRotation = TransformTweens.FromEuler(v);
            }, _toPosition, _duration).SetEase(_ease);
            var sequence = Tweens.Sequence().AppendCallback(() => OnStartEvent?.Invoke()).Append(turn);
            sequence.OnComplete(() => OnCompleteEvent?.Invoke());
            if (_isLoop)
                sequence.SetLoops(_loopsAmount, _loopType);
            sequence.SetTarget(this);
            _sequence = sequence;
        });
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _sequence = null;
        _pending = null;
        OnStartEvent = null;
        OnCompleteEvent = null;
    }
}

/// <summary>
/// Plays effects and sounds by id for animation events and template callbacks: an animation event
/// named after one of its operations, with the id as its argument, calls it.
/// </summary>
public sealed class AnimationEffectSystemPlayer : Component, Platform.Animation.IAnimationEventReceiver
{
    public Dictionary<string, ParticleEmitter> ParticleSystems = new(StringComparer.Ordinal);
    public Dictionary<string, AudioSceneSpawner> SoundSystems = new(StringComparer.Ordinal);

    public void PlayParticleSystemById(string id)
    {
        if (ParticleSystems.TryGetValue(id, out var effect) && effect != null && !effect.IsDestroyed)
            effect.Play();
    }

    public void OnAnimationEvent(Platform.Animation.AnimationEvent e)
    {
        if (e.Argument == null)
            return;
        if (e.Name == nameof(PlayParticleSystemById))
            PlayParticleSystemById(e.Argument);
        else if (e.Name == nameof(PlaySoundById))
            PlaySoundById(e.Argument);
    }

    public void PlaySoundById(string id)
    {
        if (SoundSystems.TryGetValue(id, out var sound) && sound != null && !sound.IsDestroyed)
            sound.PlaySound();
    }
}
