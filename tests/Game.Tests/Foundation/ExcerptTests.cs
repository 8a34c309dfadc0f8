using Game.Foundation;
using Xunit;

namespace Game.Tests.Foundation;

public class ExcerptTests
{
    [Theory]
    [InlineData("short", "short")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("a\0b\u001bc", "a\\0b\\x1bc")]
    public void Short_input_is_quoted_whole_with_control_characters_shown(string? text, string quoted) =>
        Assert.Equal(quoted, Excerpt.Of(text));

    [Fact]
    public void Long_input_is_cut_with_an_ellipsis_and_never_through_a_character()
    {
        var cut = Excerpt.Of(new string('x', 10_000_000));
        Assert.Equal(Excerpt.MaxLength, cut.Length);
        Assert.EndsWith("x…", cut);

        var emoji = Excerpt.Of(new string('y', Excerpt.MaxLength - 2) + "😀😀😀");
        Assert.Equal(new string('y', Excerpt.MaxLength - 2) + "…", emoji);
    }
}
