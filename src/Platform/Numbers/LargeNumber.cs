using System.Globalization;
using System.Text.Json.Serialization;

namespace Platform;

/// <summary>
/// A signed number of any size for currencies, prices and incomes: <see cref="Coefficient"/> × 10^<see cref="Magnitude"/>.
/// </summary>
/// <remarks>
/// Non-zero values keep |Coefficient| in [1, 10); the sign is carried by the coefficient; zero is coefficient 0 and
/// magnitude 0 (also <c>default</c>). The coefficient is held to 15 significant digits, so whole amounts below 10^15 and
/// short decimals (2.5, 0.01) are exact, and two sums that mean the same amount compare equal whichever way they were
/// built. Adding a value more than 17 powers of ten smaller leaves the larger unchanged. Arithmetic allocates nothing.
/// The magnitude is a power of ten, not of a thousand: short forms such as "1.5m" are for the game to make.
/// </remarks>
[JsonConverter(typeof(LargeNumberJsonConverter))]
public readonly struct LargeNumber : IEquatable<LargeNumber>, IComparable<LargeNumber>, IComparable
{
    /// <summary>Beyond this gap in magnitude the smaller addend cannot change the sum.</summary>
    public const int MaxAddGap = 17;

    // A non-zero value is exactly K × 10^(Magnitude - 14) with K a whole number, 10^14 <= |K| < 10^15.
    private const double KScale = 1e14;
    private const double KMin = 1e14;
    private const double KLimit = 1e15;
    private const int KDigits = 14;

    private readonly double _c;
    private readonly int _m;

    public static readonly LargeNumber Zero = default;
    public static readonly LargeNumber One = new(1.0, 0, raw: true);

    /// <summary>Builds coefficient × 10^magnitude, normalised; the coefficient need not be in [1, 10).</summary>
    /// <exception cref="ArgumentException">The coefficient is NaN or infinite.</exception>
    /// <exception cref="OverflowException">The value is too large to hold.</exception>
    public LargeNumber(double coefficient, int magnitude)
    {
        if (!double.IsFinite(coefficient))
            throw new ArgumentException($"A LargeNumber needs a finite coefficient, got {coefficient}.", nameof(coefficient));
        this = Normalize(coefficient, magnitude);
    }

    private LargeNumber(double c, int m, bool raw)
    {
        _ = raw;
        _c = c;
        _m = m;
    }

    /// <summary>In [1, 10) or (-10, -1] for a non-zero value; 0 for zero.</summary>
    public double Coefficient => _c;

    /// <summary>The power of ten; 0 for zero.</summary>
    public int Magnitude => _m;

    public bool IsZero => _c == 0;
    public bool IsNegative => _c < 0;

    /// <summary>-1, 0 or 1.</summary>
    public int Sign => _c > 0 ? 1 : _c < 0 ? -1 : 0;

    private double K => Math.Round(_c * KScale);

    // ---- construction ----

    /// <exception cref="ArgumentException">The value is NaN or infinite.</exception>
    public static LargeNumber FromDouble(double value)
    {
        if (value == 0) return Zero;
        if (!double.IsFinite(value))
            throw new ArgumentException($"A LargeNumber cannot hold {value}.", nameof(value));
        return Normalize(value, 0);
    }

    public static implicit operator LargeNumber(int value) => FromDouble(value);
    public static implicit operator LargeNumber(long value)
    {
        if (value is > -999_999_999_999_999 and < 999_999_999_999_999) return FromDouble(value);
        // More than 15 digits: round the digits themselves (half to even), not a double's nearest value.
        var a = value < 0 ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        var digits = 15;
        while (digits < 20 && a >= Pow10.ULong(digits)) digits++;
        var q = Pow10.ULong(digits - 15);
        var k = a / q;
        var r = a % q;
        if (q > 1 && (r > q / 2 || (r == q / 2 && (k & 1) == 1))) k++;
        long m = digits - 1;
        if (k >= (ulong)KLimit)
        {
            k /= 10;
            m++;
        }
        return FromK(value < 0 ? -(double)k : k, m);
    }
    public static implicit operator LargeNumber(double value) => FromDouble(value);

    /// <summary>Builds coefficient × 10^magnitude from any finite coefficient; used by the JSON reader.</summary>
    internal static LargeNumber Normalize(double c, long m)
    {
        if (c == 0) return Zero;
        if (!double.IsFinite(c))
            throw new OverflowException("LargeNumber arithmetic went out of range.");
        var a = Math.Abs(c);
        // Sums and products of coefficients mostly land in [1, 100): skip the general search there.
        var e = a >= 1 && a < 10 ? 0 : a >= 10 && a < 100 ? 1 : Pow10.FloorLog10(c);
        for (var i = 0; i < 4; i++)
        {
            var k = Math.Round(Pow10.Scale(c, KDigits - e));
            var ak = Math.Abs(k);
            if (ak >= KLimit) e++;
            else if (ak < KMin) e--;
            else return FromK(k, m + e);
        }
        throw new InvalidOperationException($"Could not normalise {c}e{m}.");
    }

    private static LargeNumber FromK(double k, long m)
    {
        if (m > int.MaxValue)
            throw new OverflowException("LargeNumber magnitude is beyond 10^2147483647.");
        if (m < int.MinValue) return Zero;
        return new LargeNumber(k / KScale, (int)m, raw: true);
    }

    // ---- arithmetic ----

    public static LargeNumber operator +(LargeNumber a, LargeNumber b)
    {
        if (b._c == 0) return a;
        if (a._c == 0) return b;
        var gap = (long)a._m - b._m;
        if (gap > MaxAddGap) return a;
        if (gap < -MaxAddGap) return b;
        return gap >= 0
            ? Normalize(a._c + b._c / Pow10.Exact[gap], a._m)
            : Normalize(b._c + a._c / Pow10.Exact[-gap], b._m);
    }

    public static LargeNumber operator -(LargeNumber a, LargeNumber b) => a + -b;

    public static LargeNumber operator -(LargeNumber a) => a._c == 0 ? a : new LargeNumber(-a._c, a._m, raw: true);

    public static LargeNumber operator *(LargeNumber a, LargeNumber b)
    {
        if (a._c == 0 || b._c == 0) return Zero;
        return Normalize(a._c * b._c, (long)a._m + b._m);
    }

    /// <exception cref="ArgumentException">The factor is NaN or infinite.</exception>
    public static LargeNumber operator *(LargeNumber a, double factor)
    {
        if (!double.IsFinite(factor))
            throw new ArgumentException($"Cannot multiply a LargeNumber by {factor}.", nameof(factor));
        if (a._c == 0 || factor == 0) return Zero;
        var af = Math.Abs(factor);
        if (af is >= 1e-290 and <= 1e290) return Normalize(a._c * factor, a._m);
        return a * FromDouble(factor);
    }

    public static LargeNumber operator *(double factor, LargeNumber a) => a * factor;

    /// <exception cref="DivideByZeroException">The divisor is zero.</exception>
    public static LargeNumber operator /(LargeNumber a, LargeNumber b)
    {
        if (b._c == 0) throw new DivideByZeroException($"Cannot divide the LargeNumber {a} by zero.");
        if (a._c == 0) return Zero;
        return Normalize(a._c / b._c, (long)a._m - b._m);
    }

    public LargeNumber Abs() => _c < 0 ? -this : this;

    public static LargeNumber Abs(LargeNumber value) => value.Abs();
    public static LargeNumber Max(LargeNumber a, LargeNumber b) => a.CompareTo(b) >= 0 ? a : b;
    public static LargeNumber Min(LargeNumber a, LargeNumber b) => a.CompareTo(b) <= 0 ? a : b;

    /// <summary>This value raised to a power.</summary>
    /// <exception cref="ArgumentException">The exponent is not finite, or a negative value has a fractional exponent.</exception>
    /// <exception cref="DivideByZeroException">Zero with a negative exponent.</exception>
    /// <exception cref="OverflowException">The result is too large to hold.</exception>
    public LargeNumber Pow(double exponent)
    {
        if (!double.IsFinite(exponent))
            throw new ArgumentException($"The exponent must be a finite number, got {exponent}.", nameof(exponent));
        if (exponent == 0) return One;
        if (_c == 0)
            return exponent > 0 ? Zero : throw new DivideByZeroException("Zero cannot be raised to a negative power.");
        if (exponent == 1) return this;

        var negative = false;
        if (_c < 0)
        {
            if (Math.Floor(exponent) != exponent)
                throw new ArgumentException($"The negative number {this} has no real power {exponent}.", nameof(exponent));
            negative = Math.Abs(exponent) < 9007199254740992.0 && Math.IEEERemainder(exponent, 2) != 0;
        }

        var logC = Math.Log10(Math.Abs(_c));
        var estimate = (_m + logC) * exponent;
        if (Math.Abs(estimate) < 290 && _m is > -300 and < 300)
        {
            // Inside double range: Math.Pow keeps small whole powers exact.
            var r = Math.Pow(Math.Abs(ToDouble()), exponent);
            return FromDouble(negative ? -r : r);
        }

        // log10(result) = exponent × magnitude + exponent × log10(coefficient), split into whole and fraction.
        var p = exponent * _m;
        var pErr = Math.FusedMultiplyAdd(exponent, _m, -p);
        var whole = Math.Floor(p);
        var frac = p - whole + pErr + exponent * logC;
        var carry = Math.Floor(frac);
        frac -= carry;
        whole += carry;
        if (whole > int.MaxValue)
            throw new OverflowException($"{this} to the power {exponent} is beyond 10^2147483647.");
        if (whole < int.MinValue) return Zero;
        var c = Math.Pow(10, frac);
        return Normalize(negative ? -c : c, (long)whole);
    }

    /// <summary>The smallest whole number not below this value.</summary>
    public LargeNumber Ceiling()
    {
        if (_c == 0 || _m >= KDigits) return this;
        if (_m < 0) return _c > 0 ? One : Zero;
        var q = Pow10.Long[KDigits - _m];
        var k = (long)K;
        var t = k / q * q;
        if (k > 0 && t != k) t += q;
        if (t >= (long)KLimit) return FromK(t / 10, (long)_m + 1);
        return new LargeNumber(t / KScale, _m, raw: true);
    }

    /// <summary>The whole part, dropping any fraction (towards zero).</summary>
    public LargeNumber Truncate()
    {
        if (_c == 0 || _m >= KDigits) return this;
        if (_m < 0) return Zero;
        var q = Pow10.Long[KDigits - _m];
        var k = (long)K;
        return new LargeNumber(k / q * q / KScale, _m, raw: true);
    }

    // ---- conversion ----

    /// <summary>The nearest double; ±infinity past the double range, 0 below it.</summary>
    public double ToDouble()
    {
        if (_c == 0) return 0;
        if (_m is >= KDigits - 22 and <= KDigits + 22)
        {
            // One correctly rounded step from the exact digits, so whole amounts come back exact.
            var shift = KDigits - _m;
            return shift >= 0 ? K / Pow10.Exact[shift] : K * Pow10.Exact[-shift];
        }
        return Pow10.Scale(_c, _m);
    }

    /// <summary>The whole part as a 64-bit integer.</summary>
    /// <exception cref="OverflowException">The value is outside the 64-bit range.</exception>
    public long ToLong()
    {
        if (_c == 0 || _m < 0) return 0;
        var k = (long)K;
        if (_m <= KDigits) return k / Pow10.Long[KDigits - _m];
        if (_m <= 18)
        {
            try
            {
                return checked(k * Pow10.Long[_m - KDigits]);
            }
            catch (OverflowException)
            {
            }
        }
        throw new OverflowException($"{this} does not fit in a 64-bit integer.");
    }

    public static explicit operator double(LargeNumber value) => value.ToDouble();
    public static explicit operator long(LargeNumber value) => value.ToLong();

    // ---- comparison ----

    public int CompareTo(LargeNumber other)
    {
        var s = Sign;
        var os = other.Sign;
        if (s != os) return s < os ? -1 : 1;
        if (s == 0) return 0;
        if (_m != other._m) return (_m < other._m ? -1 : 1) * s;
        return _c.CompareTo(other._c);
    }

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        LargeNumber n => CompareTo(n),
        _ => throw new ArgumentException("Can only compare with another LargeNumber.", nameof(obj)),
    };

    public bool Equals(LargeNumber other) => _c == other._c && _m == other._m;
    public override bool Equals(object? obj) => obj is LargeNumber n && Equals(n);
    public override int GetHashCode() => HashCode.Combine(_c, _m);

    public static bool operator ==(LargeNumber a, LargeNumber b) => a.Equals(b);
    public static bool operator !=(LargeNumber a, LargeNumber b) => !a.Equals(b);
    public static bool operator <(LargeNumber a, LargeNumber b) => a.CompareTo(b) < 0;
    public static bool operator >(LargeNumber a, LargeNumber b) => a.CompareTo(b) > 0;
    public static bool operator <=(LargeNumber a, LargeNumber b) => a.CompareTo(b) <= 0;
    public static bool operator >=(LargeNumber a, LargeNumber b) => a.CompareTo(b) >= 0;

    // ---- text ----

    /// <summary>
    /// Invariant text that <see cref="Parse(string)"/> reads back to the same value: plain digits from 10^-6 up to
    /// below 10^15 ("1234.5", "-3", "0.001"), otherwise coefficient "e" magnitude ("1.5e30", "2e-9").
    /// </summary>
    public override string ToString()
    {
        if (_c == 0) return "0";
        var digits = ((long)Math.Abs(K)).ToString(CultureInfo.InvariantCulture).TrimEnd('0');
        var sign = _c < 0 ? "-" : "";
        if (_m is >= 0 and <= KDigits)
        {
            var whole = _m + 1;
            return digits.Length <= whole
                ? sign + digits + new string('0', whole - digits.Length)
                : sign + digits[..whole] + "." + digits[whole..];
        }
        if (_m is < 0 and >= -6)
            return sign + "0." + new string('0', -_m - 1) + digits;
        var mantissa = digits.Length == 1 ? digits : digits[..1] + "." + digits[1..];
        return sign + mantissa + "e" + _m.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads "1234.5", "-3", "1.5e30", "2E-7" (invariant, no group separators; white space around is allowed).</summary>
    /// <exception cref="FormatException">The text is not a number.</exception>
    /// <exception cref="OverflowException">The number is too large to hold.</exception>
    public static LargeNumber Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return ParseCore(text, out var value) switch
        {
            ParseResult.Ok => value,
            ParseResult.Overflow => throw new OverflowException($"'{text}' is too large for a LargeNumber."),
            _ => throw new FormatException(
                $"'{text}' is not a number; expected a form such as \"1234.5\", \"-3\" or \"1.5e30\"."),
        };
    }

    public static bool TryParse(string? text, out LargeNumber value)
    {
        if (text == null)
        {
            value = Zero;
            return false;
        }
        return TryParse(text.AsSpan(), out value);
    }

    public static bool TryParse(ReadOnlySpan<char> text, out LargeNumber value) =>
        ParseCore(text, out value) == ParseResult.Ok;

    private enum ParseResult { Ok, Format, Overflow }

    private static ParseResult ParseCore(ReadOnlySpan<char> s, out LargeNumber value)
    {
        value = Zero;
        s = s.Trim();
        var i = 0;
        var negative = false;
        if (i < s.Length && (s[i] == '+' || s[i] == '-'))
        {
            negative = s[i] == '-';
            i++;
        }

        var intStart = i;
        while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
        var intDigits = s[intStart..i];
        var fracDigits = ReadOnlySpan<char>.Empty;
        if (i < s.Length && s[i] == '.')
        {
            i++;
            var fracStart = i;
            while (i < s.Length && char.IsAsciiDigit(s[i])) i++;
            fracDigits = s[fracStart..i];
        }
        if (intDigits.Length + fracDigits.Length == 0) return ParseResult.Format;

        long exp = 0;
        if (i < s.Length && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            var expNegative = false;
            if (i < s.Length && (s[i] == '+' || s[i] == '-'))
            {
                expNegative = s[i] == '-';
                i++;
            }
            var expStart = i;
            while (i < s.Length && char.IsAsciiDigit(s[i]))
            {
                // Saturate: anything this far out is out of range or zero anyway.
                if (exp < 1_000_000_000_000L) exp = exp * 10 + (s[i] - '0');
                i++;
            }
            if (i == expStart) return ParseResult.Format;
            if (expNegative) exp = -exp;
        }
        if (i != s.Length) return ParseResult.Format;

        // The first 15 significant digits make K; the rest only round it (half to even).
        long k = 0;
        var taken = 0;
        long firstDigitPower = 0;
        var seenNonZero = false;
        var roundDigit = -1;
        var sticky = false;
        var total = intDigits.Length + fracDigits.Length;
        for (var position = 0; position < total; position++)
        {
            var d = (position < intDigits.Length ? intDigits[position] : fracDigits[position - intDigits.Length]) - '0';
            if (!seenNonZero)
            {
                if (d == 0) continue;
                seenNonZero = true;
                firstDigitPower = intDigits.Length - 1 - position;
            }
            if (taken < KDigits + 1)
            {
                k = k * 10 + d;
                taken++;
            }
            else if (roundDigit < 0) roundDigit = d;
            else if (d != 0) sticky = true;
        }
        if (!seenNonZero) return ParseResult.Ok;

        while (taken < KDigits + 1)
        {
            k *= 10;
            taken++;
        }
        if (roundDigit > 5 || (roundDigit == 5 && (sticky || (k & 1) == 1))) k++;

        var magnitude = firstDigitPower + exp;
        if (k >= (long)KLimit)
        {
            k /= 10;
            magnitude++;
        }
        if (magnitude > int.MaxValue) return ParseResult.Overflow;
        value = FromK(negative ? -k : k, magnitude);
        return ParseResult.Ok;
    }
}

