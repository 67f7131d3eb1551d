/*
 * Pins down a decimal floating-point number made of a coefficient with 15 significant digits and
 * an int power of ten. The early tests work from text: cases go through the parser, an operator or
 * method runs, and the result is compared with another parsed value, so parsing and equality must
 * hold for the other results to mean anything. Later tests cover text and JSON round trips and
 * heap allocation. The last part rebuilds random operands as BigInteger fractions, rounds the
 * exact result itself and demands the same value from the operators.
 */
using System.Numerics;
using System.Text.Json;

namespace Platform.Tests;

public class LargeNumberTests
{
    /// <summary>
    /// Parse throws on junk and on out-of-range text, so a mistyped case fails its test instead of
    /// quietly standing for zero.
    /// </summary>
    private static LargeNumber N(string text) => LargeNumber.Parse(text);

    /// <summary>
    /// The value is coefficient × 10^magnitude, and the pair is shifted until the coefficient has
    /// one digit before the point: 0.015 with 2 is 0.015 × 100, so 1.5 with 0. Zero drops whatever
    /// magnitude it was given.
    /// </summary>
    [Theory]
    [InlineData(1500.0, 0, 1.5, 3)]
    [InlineData(0.015, 2, 1.5, 0)]
    [InlineData(-0.0015, 0, -1.5, -3)]
    [InlineData(9.999999999999999, 0, 1.0, 1)] // rounds up into the next power of ten
    [InlineData(1e-300, 600, 1.0, 300)]
    [InlineData(0.0, 7, 0.0, 0)]
    [InlineData(-0.0, -4, 0.0, 0)]
    public void NormalisesCoefficientIntoOneToTen(double coefficient, int magnitude, double expectedCoefficient, int expectedMagnitude)
    {
        var n = new LargeNumber(coefficient, magnitude);
        Assert.Equal(expectedCoefficient, n.Coefficient);
        Assert.Equal(expectedMagnitude, n.Magnitude);
        // Negative zero compares equal to zero, so the assertion on the coefficient would let it
        // through; the sign has to be checked on its own.
        Assert.False(double.IsNegative(n.Coefficient) && n.IsZero);
    }

    [Fact]
    public void ZeroIsCanonicalAndIsTheDefault()
    {
        // default runs no constructor and leaves the fields zeroed, so Zero has to be that same
        // state or unset fields and array elements would not equal it.
        Assert.Equal(LargeNumber.Zero, default);
        Assert.Equal(LargeNumber.Zero, new LargeNumber(0, 12));
        Assert.Equal(LargeNumber.Zero, N("5") - N("5"));
        Assert.Equal(LargeNumber.Zero, -LargeNumber.Zero);
        Assert.True((N("-2.5e40") + N("2.5e40")).IsZero);
        Assert.Equal(LargeNumber.Zero.GetHashCode(), (N("1e-9") - N("1e-9")).GetHashCode());
    }

    [Fact]
    public void EqualAmountsBuiltDifferentlyAreEqualWithEqualHashes()
    {
        // In plain doubles 0.1 + 0.2 is 0.30000000000000004, which is not 0.3. Rounding to 15
        // digits brings both to the same stored value, and equal values must hash alike to work as
        // dictionary keys.
        var sum = (LargeNumber)0.1 + 0.2;
        Assert.Equal((LargeNumber)0.3, sum);
        Assert.Equal(((LargeNumber)0.3).GetHashCode(), sum.GetHashCode());
        Assert.Equal(new LargeNumber(1500, 0), new LargeNumber(1.5, 3));
        Assert.Equal(N("1e30"), (LargeNumber)1e15 * 1e15);
    }

