using Platform;

namespace Game.Views.World;

/// <summary>Restarts a hit effect at two times of every cycle while running.</summary>
public sealed class DummyHitVfxSpawn : Component
{
    internal SceneObject? _objectToActivate;
    private float _firstHitDelay = 0.5f;
    private float _secondHitDelay = 1.2f;
    private float _afterHitDelay = 3f;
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
