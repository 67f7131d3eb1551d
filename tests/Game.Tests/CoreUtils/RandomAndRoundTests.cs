/*
 * Checks weighted rolls, distinct random numbers, rounding to a step and the median.
 * GameRandom.Source is static, so the constructor swaps in a queue of chosen draws and Dispose
 * restores the default. A test of a roll must queue its draw first, scaled by the same total that
 * the roll will use.
 */
using Game.Core.Utils;
using Platform;

namespace Game.Tests.CoreUtils;

public sealed class RandomAndRoundTests : IDisposable
{
    private readonly FixedRandomSource _random = new();

    public RandomAndRoundTests() => GameRandom.Source = _random;

    public void Dispose() => GameRandom.Reset();

    [Theory]
    // Bounds 1, 2, 4: index 0 takes r <= 1, then [1, 2) and [2, 4).
    [InlineData(new[] { 1f, 1f, 2f }, 1.0f, 0)]
    [InlineData(new[] { 1f, 1f, 2f }, 1.5f, 1)]
    [InlineData(new[] { 1f, 1f, 2f }, 2.0f, 2)]
    [InlineData(new[] { 1f, 1f, 2f }, 0f, 0)]
    // A draw equal to the total falls outside the last, top-exclusive interval.
    [InlineData(new[] { 1f, 1f, 2f }, 4.0f, -1)]
    [InlineData(new[] { 0.5f, 0f }, 0.5f, 0)]
    [InlineData(new[] { 0f, 0f }, 0f, 0)]
    public void RollChances_picks_the_interval_of_the_draw(float[] chances, float draw, int expected)
    {
        // The draw is queued as a share of the sum of the chances: 1.5 of 4 becomes 0.375 * 2^24 =
        // 6291456, which the roll turns back into 1.5.
        _random.EnqueueFloatDraw(draw, chances.Sum());
        Assert.Equal(expected, RandomUtil.RollChances(chances));
    }

    [Fact]
    public void RollChances_counts_a_zeroed_chance_as_nothing()
    {
        // {3, 1} with index 0 zeroed: bounds 0 and 1, and a draw of 0 still picks index 0.
        _random.EnqueueFloatDraw(0f, 1f);
        Assert.Equal(0, RandomUtil.RollChances(i => i == 0, new[] { 3f, 1f }));

        // The total is 1 and not 4, because the zeroed 3 no longer counts. 0.5 lies above the
        // first bound of 0 and below the second of 1, so index 1 wins.
        _random.EnqueueFloatDraw(0.5f, 1f);
        Assert.Equal(1, RandomUtil.RollChances(i => i == 0, new[] { 3f, 1f }));
    }

    [Fact]
    public void RollChances_of_nothing_is_minus_one() => Assert.Equal(-1, RandomUtil.RollChances(Array.Empty<float>()));

    [Fact]
    public void Distinct_randoms_cover_a_full_range_as_a_permutation()
    {
        // Three numbers from a range of three leave no room for a repeat. They are sorted before
        // comparing because their order is not promised.
        var values = RandomUtil.GenerateNonRepeatingRandoms(3, 0, 3);
        Assert.Equal(new[] { 0, 1, 2 }, values.OrderBy(v => v));

        var many = RandomUtil.GenerateNonRepeatingRandoms(500, -250, 1000);
        Assert.Equal(500, many.Distinct().Count());
        // The upper bound is exclusive, hence 999 for a maximum of 1000.
        Assert.All(many, v => Assert.InRange(v, -250, 999));
    }

    /// <summary>
    /// The size of the range is max - min, so 5 to 5 holds no value at all. A count above the size
    /// or below zero is refused.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 3, "Range 0 to 3 (3 values), or count 4 is illegal")]
    [InlineData(1, 5, 5, "Range 5 to 5 (0 values), or count 1 is illegal")]
    [InlineData(-1, 0, 3, "Range 0 to 3 (3 values), or count -1 is illegal")]
    public void Distinct_randoms_reject_an_illegal_request(int count, int min, int max, string message)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => RandomUtil.GenerateNonRepeatingRandoms(count, min, max));
        // Only the start is compared, since the exception class can append the parameter name to
        // the message.
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// Values are passed as text because an attribute cannot hold a decimal. Ties go to the even
    /// number of steps: 7.25 is 14.5 steps and becomes 14, while 7.75 is 15.5 and becomes 16. Down
    /// means towards minus infinity, so -7.3 gives -7.5.
    /// </summary>
    [Theory]
    [InlineData("7.3", "0.5", Round.Type.Nearest, "7.5")]
    [InlineData("7.3", "0.5", Round.Type.Up, "7.5")]
    [InlineData("7.3", "0.5", Round.Type.Down, "7.0")]
    [InlineData("7.25", "0.5", Round.Type.Nearest, "7.0")]
    [InlineData("7.75", "0.5", Round.Type.Nearest, "8.0")]
    [InlineData("-7.3", "0.5", Round.Type.Down, "-7.5")]
    [InlineData("1234", "100", Round.Type.Up, "1300")]
    public void Amount_rounds_to_the_step(string value, string step, Round.Type type, string expected)
    {
        var result = Round.Amount(decimal.Parse(value, System.Globalization.CultureInfo.InvariantCulture),
            decimal.Parse(step, System.Globalization.CultureInfo.InvariantCulture), type);
        Assert.Equal(decimal.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), result);
    }

    /// <summary>
    /// The value is rounded to the step and that result to a whole number, so 7.3 going Up passes
    /// through 7.5 to reach 8.
    /// </summary>
    [Theory]
    [InlineData(7.3f, 0.5f, Round.Type.Nearest, 8)] // 7.5 goes to the even 8
    [InlineData(6.5f, 1f, Round.Type.Nearest, 6)]
    [InlineData(7.3f, 0.5f, Round.Type.Down, 7)]
    [InlineData(7.3f, 0.5f, Round.Type.Up, 8)]
    public void RoundToInt_rounds_twice_with_the_same_rule(float value, float step, Round.Type type, int expected) =>
        Assert.Equal(expected, Round.RoundToInt(value, step, type));

    [Fact]
    public void Rounding_rejects_an_unknown_type_and_a_zero_step()
    {
        var e = Assert.Throws<ArgumentException>(() => Round.Amount(1m, 1m, (Round.Type)7));
        Assert.Equal("type", e.ParamName);
        Assert.StartsWith("Unknown type: 7", e.Message);
        Assert.Throws<ArgumentException>(() => Round.RoundToInt(1f, 1f, (Round.Type)7));
        Assert.Throws<DivideByZeroException>(() => Round.Amount(1m, 0m, Round.Type.Nearest));
        // 3e9 is beyond the largest int, 2147483647, and must throw instead of wrapping round.
        Assert.Throws<OverflowException>(() => Round.RoundToInt(3e9f, 1f, Round.Type.Nearest));
    }

    /// <summary>
    /// The numbers are taken in sorted order. An even count averages the middle two, (2 + 3) / 2 =
    /// 2.5, and an empty list gives 0.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0.0)]
    [InlineData(new[] { 3f, 1f, 2f }, 2.0)]
    [InlineData(new[] { 4f, 1f, 3f, 2f }, 2.5)]
    public void Median_of_odd_and_even_lists(float[] numbers, double expected) => Assert.Equal(expected, Round.Median(numbers));
}