    /// <summary>
    /// Sign has to be weighed before magnitude. Zero is stored with magnitude 0, which is above the
    /// -300 of 1e-300, so comparing magnitudes first would put zero on top; between two negatives
    /// the larger magnitude is the smaller number. The last two cases sit at the ends of int, where
    /// subtracting magnitudes could wrap.
    /// </summary>
    [Theory]
    [InlineData("1e30", "9.99e29", 1)]
    [InlineData("1e30", "1e30", 0)]
    [InlineData("-1e30", "1", -1)]
    [InlineData("-1e30", "-1e29", -1)]
    [InlineData("-2", "-3", 1)]
    [InlineData("0", "-1e-300", 1)]
    [InlineData("0", "1e-300", -1)]
    [InlineData("1e-5", "1e-6", 1)]
    [InlineData("1.5", "1.4999999", 1)]
    [InlineData("1e2147483647", "9.99e2147483646", 1)]
    [InlineData("-1e-2147483648", "0", -1)]
    public void ComparesAcrossMagnitudesAndSigns(string a, string b, int expected)
    {
        var x = N(a);
        var y = N(b);
        Assert.Equal(expected, Math.Sign(x.CompareTo(y)));
        // Swapping the operands must flip the sign, or sorting would depend on the order in which
        // items happen to meet.
        Assert.Equal(-expected, Math.Sign(y.CompareTo(x)));
        Assert.Equal(expected < 0, x < y);
        Assert.Equal(expected > 0, x > y);
        Assert.Equal(expected <= 0, x <= y);
        Assert.Equal(expected >= 0, x >= y);
        Assert.Equal(expected == 0, x == y);
        Assert.Equal(expected != 0, x != y);
        Assert.Equal(expected == 0, x.Equals((object)y));
    }

    [Fact]
    public void SortsLikeTheValuesTheyHold()
    {
        string[] sorted = ["-1e300", "-5e10", "-1", "-1e-20", "0", "1e-20", "0.5", "1", "999", "1e3", "1.5e30", "1e300", "1e5000"];
        // Reversing first gives the sort real work, since input already in order would pass even
        // with a comparison that did nothing.
        var shuffled = sorted.Select(N).Reverse().OrderBy(x => x).ToArray();
        Assert.Equal(sorted.Select(N), shuffled);
        Assert.Equal(N("1e5000"), LargeNumber.Max(N("1e5000"), N("-1e6000")));
        Assert.Equal(N("-1e6000"), LargeNumber.Min(N("1e5000"), N("-1e6000")));
    }

    /// <summary>
    /// With 15 digits the last digit of 1e30 is worth 1e16, because 30 - 14 = 16. Adding 1e16
    /// therefore changes that digit, while 1e15 is a tenth of it and rounds away. Equal and
    /// opposite values cancel to zero even at the largest magnitude.
    /// </summary>
    [Theory]
    [InlineData("1023", "1", "1024")]
    [InlineData("0.1", "0.2", "0.3")]
    [InlineData("-3", "1", "-2")]
    [InlineData("999999999999999", "1", "1e15")]
    [InlineData("1.5e30", "-1.5e30", "0")]
    [InlineData("1e30", "-1e29", "9e29")]
    [InlineData("1e30", "1e12", "1e30")] // far smaller addend: no effect
    [InlineData("1e12", "1e30", "1e30")]
    [InlineData("1e30", "1e16", "1.00000000000001e30")]
    [InlineData("1e30", "1e15", "1e30")] // below the 15th digit
    [InlineData("1e-300", "1e-300", "2e-300")]
    [InlineData("5e2147483647", "-5e2147483647", "0")]
    [InlineData("0", "-7", "-7")]
    public void AddsAndSubtracts(string a, string b, string sum)
    {
        Assert.Equal(N(sum), N(a) + N(b));
        Assert.Equal(N(sum), N(b) + N(a));
        // Subtracting the negated addend must give the same sum, which ties subtraction and unary
        // minus to addition.
        Assert.Equal(N(sum), N(a) - -N(b));
    }

    /// <summary>
    /// Magnitudes add while coefficients multiply, so 1e2000000000 times 1e-2000000000 comes back
    /// to 1 although neither operand fits in a double.
    /// </summary>
    [Theory]
    [InlineData("12345", "6789", "83810205")]
    [InlineData("-2", "3", "-6")]
    [InlineData("1.5e30", "2e-10", "3e20")]
    [InlineData("1e2000000000", "1e-2000000000", "1")]
    [InlineData("7", "0", "0")]
    [InlineData("-1e-5", "-1e-5", "1e-10")]
    public void Multiplies(string a, string b, string product)
    {
        Assert.Equal(N(product), N(a) * N(b));
        Assert.Equal(N(product), N(b) * N(a));
    }

