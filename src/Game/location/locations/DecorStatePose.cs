using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweening;

namespace Game.Location.Locations;

/// <summary>Poses a part of a decor piece by its animator's state: each named state has a turn and a place the part eases to.</summary>
public sealed class DecorStatePose : Component
{
    public Animator? Animator { get; internal set; }
    public Transform? Part { get; internal set; }
    private float Speed = 6f;
    public List<(string State, Vector3 Euler, Vector3 Position)> Poses { get; } = new();

    protected override void Update()
    {
        if (Animator == null || Part == null)
            return;
        var state = Animator.CurrentState.Name;
        foreach (var (name, euler, position) in Poses)
        {
            if (name != state)
                continue;
            var k = 1f - MathF.Exp(-Speed * FrameTime.DeltaTime);
            Part.LocalRotation = Quaternion.Slerp(Part.LocalRotation, TransformTweens.FromEuler(euler), k);
            Part.LocalPosition = Vector3.Lerp(Part.LocalPosition, position, k);
            return;
        }
    }
}
