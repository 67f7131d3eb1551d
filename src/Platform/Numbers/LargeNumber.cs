using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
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
    // K itself is stored (a double holds it exactly), so sums and products round to 15 digits with one
    // Math.Round and no division.
    private const double KScale = 1e14;
    private const double KMin = 1e14;
    private const double KLimit = 1e15;
    private const int KDigits = 14;
    private const double HalfScale = 5e13;
    private const double ProductSlack = 8796093022208; // 2^43

    private readonly double _k;
    private readonly int _m;

    public static readonly LargeNumber Zero = default;
    public static readonly LargeNumber One = new(KScale, 0, raw: true);

    /// <summary>Builds coefficient × 10^magnitude, normalised; the coefficient need not be in [1, 10).</summary>
    /// <exception cref="ArgumentException">The coefficient is NaN or infinite.</exception>
    /// <exception cref="OverflowException">The value is too large to hold.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public LargeNumber(double coefficient, int magnitude)
    {
        // A coefficient already in [1, 10) is the usual case: Normalize would round it the same way.
        var k = Math.Round(coefficient * KScale);
        if (Math.Abs(coefficient) is >= 1 and < 10 && Math.Abs(k) < KLimit)
        {
            _k = k;
            _m = magnitude;
            return;
        }
        this = Build(coefficient, magnitude);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LargeNumber Build(double coefficient, int magnitude)
    {
        if (!double.IsFinite(coefficient))
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"A LargeNumber needs a finite coefficient, got {coefficient}."), nameof(coefficient));
        return Normalize(coefficient, magnitude);
    }

    private LargeNumber(double k, int m, bool raw)
    {
        _ = raw;
        _k = k;
        _m = m;
    }

    /// <summary>In [1, 10) or (-10, -1] for a non-zero value; 0 for zero.</summary>
    public double Coefficient => _k / KScale;

    /// <summary>The power of ten; 0 for zero.</summary>
    public int Magnitude => _m;

    public bool IsZero => _k == 0;
    public bool IsNegative => _k < 0;

    /// <summary>-1, 0 or 1.</summary>
    public int Sign => _k > 0 ? 1 : _k < 0 ? -1 : 0;

    private double K => _k;

    // ---- construction ----

    /// <exception cref="ArgumentException">The value is NaN or infinite.</exception>
    public static LargeNumber FromDouble(double value)
    {
        if (value == 0) return Zero;
        if (!double.IsFinite(value))
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"A LargeNumber cannot hold {value}."), nameof(value));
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
        throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"Could not normalise {c}e{m}."));
    }

    private static LargeNumber FromK(double k, long m)
    {
        if (m > int.MaxValue)
            throw new OverflowException("LargeNumber magnitude is beyond 10^2147483647.");
        if (m < int.MinValue) return Zero;
        return new LargeNumber(k, (int)m, raw: true);
    }

    // ---- arithmetic ----

    // The arithmetic operators inline their common case, so a chain of them keeps its values in registers
    // and pays about one double operation and one rounding; carries, cancellations, ties, zeros and range
    // edges go to the out-of-line slow paths.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LargeNumber operator +(LargeNumber a, LargeNumber b)
    {
        var gap = (long)a._m - b._m;
        if ((ulong)(gap + MaxAddGap) > 2 * MaxAddGap) return AddFar(a, b, gap);
        return gap >= 0 ? AddAligned(a._k, b._k, (int)gap, a._m) : AddAligned(b._k, a._k, (int)-gap, b._m);
    }

    // More than MaxAddGap powers apart: the larger is the sum, unless it is zero (whose magnitude is 0).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LargeNumber AddFar(LargeNumber a, LargeNumber b, long gap)
    {
        if (a._k == 0) return b;
        if (b._k == 0) return a;
        return gap > 0 ? a : b;
    }

    // big has the larger magnitude m; small is gap powers of ten lower. big is a whole number, so the
    // sum rounded to a whole K is big plus small's share rounded on its own (exactly, since the share is
    // a correctly rounded quotient), except at a tie, where the parity of the sum decides. A zero never
    // passes the range test, so it goes the slow way.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static LargeNumber AddAligned(double big, double small, int gap, int m)
    {
        // Multiplying by the rounded reciprocal is cheaper than dividing; the exact remainder
        // small - rounded·10^gap (a whole number below 2^53) tells whether the share rounded right.
        ref readonly var p = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Pow10.Steps), gap);
        var rounded = Math.Round(small * p.Inverse);
        var s = big + rounded;
        // Strictly above 10^14: the unrounded sum cannot have dropped below the larger magnitude.
        if (IsInsideKRange(s) && Math.Abs(Math.FusedMultiplyAdd(-rounded, p.Power, small)) < p.Half)
            return new LargeNumber(s, m, raw: true);
        return AddCarryOrCancel(big, small, gap, m);
    }

    // 10^14 < |k| < 10^15, on the bits: positive doubles order like their bit patterns.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsInsideKRange(double k) =>
        (ulong)(BitConverter.DoubleToInt64Bits(k) & long.MaxValue) - (KMinBits + 1) < KLimitBits - KMinBits - 1;

    private const ulong KMinBits = 0x42D6BCC41E900000; // 1e14
    private const ulong KLimitBits = 0x430C6BF526340000; // 1e15

    // A carry into the next power, a tie, a zero, or a cancellation that needs the digits below the
    // larger magnitude; rounded from exact values throughout.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LargeNumber AddCarryOrCancel(double big, double small, int gap, int m)
    {
        var p = Pow10.Exact[gap];
        // A correctly rounded quotient rounds to the whole number the exact share rounds to, and a tie
        // stays a tie; the remainder is a whole number below 2^53, so it is exact too.
        var rounded = Math.Round(small / p);
        var rem = Math.FusedMultiplyAdd(-rounded, p, small);
        var s = big + rounded;
        if (Math.Abs(s) >= KLimit && Math.Abs(rem) < Pow10.Half[gap])
        {
            // One power up: the exact sum is s + rem / 10^gap with |rem / 10^gap| < 1/2, so s / 10 rounds
            // right unless s ends in 5, where the remainder's side decides.
            var q = Math.Round(s / 10);
            var e = s - 10 * q;
            if (Math.Abs(e) == 5 && rem != 0 && rem > 0 == e > 0) q += Math.Sign(e);
            return FromK(q, (long)m + 1);
        }
        var sum = (Int128)(long)big * Pow10.Int128(gap) + (long)small;
        return FromExact(sum, (long)m - KDigits - gap);
    }

    /// <summary>value × 10^power rounded to 15 significant digits, ties to even.</summary>
    private static LargeNumber FromExact(Int128 value, long power)
    {
        if (value == 0) return Zero;
        var negative = value < 0;
        var a = (UInt128)(negative ? -value : value);
        var digits = 1;
        while (digits < 39 && a >= Pow10.UInt128(digits)) digits++;
        var drop = digits - (KDigits + 1);
        if (drop > 0)
        {
            var d = Pow10.UInt128(drop);
            var q = a / d;
            var r = a - q * d;
            var half = d / 2;
            if (r > half || (r == half && (q & 1) == 1)) q++;
            if (q == (UInt128)(ulong)KLimit)
            {
                q /= 10;
                drop++;
            }
            a = q;
        }
        else if (drop < 0)
        {
            a *= Pow10.UInt128(-drop);
        }
        var k = (double)(ulong)a;
        return FromK(negative ? -k : k, power + drop + KDigits);
    }

    public static LargeNumber operator -(LargeNumber a, LargeNumber b) => a + -b;

    public static LargeNumber operator -(LargeNumber a) => a._k == 0 ? a : new LargeNumber(-a._k, a._m, raw: true);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LargeNumber operator *(LargeNumber a, LargeNumber b)
    {
        var m = (long)a._m + b._m;
        // K_a·K_b / 10^14 at the summed magnitude (or / 10^15 one power up, which the slow path takes, as it
        // takes zero: its K leaves the range).
        var r = Math.Round(a._k * (b._k * 1e-14));
        if ((ulong)(BitConverter.DoubleToInt64Bits(r) & long.MaxValue) - KMinBits < KLimitBits - KMinBits && m == (int)m)
        {
            // Checked against the exact remainder: K_a·K_b = hi + lo exactly, and hi - r·10^14 is a whole
            // number below 2^53, so both fused steps are exact. The product is below 2^97, so |lo| is at
            // most 2^43: a remainder that far inside the half needs no lo.
            var hi = a._k * b._k;
            var rem = Math.Abs(Math.FusedMultiplyAdd(-r, KScale, hi));
            if (rem < HalfScale - ProductSlack || Math.Abs(Math.FusedMultiplyAdd(-r, KScale, hi) + Math.FusedMultiplyAdd(a._k, b._k, -hi)) < HalfScale)
                return new LargeNumber(r, (int)m, raw: true);
        }
        return MultiplySlow(a._k, b._k, m);
    }

    // The product rounded to 15 digits, ties to even, from the exact remainder of the quotient by 10^14 or 10^15.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LargeNumber MultiplySlow(double ka, double kb, long m)
    {
        if (ka == 0 || kb == 0) return Zero;
        var hi = ka * kb;
        var lo = Math.FusedMultiplyAdd(ka, kb, -hi);
        var up = Math.Abs(hi) >= 1e29 ? 1 : 0;
        var scale = up == 1 ? KLimit : KScale;
        var half = scale * 0.5;
        var r = Math.Round(hi / scale);
        // The first guess is at most one off.
        for (var i = 0; i < 2; i++)
        {
            var rem = Math.FusedMultiplyAdd(-r, scale, hi) + lo;
            var a = Math.Abs(rem);
            if (a < half || (a == half && Math.IEEERemainder(r, 2) == 0)) break;
            r += Math.Sign(rem);
        }
        return Normalize(r, m + up - KDigits);
    }

    /// <exception cref="ArgumentException">The factor is NaN or infinite.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LargeNumber operator *(LargeNumber a, double factor)
    {
        var t = a._k * factor;
        var r = Math.Round(t);
        // The remainder of the exact product, rounded once, tells a true nearest from a rounding artefact.
        if (Math.Abs(r) is >= KMin and < KLimit && Math.Abs(t) >= KMin && Math.Abs(Math.FusedMultiplyAdd(a._k, factor, -r)) < 0.5)
            return new LargeNumber(r, a._m, raw: true);
        return MultiplyByDoubleSlow(a, factor);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static LargeNumber MultiplyByDoubleSlow(LargeNumber value, double factor)
    {
        if (!double.IsFinite(factor))
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"Cannot multiply a LargeNumber by {factor}."), nameof(factor));
        if (value._k == 0 || factor == 0) return Zero;
        if (Math.Abs(factor) is < 1e-290 or > 1e290) return value * FromDouble(factor);
        var k = value._k;
        var m = value._m;
        // k·factor = hi + lo exactly.
        var hi = k * factor;
        var lo = Math.FusedMultiplyAdd(k, factor, -hi);
        var ah = Math.Abs(hi);
        if (ah >= KMin && ah < KLimit)
            return Normalize(NearestQuotient(hi, lo, 1), (long)m - KDigits);
        if (ah >= KLimit && ah < 10 * KLimit)
            return Normalize(NearestQuotient(hi, lo, 10), (long)m + 1 - KDigits);
        // The product leaves the decade by more than a power: normalised from the rounded product.
        return Normalize(hi, (long)m - KDigits);
    }

    // (hi + lo) / d rounded to a whole number, ties to even, for d of 1 or 10 and hi within a decade of
    // the quotient: hi - q·d is exact (the two are within a factor of two), and so is the sign of each sum.
    private static double NearestQuotient(double hi, double lo, double d)
    {
        var q = Math.Round(hi / d);
        var rem = hi - q * d;
        var half = d * 0.5;
        var above = rem - half + lo;
        var below = rem + half + lo;
        if (above > 0 || (above == 0 && Math.IEEERemainder(q, 2) != 0)) q++;
        else if (below < 0 || (below == 0 && Math.IEEERemainder(q, 2) != 0)) q--;
        return q;
    }

    public static LargeNumber operator *(double factor, LargeNumber a) => a * factor;

    /// <exception cref="DivideByZeroException">The divisor is zero.</exception>
    public static LargeNumber operator /(LargeNumber a, LargeNumber b)
    {
        if (b._k == 0) throw new DivideByZeroException($"Cannot divide the LargeNumber {a} by zero.");
        if (a._k == 0) return Zero;
        return Normalize(a._k / b._k, (long)a._m - b._m);
    }

    public LargeNumber Abs() => _k < 0 ? -this : this;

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
            throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"The exponent must be a finite number, got {exponent}."), nameof(exponent));
        if (exponent == 0) return One;
        if (_k == 0)
            return exponent > 0 ? Zero : throw new DivideByZeroException("Zero cannot be raised to a negative power.");
        if (exponent == 1) return this;

        var negative = false;
        if (_k < 0)
        {
            if (Math.Floor(exponent) != exponent)
                throw new ArgumentException(string.Create(CultureInfo.InvariantCulture, $"The negative number {this} has no real power {exponent}."), nameof(exponent));
            negative = Math.Abs(exponent) < 9007199254740992.0 && Math.IEEERemainder(exponent, 2) != 0;
        }

        var logC = Math.Log10(Math.Abs(Coefficient));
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
            throw new OverflowException(string.Create(CultureInfo.InvariantCulture, $"{this} to the power {exponent} is beyond 10^2147483647."));
        if (whole < int.MinValue) return Zero;
        var c = Math.Pow(10, frac);
        return Normalize(negative ? -c : c, (long)whole);
    }

    /// <summary>The smallest whole number not below this value.</summary>
    public LargeNumber Ceiling()
    {
        if (_k == 0 || _m >= KDigits) return this;
        if (_m < 0) return _k > 0 ? One : Zero;
        var q = Pow10.Long[KDigits - _m];
        var k = (long)K;
        var t = k / q * q;
        if (k > 0 && t != k) t += q;
        if (t >= (long)KLimit) return FromK(t / 10, (long)_m + 1);
        return new LargeNumber(t, _m, raw: true);
    }

    /// <summary>The whole part, dropping any fraction (towards zero).</summary>
    public LargeNumber Truncate()
    {
        if (_k == 0 || _m >= KDigits) return this;
        if (_m < 0) return Zero;
        var q = Pow10.Long[KDigits - _m];
        var k = (long)K;
        return new LargeNumber(k / q * q, _m, raw: true);
    }

    // ---- conversion ----

    /// <summary>The nearest double; ±infinity past the double range, 0 below it.</summary>
    public double ToDouble()
    {
        if (_k == 0) return 0;
        if (_m is >= KDigits - 22 and <= KDigits + 22)
        {
            // One correctly rounded step from the exact digits, so whole amounts come back exact.
            var shift = KDigits - _m;
            return shift >= 0 ? K / Pow10.Exact[shift] : K * Pow10.Exact[-shift];
        }
        return Pow10.Scale(Coefficient, _m);
    }

    /// <summary>The whole part as a 64-bit integer.</summary>
    /// <exception cref="OverflowException">The value is outside the 64-bit range.</exception>
    public long ToLong()
    {
        if (_k == 0 || _m < 0) return 0;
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
        return _k.CompareTo(other._k);
    }

    public int CompareTo(object? obj) => obj switch
    {
        null => 1,
        LargeNumber n => CompareTo(n),
        _ => throw new ArgumentException("Can only compare with another LargeNumber.", nameof(obj)),
    };

    public bool Equals(LargeNumber other) => _k == other._k && _m == other._m;
    public override bool Equals(object? obj) => obj is LargeNumber n && Equals(n);
    public override int GetHashCode() => HashCode.Combine(_k, _m);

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
        if (_k == 0) return "0";
        var digits = ((long)Math.Abs(K)).ToString(CultureInfo.InvariantCulture).TrimEnd('0');
        var sign = _k < 0 ? "-" : "";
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

    /// <summary>For k in [0, 22]: 10^k, its rounded reciprocal and its half, side by side for the adder.</summary>
    public static readonly Step[] Steps = Array.ConvertAll(Exact, static p => new Step(p, 1.0 / p, p * 0.5));

    /// <summary>Half of 10^k (exact), k in [0, 22].</summary>
    public static readonly double[] Half = Array.ConvertAll(Exact, static p => p * 0.5);

    public readonly record struct Step(double Power, double Inverse, double Half);

    private static readonly UInt128[] Wide = BuildWide();

    /// <summary>10^k, k in [0, 38].</summary>
    public static UInt128 UInt128(int k) => Wide[k];

    public static Int128 Int128(int k) => (Int128)Wide[k];

    private static UInt128[] BuildWide()
    {
        var t = new UInt128[39];
        UInt128 v = 1;
        for (var i = 0; i < t.Length; i++, v *= 10) t[i] = v;
        return t;
    }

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
