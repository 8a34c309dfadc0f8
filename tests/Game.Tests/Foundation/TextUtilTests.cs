using Game.Foundation;
using Xunit;

namespace Game.Tests.Foundation;

[Collection(NoStaticState.Name)]
public class TextUtilTests
{
    [Theory]
    [InlineData("/%a/ of /%b/", new object[] { 3, 5 }, "3 of 5")]
    [InlineData("/%a/ of /%b/", new object[] { 3 }, "3 of /%b/")]           // surplus placeholders stay
    [InlineData("/%d/ left", new object[] { 1, 2 }, "1 left")]              // surplus inserts change nothing
    [InlineData("no placeholder", new object[] { 1 }, "no placeholder")]
    [InlineData("/%num/x/%abcd/", new object[] { "A", "B" }, "AxB")]
    [InlineData("/%abcde/ /%/ /%d1/ /%d/", new object[] { 7 }, "/%abcde/ /%/ /%d1/ 7")]  // only one to four letters
    [InlineData("/%a/ and /%b/", new object[] { "/%x/", "y" }, "/%x/ and y")]  // an insert is not filled again
    [InlineData("/%a/ costs /%b/", new object[] { "$1", "$$" }, "$1 costs $$")] // nor read as a substitution
    [InlineData("/%d/", new object[] { 1.5f }, "1.5")]
    public void toRichText_fills_placeholders_in_order(string content, object[] inserts, string text) =>
        Assert.Equal(text, TextUtil.toRichText(content, inserts));

    [Theory]
    [InlineData("/%d/ and /%d/", "12", "12 and 12")]
    [InlineData("x /%num/ y /%a/", "$0", "x $0 y $0")]
    [InlineData("none", "12", "none")]
    public void toRichText_with_one_text_fills_every_placeholder(string content, string insert, string text) =>
        Assert.Equal(text, TextUtil.toRichText(content, insert));

    [Fact]
    public void toRichText_with_a_number_fills_only_the_first_placeholder() =>
        Assert.Equal("x5 /%d/", TextUtil.toRichText("x/%d/ /%d/", 5));

    [Fact]
    public void analyseImgText_finds_every_image_marker()
    {
        var found = TextUtil.analyseImgText("a<img>b< img >c<image>");
        Assert.Equal(new[] { "<img>", "< img >" }, found.Select(m => m.Value));
    }

    [Fact]
    public void analyseColorText_finds_colour_and_text_of_each_span()
    {
        var found = TextUtil.analyseColorText("<color=#ff0000>red</color> and < color = blue >two\nlines</color>");
        Assert.Equal(new[] { ("#ff0000", "red"), ("blue", "two\nlines") },
            found.Select(m => (m.Groups[1].Value, m.Groups[2].Value)));
    }

    [Theory]
    [InlineData("Icons/Cow.png", "/", false, false, "Cow")]
    [InlineData("Icons/Cow.png", "/", true, false, "/Cow")]
    [InlineData("Icons/Cow.png", "/", false, true, "Cow.png")]
    [InlineData("Icons/Cow.tar.gz", "/", false, false, "Cow")]
    [InlineData("Cow.png", "/", false, false, "Cow")]
    [InlineData("a_b_c", "_", true, true, "_c")]
    public void cut_keeps_the_last_piece(string content, string target, bool containTarget, bool containSuffix, string text) =>
        Assert.Equal(text, TextUtil.cut(content, target, containTarget, containSuffix));

    [Theory]
    [InlineData("Bessie", 35f, "Bes")]
    [InlineData("Bessie", 30f, "Be")]        // a text exactly as wide as the widget is too wide
    [InlineData("Bessie", 100f, "Bessie")]
    [InlineData("Bessie", 5f, "")]
    [InlineData("", 50f, "")]
    public void nameAddDot_writes_what_stays_narrower_than_the_widget(string name, float width, string text)
    {
        var widget = new MeasuredTextStub(width);
        TextUtil.nameAddDot(name, widget);
        Assert.True(widget.overflows);
        Assert.Equal(text, widget.text);
    }

    [Fact]
    public void nameAddDot_never_splits_a_surrogate_pair()
    {
        var measured = new List<string>();
        var fitted = TextUtil.nameAddDot("a😀b", 25f, s =>
        {
            measured.Add(s);
            return char.IsSurrogate(s[^1]) ? 20f : s.Length * 10f;
        });
        Assert.Equal(new[] { "a", "a😀", "a😀b" }, measured);
        Assert.Equal("a😀", fitted);
    }
}
