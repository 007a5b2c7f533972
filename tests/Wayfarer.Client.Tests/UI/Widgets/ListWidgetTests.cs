/*
 * Exercises the widgets that hold rows, cells or page elements: grids, scroll windows, lists,
 * combo boxes, tables and the page of texts, options and rewards. A test builds one widget with
 * Show, fills it through its own methods, and then compares the content's offset and size, the
 * items that exist, or the count of script events in Hits. Some widgets build their items over
 * several frames, so the Step calls between filling and checking matter. The usual view is 200 by
 * 100, from which the scroll offsets are worked out.
 */
using static Wayfarer.Client.Tests.UI.TextGallery;

namespace Wayfarer.Client.Tests.UI;

public class ListWidgetTests : TextWidgetTest
{
    /// <summary>
    /// The template that the grids and lists copy for their items. It counts its clicks, so a test
    /// can tell a scroll from a press.
    /// </summary>
    private static readonly string Cell = Widget("Widget/Button", "Cell", new(0, 0, 50, 25), HitOn("Clicked"));

    private static Vector2 CentreOf(WidgetBase widget, string name) => Part(widget, name).ScreenRect.Center;

    [Fact]
    public void AVirtualGridBindsTheRowsInViewEightAPassAndScrollsWithoutAClick()
    {
        // The view is 100 high and a row 25, so four rows of four fit exactly.
        var grid = Show<WidgetGridWindow>("Widget/GridWindow", "Virtualized=true", "Columns=4", "CellSize=50,25", Cell);
        int[] Bound() => [.. Enumerable.Range(0, 10_000).Where(index => grid.GetItemAt(index) != null)];

        grid.SetItemCount(10_000, "Cell");
        // The call itself binds only the first eight items. The following frames bind the rest of
        // the rows in view and those kept ready below.
        Assert.Equal(8, Bound().Length);
        Step(4);
        Assert.Equal(Enumerable.Range(0, 24), Bound());

        var start = Assert.IsType<WidgetButton>(grid.GetItemAt(8)).rectTransform.ScreenRect.Center;
        // Three units are too short to count as a drag, so this ends as a click and the content
        // stays put.
        Drag(start, new(0, 3));
        Assert.Equal((1, 0), (Hits, Part(grid, "Content").AnchoredPosition.Y));

        // The pressed item is pooled on the way, and the drag must outlive it.
        InputFeed.PressButton();
        // A frame runs after each 20 units, so the rows are bound again and again while the button
        // is held, as they would be under a real hand.
        for (var y = 0; y <= 300; y += 20)
        {
            InputFeed.MoveMouse(start + new Vector2(0, y));
            Step();
        }
        InputFeed.ReleaseButton();
        Step();
        Assert.Equal((1, false), (Hits, grid.scrollRect?.IsDragging));
        Assert.True(Part(grid, "Content").AnchoredPosition.Y > 250);

        // A vertical position of 0 is the bottom. The last four rows are in view there with one
        // buffer row above and none below, which makes 20 items, from 9980 to 9999.
        grid.scrollRect?.VerticalPosition = 0;
        Step(4);
        Assert.Equal(Enumerable.Range(9980, 20), Bound());

        // In mid-scroll five rows show at least in part, with a buffer row on each side.
        Assert.Equal(7 * 4, Part(grid, "Inner").Node.ChildCount);
    }

    [Fact]
    public void ALazyGridAnnouncesEachItemOnceAndPlacesItInItsCell()
    {
        string[] settings =
        [
            "LazyItemCreatedEvent=hit",
            "CellSize=w:80 h:60",
            "Spacing=4,6",
            "LeftPad=10",
            "TopPad=12",
        ];
        var grid = Show<WidgetGridWindow>("Widget/GridWindow", [.. settings, Cell]);
        grid.SetItemCount(30, "Cell");
        // Sixteen items are made within the call and the other fourteen over the next frames. The
        // final count of 30 shows that none is announced twice.
        Assert.Equal(16, Hits);
        Step(4);
        // Item 6 stands in the second column of the second row, five items to a row. That gives 10
        // + 80 + 4 = 94 across and 12 + 60 + 6 = 78 down, negative because y grows upwards.
        Assert.Equal((30, new Vector2(94, -78)), (Hits, grid.GetItemAt(6)?.GetPosition()));
    }

