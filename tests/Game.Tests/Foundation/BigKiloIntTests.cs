using Engine.Core;
using Game.Foundation;
using Xunit;

namespace Game.Tests.Foundation;

public class BigKiloIntTests
{
    static BigKiloInt V(float m, int p = 0) => new(m, p);

    static void AssertParts(BigKiloInt value, float mainNum, int bitNum)
    {
        Assert.Equal(bitNum, value.bitNum);
        Assert.Equal(mainNum, value.mainNum);
    }

    [Theory]
    [InlineData(10f, 0, 10f, 0)]       // 10 is already normal, not 1 with power 1
    [InlineData(11f, 0, 1.1f, 1)]
    [InlineData(0.45f, 0, 4.5f, -1)]
    [InlineData(250f, -2, 2.5f, 0)]
    [InlineData(0.05f, 3, 5f, 1)]
    [InlineData(0f, 7, 0f, 0)]          // zero always carries power 0
    [InlineData(-3f, 4, 0f, 0)]
    public void Values_are_kept_in_normal_form(float m, int p, float mainNum, int bitNum) =>
        AssertParts(V(m, p), mainNum, bitNum);

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_mantissa_out_of_float_range_is_a_fault(float m)
    {
        var fault = Assert.Throws<BigKiloIntException>(() => V(m));
        Assert.Equal("sth wrong", fault.Message);
    }

    public static TheoryData<float, int, string> ShortForms => new()
    {
        { 0f, 0, "0" },
        { 10f, 0, "10" },
        { 9.99f, 0, "9" },              // power 0 truncates
        { 0.45f, 0, "0.45" },
        { 1.2345f, 3, "1,235" },        // a half rounds up
        { 1.5f, 2, "150" },
        { 2.5f, 4, "25,000" },
        { 1.5f, 6, "1,500K" },
        { 1f, 8, "100,000K" },
        { 3.25f, 9, "3,250M" },
        { 1f, 12, "1,000B" },
        { 1f, 15, "1,000T" },
        { 1f, 18, "1,000a" },
        { 1f, 93, "1,000aa" },
        { 10f, 5, "1,000K" },
        { 9.999999f, 6, "10,000K" },
    };

    [Theory]
    [MemberData(nameof(ShortForms))]
    public void Short_form_keeps_four_to_six_digits_before_a_suffix(float m, int p, string text) =>
        Assert.Equal(text, V(m, p).ToString());

    // 10^(3(n + 5)) prints "1,000" and the letter code of n.
    [Theory]
    [InlineData(1, "a")]
    [InlineData(25, "y")]
    [InlineData(26, "aa")]
    [InlineData(51, "az")]
    [InlineData(52, "ba")]
    [InlineData(675, "yz")]
    [InlineData(676, "aaa")]
    public void Letter_suffixes_never_begin_with_z(int n, string letters) =>
        Assert.Equal("1,000" + letters, V(1f, 3 * (n + 5)).ToString());

    public static TheoryData<string, string> FullDigitsOfParsedTexts => new()
    {
        { "0", "0" },
        { "7", "7" },
        { "562", "562" },
        { "1004", "1004" },              // a truncated float product would give 1003
        { "8000001", "8000001" },
        { "1000001", "1000001" },
        { "12345678", "12345670" },      // the eighth digit is dropped
        { "10000019", "10000010" },
        { "1234567890", "1234567000" },
        { "99999999999999999999", "99999990000000000000" },
    };

    [Theory]
    [MemberData(nameof(FullDigitsOfParsedTexts))]
    public void Full_digits_give_back_the_first_seven_digits_of_a_parsed_text(string text, string digits) =>
        Assert.Equal(digits, new BigKiloInt(text).ToStringWithoutSign());

    [Theory]
    [InlineData(0.45f, 0, "0")]
    [InlineData(9.99f, 0, "9")]
    [InlineData(1.2345f, 3, "1234")]
    [InlineData(10f, 0, "10")]
    [InlineData(10f, 7, "100000000")]
    [InlineData(3.25f, 9, "3250000000")]
    public void Full_digits_are_the_integer_part(float m, int p, string digits) =>
        Assert.Equal(digits, V(m, p).ToStringWithoutSign());

