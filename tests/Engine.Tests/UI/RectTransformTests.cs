using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    // A 400 x 300 parent in the canvas's bottom-left corner, so local and canvas units agree.
    static RectTransform Parent(UiFixture ui) =>
        UiFactory.CreateRect("Parent", ui.Root).Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 300), Vector2.Zero);

    [Fact]
    public void Children_follow_their_anchors_when_the_parent_is_resized()
    {
        using var ui = new UiFixture();
        var parent = Parent(ui);
        var stretched = UiFactory.CreateRect("Stretched", parent.Transform).Fill(left: 10, bottom: 20, right: 30, top: 40);
        var corner = UiFactory.CreateRect("Corner", parent.Transform).Place(new Vector2(1, 1), new Vector2(-5, -5), new Vector2(50, 50));
        // Pivot at its bottom-right corner: the rect hangs left of and above the parent's middle.
        var centred = UiFactory.CreateRect("Centred", parent.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40, 20), new Vector2(1, 0));

        RectAssert.Equal(new Rect(10, 20, 360, 240), stretched.CanvasRect);
        RectAssert.Equal(new Rect(345, 245, 50, 50), corner.CanvasRect);
        RectAssert.Equal(new Rect(160, 150, 40, 20), centred.CanvasRect);

        parent.SizeDelta = new Vector2(600, 500);
        RectAssert.Equal(new Rect(10, 20, 560, 440), stretched.CanvasRect);
        RectAssert.Equal(new Rect(545, 445, 50, 50), corner.CanvasRect);
        RectAssert.Equal(new Rect(260, 250, 40, 20), centred.CanvasRect);
    }

    [Fact]
    public void Setting_a_size_keeps_the_anchors_and_counts_the_part_the_anchors_stretch()
    {
        using var ui = new UiFixture();
        var parent = Parent(ui);
        var rt = UiFactory.CreateRect("Child", parent.Transform);
        rt.SetAnchors(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));
        rt.SetSize(new Vector2(300, 50));
        RectAssert.Equal(new Rect(50, 125, 300, 50), rt.CanvasRect);
        Assert.Equal(new Vector2(100, 50), rt.SizeDelta);

        // Stretched over the full height now: only the height changes.
        rt.SetAnchors(new Vector2(0.25f, 0), new Vector2(0.75f, 1));
        rt.SetSizeWithCurrentAnchors(1, 200);
        RectAssert.Equal(new Rect(50, 50, 300, 200), rt.CanvasRect);

        // Without a parent there is nothing to stretch over.
        var loose = new GameObject("Loose").AddComponent<RectTransform>();
        loose.SetAnchors(Vector2.Zero, Vector2.One);
        loose.SetSize(new Vector2(70, 30));
        Assert.Equal(new Vector2(70, 30), loose.SizeDelta);
    }

    [Fact]
    public void Rotation_and_press_feedback_turn_and_scale_about_the_pivot()
    {
        using var ui = new UiFixture();
        var rt = UiFactory.CreateRect("Card", ui.Root).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50), new Vector2(0.5f));
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetCanvasCorners(c);
        Assert.Equal([new(310, 615), new(310, 665), new(410, 665), new(410, 615)], c.ToArray());

        rt.ZRotation = 90;
        RectAssert.Equal(new Rect(335, 590, 50, 100), rt.CanvasRect);
        rt.GetCanvasCorners(c);
        Assert.Equal(385, c[0].X, 3); // the bottom-left corner turned a quarter anticlockwise
        Assert.Equal(590, c[0].Y, 3);

        rt.ZRotation = 0;
        rt.FeedbackScale = 1.5f;
        RectAssert.Equal(new Rect(285, 602.5f, 150, 75), rt.CanvasRect);
        rt.LocalScale = new Vector3(2, 1, 1);
        RectAssert.Equal(new Rect(210, 602.5f, 300, 75), rt.CanvasRect);
    }

    [Fact]
    public void Window_points_map_into_the_rect_or_report_that_they_cannot()
    {
        using var ui = new UiFixture();
        var rt = UiFactory.CreateRect("Card", ui.Root).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50), new Vector2(0.5f));
        Assert.True(rt.ContainsWindowPoint(ui.Window(400, 650)));
        Assert.False(rt.ContainsWindowPoint(ui.Window(420, 650)));

        // Flattened to nothing, it covers no point, not even its own pivot.
        rt.LocalScale = new Vector3(0, 1, 1);
        Assert.False(rt.WindowToLocal(ui.Window(360, 640), out _));
        Assert.False(rt.ContainsWindowPoint(ui.Window(360, 640)));

        // Off any canvas, window pixels are its parent's units.
        var loose = new GameObject("Loose").AddComponent<RectTransform>();
        loose.AnchoredPosition = new Vector2(100, 0);
        Assert.True(loose.WindowToLocal(new Vector2(110, 5), out var local));
        Assert.Equal(new Vector2(10, 5), local);
        Assert.True(loose.ContainsWindowPoint(new Vector2(140, 40)));
        Assert.False(loose.ContainsWindowPoint(new Vector2(160, 0)));
    }

    [Fact]
    public void Moving_to_a_canvas_position_leaves_canvases_and_flattened_parents_alone()
    {
        using var ui = new UiFixture();
        var rootRect = ui.Canvas.GetComponent<RectTransform>()!;
        rootRect.CanvasPosition = new Vector2(5, 5);
        Assert.Equal(Vector2.Zero, rootRect.AnchoredPosition);

        // A canvas under a plain object is still a root canvas, with nothing to move inside.
        var holder = new GameObject("Holder");
        var other = UiFactory.CreateCanvas("Other", parent: holder.Transform).GetComponent<RectTransform>()!;
        other.CanvasPosition = new Vector2(5, 5);
        Assert.Equal(Vector2.Zero, other.AnchoredPosition);

        var parent = Parent(ui);
        var child = UiFactory.CreateRect("Child", parent.Transform).Place(Vector2.Zero, new Vector2(10, 10), new Vector2(20, 20));
        parent.LocalScale = new Vector3(2, 2, 1);
        child.CanvasPosition = new Vector2(300, 140);
        Assert.Equal(new Vector2(150, 70), child.AnchoredPosition);
        Assert.Equal(new Vector2(300, 140), child.CanvasPosition);

        parent.LocalScale = Vector3.Zero;
        child.CanvasPosition = new Vector2(10, 10);
        Assert.Equal(new Vector2(150, 70), child.AnchoredPosition);
    }

    [Fact]
    public void Rects_contain_their_edges_and_overlap_to_nothing_when_apart()
    {
        var r = new Rect(10, 20, 30, 40);
        Assert.True(r.Contains(new Vector2(10, 20)));
        Assert.True(r.Contains(new Vector2(40, 60)));
        Assert.False(r.Contains(new Vector2(9.9f, 30)));
        Assert.False(r.Contains(new Vector2(40.1f, 30)));
        Assert.False(r.Contains(new Vector2(20, 19.9f)));
        Assert.False(r.Contains(new Vector2(20, 60.1f)));
        Assert.Equal(new Vector2(25, 40), r.Center);

        Assert.Equal(new Rect(20, 20, 20, 30), r.Intersect(new Rect(20, 0, 50, 50)));
        Assert.Equal(new Rect(15, 25, 5, 5), r.Intersect(new Rect(15, 25, 5, 5)));
        var apart = r.Intersect(new Rect(100, 100, 5, 5));
        Assert.Equal(0, apart.Width);
        Assert.Equal(0, apart.Height);
        Assert.Equal("(1.5, 2, 3.25 x 4)", new Rect(1.5f, 2, 3.25f, 4).ToString());
    }
}