    /// <summary>
    /// The view is 100 high and sets the lower limit. NaN needs a row of its own, since it slips
    /// through a plain comparison.
    /// </summary>
    [Theory]
    [InlineData(50f, 100f)]
    [InlineData(-5f, 100f)]
    [InlineData(float.NaN, 100f)]
    [InlineData(350f, 350f)]
    public void AGridsContentSetByHandIsNeverShorterThanItsView(float height, float expected)
    {
        var grid = Show<WidgetGridWindow>("Widget/GridWindow", Cell);
        grid.SetContentHeight(height);
        Assert.Equal(expected, Part(grid, "Content").Size.Y);
    }

    [Fact]
    public void AScrollWindowsContentSetByHandKeepsItsOffsetWithinReachAndNeverFallsShortOfTheView()
    {
        var window = Show<WidgetScrollWindow>("Widget/ScrollWindow", Cell);
        var content = Part(window, "Content");
        window.SetContentHeight(1000, false);
        // Position 0 is the bottom, so the offset is the content less the view, 1000 - 100 = 900.
        window.scrollRect?.VerticalPosition = 0;
        Assert.Equal(900, content.AnchoredPosition.Y);

        // The old offset of 900 is out of reach for 400 units of content, so it's pulled back to
        // 400 - 100 = 300. With a height that is no number the content equals the view and the
        // offset can only be 0.
        window.SetContentHeight(400, false);
        Assert.Equal((400f, 300f), (content.Size.Y, content.AnchoredPosition.Y));
        window.SetContentHeight(float.NaN, false);
        Assert.Equal((100f, 0f), (content.Size.Y, content.AnchoredPosition.Y));
    }

    [Fact]
    public void AVariableListKeepsItsScrollPositionThroughEveryRebuildTillItJumpsToTheTop()
    {
        var list = Show<WidgetVariableListWindow>("Widget/VariableListWindow", Cell);
        var content = Part(list, "Content");
        list.SetItemCount(40, "Cell");
        list.scrollRect?.VerticalPosition = 0;
        Assert.Equal(900, content.AnchoredPosition.Y);

        // Two rows need only 50, so the content stops at the view's 100. The offset is left at 900
        // although nothing lies there, which lets the 60 rows of 25 below come back at the same
        // place.
        list.SetItemCount(2, "Cell");
        Assert.Equal((100f, 900f), (content.Size.Y, content.AnchoredPosition.Y));
        list.SetItemCount(60, "Cell");
        Assert.Equal((1500f, 900f), (content.Size.Y, content.AnchoredPosition.Y));

        list.JumpToTop();
        Assert.Equal(0, content.AnchoredPosition.Y);
    }

    [Fact]
    public void AComboBoxRunsItsCommandForAPickAndTakesItsCatcherAway()
    {
        // In the item list a line break separates the rows and a tab separates a row's number from
        // its text. The part's name holds first the position and then the number, hence Item_1_7
        // for the second row.
        var combo = Show<WidgetCombobox>(
            "Widget/Combobox",
            "ComboItems=3&#9;Sword&#10;7&#9;Shield",
            HitOn("ListSelectionAccepted")
        );
        var row = Part(combo, "Item_1_7");
        Click(CentreOf(combo, "Header"));
        Click(row.ScreenRect.Center);
        combo.GetCurrentSelect(out var text, out var index);
        Assert.Equal(("Shield", 7, 1), (text, index, Hits));
        // While the popup is open a catcher under the root waits for clicks outside it. Left
        // behind after a pick, it would still lie over the other windows.
        Assert.Null(combo.Node.Root.FindDeep("Combobox_OutsideClick"));

        // The header works as a toggle: the first click opens the list again and the second closes
        // it without a pick.
        Click(CentreOf(combo, "Header"));
        Assert.True(row.Node.ActiveInHierarchy);
        Click(CentreOf(combo, "Header"));
        Assert.False(row.Node.ActiveInHierarchy);
    }