    [Theory]
    [InlineData("0", 0f, 0)]
    [InlineData("7", 7f, 0)]
    [InlineData("562", 5.62f, 2)]
    [InlineData("1234567890", 1.234567f, 9)]
    [InlineData("12345678", 1.234567f, 7)]
    [InlineData("00", 0f, 0)]
    public void Parsing_keeps_seven_digits_and_takes_the_power_from_the_length(string text, float mainNum, int bitNum) =>
        AssertParts(new BigKiloInt(text), mainNum, bitNum);

    [Theory]
    [InlineData("")]
    [InlineData("12a")]
    [InlineData("-5")]
    [InlineData("1.5")]
    [InlineData(" 12")]
    [InlineData("123456789x")]           // past the seventh digit too
    public void Parsing_anything_but_digits_fails(string text) =>
        Assert.Throws<FormatException>(() => new BigKiloInt(text));

    [Fact]
    public void Parsing_no_text_logs_dddd_and_fails()
    {
        var errors = new List<string>();
        void Listen(bool isError, string text) { if (isError) errors.Add(text); }
        Log.Written += Listen;
        try
        {
            Assert.Throws<ArgumentNullException>(() => new BigKiloInt((string)null!));
        }
        finally
        {
            Log.Written -= Listen;
        }
        Assert.Equal(new[] { "dddd" }, errors);
    }

    [Fact]
    public void Parsing_a_span_matches_parsing_the_text() =>
        Assert.Equal(new BigKiloInt("98765432"), BigKiloInt.Parse("x98765432y".AsSpan(1, 8)));

