using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

// Boxes hang from the canvas's top-left corner (canvas 720 x 1280), so a child at (x, y) below the box's
// top-left corner with height h has the canvas rect (x, 1280 - y - h).
public class LinearLayoutTests
{
    static readonly RectOffset Pad = new(Left: 10, Right: 20, Top: 5, Bottom: 15);

    static RectTransform Box(UiFixture ui, float w, float h) =>
        UiFactory.CreateRect("Box", ui.Root).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(w, h), new Vector2(0, 1));

    static RectTransform Child(RectTransform parent, string name, float w, float h, Vector2? pivot = null)
    {
        var c = UiFactory.CreateRect(name, parent.Transform);
        c.SizeDelta = new Vector2(w, h);
        if (pivot is { } p) c.Pivot = p;
        return c;
    }

    static Rect Below(float x, float y, float w, float h) => new(x, 1280 - y - h, w, h);

    // A 400 x 100 row: inner 370 x 80, children 50 x 30 and 60 x 40 with 8 between them (118 in all).
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 5f, 68f, 5f)]
    [InlineData(TextAnchor.MiddleCenter, 136f, 30f, 194f, 25f)]
    [InlineData(TextAnchor.LowerRight, 262f, 55f, 320f, 45f)]
    [InlineData(TextAnchor.MiddleRight, 262f, 30f, 320f, 25f)]
    public void A_row_keeps_its_padding_and_spacing_and_aligns_the_block(TextAnchor anchor, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiFixture();
        var box = Box(ui, 400, 100);
        var group = box.AddComponent<HorizontalLayoutGroup>();
        group.Padding = Pad;
        group.Spacing = 8;
        group.ChildAlignment = anchor;
        var a = Child(box, "A", 50, 30);
        // The row does not control sizes, so what the child asks for is not applied.
        a.AddComponent<LayoutElement>().PreferredWidth = 999;
        var b = Child(box, "B", 60, 40, pivot: new Vector2(0.2f, 0.9f));
        UiLayout.ForceRebuild(box);

        RectAssert.Equal(Below(x0, y0, 50, 30), a.CanvasRect);
        RectAssert.Equal(Below(x1, y1, 60, 40), b.CanvasRect);
    }

    // A 300 x 400 column: inner 270 x 380, the same two children (78 tall with the spacing).
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 5f, 10f, 43f)]
    [InlineData(TextAnchor.MiddleCenter, 120f, 156f, 115f, 194f)]
    [InlineData(TextAnchor.LowerRight, 230f, 307f, 220f, 345f)]
    [InlineData(TextAnchor.LowerCenter, 120f, 307f, 115f, 345f)]
    public void A_column_keeps_its_padding_and_spacing_and_aligns_the_block(TextAnchor anchor, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiFixture();
        var box = Box(ui, 300, 400);
        var group = box.AddComponent<VerticalLayoutGroup>();
        group.Padding = Pad;
        group.Spacing = 8;
        group.ChildAlignment = anchor;
        var a = Child(box, "A", 50, 30, pivot: new Vector2(1, 0));
        var b = Child(box, "B", 60, 40);
        UiLayout.ForceRebuild(box);

        RectAssert.Equal(Below(x0, y0, 50, 30), a.CanvasRect);
        RectAssert.Equal(Below(x1, y1, 60, 40), b.CanvasRect);
    }

    [Fact]
    public void A_row_that_controls_its_children_sizes_them_from_what_they_ask_for()
    {
        using var ui = new UiFixture();
        var box = Box(ui, 400, 100);
        var group = box.AddComponent<HorizontalLayoutGroup>();
        group.Padding = RectOffset.All(10);
        group.Spacing = 5;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // A row fills its height when asked; expanding the width is a column's affair and leaves a row's widths alone.
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        group.ChildAlignment = TextAnchor.MiddleRight;

        var sized = Child(box, "Sized", 10, 10);
        sized.AddComponent<LayoutElement>().PreferredWidth = 70;
        var icon = UiFactory.CreateImage("Icon", box.Transform, Color.White);
        icon.Sprite = new Sprite("icon", new Vector2(40, 25));
        var plain = UiFactory.CreateImage("Plain", box.Transform, Color.White).RectTransform; // no sprite: its own size counts
        plain.SizeDelta = new Vector2(30, 20);
        var overridden = Child(box, "Overridden", 50, 10);
        var off = overridden.AddComponent<LayoutElement>();
        off.PreferredWidth = 999;
        off.Enabled = false;
        var floating = Child(box, "Floating", 33, 33);
        floating.AddComponent<LayoutElement>().IgnoreLayout = true;
        var hidden = Child(box, "Hidden", 44, 44);
        hidden.GameObject.SetActive(false);
        var ignoredOff = Child(box, "IgnoredButDisabled", 15, 15);
        var le = ignoredOff.AddComponent<LayoutElement>();
        le.IgnoreLayout = true;
        le.Enabled = false;
        _ = new GameObject("NoRect", box.Transform); // not a UI object: no place in the row
        UiLayout.ForceRebuild(box);

        // 70 + 40 + 30 + 50 + 15 and four gaps of 5 make 225, pushed right inside the 380 of inner width.
        RectAssert.Equal(Below(165, 10, 70, 80), sized.CanvasRect);
        RectAssert.Equal(Below(240, 10, 40, 80), icon.RectTransform.CanvasRect);
        RectAssert.Equal(Below(285, 10, 30, 80), plain.CanvasRect);
        RectAssert.Equal(Below(320, 10, 50, 80), overridden.CanvasRect);
        RectAssert.Equal(Below(375, 10, 15, 80), ignoredOff.CanvasRect);
        Assert.Equal(10 + 225 + 10, group.PreferredWidth, 3);
        // Left where they were: the centre of the box.
        RectAssert.Equal(new Rect(200 - 16.5f, 1230 - 16.5f, 33, 33), floating.CanvasRect);
        RectAssert.Equal(new Rect(200 - 22, 1230 - 22, 44, 44), hidden.CanvasRect);
    }

    [Fact]
    public void A_column_that_controls_heights_takes_them_from_layout_elements()
    {
        using var ui = new UiFixture();
        var box = Box(ui, 300, 400);
        var group = box.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true; // a column never stretches its rows to its own height
        var tall = Child(box, "Tall", 100, 10);
        tall.AddComponent<LayoutElement>().PreferredHeight = 120;
        var widthOnly = Child(box, "WidthOnly", 80, 45);
        widthOnly.AddComponent<LayoutElement>().PreferredWidth = 200; // no height set: its own counts
        var spacer = Child(box, "Spacer", 60, 30);
        spacer.AddComponent<LayoutElement>().PreferredHeight = 0;
        var last = Child(box, "Last", 50, 20);
        UiLayout.ForceRebuild(box);

        RectAssert.Equal(Below(0, 0, 100, 120), tall.CanvasRect);
        RectAssert.Equal(Below(0, 130, 200, 45), widthOnly.CanvasRect);
        RectAssert.Equal(Below(0, 185, 60, 0), spacer.CanvasRect);
        RectAssert.Equal(Below(0, 195, 50, 20), last.CanvasRect);
    }

    // Padding 10 / 20 / 5 / 15 around children 50 x 30 and 60 x 40, 8 apart; a fitter sizes the box to it.
    [Theory]
    [InlineData(false, 2, 148f, 60f)]
    [InlineData(false, 1, 80f, 50f)]
    [InlineData(false, 0, 30f, 20f)]
    [InlineData(false, 3, 176f, 60f)]
    [InlineData(true, 3, 90f, 116f)]
    [InlineData(true, 2, 90f, 98f)]
    [InlineData(true, 1, 80f, 50f)]
    [InlineData(true, 0, 30f, 20f)]
    public void A_fitted_group_is_as_big_as_its_children_padding_and_spacing(bool vertical, int count, float width, float height)
    {
        using var ui = new UiFixture();
        var box = Box(ui, 500, 500);
        LinearLayoutGroup group = vertical ? box.AddComponent<VerticalLayoutGroup>() : box.AddComponent<HorizontalLayoutGroup>();
        group.Padding = Pad;
        group.Spacing = 8;
        var fitter = box.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        if (count > 0) Child(box, "A", 50, 30);
        if (count > 1) Child(box, "B", 60, 40);
        if (count > 2) Child(box, "C", 20, 10);
        UiLayout.ForceRebuild(box);

        Assert.Equal(width, box.Width, 3);
        Assert.Equal(height, box.Height, 3);
        // Hung from the top-left corner, the box grows to the right and downwards.
        RectAssert.Equal(Below(0, 0, width, height), box.CanvasRect);
    }

    // A group that stretches its children across prefers its own size on that axis, padding and all.
    [Theory]
    [InlineData(false, 10f + 50f + 20f, 100f)]
    [InlineData(true, 300f, 5f + 30f + 15f)]
    public void A_group_that_stretches_its_children_prefers_its_own_cross_size(bool vertical, float width, float height)
    {
        using var ui = new UiFixture();
        var box = vertical ? Box(ui, 300, 400) : Box(ui, 400, 100);
        LinearLayoutGroup group = vertical ? box.AddComponent<VerticalLayoutGroup>() : box.AddComponent<HorizontalLayoutGroup>();
        group.Padding = Pad;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        Child(box, "A", 50, 30);
        UiLayout.ForceRebuild(box);

        Assert.Equal(width, group.PreferredWidth, 3);
        Assert.Equal(height, group.PreferredHeight, 3);
    }

    [Fact]
    public void A_fitter_on_one_axis_leaves_the_other_alone()
    {
        using var ui = new UiFixture();
        var box = Box(ui, 500, 500);
        box.AddComponent<HorizontalLayoutGroup>().Spacing = 8;
        box.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        Child(box, "A", 50, 30);
        Child(box, "B", 60, 40);
        UiLayout.ForceRebuild(box);

        Assert.Equal(118, box.Width, 3);
        Assert.Equal(500, box.Height, 3);
    }

    [Fact]
    public void A_row_follows_its_box_when_the_box_is_resized()
    {
        using var ui = new UiFixture();
        var box = Box(ui, 400, 100);
        var group = box.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = TextAnchor.MiddleRight;
        var a = Child(box, "A", 50, 30);
        ui.Host.RunFrame();
        RectAssert.Equal(Below(350, 35, 50, 30), a.CanvasRect);

        box.SizeDelta = new Vector2(600, 300);
        ui.Host.RunFrame();
        RectAssert.Equal(Below(550, 135, 50, 30), a.CanvasRect);
    }
}
