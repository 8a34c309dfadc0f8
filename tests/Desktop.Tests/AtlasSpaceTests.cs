using Desktop.RenderingUI;
using Xunit;

namespace Desktop.Tests;

public class AtlasSpaceTests
{
    /// <summary>Fills a small page with a mix of cells from both sides until it refuses, checking every one.</summary>
    [Fact]
    public void Cells_stay_inside_the_page_and_never_overlap_until_it_is_full()
    {
        var space = new AtlasSpace(256, 16);
        var placed = new List<(int x, int y, int w, int h)>();
        (int w, int h, bool bottom)[] shapes = [(128, 64, false), (64, 64, true), (32, 48, false), (256, 16, false), (48, 32, true), (16, 16, false)];
        for (var i = 0; i < 200; i++)
        {
            var (w, h, bottom) = shapes[i % shapes.Length];
            if (space.Take(w, h, bottom) is not { } at) continue;
            Assert.InRange(at.x, 0, 256 - w);
            Assert.InRange(at.y, 0, 256 - h);
            foreach (var o in placed)
                Assert.False(at.x < o.x + o.w && o.x < at.x + w && at.y < o.y + o.h && o.y < at.y + h, $"{w}x{h} at {at} overlaps {o}");
            placed.Add((at.x, at.y, w, h));
        }
        Assert.True(placed.Sum(p => p.w * p.h) > 256 * 256 / 2, "the page was left mostly empty");
        Assert.Null(space.Take(256, 256, fromBottom: false));
    }

    [Fact]
    public void Pictures_fill_from_the_top_left_and_run_time_ones_from_the_bottom()
    {
        var space = new AtlasSpace(4096, 16);
        Assert.Equal((4080, 0), space.Take(16, 16, fromBottom: false, rightmost: true));
        Assert.Equal((0, 0), space.Take(2048, 1024, fromBottom: false));
        Assert.Equal((2048, 0), space.Take(2032, 1024, fromBottom: false));
        Assert.Equal((0, 4096 - 256), space.Take(256, 256, fromBottom: true));
        Assert.Equal((256, 4096 - 256), space.Take(256, 256, fromBottom: true));
        // Wider than a page, not a whole number of columns, or nothing at all: refused.
        Assert.Null(space.Take(4112, 16, fromBottom: false));
        Assert.Null(space.Take(24, 16, fromBottom: false));
        Assert.Null(space.Take(0, 16, fromBottom: false));
    }

    [Fact]
    public void A_side_stops_where_the_other_has_taken_the_rows()
    {
        var space = new AtlasSpace(64, 16);
        Assert.Equal((0, 0), space.Take(64, 40, fromBottom: false));
        Assert.Null(space.Take(16, 32, fromBottom: true));
        Assert.Equal((0, 48), space.Take(16, 16, fromBottom: true));
        Assert.Equal((16, 48), space.Take(48, 16, fromBottom: true));
        Assert.Null(space.Take(16, 16, fromBottom: false));
    }
}
