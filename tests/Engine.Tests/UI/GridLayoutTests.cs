using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

// Grids hang from the canvas's top-left corner (canvas 720 x 1280): a cell at (x, y) below the box's
// top-left corner has the canvas rect (x, 1280 - y - 80). Cells are 100 x 80.
public class GridLayoutTests
{
    static readonly RectOffset Pad = new(Left: 10, Right: 20, Top: 5, Bottom: 15);

    static (RectTransform box, GridLayoutGroup grid, List<RectTransform> cells) Grid(UiFixture ui, float w, float h, int count, Vector2 spacing)
    {
        var box = UiFactory.CreateRect("Grid", ui.Root).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(w, h), new Vector2(0, 1));
        var grid = box.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = spacing;
        grid.Padding = Pad;
        var cells = Enumerable.Range(0, count).Select(i => UiFactory.CreateRect($"Cell{i}", box.Transform)).ToList();
        return (box, grid, cells);
    }

    static Rect Cell(float x, float y) => new(x, 1280 - y - 80, 100, 80);

    // Five cells 10 apart in a box whose inner width (less 30 of padding) fits as many columns as it can:
    // 320 holds three exactly, a unit less only two, less than a cell still one, and a wide box no more than there are cells.
    [Theory]
    [InlineData(350f, 350f, 190f, 120f, 95f)]
    [InlineData(349f, 240f, 280f, 10f, 185f)]
    [InlineData(120f, 130f, 460f, 10f, 365f)]
    [InlineData(1000f, 570f, 100f, 450f, 5f)]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows(float width, float prefW, float prefH, float lastX, float lastY)
    {
        using var ui = new UiFixture();
        var (box, grid, cells) = Grid(ui, width, 1000, 5, new Vector2(10, 10));
        UiLayout.ForceRebuild(box);

        Assert.Equal(prefW, grid.PreferredWidth, 3);
        Assert.Equal(prefH, grid.PreferredHeight, 3);
        RectAssert.Equal(Cell(10, 5), cells[0].CanvasRect);
        RectAssert.Equal(Cell(lastX, lastY), cells[4].CanvasRect);
    }

    // Two fixed columns, three cells, spacing 10 x 6, in 400 x 300: the block is 210 x 166 inside 370 x 280.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 5f)]
    [InlineData(TextAnchor.MiddleCenter, 90f, 62f)]
    [InlineData(TextAnchor.LowerRight, 170f, 119f)]
    [InlineData(TextAnchor.LowerLeft, 10f, 119f)]
    public void A_fixed_column_grid_aligns_its_block_of_cells(TextAnchor anchor, float x0, float y0)
    {
        using var ui = new UiFixture();
        var (box, grid, cells) = Grid(ui, 400, 300, 3, new Vector2(10, 6));
        grid.ColumnCount = 2;
        grid.ChildAlignment = anchor;
        UiLayout.ForceRebuild(box);

        RectAssert.Equal(Cell(x0, y0), cells[0].CanvasRect);
        RectAssert.Equal(Cell(x0 + 110, y0), cells[1].CanvasRect);
        RectAssert.Equal(Cell(x0, y0 + 86), cells[2].CanvasRect);
        Assert.Equal(10 + 210 + 20, grid.PreferredWidth, 3);
        Assert.Equal(5 + 166 + 15, grid.PreferredHeight, 3);
    }

    [Fact]
    public void A_grid_with_more_columns_than_cells_centres_only_the_cells_it_has()
    {
        using var ui = new UiFixture();
        var (box, grid, cells) = Grid(ui, 400, 300, 3, new Vector2(10, 6));
        grid.ColumnCount = 4;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        UiLayout.ForceRebuild(box);

        // One row of three: 320 x 80 in the middle of 370 x 280.
        RectAssert.Equal(Cell(35, 105), cells[0].CanvasRect);
        RectAssert.Equal(Cell(255, 105), cells[2].CanvasRect);
        Assert.Equal(10 + 320 + 20, grid.PreferredWidth, 3);
        Assert.Equal(5 + 80 + 15, grid.PreferredHeight, 3);
    }

    [Fact]
    public void A_fitted_grid_grows_a_row_at_a_time_and_an_empty_one_keeps_a_column()
    {
        using var ui = new UiFixture();
        var (box, grid, cells) = Grid(ui, 400, 300, 0, new Vector2(10, 6));
        grid.ColumnCount = 3;
        var fitter = box.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        UiLayout.ForceRebuild(box);
        Assert.Equal(10 + 100 + 20, box.Width, 3);
        Assert.Equal(5 + 15, box.Height, 3);

        for (var i = 0; i < 4; i++) UiFactory.CreateRect($"Cell{i}", box.Transform);
        UiLayout.ForceRebuild(box);
        Assert.Equal(10 + 320 + 20, box.Width, 3);
        Assert.Equal(5 + 80 + 6 + 80 + 15, box.Height, 3);
    }
}
