namespace Platform.UI;

/// <summary>The arithmetic of a scroll view along one axis, in UI units.</summary>
public static class ScrollMath
{
    /// <summary>How strongly content resists being pulled past its edge.</summary>
    public const float RubberStiffness = 0.55f;

    /// <summary>How far the content must move to be back in bounds: positive moves it up/right.</summary>
    /// <param name="contentPivot">Where content shorter than the view rests: 0 at the view's low edge, 1 at the high one.</param>
    public static float OutOfBounds(float viewMin, float viewMax, float contentMin, float contentMax, float contentPivot)
    {
        var viewSize = viewMax - viewMin;
        var contentSize = contentMax - contentMin;
        if (contentSize <= viewSize)
        {
            var restMin = viewMin + (viewSize - contentSize) * contentPivot;
            return restMin - contentMin;
        }
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0f;
    }

    /// <summary>The shown overshoot for a raw pull past the edge: it grows ever slower, never past the view size.</summary>
    public static float RubberBand(float overshoot, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        var s = MathF.Abs(overshoot) * RubberStiffness / viewSize;
        return (1f - 1f / (s + 1f)) * viewSize * MathF.Sign(overshoot);
    }

    /// <summary>Moves an out-of-bounds offset towards 0 as a critically damped spring.</summary>
    /// <param name="offset">Current distance from the rest position; updated.</param>
    /// <param name="velocity">Speed of the offset; updated.</param>
    /// <param name="smoothTime">About the time to get most of the way back.</param>
    public static void SpringBack(ref float offset, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var temp = (velocity + omega * offset) * dt;
        velocity = (velocity - omega * temp) * decay;
        offset = (offset + temp) * decay;
        if (MathF.Abs(offset) < 0.01f && MathF.Abs(velocity) < 0.5f)
        {
            offset = 0f;
            velocity = 0f;
        }
    }

    /// <summary>Slows a coasting speed: <paramref name="decelerationRate"/> is the share of speed kept after one second.</summary>
    public static float Decelerate(float velocity, float decelerationRate, float dt)
    {
        var v = velocity * MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        return MathF.Abs(v) < 1f ? 0f : v;
    }

    /// <summary>0 when the view shows the content's low end, 1 at its high end.</summary>
    public static float Normalized(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        var range = (contentMax - contentMin) - (viewMax - viewMin);
        if (range <= 0f) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / range;
    }

    /// <summary>The content low edge that shows the given normalised position.</summary>
    public static float ContentMinFor(float normalized, float viewMin, float viewMax, float contentSize)
    {
        var range = contentSize - (viewMax - viewMin);
        if (range <= 0f) return viewMin;
        return viewMin - Math.Clamp(normalized, 0f, 1f) * range;
    }
}
