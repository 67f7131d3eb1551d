using Game.Location.Buildings;
using Platform;

namespace Game.Tests.Buildings;

public class BuildingPriceCurveTests
{
    public static TheoryData<double, float> Curves => new()
    {
        { 50, 0.1f },
        { 80, 0.2f },
        { 1234, 0.35f },
        { 7, 1.5f },
        { 1e6, 0.05f },
        { 3, 0f },
    };

    // Over every sub-level from 0 to 1,000: equal to ceil(base × e^(exponent × n)) worked in
    // doubles wherever that is a whole amount the large number holds exactly, within the large
    // number's digits above that, and still on the curve where e^x outgrows a float; never
    // negative, never NaN, never falling.
    [Theory]
    [MemberData(nameof(Curves))]
    public void Prices_match_the_double_reference_and_keep_growing_to_level_1000(double priceBase, float exponent)
    {
        var previous = LargeNumber.Zero;
        for (var n = 0; n <= 1000; n++)
        {
            var price = BuildingPriceCurve.Price(priceBase, exponent, n);

            Assert.False(double.IsNaN(price.Coefficient), $"level {n}");
            Assert.False(price.IsNegative, $"level {n}");
            Assert.True(price >= previous, $"level {n}: {price} after {previous}");
            previous = price;

            var growth = MathF.Exp(exponent * n);
            if (float.IsFinite(growth))
            {
                var reference = Math.Ceiling(priceBase * growth);
                if (reference < 1e15) Assert.Equal((LargeNumber)reference, price);
                else Assert.True(Math.Abs(price.ToDouble() / reference - 1) < 1e-13, $"level {n}: {price} against {reference}");
            }
            else
            {
                // e^x past the float range: log10 of base × e^x, x being the float product.
                var expected = Math.Log10(priceBase) + (double)(exponent * n) / Math.Log(10);
                var actual = price.Magnitude + Math.Log10(price.Coefficient);
                Assert.True(Math.Abs(actual - expected) <= 1e-9 * expected, $"level {n}: {price}");
            }
        }
    }

    [Fact]
    public void A_zero_base_is_free_at_every_level()
    {
        Assert.Equal(LargeNumber.Zero, BuildingPriceCurve.Price(0, 0.5f, 1000));
    }
}
