/*
 * Checks the arithmetic that turns anchors, offsets, pivots and layout groups into rectangles,
 * with expected values worked out by hand. Canvas units are 720 by 1280 with y growing upwards,
 * while window pixels have y growing downwards, so several tests compare both forms of one rect.
 * Layout groups are applied either by running a frame or by a forced rebuild, and rects are read
 * only after that.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class LayoutMathTests
{
    // Window size -> canvas scale and the canvas's place in the window (letterboxed or pillarboxed, centred).
    [Theory]
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(1080, 1200, 0.9375f, 202.5f, 0f)]     // wider than 9:16: bars left and right
    [InlineData(720, 1600, 1f, 0f, 160f)]              // taller: bars above and below
    public void The_canvas_keeps_its_shape_and_stays_centred(int w, int h, float scale, float x, float y)
    {
        using var ui = new UiFixture(w, h);
        // The scale is the smaller of w/720 and h/1280, and the space left over is split evenly.
        // For 1080 by 1200 that is min(1.5, 0.9375) = 0.9375; the canvas is 675 pixels wide, so
        // each bar takes (1080 - 675) / 2 = 202.5.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        var r = ui.Canvas.WindowRect;
        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(720 * scale, r.Width, 3);
        Assert.Equal(1280 * scale, r.Height, 3);
        Assert.Equal(new Vector2(360, 640), ui.Canvas.WindowToCanvas(new Vector2(w / 2f, h / 2f)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1200)]
    public void Stretched_and_corner_children_land_in_their_rects(int w, int h)
    {
        using var ui = new UiFixture(w, h);
        var s = ui.Canvas.ScaleFactor;
        var x0 = ui.Canvas.WindowRect.X;

        // The insets leave 720 - 20 - 40 = 660 by 1280 - 30 - 50 = 1200. In the window the top
        // inset becomes the y, because y counts from the top there. Both window sizes have no bars
        // above or below, so only x needs the canvas offset.
        var stretched = UiFactory.CreateRect("Stretched", ui.Root).Fill(left: 20, bottom: 30, right: 40, top: 50);
        AssertRect(new Rect(20, 30, 660, 1200), stretched.CanvasRect);
        AssertRect(new Rect(x0 + 20 * s, 50 * s, 660 * s, 1200 * s), stretched.WindowRect);

        // With no pivot given, the rect's own top-right corner lands on the position: 720 - 10 -
        // 100 = 610 and 1280 - 10 - 50 = 1220.
        var corner = UiFactory.CreateRect("Corner", ui.Root).Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(100, 50));
        AssertRect(new Rect(610, 1220, 100, 50), corner.CanvasRect);
        AssertRect(new Rect(x0 + 610 * s, 10 * s, 100 * s, 50 * s), corner.WindowRect);

        // A child of the stretched rect anchored at its bottom-left corner, scaled about its own pivot.
        var inner = UiFactory.CreateRect("Inner", stretched.Transform).Place(Vector2.Zero, new Vector2(5, 5), new Vector2(40, 20), new Vector2(0.5f));
        inner.LocalScale = new Vector3(2, 2, 1);
        // The pivot stays at (25, 35) while the size doubles to 80 by 40, so the rect starts half
        // of that to the left and below, at (-15, 15).
        AssertRect(new Rect(20 + 5 - 40, 30 + 5 - 20, 80, 40), inner.CanvasRect);

        // A touch in the middle of the corner rect finds it.
        var image = corner.AddComponent<Image>();
        Assert.Same(image.GameObject, EventSystem.RaycastTop(ui.Canvas.CanvasToWindow(new Vector2(660, 1245))));
    }

    /// <summary>
    /// Compares to two decimals, since scaled window rects pick up float rounding.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    [Fact]
    public void Offsets_and_canvas_positions_agree_with_the_anchored_position()
    {
        using var ui = new UiFixture();
        var parent = UiFactory.CreateRect("Parent", ui.Root).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 400), Vector2.Zero);
        var rt = UiFactory.CreateRect("Child", parent.Transform);
        // In a parent that starts at 100 and is 400 wide, these anchors span x 200 to 400 at
        // height 300. The offsets then move the edges to 210 and 390, and to 280 and 320.
        rt.SetAnchors(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));
        rt.OffsetMin = new Vector2(10, -20);
        rt.OffsetMax = new Vector2(-10, 20);
        AssertRect(new Rect(100 + 100 + 10, 100 + 200 - 20, 180, 40), rt.CanvasRect);
        rt.CanvasPosition = new Vector2(300, 500);
        Assert.Equal(new Vector2(300, 500), rt.CanvasPosition);
        // The anchored position counts from the middle of the anchors, (300, 300), so canvas point
        // (300, 500) gives (0, 200).
        Assert.Equal(new Vector2(0, 200), rt.AnchoredPosition);
        // The anchored position is the transform's local position, so transform tweens move UI too.
        Assert.Equal(new Vector3(0, 200, 0), rt.Transform.LocalPosition);
    }

    [Fact]
    public void A_vertical_list_stacks_rows_and_its_fitter_grows_the_content()
    {
        using var ui = new UiFixture();
        var content = UiFactory.CreateRect("Content", ui.Root);
        // Anchored across the top edge with the pivot at the top, the content takes the canvas
        // width and grows downwards when the fitter sets its height.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.AddComponent<VerticalLayoutGroup>();
        group.Padding = new RectOffset(10, 10, 20, 20);
        group.Spacing = 5;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // ToList makes the rows once; a lazy query would create new ones at each enumeration.
        var rows = Enumerable.Range(0, 3).Select(i =>
        {
            var r = UiFactory.CreateRect($"Row{i}", content.Transform);
            r.SizeDelta = new Vector2(50, 100);
            return r;
        }).ToList();
        rows[1].GameObject.SetActive(false);
        ui.Host.RunFrame();

        // The inactive middle row adds neither its height nor a gap, so the sum is 245. The others
        // are stretched to 720 - 10 - 10 = 700 despite their own width of 50.
        Assert.Equal(20 + 100 + 5 + 100 + 20, content.Height, 3);
        AssertRect(new Rect(10, 1280 - 20 - 100, 700, 100), rows[0].CanvasRect);
        AssertRect(new Rect(10, 1280 - 20 - 100 - 5 - 100, 700, 100), rows[2].CanvasRect);
    }

    [Fact]
    public void A_grid_fills_rows_from_the_top_left()
    {
        using var ui = new UiFixture();
        var box = UiFactory.CreateRect("Grid", ui.Root).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(330, 400), new Vector2(0, 1));
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => UiFactory.CreateRect($"Cell{i}", box.Transform)).ToList();
        // Applies the layout at once, without a frame. Three cells need 3 * 100 + 2 * 10 = 320 of
        // the 330 units, so the fourth wraps to y 1200 - 10 - 80 = 1110, and two rows prefer 2 *
        // 80 + 10 = 170.
        UiLayout.ForceRebuild(box);
        AssertRect(new Rect(0, 1200, 100, 80), cells[0].CanvasRect);
        AssertRect(new Rect(220, 1200, 100, 80), cells[2].CanvasRect);
        AssertRect(new Rect(0, 1110, 100, 80), cells[3].CanvasRect);
        Assert.Equal(170, grid.PreferredHeight, 3);
    }
}
