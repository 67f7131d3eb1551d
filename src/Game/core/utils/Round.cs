namespace Game.Core.Utils;

/// <summary>Rounding to a step size in decimal arithmetic, and the median of a list.</summary>
public static class Round
{
    public enum Type
    {
        Nearest = 0,
        Up = 1,
        Down = 2,
    }

    /// <summary>Rounds <paramref name="value"/> to a multiple of <paramref name="stepAmount"/>; a step of 0 fails on the division.</summary>
    public static decimal Amount(decimal value, decimal stepAmount, Type type)
    {
        var inverse = 1m / stepAmount;
        var scaled = value * inverse;
        return RoundWhole(scaled, type) / inverse;
    }

    /// <summary>
    /// Rounds to the step and then once more to a whole number with the same rule.
    /// A result outside the int range throws <see cref="OverflowException"/>.
    /// </summary>
    public static int RoundToInt(float value, float stepAmount, Type type)
    {
        var amount = Amount((decimal)value, (decimal)stepAmount, type);
        return (int)RoundWhole(amount, type);
    }

    /// <summary>The median; 0 for an empty list. The mean of the two middle values is taken in single precision.</summary>
    public static double Median(IReadOnlyList<float> numbers)
    {
        if (numbers.Count == 0) return 0;
        var sorted = new float[numbers.Count];
        for (var i = 0; i < sorted.Length; i++) sorted[i] = numbers[i];
        Array.Sort(sorted);
        var n = sorted.Length;
        if (n % 2 == 1) return sorted[n / 2];
        float mean = (sorted[n / 2] + sorted[n / 2 - 1]) * 0.5f;
        return mean;
    }

    private static decimal RoundWhole(decimal value, Type type) => type switch
    {
        Type.Nearest => Math.Round(value, MidpointRounding.ToEven),
        Type.Up => Math.Ceiling(value),
        Type.Down => Math.Floor(value),
        _ => throw new ArgumentException($"Unknown type: {type}", nameof(type)),
    };
}
