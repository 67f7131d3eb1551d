using Platform;
using Platform.Animation;

namespace Game.Characters.Views;

/// <summary>
/// Shows the figure in the animator's current pose: swaps the baked frame on the figure's renderer,
/// keeps the hand (and what it holds) on the figure's right hand and puts the skeleton's joints where
/// the frame has them, so what is bound to them follows. Nothing is made per frame.
/// </summary>
public sealed class CharacterPosePlayer : Component
{
    public Animator? Animator { get; internal set; }
    public Renderer? Figure { get; internal set; }
    public Transform? Hand { get; internal set; }

    /// <summary>The skeleton's joints in the order of <see cref="CharacterFigure.JointNames"/>; a missing one is left alone.</summary>
    public Transform?[] Joints { get; internal set; } = [];

    private CharacterLook? _look;
    private bool _limbsOnly;
    private CharacterFigure? _figure;
    private CharacterPose _pose = CharacterPose.Idle;
    private int _frame = -1;
    private bool _far;
    // The animator's state of the last frame and its pose: a state is held for many frames.
    private int _stateHash;
    private CharacterPose _statePose = CharacterPose.Idle;
    private bool _stateKnown;

    /// <summary>The figure of the look put on, baked when first asked for.</summary>
    public CharacterFigure? Current => _figure ??= _look != null ? CharacterFigure.Of(_look, _limbsOnly) : null;

    public CharacterPose Pose => _pose;

    /// <summary>Whether the player holds its baked figure: only one that was drawn does.</summary>
    public bool HasFigure => _figure != null;

    /// <summary>Puts on a look; the next frame shows it. <paramref name="limbsOnly"/>: a skin brings head and body.</summary>
    public void SetLook(CharacterLook look, bool limbsOnly = false)
    {
        if (!ReferenceEquals(look, _look) || limbsOnly != _limbsOnly)
            _figure = null;
        _look = look;
        _limbsOnly = limbsOnly;
        _frame = -1;
        if (IsDrawn)
            Apply();
    }

    // Only what is drawn needs its figure and frame: a run without a window never bakes one.
    private static bool IsDrawn => GameHost.Current?.Backends.Window != null;

    protected override void LateUpdate()
    {
        if (IsDrawn)
            Apply();
    }

    private void Apply()
    {
        if (Figure == null || Current is not { } figure)
            return;
        var state = Animator != null ? Animator.CurrentState : default;
        if (!_stateKnown || state.Hash != _stateHash)
        {
            _stateHash = state.Hash;
            _statePose = CharacterAnimation.PoseOf(state.Hash);
            _stateKnown = true;
        }
        var pose = _statePose;
        var count = CharacterFigure.FrameCount(pose);
        var t = state.NormalizedTime;
        var frame = (int)((t - MathF.Floor(t)) * count) % count;
        var far = Camera.Main is { } camera && camera.OrthoHeight > CharacterFigure.FarOrthoHeight;
        if (pose == _pose && frame == _frame && far == _far)
            return;
        _pose = pose;
        _frame = frame;
        _far = far;
        Figure.Mesh = figure.Frame(pose, frame, far);
        if (Hand != null)
            Hand.LocalPosition = figure.Hand(pose, frame);
        var joints = Joints;
        for (var i = 0; i < joints.Length && i < CharacterFigure.JointNames.Length; i++)
        {
            if (joints[i] is not { } joint)
                continue;
            var (at, turn) = figure.Joint(i, pose, frame);
            joint.LocalPosition = at;
            joint.LocalRotation = turn;
        }
    }

    protected override void OnCloned() => _frame = -1;
}
