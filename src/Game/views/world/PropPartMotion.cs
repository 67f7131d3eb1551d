using System.Numerics;
using Platform;
using Platform.Animation;

namespace Game.Views.World;

/// <summary>Turns a prop part as its animator's current state says: a door leaf swinging open, a tap handle pulled.</summary>
public sealed class PropPartMotion : Component
{
    public Animator? Animator { get; internal set; }
    public Vector3 Axis { get; internal set; } = Vector3.UnitY;

    /// <summary>Shared by the copies of a template; never changed after it is built.</summary>
    public List<PropStateMotion> States { get; internal set; } = new();

    private int _hash;
    private float _time = float.NaN;

    /// <summary>The part's angle now, in degrees.</summary>
    public float Angle { get; private set; }

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        var state = Animator?.CurrentState ?? default;
        if (state.Hash == _hash && state.NormalizedTime == _time)
            return;
        _hash = state.Hash;
        _time = state.NormalizedTime;
        var angle = 0f;
        foreach (var m in States)
        {
            if (m.StateHash != state.Hash)
                continue;
            var t = Math.Clamp(state.Loop ? state.NormalizedTime - MathF.Floor(state.NormalizedTime) : state.NormalizedTime, 0f, 1f);
            angle = m.Curve switch
            {
                PropMotionCurve.Ease => m.From + (m.To - m.From) * t * t * (3f - 2f * t),
                PropMotionCurve.ThereAndBack => m.From + (m.To - m.From) * MathF.Sin(MathF.PI * t),
                PropMotionCurve.Swing => m.From + (m.To - m.From) * MathF.Sin(MathF.Tau * 1.5f * t) * (1f - t),
                _ => m.From,
            };
            break;
        }
        Angle = angle;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Axis, angle * MathF.PI / 180f);
    }

    protected override void OnCloned() => _time = float.NaN;
}
