using System.Numerics;
using Platform;

namespace Game.Location.Locations;

/// <summary>A knife going to and fro over its board, as its chopping animation.</summary>
public sealed class DecorKnifeChop : Component
{
    private float Amplitude = 0.35f;
    private float Period = 1.6f;
    private float _t;

    protected override void Update()
    {
        _t += FrameTime.DeltaTime;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(MathF.Sin(_t * MathF.Tau / Period) * Amplitude, p.Y, MathF.Cos(_t * MathF.Tau / Period) * Amplitude * 0.3f);
    }
}
