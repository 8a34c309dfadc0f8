using Game.Foundation;
using Xunit;

namespace Game.Tests.Foundation;

[Collection(NoStaticState.Name)]
public class ShownAddressTests
{
    [Theory]
    [InlineData("https://example.com/update", "https://example.com/update")]
    // Letters the shipped fonts may lack: the host as punycode, the path percent-encoded.
    [InlineData("https://例子.测试/", "https://xn--fsqu00a.xn--0zwm56d/")]
    [InlineData("https://a.io/新?q=é", "https://a.io/%E6%96%B0?q=%C3%A9")]
    [InlineData("https://example.com/a%20b", "https://example.com/a%20b")]
    [InlineData("http://example.com:8080/x", "http://example.com:8080/x")]
    // A right-to-left override, other direction marks, and controls are dropped.
    [InlineData("https://a.io/\u202Egnp.exe", "https://a.io/gnp.exe")]
    [InlineData("https://exa\u200Fmple.com/\u2066x\u2069", "https://example.com/x")]
    [InlineData("https://example.com/a\tb\nc\u0007", "https://example.com/abc")]
    [InlineData("javascript:alert(1)", "")]
    [InlineData("", "")]
    public void An_address_is_shown_in_letters_every_font_draws(string address, string shown)
    {
        Assert.Equal(shown, ShownAddress.Of(address));
    }

    [Fact]
    public void A_long_address_is_cut_to_what_the_dialog_holds()
    {
        var address = "https://example.com/" + new string('a', 10_000);
        var shown = ShownAddress.Of(address);
        Assert.Equal(ShownAddress.MaxLength, shown.Length);
        Assert.StartsWith("https://example.com/aaa", shown);
        Assert.EndsWith("...", shown);
        Assert.All(shown, c => Assert.InRange(c, ' ', '~'));
    }
}