    // The click that closes the popup goes on to the button beside it, rising from the button's picture to the button.
    [Fact]
    public void AClickBesideAnOpenComboBoxClosesItAndPressesWhatItFalls()
    {
        TextGallery.PutSkin(Assets);
        ShowWindow(
            TextGallery.Root(
                TextGallery.Widget("Widget/Combobox", "Subject", new(100, 100, 200, 100), "ComboItems=3&#9;Sword"),
                TextGallery.Widget("Button", "Beside", new(500, 100, 100, 40), HitOn("Clicked"))
            ),
            "hits = 0 function hit() hits = hits + 1 end"
        );
        Step();
        var combo = WidgetNamed<WidgetCombobox>("Subject");
        var row = Part(combo, "Item_0_3");
        Click(CentreOf(combo, "Header"));
        // Makes sure that the popup is open first, or the check after the next click would prove
        // nothing.
        Assert.True(row.Node.ActiveInHierarchy);

        Click(WidgetNamed<WidgetButton>("Beside").rectTransform.ScreenRect.Center);

        Assert.False(row.Node.ActiveInHierarchy);
        Assert.Equal(1, Hits);
    }

    [Fact]
    public void AListBoxScrollsTheLeastThatShowsTheSelectedRow()
    {
        var list = Show<WidgetListbox>("Widget/Listbox");
        for (var i = 0; i < 10; i++)
            list.AddItem("Row");
        // Row 8 lies below the view, so the list scrolls down just far enough. Row 7 is then in
        // view already and nothing moves. Row 1 lies above, so the list scrolls up to it. Rows
        // added without a number can be found by their position, counted from 0.
        foreach (var (id, offset) in new[] { (8, 191), (7, 191), (1, 37) })
        {
            list.SetItemSelectByItemID(id);
            Assert.Equal(offset, Part(list, "Content").AnchoredPosition.Y, 0.01f);
        }
    }

    [Fact]
    public void AListBoxReadsRowsBackAsAddedAndANegativePositionFailsTheScriptsCall()
    {
        var list = Show<WidgetListbox>("Widget/Listbox");
        list.AddItem("Sword", 5);
        list.AddItem("Shield", 7);
        // The results go into script globals so that they can be read from here, and pcall turns
        // the failing call into values instead of ending the script. Positions count from 0, so 1
        // is the second row. Position 2 is past the end and gives an empty text and 10000, not an
        // error.
        WindowNamed("Test")
            .DoString(
                "a, b = Subject:GetItem(1) c, d = Subject:GetItem(2) "
                    + "ok, why = pcall(function() return Subject:GetItem(-1) end)"
            );
        string Value(string name) => Convert.ToString(UISystem.GetMe().GetWindowValue("Test", name)) ?? "nil";
        Assert.Equal(["Shield", "7", "", "10000", "False"], new[] { "a", "b", "c", "d", "ok" }.Select(Value));
        Assert.Contains("position", Value("why"));
    }

    [Fact]
    public void AListBoxScrollsTwoUnitsForEachStepOfTheWheel()
    {
        var list = Show<WidgetListbox>("Widget/Listbox");
        for (var i = 0; i < 10; i++)
            list.AddItem("Row");
        Step();
        InputFeed.MoveMouse(list.rectTransform.ScreenRect.Center);
        InputFeed.Scroll(new(0, -3));
        Step();
        // Three steps down at two units each move the content by 6.
        Assert.Equal(6, Part(list, "Content").AnchoredPosition.Y, 0.01f);
    }