/// <summary>Powers of ten as doubles and longs, and scaling by them.</summary>
internal static class Pow10
{
    /// <summary>10^0 … 10^22: every one is exact in a double.</summary>
    public static readonly double[] Exact = BuildExact();

    public static readonly long[] Long = BuildLong();

    /// <summary>10^k as an unsigned 64-bit number, k in [0, 19].</summary>
    public static ulong ULong(int k) => k == 19 ? 10_000_000_000_000_000_000UL : (ulong)Long[k];

    private const int TableMin = -323;
    private const int TableMax = 308;

    // Correctly rounded 10^k for k in [TableMin, TableMax] (parsed, since Math.Pow need not round correctly).
    private static readonly double[] Table = BuildTable();

    private static double[] BuildExact()
    {
        var t = new double[23];
        var v = 1.0;
        for (var i = 0; i < t.Length; i++, v *= 10) t[i] = v;
        return t;
    }

    private static long[] BuildLong()
    {
        var t = new long[19];
        var v = 1L;
        for (var i = 0; i < t.Length; i++, v *= 10) t[i] = v;
        return t;
    }

    private static double[] BuildTable()
    {
        var t = new double[TableMax - TableMin + 1];
        for (var k = TableMin; k <= TableMax; k++)
            t[k - TableMin] = double.Parse("1e" + k.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return t;
    }

    public static double Get(int k) => k > TableMax ? double.PositiveInfinity : k < TableMin ? 0 : Table[k - TableMin];

    /// <summary>floor(log10 |x|) for a finite non-zero x, possibly off by one near a power of ten.</summary>
    public static int FloorLog10(double x)
    {
        var a = Math.Abs(x);
        var e = (int)Math.Floor(Math.ILogB(a) * 0.30102999566398120);
        if (a >= Get(e + 1)) e++;
        return e;
    }

    /// <summary>x × 10^k with one rounding where the power is exact, saturating to ±infinity or 0.</summary>
    public static double Scale(double x, long k)
    {
        if (x == 0) return x;
        if (k >= 0)
        {
            if (k <= 22) return x * Exact[k];
            if (k <= TableMax) return x * Table[(int)k - TableMin];
            if (k > 650) return x * double.PositiveInfinity;
            return x * Table[TableMax - TableMin] * Table[(int)k - TableMax - TableMin];
        }
        if (k >= -22) return x / Exact[-k];
        if (k >= -TableMax) return x / Table[(int)-k - TableMin];
        if (k < -650) return x * 0.0;
        return x / Table[TableMax - TableMin] / Table[(int)-k - TableMax - TableMin];
    }
}
