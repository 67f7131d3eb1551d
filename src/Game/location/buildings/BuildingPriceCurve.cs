using Platform;

namespace Game.Location.Buildings;

/// <summary>
/// The price of a soft-currency upgrade step: ⌈base × e^(exponent × subLevel)⌉, the exponent
/// product and the exponential in single precision.
/// </summary>
public static class BuildingPriceCurve
{
    // Past this a whole amount no longer fits the large number's digits exactly.
    private const double ExactLimit = 1e15;

    public static LargeNumber Price(LargeNumber priceBase, float exponent, int subLevel)
    {
        if (priceBase.IsZero) return LargeNumber.Zero;
        var x = exponent * subLevel;
        var growth = MathF.Exp(x);
        if (float.IsFinite(growth))
        {
            // In double range the product is exact for whole bases below 2^29, so it is rounded up
            // as a double before it becomes a large number.
            var product = priceBase.ToDouble() * growth;
            if (Math.Abs(product) < ExactLimit) return LargeNumber.FromDouble(Math.Ceiling(product));
            return (priceBase * (double)growth).Ceiling();
        }

        // Far steps outgrow a float: e^x is taken as a large number instead of overflowing.
        return (priceBase * LargeNumber.FromDouble(Math.E).Pow(x)).Ceiling();
    }
}
