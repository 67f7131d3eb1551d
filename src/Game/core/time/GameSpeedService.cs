using Game.Core.Services;
using Platform;

namespace Game.Core.Time;

/// <summary>
/// The game's speed: a base factor times a service factor the tutorial raises while one guest is
/// served. Each is held to 0..10; the engine's time scale is their product.
/// </summary>
[ServiceInfo(1100)]
public sealed class GameSpeedService : Service
{
    public const float MaxFactor = 10f;

    private float _timeFactor = 1f;
    private float _serviceSpeedFactor = 1f;

    public float TimeFactor
    {
        get => _timeFactor;
        set => Set(ref _timeFactor, value);
    }

    public float ServiceSpeedFactor
    {
        get => _serviceSpeedFactor;
        set => Set(ref _serviceSpeedFactor, value);
    }

    public void UpdateTimeScale() => FrameTime.TimeScale = _timeFactor * _serviceSpeedFactor;

    private void Set(ref float field, float value)
    {
        value = Math.Clamp(value, 0f, MaxFactor);
        if (field.Equals(value))
            return;
        field = value;
        UpdateTimeScale();
    }
}
