using Game.Core.Events;
using Game.Core.Observable;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Platform;
using Platform.Particles;

namespace Game.Views.World;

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
