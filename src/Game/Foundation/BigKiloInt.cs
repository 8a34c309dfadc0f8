using System.Globalization;
using Engine.Core;

namespace Game.Foundation;

/// <summary>
/// A gold amount in decimal scientific form: a float mantissa in [1, 10] times a power of ten.
/// Everything is 32-bit float on purpose, so costs, incomes and the stored best all round the same way.
/// Zero is mantissa 0 with power 0; there are no negative values.
/// </summary>
public struct BigKiloInt : IEquatable<BigKiloInt>
{
    /// <summary>Largest power difference at which + and − still combine two values; also the digits kept after the first.</summary>
    public const int precision = 6;
    /// <summary>The short form shows at least this much before a suffix.</summary>
    public const int minMain = 1000;
    /// <summary>Declared beside minMain; no rule reads it.</summary>
    public const int maxMain = 1000000;
    /// <summary>Suffixes of 10^3, 10^6, 10^9 and 10^12 in the short form.</summary>
    public static readonly IReadOnlyList<string> addition = Array.AsReadOnly(new[] { "K", "M", "B", "T" });

    public static readonly BigKiloInt Zero = default;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    float _mainNum;
    int _bitNum;

    public BigKiloInt(float v) : this(v, 0) { }

    public BigKiloInt(float mainNum, int bitNum)
    {
        _mainNum = mainNum;
        _bitNum = bitNum;
        NormalizeSelf();
    }

    /// <summary>Reads plain decimal digits (a table price, the stored best).</summary>
    public BigKiloInt(string text)
    {
        if (text == null)
        {
            Log.Error("dddd");
            throw new ArgumentNullException(nameof(text));
        }
        this = Parse(text.AsSpan());
    }

    public readonly float mainNum => _mainNum;
    public readonly int bitNum => _bitNum;

    /// <summary>
    /// Reads plain decimal digits without allocating: the first seven digits become the mantissa
    /// (the rest is dropped, not rounded) and the length gives the power.
    /// </summary>
    public static BigKiloInt Parse(ReadOnlySpan<char> digits)
    {
        if (digits.IsEmpty) throw new FormatException("A big number needs at least one digit.");
        foreach (var c in digits)
            if (c < '0' || c > '9') throw new FormatException("A big number is written in decimal digits only.");

        int keep = Math.Min(digits.Length, precision + 1);
        Span<char> dotted = stackalloc char[precision + 2];
        dotted[0] = digits[0];
        dotted[1] = '.';
        digits.Slice(1, keep - 1).CopyTo(dotted.Slice(2));
        float mantissa = float.Parse(dotted.Slice(0, keep + 1), NumberStyles.AllowDecimalPoint, Invariant);

        var value = new BigKiloInt { _mainNum = mantissa, _bitNum = digits.Length - 1 };
        // A well-formed text is already in normal form; this only puts "0", "00" or a stray leading zero right.
        value.NormalizeSelf();
        return value;
    }

    /// <summary>Brings the mantissa into [1, 10] (10 itself stays), or makes zero of anything not above 0.</summary>
    public void NormalizeSelf()
    {
        if (float.IsNaN(_mainNum) || float.IsPositiveInfinity(_mainNum)) throw new BigKiloIntException();
        if (_mainNum <= 0f)
        {
            _mainNum = 0f;
            _bitNum = 0;
            return;
        }
        while (_mainNum < 1f)
        {
            _mainNum *= 10f;
            _bitNum--;
        }
        while (_mainNum > 10f)
        {
            _mainNum *= 0.1f;
            _bitNum++;
        }
    }

    public static BigKiloInt operator +(BigKiloInt a, BigKiloInt b)
    {
        int d = a._bitNum - b._bitNum;
        if (d > precision) return a;
        if (d < -precision) return b;
        var (top, other) = d >= 0 ? (a, b) : (b, a);
        float sum = top._mainNum + other._mainNum * MathF.Pow(10f, -Math.Abs(d));
        if (sum < 0f) throw new BigKiloIntException();
        if (sum == 0f) return Zero;
        return new BigKiloInt(sum, top._bitNum);
    }

    /// <summary>b must not exceed a; callers compare before they pay.</summary>
    public static BigKiloInt operator -(BigKiloInt a, BigKiloInt b)
    {
        int d = a._bitNum - b._bitNum;
        if (d > precision) return a;
        if (d < -precision) return Zero;
        float rest = a._mainNum - MathF.Pow(10f, b._bitNum - a._bitNum) * b._mainNum;
        if (rest < 0f) throw new BigKiloIntException();
        if (rest == 0f) return Zero;
        return new BigKiloInt(rest, a._bitNum);
    }

    public static BigKiloInt operator *(BigKiloInt a, float f)
    {
        if (f < 0f || NumberUtil.isEqual(f, 0f)) return Zero;
        float product = a._mainNum * f;
        if (product <= 0f) return Zero;
        return new BigKiloInt(product, a._bitNum);
    }

    public static BigKiloInt operator /(BigKiloInt a, float f)
    {
        if (f == 0f) throw new BigKiloIntException();
        return a * (1f / f);
    }

    public static BigKiloInt operator *(BigKiloInt a, BigKiloInt b)
    {
        float product = a._mainNum * b._mainNum;
        if (product <= 0f) return Zero;
        return new BigKiloInt(product, a._bitNum + b._bitNum);
    }

    /// <summary>Dividing by zero is a fault (the quotient is not finite).</summary>
    public static BigKiloInt operator /(BigKiloInt a, BigKiloInt b)
    {
        float quotient = a._mainNum / b._mainNum;
        if (quotient <= 0f) return Zero;
        return new BigKiloInt(quotient, a._bitNum - b._bitNum);
    }