    // A plain deselect repaints the row at rest but keeps what it knows of the pointer, so the next release over it
    // shows the hover again; moving the selection to another row forgets the pointer over the old one.
    [Theory]
    [InlineData("Subject:SetItemSelect(0, false)", 0.05f)]
    [InlineData("Subject:SetItemSelectByItemID(-1)", 0.05f)]
    [InlineData("Subject:SetItemSelectByItemID(1)", 0f)]
    public void ARowLeftBySelectionIsPaintedAtRestAndARightPressOverItEndsAsThePointerStands(
        string deselect,
        float alphaAfterPress
    )
    {
        var list = Show<WidgetListbox>("Widget/Listbox");
        list.AddItem("First");
        list.AddItem("Second");
        Step();
        var row = Part(list, "Content").Node.Children[0];
        UIImage Background() => Assert.IsType<UIImage>(row.GetComponent<UIImage>());
        // The pointer stays over this row to the end, so every later change of its colour comes
        // from the selection or the button.
        InputFeed.MoveMouse(RectLayout.Of(row).ScreenRect.Center);
        Step();
        Assert.Equal(0.05f, Background().Color.A, 0.001f);

        list.SetItemSelectByItemID(0);
        WindowNamed("Test").DoString(deselect);
        Assert.Equal(0f, Background().Color.A);

        InputFeed.PressButton(1);
        Step();
        // The pressed shade is the same in all three cases. Only the release tells whether the row
        // still knows that the pointer is over it.
        Assert.Equal(0.1f, Background().Color.A, 0.001f);
        InputFeed.ReleaseButton(1);
        Step();
        Assert.Equal(alphaAfterPress, Background().Color.A, 0.001f);
    }

    [Fact]
    public void AColumnAddedAfterARowCanBeFilledAndPressed()
    {
        var table = Show<WidgetMultiColumnList>(
            "Widget/MultiColumnList",
            "ColumnHeader=text:A width:0.5 id:1",
            HitOn("SelectionChanged")
        );
        // The arguments are the text, the column's number and the row's number. Row 7 exists
        // before column 2 does, so the later call has to add a cell to that row, not a new row.
        table.AddNewItem("Sword", 1, 7);
        table.AddColumn("B", 2, 0.5f);
        table.AddNewItem("12", 2, 7);
        Step();
        Click(CentreOf(table, "Col_2"));
        Assert.Equal(
            ["A", "B", "Sword", "12"],
            ShownLabels(table).Select(label => label.Text).OrderBy(text => text.Length > 1)
        );
        Assert.Equal((7, 1), (table.GetSelectItem(), Hits));
    }

    /// <summary>
    /// An ending of the form &amp;number,number$number is cut off the label, and only the last one
    /// counts. Spaces around the numbers are allowed, and the name holds them as parsed, so 012
    /// becomes 12. If a part is no number or doesn't fit in an int, the whole text stays as the
    /// label and the name says -1,-1.
    /// </summary>
    [Theory]
    [InlineData("Pay $5, A&B&012,-3$2", "Pay $5, A&B", "__option__00#12,-3")]
    [InlineData("Salt & pepper, $5", "Salt & pepper, $5", "__option__00#-1,-1")]
    [InlineData("Go& 12 ,3$ 2", "Go", "__option__00#12,3")]
    [InlineData("Go&1,2$x", "Go&1,2$x", "__option__00#-1,-1")]
    [InlineData("Go&99999999999,1$2", "Go&99999999999,1$2", "__option__00#-1,-1")]
    [InlineData("Go&1,2$3&4,5$6", "Go&1,2$3", "__option__00#4,5")]
    public void AnOptionKeepsItsLabelAndItsTrailingNumbers(string text, string label, string name)
    {
        var page = Show<WidgetComplexWindow>("Widget/ComplexWindow", HitOn("OptionClicked"));
        // The empty text shows no label, so the option's label is the only one found below.
        page.SetText("");
        page.AddOptionElement(text);
        Step();
        Click(CentreOf(page, name));
        Assert.Equal((label, 1), (ShownLabels(page).Single().Text, Hits));
        Assert.Equal(name, UISystem.GetMe().GetWindowValue("Test", "arg0"));
    }

