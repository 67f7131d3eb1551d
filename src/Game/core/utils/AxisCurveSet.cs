/*
 * Samples three separately replaceable curves at one shared time and packs the results into a
 * vector, so X, Y and Z can follow different shapes in step.
 */
using System.Numerics;
using Platform.Tweening;

namespace Game.Core.Utils;

/// <summary>Three curves, one per axis, evaluated together.</summary>
public sealed class AxisCurveSet
{
    /// <summary>
    /// Both end values are 0, so an axis left unassigned stays at 0 from time 0 to 1.
    /// </summary>
    public Curve X { get; set; } = Curve.EaseInOut(0f, 0f, 1f, 0f);
    public Curve Y { get; set; } = Curve.EaseInOut(0f, 0f, 1f, 0f);
    public Curve Z { get; set; } = Curve.EaseInOut(0f, 0f, 1f, 0f);

    /// <summary>Three ease-in-out curves between the same two points.</summary>
    public static AxisCurveSet EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) => new()
    {
        X = Curve.EaseInOut(timeStart, valueStart, timeEnd, valueEnd),
        Y = Curve.EaseInOut(timeStart, valueStart, timeEnd, valueEnd),
        Z = Curve.EaseInOut(timeStart, valueStart, timeEnd, valueEnd),
    };

    public Vector3 Evaluate(float time) => new(X.Evaluate(time), Y.Evaluate(time), Z.Evaluate(time));
}
