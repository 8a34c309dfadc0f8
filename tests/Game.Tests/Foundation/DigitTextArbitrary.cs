using FsCheck;
using FsCheck.Fluent;

namespace Game.Tests.Foundation;

/// <summary>Plain decimal digit texts as the tables and the save hold them: a non-zero first digit, up to 40 digits.</summary>
public static class DigitTextArbitrary
{
    public static Arbitrary<string> Texts() =>
        (from first in Gen.Choose(1, 9)
         from length in Gen.Choose(0, 39)
         from rest in Gen.ArrayOf(Gen.Choose(0, 9), length)
         select first + string.Concat(rest)).ToArbitrary();
}