    [Fact]
    public void APageKeepsARecordOfEachElementAndNumbersOptionsAndRadiosAmongTheirOwnKind()
    {
        AddStackingMedicines((30001001, "Potion"));
        var potion = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(30001001));
        potion.SetGUID(1, 1, 1);
        CDataPool.GetMe().UserBag_SetItem(0, potion);
        CActionSystem.GetMe().UserBag_Update();
        // The page takes rewards by action number, and the item has one only after the bag has
        // been updated.
        int action = CActionSystem.GetMe().GetAction_ItemID(potion.GetID())!.GetID();

        var page = Show<WidgetComplexWindow>(
            "Widget/ComplexWindow",
            "<Event Name='RewardItemClicked' Function='hit()'/>",
            "<Event Name='ActionButtonClicked' Function='hit()'/>"
        );
        page.SetText("Hello #{x}");
        page.AddOptionElement("Go&012,3$2");
        page.AddOptionElement("Stay");
        // This call and the next both make radio rewards and share one count, 00 and 01, apart
        // from the count of the options. The last argument 0 makes a plain reward without a
        // position in its name.
        page.AddActionElement(action, 1, 1, 1);
        page.AddItemElement(action, 1, 1);
        page.AddItemElement(action, 1, 0);
        // No action has this number, so the call must leave no record, and the list below has
        // seven entries for eight elements asked for.
        page.AddItemElement(-5, 1, 0);
        page.AddJiaoZiElement(120);

        string radio = $"__reward_radio_{action:D2}";
        Assert.Equal(
            [
                (WidgetComplexWindow.ChildType.Text, "text"),
                (WidgetComplexWindow.ChildType.Option, "__option__00#12,3"),
                (WidgetComplexWindow.ChildType.Option, "__option__01#-1,-1"),
                (WidgetComplexWindow.ChildType.Action, $"{radio}_00"),
                (WidgetComplexWindow.ChildType.Action, $"{radio}_01"),
                (WidgetComplexWindow.ChildType.Action, $"__reward__{action:D2}"),
                (WidgetComplexWindow.ChildType.Money, "moneyJZ"),
            ],
            page.Elements.Select(element => (element.type, element.d_Name))
        );
        Assert.Equal("Hello #{x}", Assert.IsType<WidgetComplexWindow.ChildElement_Text>(page.Elements[0]).d_Text);
        var option = Assert.IsType<WidgetComplexWindow.ChildElement_Option>(page.Elements[1]);
        // The record keeps the numbers as they were written, "012", while the name above has the
        // parsed 12.
        Assert.Equal(("Go", 2, "012", "3"), (option.d_Text, option.d_State, option.d_exInfo1, option.d_exInfo2));
        var icons = page.Elements.OfType<WidgetComplexWindow.ChildElement_Action>().ToArray();
        Assert.Equal(
            [(true, true), (true, false), (false, false)],
            icons.Select(icon => (icon.d_Radio, icon.d_ReArrange))
        );

        Step();
        icons[2].d_ActionButton!.FireEvent(WidgetActionButton.EVENT_MOUSE_CLICKED);
        Assert.Equal(1, Hits);
        Assert.Equal($"__reward__{action:D2}", UISystem.GetMe().GetWindowValue("Test", "arg0"));

        page.ClearAllElement();
        Assert.Empty(page.Elements);
        // Clearing also restarts the numbering, so the next option is 00 again and not 02.
        page.AddOptionElement("Again");
        Assert.Equal("__option__00#-1,-1", Assert.Single(page.Elements).d_Name);
    }
}
