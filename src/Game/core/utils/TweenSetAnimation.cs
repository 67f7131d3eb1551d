using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Game.Core.Utils;

/// <summary>Plays a tween set on its own object when the object is shown, or when asked.</summary>
public sealed class TweenSetAnimation : Component
{
    internal string? ID;
    internal TweenSet? TweenSet;

    /// <summary>Seconds before the sequence starts.</summary>
    internal float Delay;

    internal bool KillSeqOnDisable = true;
    internal bool CompleteSeqOnKill = true;
    internal bool PlayOnEnable;

    /// <summary>Reset the target's scale and rotation before every play.</summary>
    internal bool UnifyBeforePlay;

    /// <summary>What the sequence moves; the component's own transform unless set.</summary>
    internal Transform? TargetTransform;

    internal List<Graphic> TargetGraphics = new();
    internal CanvasGroup? TargetCanvasGroup;

    private Sequence? _seq;

    /// <summary>The running sequence, if any.</summary>
    public Sequence? Sequence => _seq;

    protected override void Awake() => TargetTransform ??= Transform;

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        if (KillSeqOnDisable)
            KillSequence();
    }

    /// <summary>Plays the set, ending a running sequence first. A delayed start that is still pending plays when its time comes.</summary>
    public void Play()
    {
        // The running sequence ends first: completing it after the reset would add its remaining
        // relative movement on top of the reset values.
        KillSequence();
        var target = TargetTransform ?? Transform;
        if (UnifyBeforePlay)
        {
            target.LocalScale = System.Numerics.Vector3.One;
            target.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        if (Delay > 0f)
            this.After(Delay, StartSequence);
        else
            StartSequence();
    }

    private void StartSequence()
    {
        if (TweenSet == null)
            return;
        var sequence = TweenSet.Apply(TargetTransform ?? Transform, new TweenSet.Args
        {
            Graphics = TargetGraphics,
            CanvasGroup = TargetCanvasGroup,
        });
        _seq = sequence;
        sequence.OnKill(() =>
        {
            if (ReferenceEquals(_seq, sequence))
                _seq = null;
        });
    }

    private void KillSequence()
    {
        if (_seq is { IsActive: true } running)
            running.Kill(CompleteSeqOnKill);
        _seq = null;
    }
}