    public static TheoryData<BigKiloInt, BigKiloInt, float, int> Sums => new()
    {
        { V(1f, 8), V(1f), 1f, 8 },           // power difference 8 exceeds 6
        { V(1f), V(1f, 8), 1f, 8 },
        { V(1f, 6), V(1f), 1.000001f, 6 },
        { V(5f), V(5f), 10f, 0 },
        { V(5f), V(6f), 1.1f, 1 },
        { V(10f), V(1f, 1), 2f, 1 },
        { BigKiloInt.Zero, V(0.45f), 4.5f, -1 },
        { BigKiloInt.Zero, BigKiloInt.Zero, 0f, 0 },
        { V(1f, -8), BigKiloInt.Zero, 0f, 0 },   // too small to reach zero's power
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Addition_combines_values_at_most_six_powers_apart(BigKiloInt a, BigKiloInt b, float mainNum, int bitNum) =>
        AssertParts(a + b, mainNum, bitNum);

    public static TheoryData<BigKiloInt, BigKiloInt, float, int> Differences => new()
    {
        { V(5f), V(5f), 0f, 0 },
        { V(1f), V(1f, -8), 1f, 0 },
        { V(1f, -8), V(1f), 0f, 0 },          // b far above a gives zero, not a fault
        { V(1f, 3), V(1f), 9.99f, 2 },
        { V(1f, 1), V(10f), 0f, 0 },
        { V(2.5f, 6), V(5f, 5), 2f, 6 },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Subtraction_takes_b_off_a(BigKiloInt a, BigKiloInt b, float mainNum, int bitNum) =>
        AssertParts(a - b, mainNum, bitNum);

    [Theory]
    [InlineData(5f, 0, 7f, 0)]
    [InlineData(0f, 0, 0.45f, 0)]
    [InlineData(1f, 6, 1.5f, 6)]
    public void Subtracting_more_than_there_is_is_a_fault(float am, int ap, float bm, int bp)
    {
        var fault = Assert.Throws<BigKiloIntException>(() => V(am, ap) - V(bm, bp));
        Assert.Equal("sth wrong", fault.Message);
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(0f)]
    [InlineData(float.NegativeInfinity)]
    public void Scaling_by_zero_or_less_gives_zero(float f)
    {
        AssertParts(V(3.7f, 12) * f, 0f, 0);
        AssertParts(V(0.45f) * f, 0f, 0);
    }

    [Fact]
    public void Scaling_and_dividing_by_a_float_keep_the_power_and_normalise()
    {
        AssertParts(V(5f, 3) * 3f, 1.5f, 4);
        AssertParts(V(1f, 4) * 0.5f, 5f, 3);
        var perTick = V(6f, 3) / 60f;                 // 6 × (1/60) in float: a hair above 1 × 10^2
        Assert.Equal(2, perTick.bitNum);
        Assert.Equal(1f, perTick.mainNum, 1e-6f);
        Assert.Equal("100", perTick.ToString());
    }

    [Fact]
    public void Dividing_by_a_zero_float_is_a_fault() =>
        Assert.Equal("sth wrong", Assert.Throws<BigKiloIntException>(() => V(5f) / 0f).Message);

    [Fact]
    public void Scaling_past_float_range_is_a_fault_instead_of_a_hang() =>
        Assert.Throws<BigKiloIntException>(() => V(9f, 2) * float.MaxValue);

    [Fact]
    public void Big_numbers_multiply_and_divide_by_each_other()
    {
        AssertParts(V(5f, 3) * V(4f, 2), 2f, 6);
        AssertParts(V(1f, 6) / V(4f, 2), 2.5f, 3);
        AssertParts(BigKiloInt.Zero * V(4f, 2), 0f, 0);
        AssertParts(BigKiloInt.Zero / V(4f, 2), 0f, 0);
        Assert.Throws<BigKiloIntException>(() => V(4f, 2) / BigKiloInt.Zero);
        Assert.Throws<BigKiloIntException>(() => BigKiloInt.Zero / BigKiloInt.Zero);
    }

    public static TheoryData<BigKiloInt, BigKiloInt, int> Orders => new()
    {
        // sign of a compared with b, as the operators see it
        { V(0.45f), BigKiloInt.Zero, -1 },     // below 1 ranks below zero
        { V(1f, 3), V(9.99f, 2), 1 },
        { V(2f, 3), V(3f, 3), -1 },
        { V(7f, 5), V(7f, 5), 0 },
        { V(10f), V(1f, 1), -1 },             // same amount, but the power decides first
        { BigKiloInt.Zero, BigKiloInt.Zero, 0 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Comparisons_look_at_the_power_first(BigKiloInt a, BigKiloInt b, int order)
    {
        Assert.Equal(order < 0, a < b);
        Assert.Equal(order > 0, a > b);
        Assert.Equal(order <= 0, a <= b);
        Assert.Equal(order >= 0, a >= b);
        Assert.Equal(order == 0, a == b);
        Assert.Equal(order != 0, a != b);
        Assert.Equal(order == 0, a.Equals(b));
        Assert.Equal(order == 0, a.Equals((object)b));
        if (order == 0) Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Equal_values_made_differently_hash_alike()
    {
        var set = new HashSet<BigKiloInt> { V(5f, 2), new BigKiloInt("500"), V(0.5f, 3), V(-1f), BigKiloInt.Zero };
        Assert.Equal(2, set.Count);
    }

    [Fact]
    public void Pow_below_the_chunk_size_is_one_float_power()
    {
        AssertParts(BigKiloInt.Pow(2f, 10, 20), 1.024f, 3);
        AssertParts(BigKiloInt.Pow(20000000f, 2, 2), 4f, 14);
        AssertParts(BigKiloInt.Pow(20000000f, 0, 2), 1f, 0);
    }

    [Fact]
    public void Pow_in_chunks_reaches_beyond_float_range()
    {
        // 20000000^9 is 5.12 × 10^65, far past float range; chunks of two factors stay within it.
        var cost = BigKiloInt.Pow(20000000f, 9, 2);
        Assert.Equal(65, cost.bitNum);
        Assert.Equal(5.12f, cost.mainNum, 4);

        var chunked = BigKiloInt.Pow(1.25f, 45, 20);
        var expected = new BigKiloInt(MathF.Pow(1.25f, 20)) * new BigKiloInt(MathF.Pow(1.25f, 20)) * new BigKiloInt(MathF.Pow(1.25f, 5));
        Assert.Equal(expected, chunked);
        Assert.Equal(4, chunked.bitNum);
    }

    [Fact]
    public void Pow_with_an_empty_chunk_is_refused_instead_of_looping() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BigKiloInt.Pow(2f, 5, 0));

    [Fact]
    public void NormalizeSelf_leaves_a_normal_value_unchanged()
    {
        var value = V(10f);
        value.NormalizeSelf();
        AssertParts(value, 10f, 0);
        var zero = default(BigKiloInt);
        zero.NormalizeSelf();
        Assert.Equal(BigKiloInt.Zero, zero);
    }
}
