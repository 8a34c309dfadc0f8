using FsCheck;
using FsCheck.Fluent;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>Any big number the game can hold: zero, amounts below 1, the mantissa 10, and ordinary values up to 10^60.</summary>
public static class BigKiloIntArbitrary
{
    internal static readonly Gen<float> Mantissa = Gen.Choose(1_000_000, 9_999_999).Select(n => n / 1_000_000f);

    public static Arbitrary<BigKiloInt> Values() =>
        Gen.Frequency(
            (1, Gen.Constant(BigKiloInt.Zero)),
            (1, Gen.Choose(-5, 20).Select(p => new BigKiloInt(10f, p))),
            (8, from m in Mantissa from p in Gen.Choose(-12, 60) select new BigKiloInt(m, p))).ToArbitrary();
}
