using System.Numerics;
using Platform;
using Platform.Tweening;

namespace Game.Location.Movement;

/// <summary>A small looping motion of a part (a bobbing body, a turning wheel) that plays and pauses where it stands.</summary>
public sealed class LoopedTweenAnimation : Component
{
    public Transform? Target { get; internal set; }

    /// <summary>Local offset at the top of the loop.</summary>
    public Vector3 Offset { get; internal set; }

    /// <summary>Euler degrees turned over one loop, about the part's own axes.</summary>
    public Vector3 Spin { get; }

    public float Period { get; internal set; } = 0.5f;

    private Vector3 _basePosition;
    private Quaternion _baseRotation = Quaternion.Identity;
    private float _time;
    private bool _hasBase;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (Target == null)
            return;
        if (!_hasBase)
        {
            _basePosition = Target.LocalPosition;
            _baseRotation = Target.LocalRotation;
            _hasBase = true;
        }
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || Target == null || Period <= 0f)
            return;
        _time += FrameTime.DeltaTime;
        var k = _time / Period;
        var wave = MathF.Sin(k * MathF.Tau);
        Target.LocalPosition = _basePosition + Offset * wave;
        if (Spin != Vector3.Zero)
            Target.LocalRotation = _baseRotation * TransformTweens.FromEuler(Spin * (k - MathF.Floor(k)));
    }

    protected override void OnCloned()
    {
        _hasBase = false;
        IsPlaying = false;
        _time = 0f;
    }
}