    /// <summary>
    /// A quotient that does not end is cut to 15 significant digits, which is why one third is
    /// expected as exactly fifteen threes.
    /// </summary>
    [Theory]
    [InlineData("1", "3", "0.333333333333333")]
    [InlineData("-6", "3", "-2")]
    [InlineData("1e30", "1e-30", "1e60")]
    [InlineData("0", "5", "0")]
    [InlineData("1024", "2", "512")]
    public void Divides(string a, string b, string quotient) => Assert.Equal(N(quotient), N(a) / N(b));

    [Fact]
    public void DividingByZeroFailsClearly()
    {
        var e = Assert.Throws<DivideByZeroException>(() => N("5") / LargeNumber.Zero);
        Assert.Contains("zero", e.Message);
    }

    [Fact]
    public void WholeNumbersBelowTenToTheFifteenStayExactThroughAddAndMultiply()
    {
        // A fixed pseudo-random walk over the range, checked against 64-bit arithmetic.
        var state = 12345UL;
        // The multiplication wraps modulo 2^64, which the generator relies on. The shift drops the
        // low 11 bits, the weakest ones in this kind of generator, and the + 1 makes the range 1
        // to limit inclusive, so zero does not come up.
        long Next(long limit)
        {
            state = state * 6364136223846793005UL + 1442695040888963407UL;
            return (long)((state >> 11) % (ulong)limit) + 1;
        }

        for (var i = 0; i < 5000; i++)
        {
            // The limits keep results exact: the largest sum is 999,999,999,000,000 + 1,000,000 =
            // 10^15, and the largest product below is 30,000,000² = 9 × 10^14. Raising either
            // limit could need a 16th digit and break the comparison with long arithmetic.
            var a = Next(999_999_999_000_000);
            var b = Next(1_000_000);
            var sum = (LargeNumber)a + b;
            Assert.Equal(a + b, sum.ToLong());
            Assert.Equal((double)(a + b), sum.ToDouble());
            Assert.Equal((LargeNumber)(a + b), sum);
            Assert.Equal((LargeNumber)a, sum - b);

            var x = Next(30_000_000);
            var y = Next(30_000_000);
            var product = (LargeNumber)x * (LargeNumber)y;
            Assert.Equal(x * y, product.ToLong());
            Assert.Equal((LargeNumber)(x * y), product);
        }
    }

    /// <summary>
    /// The double is only a factor, so the product may leave double's range: 1e300 × 1e300 gives
    /// 1e600 and not infinity. Both operand orders are covered.
    /// </summary>
    [Theory]
    [InlineData("3", 0.5, "1.5")]
    [InlineData("1e300", 1e300, "1e600")]
    [InlineData("1e-300", 1e-300, "1e-600")]
    [InlineData("2", -2.5, "-5")]
    [InlineData("2", 0.0, "0")]
    public void MultipliesByADouble(string a, double factor, string product)
    {
        Assert.Equal(N(product), N(a) * factor);
        Assert.Equal(N(product), factor * N(a));
    }

    /// <summary>
    /// NaN and infinity have no coefficient and magnitude to store, so they are refused on the way
    /// in, whether by operator, cast or constructor.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void NonFiniteDoublesAreRefused(double bad)
    {
        Assert.Throws<ArgumentException>(() => N("2") * bad);
        Assert.Throws<ArgumentException>(() => (LargeNumber)bad);
        Assert.Throws<ArgumentException>(() => new LargeNumber(bad, 0));
    }

    [Fact]
    public void OverflowFailsAndUnderflowGoesToZero()
    {
        // Ten times 9e2147483647 needs magnitude 2147483648, one more than int can hold. The next
        // two cases reach 4000000000 and -4000000000: too large throws, too small becomes zero.
        Assert.Throws<OverflowException>(() => N("9e2147483647") * 10);
        Assert.Throws<OverflowException>(() => N("1e2000000000") * N("1e2000000000"));
        Assert.Equal(LargeNumber.Zero, N("1e-2000000000") * N("1e-2000000000"));
    }

