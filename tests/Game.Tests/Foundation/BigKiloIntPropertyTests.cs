using FsCheck.Xunit;
using Game.Foundation;
using Xunit;

namespace Game.Tests.Foundation;

public class BigKiloIntPropertyTests
{
    [Property(Arbitrary = new[] { typeof(DigitTextArbitrary) })]
    public bool Full_digits_of_a_parsed_text_are_its_first_seven_digits(string text)
    {
        var kept = text.Length <= 7 ? text : text.Substring(0, 7) + new string('0', text.Length - 7);
        return new BigKiloInt(text).ToStringWithoutSign() == kept;
    }

    [Property(Arbitrary = new[] { typeof(AtLeastOneArbitrary) })]
    public bool Reading_back_the_full_digits_restores_seven_digits(BigKiloInt value)
    {
        var back = new BigKiloInt(value.ToStringWithoutSign());
        if (value.bitNum < BigKiloInt.precision)
            return back <= value && back.ToStringWithoutSign() == value.ToStringWithoutSign();
        double ratio = Amount(back) / Amount(value);
        return Math.Abs(ratio - 1) <= 6e-7;
    }

    [Property(Arbitrary = new[] { typeof(BigKiloIntArbitrary) })]
    public bool Less_and_at_least_never_agree(BigKiloInt a, BigKiloInt b) =>
        (a < b) != (a >= b) && (a > b) != (a <= b) && (a == b) != (a != b);

    [Property(Arbitrary = new[] { typeof(BigKiloIntArbitrary) })]
    public bool Equal_values_hash_alike(BigKiloInt a) =>
        a == new BigKiloInt(a.mainNum, a.bitNum) && a.GetHashCode() == new BigKiloInt(a.mainNum, a.bitNum).GetHashCode();

    [Property(Arbitrary = new[] { typeof(AtLeastOneArbitrary) })]
    public bool A_sum_is_at_least_either_part(BigKiloInt a, BigKiloInt b) => a + b >= a && a + b >= b;

    [Property(Arbitrary = new[] { typeof(AtLeastOneArbitrary) })]
    public bool Paying_a_price_not_above_the_gold_never_fails(BigKiloInt a, BigKiloInt b)
    {
        var (gold, price) = a >= b ? (a, b) : (b, a);
        var rest = gold - price;
        return rest <= gold;
    }

    [Property(Arbitrary = new[] { typeof(AtLeastOneArbitrary) })]
    public bool The_order_is_the_order_of_the_amounts(BigKiloInt a, BigKiloInt b) =>
        (a < b) == (Amount(a) < Amount(b)) && (a == b) == (Amount(a) == Amount(b));

    [Property(Arbitrary = new[] { typeof(BigKiloIntArbitrary) })]
    public bool Scaling_by_at_least_one_never_makes_a_value_smaller(BigKiloInt a, byte factor) =>
        a * (1f + factor / 16f) >= a;

    static double Amount(BigKiloInt value) => value.mainNum * Math.Pow(10, value.bitNum);
}