    // Comparisons look at the power first, so every value below 1 ranks below zero (power 0).
    public static bool operator <(BigKiloInt a, BigKiloInt b) =>
        a._bitNum < b._bitNum || (a._bitNum == b._bitNum && a._mainNum < b._mainNum);

    public static bool operator >(BigKiloInt a, BigKiloInt b) =>
        a._bitNum > b._bitNum || (a._bitNum == b._bitNum && a._mainNum > b._mainNum);

    public static bool operator <=(BigKiloInt a, BigKiloInt b) =>
        a._bitNum < b._bitNum || (a._bitNum == b._bitNum && a._mainNum <= b._mainNum);

    public static bool operator >=(BigKiloInt a, BigKiloInt b) =>
        a._bitNum > b._bitNum || (a._bitNum == b._bitNum && !(a._mainNum < b._mainNum));

    public static bool operator ==(BigKiloInt a, BigKiloInt b) =>
        a._bitNum == b._bitNum && NumberUtil.isEqual(a._mainNum, b._mainNum);

    public static bool operator !=(BigKiloInt a, BigKiloInt b) => !(a == b);

    public readonly bool Equals(BigKiloInt other) => this == other;

    public override readonly bool Equals(object? obj) => obj is BigKiloInt other && this == other;

    // The tolerance of == is below the smallest mantissa step of a normal-form value, so hashing the exact fields agrees with it.
    public override readonly int GetHashCode() => HashCode.Combine(_mainNum, _bitNum);

    /// <summary>
    /// a^times as a big number. Above referenceTimes the power is taken in chunks of a^referenceTimes,
    /// which keeps every float power within float range.
    /// </summary>
    public static BigKiloInt Pow(float a, int times, int referenceTimes)
    {
        if (times <= referenceTimes) return new BigKiloInt(MathF.Pow(a, times));
        if (referenceTimes < 1) throw new ArgumentOutOfRangeException(nameof(referenceTimes), referenceTimes, "A chunk must hold at least one factor.");
        var chunk = new BigKiloInt(MathF.Pow(a, referenceTimes));
        var result = new BigKiloInt(1f, 0);
        do
        {
            result *= chunk;
            times -= referenceTimes;
        } while (times > referenceTimes);
        return result * new BigKiloInt(MathF.Pow(a, times));
    }

    /// <summary>Short form: 4 to 6 significant digits with "," between thousands and a K/M/B/T or letter suffix.</summary>
    public override readonly string ToString()
    {
        if (_bitNum < 0) return (_mainNum * MathF.Pow(10f, _bitNum)).ToString("0.00", Invariant);
        if (_bitNum == 0) return ((int)_mainNum).ToString(Invariant);

        float x = _mainNum;
        int p = _bitNum;
        int r = p % 3;
        if (r > 0)
        {
            x *= MathF.Pow(10f, r);
            p -= r;
        }
        while (p >= 3 && x < minMain)
        {
            x *= 1000f;
            p -= 3;
        }

        // Halves round up, as a player expects; the formatter alone would send 1,234.5 to the even 1,234.
        x = MathF.Round(x, MidpointRounding.AwayFromZero);
        Span<char> text = stackalloc char[64];
        x.TryFormat(text, out int length, "N0", Invariant);
        if (p > 0)
        {
            int k = p / 3;
            if (k <= addition.Count)
            {
                var suffix = addition[k - 1];
                suffix.AsSpan().CopyTo(text.Slice(length));
                length += suffix.Length;
            }
            else
            {
                length += WriteLetters(k - addition.Count, text.Slice(length));
            }
        }
        return new string(text.Slice(0, length));
    }

    /// <summary>
    /// Letter code of the suffixes past "T": 1 is "a" … 25 is "y", then "aa" … "az", "ba" … — the first letter never is "z".
    /// </summary>
    static int WriteLetters(int n, Span<char> into)
    {
        Span<char> reversed = stackalloc char[8];
        int count = 0;
        while (n >= 26)
        {
            reversed[count++] = (char)(97 + n % 26);
            n /= 26;
        }
        reversed[count++] = (char)(96 + n);
        for (int i = 0; i < count; i++) into[i] = reversed[count - 1 - i];
        return count;
    }

    /// <summary>
    /// Full digits, the form the best run is stored in: the mantissa's seven significant digits, then zeros;
    /// below 10^6 only the integer part. A value below 1 is "0".
    /// </summary>
    public readonly string ToStringWithoutSign()
    {
        if (_mainNum < 1f || _bitNum < 0) return "0";

        // The seven digits are read off the float as the formatter rounds them ("1.004000", or "10.000000" at the top),
        // not by truncating mantissa × 10^6: that product often lands a hair below the integer, and 1004 would come out
        // as 1003, so the stored best would not read back as the value it was written from.
        Span<char> fixedText = stackalloc char[16];
        _mainNum.TryFormat(fixedText, out int fixedLength, "F6", Invariant);
        Span<char> digits = stackalloc char[16];
        int digitCount = 0;
        foreach (var c in fixedText.Slice(0, fixedLength))
            if (c != '.') digits[digitCount++] = c;

        if (_bitNum <= precision) return new string(digits.Slice(0, digitCount - (precision - _bitNum)));

        int head = int.Parse(digits.Slice(0, digitCount), NumberStyles.None, Invariant);
        return string.Create(digitCount + _bitNum - precision, (head, digitCount), static (text, state) =>
        {
            state.head.TryFormat(text, out _, default, Invariant);
            text.Slice(state.digitCount).Fill('0');
        });
    }
}
