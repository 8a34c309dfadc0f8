using FsCheck;
using FsCheck.Fluent;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// Amounts of at least 1 with a mantissa below 10: the values for which the power-first order is the order of the
/// amounts (below 1 everything ranks under zero, and 10 × 10^p ranks under 1 × 10^(p+1)).
/// </summary>
public static class AtLeastOneArbitrary
{
    public static Arbitrary<BigKiloInt> Values() =>
        (from m in BigKiloIntArbitrary.Mantissa from p in Gen.Choose(0, 60) select new BigKiloInt(m, p)).ToArbitrary();
}
