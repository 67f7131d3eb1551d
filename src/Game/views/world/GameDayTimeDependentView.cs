/*
 * Switches its target objects and particle emitters on while the game-day time lies in _interval,
 * and off otherwise. While enabled it listens to that time: OnGameDayTime keeps the current side
 * in _isInInterval, and Apply pushes the flag to the targets. A building upgrade runs Apply again
 * with the stored flag, without reading the time.
 */
using Game.Core.Events;
using Game.Core.Services;
using Game.Core.Time;
using Game.Core.Utils;
using Platform;
using Platform.Particles;

namespace Game.Views.World;

/// <summary>Shows objects and effects only within a time window of the game day.</summary>
public sealed class GameDayTimeDependentView : AbstractBaseView
{
    internal SceneObject? _targetObject;
    internal GameDayTimeInterval _interval;
    private List<SceneObject> _targetObjects = new();
    private List<ParticleEmitter> _targetParticles = new();
    private bool _isInInterval;
    private Action<TimeSpan>? _onTime;

    public bool IsInInterval => _isInInterval;

    protected override void OnEnable()
    {
        _onTime ??= OnGameDayTime;
        // OnGameDayTime skips an unchanged side, so with the flag still false and a time outside
        // the window only this call switches the targets off.
        Apply();
        Get.ViewVars.GameDayTime.AddListener(_onTime, true);
        Subscribe<EventBuildingUpgraded>(_ => Apply(), true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onTime != null)
            Get.ViewVars.GameDayTime.RemoveListener(_onTime);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _isInInterval = false;
        // A delegate stays bound to the instance that made it, so OnEnable must make a new one for
        // the copy.
        _onTime = null;
    }

    // The objects follow the window's edges only: a time within the same side changes nothing.
    private void OnGameDayTime(TimeSpan time)
    {
        var inside = _interval.IsInInterval(time);
        if (inside == _isInInterval)
            return;
        _isInInterval = inside;
        Apply();
    }

    private void Apply()
    {
        var v = _isInInterval;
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
