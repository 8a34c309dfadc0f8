using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class UiLayoutTests
{
    static RectTransform TopLeft(string name, Transform parent, float w, float h) =>
        UiFactory.CreateRect(name, parent).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(w, h), new Vector2(0, 1));

    static Image Sprite(RectTransform rt, float w, float h)
    {
        var image = rt.AddComponent<Image>();
        image.Sprite = new Sprite(rt.GameObject.Name, new Vector2(w, h));
        return image;
    }

    [Fact]
    public void A_label_stretched_over_a_fitted_panel_settles_in_one_rebuild()
    {
        using var ui = new UiFixture();
        // The holder has no group or fitter of its own: the rebuild must still see the ones below it.
        var screen = UiFactory.CreateRect("Screen", ui.Root).Fill();
        var panel = TopLeft("Panel", screen.Transform, 100, 100);
        Sprite(panel, 300, 100);
        var fit = panel.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = fit.VerticalFit = FitMode.PreferredSize;
        // Stretched across the panel, so its fitted width depends on the panel's width, known only after it.
        var label = UiFactory.CreateRect("Label", panel.Transform);
        label.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        label.Pivot = new Vector2(0, 1);
        label.SizeDelta = new Vector2(0, 40);
        label.AnchoredPosition = Vector2.Zero;
        Sprite(label, 120, 40);
        label.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        // A settled sibling with a group of its own must not hide the panel's need for a second pass.
        TopLeft("Footer", screen.Transform, 100, 50).AddComponent<HorizontalLayoutGroup>();

        UiLayout.ForceRebuild(screen);

        RectAssert.Equal(new Rect(0, 1180, 300, 100), panel.CanvasRect);
        RectAssert.Equal(new Rect(0, 1240, 120, 40), label.CanvasRect);
    }

    [Fact]
    public void A_centred_row_inside_a_column_that_widens_it_settles_in_one_rebuild()
    {
        using var ui = new UiFixture();
        var screen = UiFactory.CreateRect("Screen", ui.Root).Fill();
        var column = TopLeft("Column", screen.Transform, 100, 400);
        var v = column.AddComponent<VerticalLayoutGroup>();
        v.ChildControlWidth = v.ChildForceExpandWidth = true;
        var row = UiFactory.CreateRect("Row", column.Transform);
        row.SizeDelta = new Vector2(50, 60);
        row.AddComponent<HorizontalLayoutGroup>().ChildAlignment = TextAnchor.MiddleCenter;
        var dot = UiFactory.CreateRect("Dot", row.Transform);
        dot.SizeDelta = new Vector2(20, 20);

        UiLayout.ForceRebuild(screen);

        // The row takes the column's 100 of width, and the dot sits in its middle.
        RectAssert.Equal(new Rect(0, 1220, 100, 60), row.CanvasRect);
        RectAssert.Equal(new Rect(40, 1240, 20, 20), dot.CanvasRect);
    }

    [Fact]
    public void Disabled_groups_and_fitters_and_hidden_trees_are_left_as_they_are()
    {
        using var ui = new UiFixture();
        var off = TopLeft("Off", ui.Root, 400, 100);
        off.AddComponent<HorizontalLayoutGroup>().Enabled = false;
        var offFit = off.AddComponent<ContentSizeFitter>();
        offFit.HorizontalFit = FitMode.PreferredSize;
        offFit.Enabled = false;
        var a = UiFactory.CreateRect("A", off.Transform);

        var hiddenParent = TopLeft("HiddenParent", ui.Root, 400, 100);
        var hidden = TopLeft("Hidden", hiddenParent.Transform, 400, 100);
        hidden.AddComponent<HorizontalLayoutGroup>().ChildAlignment = TextAnchor.LowerRight;
        var b = UiFactory.CreateRect("B", hidden.Transform);
        hiddenParent.GameObject.SetActive(false);

        ui.Host.RunFrame();

        Assert.Equal(400, off.Width, 3);
        RectAssert.Equal(new Rect(150, 1180, 100, 100), a.CanvasRect); // the middle of the box, as built
        Assert.Equal(new Vector2(0.5f), b.AnchorMin);
        Assert.Equal(Vector2.Zero, b.AnchoredPosition);

        // Shown again, the next frame lays it out.
        hiddenParent.GameObject.SetActive(true);
        ui.Host.RunFrame();
        RectAssert.Equal(new Rect(300, 1180, 100, 100), b.CanvasRect);
    }
}