    /// <summary>
    /// A negative base is accepted with whole exponents, and its sign follows their parity: (-2)^3
    /// is -8 and (-2)^2 is 4. The large cases show that the exponent scales the magnitude, as 10 ×
    /// 1e8 = 1e9 for 1e10 raised to 1e8.
    /// </summary>
    [Theory]
    [InlineData("2", 10, "1024")]
    [InlineData("4", 0.5, "2")]
    [InlineData("-2", 3, "-8")]
    [InlineData("-2", 2, "4")]
    [InlineData("10", -3, "0.001")]
    [InlineData("0", 2, "0")]
    [InlineData("5", 0, "1")]
    [InlineData("10", 1e6, "1e1000000")]
    [InlineData("1e10", 1e8, "1e1000000000")]
    [InlineData("1e-10", 1e8, "1e-1000000000")]
    public void RaisesToAPower(string value, double exponent, string expected) => Assert.Equal(N(expected), N(value).Pow(exponent));

    [Fact]
    public void PowerBeyondDoubleRangeKeepsItsDigits()
    {
        // 1.5^2000 = 10^(2000 × log10 1.5)
        var log = 2000 * Math.Log10(1.5);
        // The logarithm is about 352.18, so the result has magnitude 352, past the largest double
        // near 1.8e308.
        var r = ((LargeNumber)1.5).Pow(2000);
        Assert.Equal((int)Math.Floor(log), r.Magnitude);
        // The fraction of the logarithm gives the coefficient. The whole part 352 uses up some of
        // the double's precision, so the expected value is itself approximate and needs a
        // tolerance.
        Assert.Equal(Math.Pow(10, log - Math.Floor(log)), r.Coefficient, 1e-10);
    }

    [Fact]
    public void PowerErrorsAreClear()
    {
        // 1.0 / 3 is a fraction and not exactly a third, so a negative base has no real result
        // here even though the cube root of -8 is -2.
        Assert.Throws<ArgumentException>(() => N("-8").Pow(1.0 / 3));
        Assert.Throws<DivideByZeroException>(() => LargeNumber.Zero.Pow(-1));
        Assert.Throws<OverflowException>(() => N("1e2000000000").Pow(2));
        Assert.Throws<ArgumentException>(() => N("2").Pow(double.NaN));
    }

    /// <summary>
    /// Ceiling goes towards positive infinity and Truncate towards zero, so they agree on -1023.4
    /// and differ on 1023.4. Rounding 999.5 up carries into a new magnitude, -0.3 must become plain
    /// zero, and 1.5e20 has no fraction left among its digits and stays as it is.
    /// </summary>
    [Theory]
    [InlineData("1023.4", "1024", "1023")]
    [InlineData("-1023.4", "-1023", "-1023")]
    [InlineData("999.5", "1000", "999")]
    [InlineData("0.3", "1", "0")]
    [InlineData("-0.3", "0", "0")]
    [InlineData("5", "5", "5")]
    [InlineData("123456789012.5", "123456789013", "123456789012")]
    [InlineData("1.5e20", "1.5e20", "1.5e20")]
    [InlineData("0", "0", "0")]
    public void RoundsUpAndTruncatesToWholeNumbers(string value, string ceiling, string truncated)
    {
        Assert.Equal(N(ceiling), N(value).Ceiling());
        Assert.Equal(N(truncated), N(value).Truncate());
    }

    /// <summary>
    /// Unlike the cast to long, this conversion does not throw on range: values too large become
    /// infinity with their sign and values too small become 0. 2.5e-310 lies below the smallest
    /// normal double and must still survive as a subnormal.
    /// </summary>
    [Theory]
    [InlineData("1234.5", 1234.5)]
    [InlineData("-0.1", -0.1)]
    [InlineData("1.5e308", 1.5e308)]
    [InlineData("1e400", double.PositiveInfinity)]
    [InlineData("-1e400", double.NegativeInfinity)]
    [InlineData("1e-400", 0.0)]
    [InlineData("2.5e-310", 2.5e-310)]
    public void ConvertsToDouble(string value, double expected) => Assert.Equal(expected, N(value).ToDouble());

    /// <summary>
    /// The cast drops the fraction towards zero, so -1234.9 gives -1234 and not -1235.
    /// </summary>
    [Theory]
    [InlineData("-1234.9", -1234L)]
    [InlineData("0.5", 0L)]
    [InlineData("9.2e18", 9_200_000_000_000_000_000L)]
    [InlineData("123456789012345678", 123_456_789_012_346_000L)] // 15 significant digits kept
    public void ConvertsToLong(string value, long expected) => Assert.Equal(expected, (long)N(value));

