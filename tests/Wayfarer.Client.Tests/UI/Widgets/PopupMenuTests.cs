/*
 * Shows a popup menu through the shared base class and checks its size, place and item list. A
 * test gets the hidden menu from ShowMenu, opens it with Show and steps a frame before measuring.
 * Items and Piece read the node tree below the menu's Content and Background parts, so the checks
 * depend on those node names. The expected numbers follow from the item size, the spacing and the
 * 10 wide frame.
 */
using static Wayfarer.Client.Tests.UI.TextGallery;

namespace Wayfarer.Client.Tests.UI;

/// <summary>A menu of two items 150 by 34 on the frame look: corners and edges of 10 by 10, and a centre background.</summary>
public class PopupMenuTests : TextWidgetTest
{
    /// <summary>
    /// Trade alone carries a Clicked command, so a click on Follow must leave Hits unchanged.
    /// </summary>
    private WidgetPopupMenu ShowMenu() =>
        Show<WidgetPopupMenu>(
            "Menu",
            Widget("Widget/MenuItem", "Trade", new(0, 0, 150, 34), "Text=Trade", HitOn("Clicked")),
            Widget("Widget/MenuItem", "Follow", new(0, 0, 150, 34), "Text=Follow")
        );

    /// <summary>
    /// Fails unless exactly one child of Background has the name.
    /// </summary>
    private static RectLayout Piece(WidgetPopupMenu menu, string name) =>
        Assert.IsType<RectLayout>(
            Assert.Single(Part(menu, "Background").Node.Children, piece => piece.Name == name).Rect
        );

    private static string[] Items(WidgetPopupMenu menu) =>
        [.. Part(menu, "Content").Node.Children.Select(item => item.Name)];

    [Fact]
    public void AMenuOpensAroundAPointFramedToItsItemsAndRunsTheChosenOne()
    {
        var menu = ShowMenu();
        Assert.False(menu.Node.ActiveSelf);
        Assert.Equal(["Trade", "Follow"], Items(menu));

        menu.Show();
        Step();
        // 280 wide at least; two items and the spacing of 10 between them.
        Assert.Equal(new Vector2(280, 78), menu.rectTransform.SizeDelta);
        menu.SetPopMenuPos("1000", "500");
        // The point is the centre of the menu: 1000 - 280 / 2 = 860 and 500 - 78 / 2 = 461.
        Assert.Equal(new Vector2(860, 461), menu.rectTransform.AnchoredPosition);
        // Edges fill what two corners of 10 leave: 280 - 20 = 260 across and 78 - 20 = 58 down.
        Assert.Equal(new Vector2(260, 10), Piece(menu, "TopEdge").Size);
        Assert.Equal(new Vector2(10, 58), Piece(menu, "RightEdge").Size);
        Assert.Equal(new Vector2(10, 10), Piece(menu, "Background").Size);
        Assert.Equal(menu.rectTransform.ScreenRect.Max, Piece(menu, "TopRightCorner").ScreenRect.Max);

        Click(Part(menu, "Follow").ScreenRect.Center);
        Assert.Equal(0, Hits);
        Click(Part(menu, "Trade").ScreenRect.Center);
        Assert.Equal(1, Hits);

        menu.ClosePopMenu();
        Assert.False(menu.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1,000")]
    [InlineData("12px")]
    [InlineData("NaN")]
    public void APositionThatIsNotANumberFailsAndLeavesTheMenuWhereItWas(string? text)
    {
        var menu = ShowMenu();
        menu.Show();
        // Surrounding spaces, a sign, a decimal point and an exponent are accepted.
        menu.SetPopMenuPos(" -20.5 ", "1e2");
        var placed = menu.rectTransform.AnchoredPosition;
        // The bad text is tried in both places, because a menu that moved on one axis before
        // parsing the other would end up half moved.
        Assert.Throws<FormatException>(() => menu.SetPopMenuPos("300", text));
        Assert.Throws<FormatException>(() => menu.SetPopMenuPos(text, "300"));
        Assert.Equal(placed, menu.rectTransform.AnchoredPosition);
    }

    [Fact]
    public void ClearedItemsLeaveAtTheFrameEndAndOnlyMenuItemsJoin()
    {
        var menu = ShowMenu();
        menu.ClearMenuItems();
        menu.AddMenuItem(null);
        // Clearing takes effect with the next step, and adding null changes nothing.
        Assert.Equal(["Trade", "Follow"], Items(menu));
        Step();
        Assert.Empty(Items(menu));

        var stranger = new Node("Stranger");
        menu.AddChild(stranger);
        // AddChild refuses a node that is no menu item without throwing, so the node stays
        // parentless.
        Assert.Null(stranger.Parent);
    }
}
