/*
 * Checks text measuring, line breaking and alignment, and the triangles built for filled images.
 * Labels come from one helper whose box size decides where lines wrap; their layout is read back
 * as plain strings or as positions. Fill tests hand an image and a rect to the mesh builder, then
 * judge the triangles by total area or by extreme coordinates, so they do not depend on how a
 * shape is split up.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class TextAndMeshTests
{
    /// <summary>
    /// The box is set after creation, so callers can vary width and height separately. Wrapping
    /// follows the width, and truncation follows the height.
    /// </summary>
    static Text Label(UiFixture ui, string content, float width = 400, float height = 200, float size = 20)
    {
        var t = UiFactory.CreateText("Label", ui.Root, content, size, Color.Black, TextAnchor.UpperLeft);
        t.RectTransform.SizeDelta = new Vector2(width, height);
        return t;
    }

    [Theory]
    [InlineData("Hello", 20, 45.8f)]        // H .65, e .52, l .3, l .3, o .52 em
    [InlineData("版本过低", 30, 120f)]        // CJK: one em each
    [InlineData("<color=#FF0000>9</color>", 10, 5.6f)]   // tags take no room
    [InlineData("ab\nabcd", 10, 20.8f)]     // the longest line
    public void Preferred_width_comes_from_the_measurer(string content, float size, float width)
    {
        using var ui = new UiFixture();
        Assert.Equal(width, Label(ui, content, size: size).PreferredWidth, 3);
    }

    [Fact]
    public void Long_text_wraps_at_spaces_and_between_chinese_characters_but_not_before_punctuation()
    {
        using var ui = new UiFixture();
        var latin = Label(ui, "one two three four", width: 75);
        Assert.Equal(new[] { "one two", "three", "four" }, Lines(latin));
        // A line at size 20 is 25 high, so three lines need 75.
        Assert.Equal(3 * 25f, latin.PreferredHeight, 3);

        // Width for four characters: the comma may not start the second line, so 低 moves down with it.
        var chinese = Label(ui, "版本过低，请更新", width: 80);
        Assert.Equal(new[] { "版本过", "低，请更", "新" }, Lines(chinese));

        // A height of 55 holds two lines of 25, and the third would need 75, so it is dropped
        // whole.
        var truncated = Label(ui, "one two three four", width: 75, height: 55);
        truncated.VerticalOverflow = VerticalOverflow.Truncate;
        Assert.Equal(new[] { "one two", "three" }, Lines(truncated));

        var overflow = Label(ui, "one two three four", width: 75);
        // With horizontal overflow the width no longer causes breaks, and the text stays on one
        // line.
        overflow.HorizontalOverflow = HorizontalOverflow.Overflow;
        Assert.Single(Lines(overflow));
    }

    /// <summary>
    /// A line is split into runs by colour, so the runs are joined again to compare text alone.
    /// </summary>
    static string[] Lines(Text t) => t.GetLayout().Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToArray();

    [Fact]
    public void Alignment_places_lines_and_rich_text_keeps_its_colours()
    {
        using var ui = new UiFixture();
        var t = Label(ui, "ab <color=red>cd</color>", width: 100, height: 100);
        t.Alignment = TextAnchor.LowerRight;
        var line = t.GetLayout().Lines.Single();
        // Right alignment puts the leftover width before the line; bottom alignment puts its top
        // at 100 - 25 = 75.
        Assert.Equal(100 - line.Width, line.X, 3);
        Assert.Equal(100 - 25f, line.Top, 3);
        Assert.Equal(Color.FromHex("#FF0000"), line.Runs[1].Color);
        Assert.Null(line.Runs[0].Color);
        // A lone "<" and a tag with an unknown colour are kept as ordinary text, unlike the valid
        // tags above.
        Assert.Equal("1 < 2 <color=zz>x</color>", RichText.Strip("1 < 2 <color=zz>x</color>"));
    }

    /// <summary>
    /// Adds half the absolute cross product of each triangle, so winding does not matter. Points
    /// come in threes, and overlapping triangles would count twice, which makes overlap show up as
    /// too much area.
    /// </summary>
    static float Area(List<Vector2> tris)
    {
        float a = 0;
        for (var i = 0; i < tris.Count; i += 3)
        {
            var (p, q, r) = (tris[i], tris[i + 1], tris[i + 2]);
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2;
        }
        return a;
    }

    [Theory]
    [InlineData(FillMethod.None, 0.3f, 0, 1f)]
    [InlineData(FillMethod.Horizontal, 0.3f, 0, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.6f, 1, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.25f, 0, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.625f, 2, 0.625f)]   // eighths from an edge end in corners
    [InlineData(FillMethod.Radial360, 1f, 0, 1f)]
    [InlineData(FillMethod.Radial360, 0f, 0, 0f)]
    public void Fills_cover_their_share_of_a_square(FillMethod method, float amount, int origin, float share)
    {
        using var ui = new UiFixture();
        var image = UiFactory.CreateImage("Bar", ui.Root, Color.White);
        image.FillMethod = method;
        image.FillAmount = amount;
        image.FillOrigin = origin;
        var tris = new List<Vector2>();
        UiMesh.Build(image, new Rect(-50, -50, 100, 100), 0, tris);
        // The square covers 10000 units, so 0.3 must give 3000. For radial fills area matches the
        // amount at multiples of an eighth: each 45 degree slice from the middle of an edge to a
        // corner is a triangle of 1250.
        Assert.Equal(share * 10000f, Area(tris), 0);
    }

    [Fact]
    public void Horizontal_fill_keeps_the_side_it_grows_from()
    {
        using var ui = new UiFixture();
        var image = UiFactory.CreateImage("Bar", ui.Root, Color.White);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        var tris = new List<Vector2>();
        UiMesh.Build(image, new Rect(0, 0, 100, 10), 0, tris);
        Assert.Equal(25f, tris.Max(p => p.X), 3);
        image.FillOrigin = 1;
        // The list is reused; points left from the previous fill would spoil the minimum.
        tris.Clear();
        UiMesh.Build(image, new Rect(0, 0, 100, 10), 0, tris);
        Assert.Equal(75f, tris.Min(p => p.X), 3);
        // A clockwise quarter from the bottom covers the lower-left quadrant of a square.
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 0;
        tris.Clear();
        UiMesh.Build(image, new Rect(0, 0, 100, 100), 0, tris);
        // The amount is still 0.25 from above, and 0.01 allows for rounding.
        Assert.True(tris.All(p => p.X <= 50.01f && p.Y <= 50.01f));
    }
}