    /// <summary>
    /// In 1234567890123455000 the 15 kept digits end in 5 and the rest is exactly half, so the odd
    /// 5 goes up to 6. In the next case they end in 6, already even, and stay. In 9999999999999995
    /// the fifteen nines round up and carry to 1e16.
    /// </summary>
    [Theory]
    [InlineData(999_999_999_999_999L, "999999999999999")]
    [InlineData(1_234_567_890_123_455_000L, "1.23456789012346e18")] // a tie in the digits: to even
    [InlineData(1_234_567_890_123_465_000L, "1.23456789012346e18")]
    [InlineData(9_999_999_999_999_995L, "1e16")]
    [InlineData(long.MaxValue, "9.22337203685478e18")]
    [InlineData(long.MinValue, "-9.22337203685478e18")]
    public void ConvertsFromLongRoundingItsDigits(long value, string expected) => Assert.Equal(N(expected), (LargeNumber)value);

    /// <summary>
    /// A long ends near 9.22e18 on both sides. Values past that throw, since a wrapped result would
    /// look like a valid amount.
    /// </summary>
    [Theory]
    [InlineData("1e19")]
    [InlineData("-9.3e18")]
    public void ConvertingTooLargeToLongFails(string value) => Assert.Throws<OverflowException>(() => N(value).ToLong());

    /// <summary>
    /// The exponent is judged together with the digits: zero stays zero even with an exponent far
    /// past int, and a nonzero value with a hugely negative exponent becomes zero. Extra digits are
    /// rounded, so 12345678901234567890 keeps 1.23456789012346 and magnitude 19.
    /// </summary>
    [Theory]
    [InlineData("1234.5", 1.2345, 3)]
    [InlineData("-3", -3.0, 0)]
    [InlineData("1.5e30", 1.5, 30)]
    [InlineData("1.5E+30", 1.5, 30)]
    [InlineData("2e-7", 2.0, -7)]
    [InlineData("  42 ", 4.2, 1)]
    [InlineData("+0.001", 1.0, -3)]
    [InlineData(".5", 5.0, -1)]
    [InlineData("5.", 5.0, 0)]
    [InlineData("000123", 1.23, 2)]
    [InlineData("-0", 0.0, 0)]
    [InlineData("0e999999999999", 0.0, 0)]
    [InlineData("1.5e2147483647", 1.5, 2147483647)]
    [InlineData("12345678901234567890", 1.23456789012346, 19)]
    [InlineData("1e-99999999999", 0.0, 0)]
    public void ParsesNumbers(string text, double coefficient, int magnitude)
    {
        Assert.True(LargeNumber.TryParse(text, out var n));
        Assert.Equal(coefficient, n.Coefficient);
        Assert.Equal(magnitude, n.Magnitude);
        Assert.Equal(n, LargeNumber.Parse(text));
    }

