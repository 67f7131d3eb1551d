namespace Platform.Tweening;

/// <summary>
/// A tween set up with its object (a template's tween component): what it does at each point of
/// its run, its length, ease and loops. It waits until played, and a rewind stops it and puts its
/// target back at the start.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? _tween;

    /// <summary>
    /// Applies the look at a point of the run to the component's own transform: 0 at its start, 1 at
    /// its end (eases may overshoot). Given the transform, a copy of the object animates itself.
    /// </summary>
    public Action<Transform, float>? Apply { get; set; }

    public float Duration { get; set; } = 1f;

    public Ease Ease { get; set; } = Ease.Linear;

    /// <summary>Loop count; -1 loops until rewound.</summary>
    public int Loops { get; set; } = 1;

    public LoopMode LoopMode { get; set; } = LoopMode.Restart;

    public bool IsPlaying => _tween is { IsActive: true };

    /// <summary>Starts the run from its start; one already playing goes on as it is.</summary>
    public void Play()
    {
        if (IsPlaying || Apply == null)
            return;
        var apply = Apply;
        _tween = Tweens.Value(0f, 1f, Duration, v => apply(Transform, v)).SetEase(Ease).SetLoops(Loops, LoopMode).SetTarget(this);
    }

    /// <summary>Stops the run and puts the target back at its start.</summary>
    public void Rewind()
    {
        _tween?.Kill();
        _tween = null;
        Apply?.Invoke(Transform, 0f);
    }

    protected override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnCloned()
    {
        _tween = null;
    }
}
