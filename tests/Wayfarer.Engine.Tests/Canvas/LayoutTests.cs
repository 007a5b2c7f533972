/*
 * Checks the sizes and places that columns, rows and grids give their children. The expected
 * numbers are plain sums of padding, spacing and child sizes; layout runs either with a frame
 * through `Step` or at once through `LayoutPass.RebuildNow`.
 */
namespace Wayfarer.Engine.Tests.Canvas;

public class LayoutTests : CanvasTest
{
    [Fact]
    public void AFittedColumnFollowsItsChildrenAsTheyComeGoAndWrap()
    {
        var column = Box<ColumnArrangement>(0, 0, 200, 0);
        (column.ControlWidth, column.ControlHeight, column.ExpandHeight) = (true, true, false);
        (column.Spacing, column.Padding) = (2, new Insets(5));
        column.Node.AddComponent<SizeFitter>().Vertical = FitMode.Preferred;
        var header = Box<LayoutHints>(0, 0, 0, 0, column);
        header.PreferredHeight = 30;
        var label = Box<TextLabel>(0, 0, 0, 0, column);
        label.Text = "中文中文中文中文";
        // Measured, not written as a number, so the test doesn't depend on the font's line height.
        var line = label.Measure("中").Y;
        Step();

        // 200 less a padding of 5 on both sides; at that width the eight characters need two
        // lines.
        Assert.Equal(190, label.RectLayout.Width);
        Assert.Equal(5 + 30 + 2 + 2 * line + 5, column.RectLayout.Height, 0.01f);

        // An inactive child must take its spacing of 2 with it, not just its height.
        header.Node.SetActive(false);
        label.Text = "中";
        Step();
        Assert.Equal(5 + line + 5, column.RectLayout.Height, 0.01f);
    }

    /// <summary>
    /// At 400, the 200 beyond the preferred widths goes to `b`, the only flexible one. At 130 the
    /// row is 70 short, and the children can give up 50 and 90, so both give half: 100 - 25 = 75
    /// and 100 - 45 = 55.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 300)]
    [InlineData(130, 75, 55)]
    public void ARowSharesSpareRoomByFlexibilityAndShortRoomByWhatEachCanGiveUp(float width, float first, float second)
    {
        var row = Box<RowArrangement>(0, 0, width, 50);
        (row.ControlWidth, row.ExpandWidth) = (true, false);
        var (a, b) = (Box<LayoutHints>(0, 0, 0, 0, row), Box<LayoutHints>(0, 0, 0, 0, row));
        (a.MinWidth, a.PreferredWidth) = (50, 100);
        (b.MinWidth, b.PreferredWidth, b.FlexibleWidth) = (10, 100, 1);

        LayoutPass.RebuildNow(row.RectLayout);

        // The row starts at x = 0 without spacing, so the left edge of `b` is also the width of
        // `a`.
        Assert.Equal((first, second), (b.RectLayout.ScreenRect.X, b.RectLayout.Width));
    }

    [Fact]
    public void AGridWrapsAtItsWidthAndAsksForTheHeightOfItsRows()
    {
        // Three cells and two gaps fill the width exactly: 3 * 50 + 2 * 10 = 170.
        var grid = Box<GridArrangement>(0, 0, 170, 500);
        (grid.CellSize, grid.Spacing) = (new(50, 40), new(10, 5));
        var cells = Enumerable.Range(0, 5).Select(_ => Box<RectLayout>(0, 0, 1, 1, grid)).ToList();
        Step();

        // The fifth cell is second in the second row: x = 50 + 10, and y = 500 - 40 - 5 - 40 =
        // 415, as rows fill from the top.
        Assert.Equal(new Rect(60, 415, 50, 40), cells[4].ScreenRect);
        Assert.Equal(85, LayoutPass.PreferredHeight(grid.RectLayout));
    }
}