    /// <summary>
    /// Digit grouping, hex, suffixes, inner spaces and names such as NaN are refused, so a wrongly
    /// written number cannot be read as a different amount.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("1e")]
    [InlineData("1e+")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-")]
    [InlineData(".")]
    [InlineData("1.2.3")]
    [InlineData("1,000")]
    [InlineData("0x10")]
    [InlineData("1e5.5")]
    [InlineData("--1")]
    [InlineData("1 2")]
    [InlineData("e5")]
    [InlineData("1.5K")]
    public void JunkFailsToParseNamingTheText(string text)
    {
        Assert.False(LargeNumber.TryParse(text, out var n));
        // The out value after a failure is Zero, which is also a valid parse result, so callers
        // must look at the returned bool.
        Assert.Equal(LargeNumber.Zero, n);
        var e = Assert.Throws<FormatException>(() => LargeNumber.Parse(text));
        Assert.Contains($"'{text}'", e.Message);
    }

    [Fact]
    public void ParsingOutOfRangeOrNullFails()
    {
        // Well-formed text whose exponent passes int.MaxValue throws OverflowException, apart from
        // the FormatException for junk. TryParse returns false for both and for null, while Parse
        // throws ArgumentNullException on null.
        var e = Assert.Throws<OverflowException>(() => LargeNumber.Parse("1e3000000000"));
        Assert.Contains("1e3000000000", e.Message);
        Assert.False(LargeNumber.TryParse("1e3000000000", out _));
        Assert.False(LargeNumber.TryParse((string?)null, out _));
        Assert.Throws<ArgumentNullException>(() => LargeNumber.Parse(null!));
    }

    /// <summary>
    /// Neighbouring cases mark where plain digits give way to an exponent: 0.000001 is plain but
    /// 1e-7 is not, and 123456789012345 is plain but 1e15 is not.
    /// </summary>
    public static TheoryData<LargeNumber, string> Texts => new()
    {
        { LargeNumber.Zero, "0" },
        { 1234.5, "1234.5" },
        { -3, "-3" },
        { 0.000001, "0.000001" },
        { 1e-7, "1e-7" },
        { 123456789012345L, "123456789012345" },
        { 1e15, "1e15" },
        { new LargeNumber(1.5, 30), "1.5e30" },
        { new LargeNumber(-2.5, -9), "-2.5e-9" },
        { new LargeNumber(9.87654321, 123456789), "9.87654321e123456789" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void WritesInvariantTextThatReadsBack(LargeNumber value, string text)
    {
        Assert.Equal(text, value.ToString());
        // Reading the text back must give the same value, so ToString may not drop any stored
        // digit.
        Assert.Equal(value, LargeNumber.Parse(value.ToString()));
    }

    [Fact]
    public void ZeroIsStoredInTheSaveFormAndReadsBack()
    {
        var json = JsonSerializer.Serialize(LargeNumber.Zero);
        // The whole text is compared because saved data depends on it: property names, their
        // order, and a zero coefficient written as 0.0.
        Assert.Equal("{\"coefficient\":0.0,\"magnitude\":0,\"isZero\":true}", json);
        Assert.Equal(LargeNumber.Zero, JsonSerializer.Deserialize<LargeNumber>(json));
    }

    /// <summary>
    /// Puts the number where the serializer reaches it indirectly, as a dictionary value and as a
    /// nullable, two paths a bare value does not use.
    /// </summary>
    private sealed record Holder(Dictionary<string, LargeNumber> Values, LargeNumber? Maybe);

    [Fact]
    public void RoundTripsThroughJsonInsideRecords()
    {
        // Covers a fraction that does not end, a negative with a small magnitude, and the largest
        // value there is: fifteen nines at magnitude int.MaxValue.
        var values = new Dictionary<string, LargeNumber>
        {
            ["zero"] = 0,
            ["one"] = 1,
            ["price"] = 1234.5,
            ["debt"] = -2.25e-7,
            ["huge"] = N("9.99999999999999e2147483647"),
            ["third"] = N("1") / 3,
        };
        var json = JsonSerializer.Serialize(new Holder(values, null));
        Assert.Contains("\"price\":{\"coefficient\":1.2345,\"magnitude\":3,\"isZero\":false}", json);
        Assert.Contains("\"one\":{\"coefficient\":1.0,\"magnitude\":0,\"isZero\":false}", json);
        var back = JsonSerializer.Deserialize<Holder>(json)!;
        Assert.Equal(values, back.Values);
        // Null is fine for the nullable property, but a bare LargeNumber refuses it, as
        // MalformedJsonFails shows.
        Assert.Null(back.Maybe);
        Assert.Equal(N("7"), JsonSerializer.Deserialize<Holder>(JsonSerializer.Serialize(new Holder([], N("7"))))!.Maybe);
    }

    /// <summary>
    /// Only coefficient and magnitude decide the value. A missing coefficient reads as zero, isZero
    /// is ignored even when it contradicts the rest (2 with 3 stays 2000), and an unknown property
    /// is skipped whole, nested array and object included. The properties may come in any order.
    /// </summary>
    [Theory]
    [InlineData("{\"coefficient\":1500,\"magnitude\":0}", "1500")]
    [InlineData("{\"coefficient\":0.015,\"magnitude\":2,\"isZero\":false}", "1.5")]
    [InlineData("{\"coefficient\":0,\"magnitude\":5}", "0")]
    [InlineData("{\"coefficient\":0.0,\"magnitude\":0,\"isZero\":false}", "0")]
    [InlineData("{\"coefficient\":2,\"magnitude\":3,\"isZero\":true}", "2000")]
    [InlineData("{\"magnitude\":3}", "0")]
    [InlineData("{\"isZero\":true,\"extra\":[1,{\"a\":2}],\"coefficient\":-4.5,\"magnitude\":-1}", "-0.45")]
    public void ReadingNormalisesAndIgnoresIsZero(string json, string expected) =>
        Assert.Equal(N(expected), JsonSerializer.Deserialize<LargeNumber>(json));

    /// <summary>
    /// Every failure must surface as JsonException, including the last case, where normalising 15
    /// to 1.5 pushes the magnitude past int.MaxValue and would otherwise be an overflow.
    /// </summary>
    [Theory]
    [InlineData("5")]
    [InlineData("\"5\"")]
    [InlineData("null")]
    [InlineData("{\"coefficient\":\"x\",\"magnitude\":0}")]
    [InlineData("{\"coefficient\":1,\"magnitude\":1.5}")]
    [InlineData("{\"coefficient\":1,\"magnitude\":3000000000}")]
    [InlineData("{\"coefficient\":15,\"magnitude\":2147483647}")]
    public void MalformedJsonFails(string json) =>
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<LargeNumber>(json));

    [Fact]
    public void ArithmeticAllocatesNothing()
    {
        LargeNumber a = 1234.5;
        LargeNumber b = new(7.25, 40);
        var total = LargeNumber.Zero;
        // The first pass takes one-time costs such as static initialisation, which could allocate
        // on this thread and be counted against the arithmetic.
        Run(); // warm up
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A local function that is only called directly, not turned into a delegate, keeps its
        // captured variables off the heap, so the measurement sees just the number operations.
        void Run()
        {
            for (var i = 0; i < 1000; i++)
            {
                total += a * 1.0001;
                total -= b / a;
                total = LargeNumber.Max(total, a * b).Ceiling();
                if (total > b && total.ToDouble() < 0) total = LargeNumber.Zero;
                total = (LargeNumber)i + total.Pow(1.0);
            }
        }
    }

    // ---- the fast paths against exact arithmetic ----

    // K × 10^(m - 14) with K a whole number of 15 digits: the exact value as a fraction num / 10^den.
    private static (BigInteger Num, int Den) Exact(LargeNumber x)
    {
        // The coefficient is a binary double, so the product with 1e14 can miss the whole number
        // slightly; rounding restores the 15-digit K.
        var k = new BigInteger(Math.Round(x.Coefficient * 1e14));
        var p = x.Magnitude - 14;
        // Den is an exponent of ten and not the denominator itself. 1.5 gives (150000000000000,
        // 14), and 1.5e20 gives (150000000000000 × 10^6, 0).
        return p >= 0 ? (k * BigInteger.Pow(10, p), 0) : (k, -p);
    }

    // The exact value num × 10^power / den rounded to 15 significant digits, ties to even, as LargeNumber text.
    private static LargeNumber RoundExact(BigInteger num, BigInteger den, int power)
    {
        // Zero must leave here, because the second scaling loop would multiply it by ten for ever
        // without reaching the lower bound.
        if (num.IsZero) return LargeNumber.Zero;
        var negative = num.Sign < 0;
        num = BigInteger.Abs(num);
        // Scale so that 10^14 <= num / den < 10^15.
        while (num >= den * BigInteger.Pow(10, 15)) { den *= 10; power++; }
        // Each step changes the fraction by ten and power by one the other way, so the value stays
        // the same while the quotient settles at exactly 15 digits.
        while (num < den * BigInteger.Pow(10, 14)) { num *= 10; power--; }
        var q = BigInteger.DivRem(num, den, out var r);
        // Comparing twice the remainder with den finds the half without a fraction: with den 10, a
        // remainder of 5 is a tie and goes up only when q is odd.
        var twice = r * 2;
        if (twice > den || (twice == den && !q.IsEven)) q++;
        // Rounding up fifteen nines gives 10^15, which has 16 digits, so one zero moves into the
        // power.
        if (q == BigInteger.Pow(10, 15)) { q /= 10; power++; }
        // q has at most 15 digits by now, so parsing this text does not round a second time.
        var text = (negative ? "-" : "") + q.ToString(System.Globalization.CultureInfo.InvariantCulture) + "e" + power.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return N(text);
    }

    /// <summary>
    /// Fixed seeds make a failing case come back on the next run.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void SumsAndProductsAreTheExactValueRoundedToFifteenDigits(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 20000; i++)
        {
            var a = RandomNumber(random, 0);
            // b is drawn around the magnitude of a, so that their digits mostly overlap and the
            // sum really has to be rounded.
            var b = RandomNumber(random, a.Magnitude);
            var (an, ad) = Exact(a);
            var (bn, bd) = Exact(b);
            var den = Math.Max(ad, bd);
            // Brings both fractions to one denominator: with ad = 14 and bd = 12, bn is multiplied
            // by 100 and the sum is over 10^14.
            var sum = an * BigInteger.Pow(10, den - ad) + bn * BigInteger.Pow(10, den - bd);
            if (Math.Abs(a.Magnitude - b.Magnitude) <= LargeNumber.MaxAddGap)
                Assert.True(RoundExact(sum, BigInteger.Pow(10, den), 0) == a + b, $"{a} + {b} gave {a + b}");
            // Denominators multiply, so their exponents add. The product is checked even when the
            // operands are too far apart for the sum to be.
            Assert.True(RoundExact(an * bn, BigInteger.Pow(10, ad + bd), 0) == a * b, $"{a} * {b} gave {a * b}");
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void ProductsWithADoubleWithinTheDecadeAreExactlyRounded(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < 20000; i++)
        {
            var a = RandomNumber(random, 0);
            // The factors lie between 0.5 and 9.5, so they are positive normal doubles. The bit
            // split below relies on that for the sign and the hidden leading bit.
            var factor = random.Next(4) switch
            {
                0 => 1 + random.NextDouble() * 0.2,
                1 => 1.05,
                2 => Math.Round(0.5 + random.NextDouble() * 9, random.Next(1, 4)),
                _ => 1 + random.Next(1, 1000) * 1e-4,
            };
            // factor = mantissa × 2^exponent exactly.
            var bits = BitConverter.DoubleToInt64Bits(factor);
            // 1075 is the exponent bias 1023 plus the 52 fraction bits, which makes the mantissa a
            // whole number. For 1.5 the exponent is -52 and the mantissa 3 × 2^51, and their
            // product is 1.5 again.
            var exponent = (int)((bits >> 52) & 0x7FF) - 1075;
            var mantissa = (bits & 0xFFFFFFFFFFFFFL) | (1L << 52);
            var (an, ad) = Exact(a);
            var num = an * mantissa;
            var den = BigInteger.Pow(10, ad);
            // A negative power of two goes into the denominator as a shift, so numerator and
            // denominator both stay whole and nothing is rounded before RoundExact.
            if (exponent >= 0) num <<= exponent;
            else den <<= -exponent;
            var product = a * factor;
            // Only products that stay within a power of ten of the input are rounded from exact values.
            if (product.Magnitude - a.Magnitude is 0 or 1)
                Assert.True(RoundExact(num, den, 0) == product, $"{a} * {factor:R} gave {product}");
        }
    }

    // Mostly short or tie-prone digit strings, so that carries, cancellations and halves come up often; now and then zero.
    private static LargeNumber RandomNumber(Random random, int near)
    {
        if (random.Next(25) == 0) return LargeNumber.Zero;
        // Each arm yields exactly 15 digits: any at all, two leading digits and zeros, five digits
        // followed by 0 or 5, or a value at most 19 below 10^15 that carries easily.
        var digits = random.Next(4) switch
        {
            0 => random.NextInt64(100_000_000_000_000, 1_000_000_000_000_000),
            1 => random.NextInt64(1, 10) * 100_000_000_000_000 + random.Next(0, 10) * 10_000_000_000_000,
            2 => random.NextInt64(10_000, 100_000) * 10_000_000_000 + 5_000_000_000 * random.Next(0, 2),
            _ => 999_999_999_999_999 - random.Next(0, 20),
        };
        var magnitude = near + random.Next(-19, 20);
        var sign = random.Next(2) == 0 ? "" : "-";
        // Subtracting 14 puts the first of the 15 digits at 10^magnitude: 150000000000000e-14 is
        // 1.5.
        return N(sign + digits.ToString(System.Globalization.CultureInfo.InvariantCulture) + "e" + (magnitude - 14).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
