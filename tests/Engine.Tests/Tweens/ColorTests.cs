using Engine.Core;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#FFFFFF", 1f, 1f, 1f, 1f)]
    [InlineData("#000000", 0f, 0f, 0f, 1f)]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("5570BF", 85f / 255f, 112f / 255f, 191f / 255f, 1f)]
    [InlineData(" #336699cc ", 0.2f, 0.4f, 0.6f, 0.8f)]
    public void FromHex_reads_six_or_eight_digits(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#FFFFF")]
    [InlineData("#GGGGGG")]
    [InlineData("#FF FF FF")]
    [InlineData("#+1FFFF")]
    public void FromHex_refuses_anything_else(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Lerp_clamps_and_WithAlpha_keeps_the_colour()
    {
        var a = Color.Black;
        var b = Color.White;
        Assert.Equal(new Color(0.25f, 0.25f, 0.25f, 1f), Color.Lerp(a, b, 0.25f));
        Assert.Equal(b, Color.Lerp(a, b, 3f));
        Assert.Equal(new Color(1.5f, 1.5f, 1.5f, 1f), Color.LerpUnclamped(a, b, 1.5f));
        Assert.Equal(new Color(1f, 0f, 0f, 0f), Color.Red.WithAlpha(0f));
        Assert.Equal(Color.FromBytes(85, 112, 191), Color.FromHex("#5570BF"));
    }
}
