/*
 * Loads one layout with list and container widgets, fills them with items and checks the picture
 * for bright pixels. The kinds table drives both ends: a widget's index gives its node name (W0,
 * W1 and so on) and its place in the grid, and the final check finds its area by the same index.
 * Cell and Row are children in the layout, and the calls that fill the lists refer to them by
 * name.
 */
using Wayfarer.Client.Tests.UI;
using static Wayfarer.Client.Tests.UI.TextGallery;

namespace Wayfarer.Desktop.Tests.Canvas;

public class ListWidgetPictureTests : WindowTest
{
    private static readonly string Cell = Widget("Button", "Cell", new(0, 0, 120, 50), "Text=Cell");

    [Fact]
    public void EveryListAndContainerDrawsItsItems()
    {
        var row = Widget(
            "Row",
            "Row",
            new(0, 0, 300, 60),
            Widget("Widget/StaticText", "Name", new(20, 10, 200, 40), "Text=Row")
        );
        string[] items =
        [
            Widget("Widget/MenuItem", "A", new(0, 0, 150, 34), "Text=Trade"),
            Widget("Widget/MenuItem", "B", new(0, 0, 150, 34), "Text=Follow"),
        ];
        (string Type, string[] Parts)[] kinds =
        [
            ("Widget/GridWindow", ["AutoColumns=true", "CellSize=120,50", "Spacing=8,8", Cell]),
            ("Widget/LayoutWindow", ["ContentFreeSize=1", "Space=8", Cell]),
            ("Widget/VariableListWindow", ["Spacing=0,8", Cell]),
            ("Widget/ScrollWindow", [Cell]),
            ("Widget/Listbox", []),
            (
                "Widget/MultiColumnList",
                ["HeaderTextColor=Y", "ColumnHeader=text:Item width:0.6 id:1", "ColumnHeader=text:Cost width:0.4 id:2"]
            ),
            ("Widget/NotSuperList", ["VScrollMode=Auto", row]),
            ("Widget/ComplexWindow", ["Text=Welcome, traveller."]),
            ("Widget/Combobox", ["AbsoluteSize=w:400 h:44", "ComboItems=Sword&#10;Shield"]),
            ("Menu", items),
            ("Widget/Scrollbar", ["ScrollPosition=0.3"]),
        ];
        // Four widgets go to a row. Index 5 is column 1 of row 1, so x is 40 + 470 = 510 and y is
        // 40 + 330 = 370. A size of 400 by 260 leaves a gap of 70 both ways.
        var layout = Root([
            .. kinds.Select(
                (kind, i) => Widget(kind.Type, $"W{i}", new(40 + i % 4 * 470, 40 + i / 4 * 330, 400, 260), kind.Parts)
            ),
        ]);
        var assets = PackageManager.Mount(new MemoryPackage(Consts.STR_DEFAULTPACKAGE));
        WidgetGallery.PutSkin(assets);
        // The layout uses the names Button, Row and Menu, which this scheme maps to a widget type
        // and a look, so it has to be in place before the layout is loaded.
        assets.Put(
            Consts.STR_INTERFACE_SCHEMA_SKIN_FILE_PATH,
            """
            <Scheme>
              <Imageset Name='Skin' Filename='Skin.imageset.xml'/><LookNFeel Filename='Skin.looknfeel.xml'/>
              <WidgetMapping WindowType='Button' LookNFeel='States' TargetType='Widget/Button'/>
              <WidgetMapping WindowType='Row' LookNFeel='Frame' TargetType='Widget/NotSuperListItem'/>
              <WidgetMapping WindowType='Menu' LookNFeel='Frame' TargetType='Widget/PopupMenu'/>
            </Scheme>
            """
        );
        assets.Put("Interface/Lists.layout.xml", $"<GUILayout>{layout}</GUILayout>");
        var root = Assert.IsType<Node>(UILoader.GetMe().LoadUILayout("Interface/Lists.layout.xml", "Lists"));
        root.SetActive(true);

        Get<WidgetGridWindow>().SetItemCount(20, "Cell");
        Get<WidgetLayoutWindow>().SetItemCount(3, "Cell");
        Get<WidgetVariableListWindow>().SetItemCount(8, "Cell");
        for (var i = 0; i < 10; i++)
        {
            Get<WidgetListbox>().AddItem($"Line {i}");
            // The column ids 1 and 2 match the two headers, and two items share a row: i = 7 goes
            // to column 2 of row 3.
            Get<WidgetMultiColumnList>().AddNewItem($"Cell {i}", 1 + i % 2, i / 2);
            Get<WidgetNotSuperList>().AddChild("Row");
        }
        Get<WidgetListbox>().SetItemSelectByItemID(9);
        Get<WidgetMultiColumnList>().SetSelectItem(1);
        Get<WidgetComplexWindow>().AddOptionElement("Tell me more&1,2$0");
        Get<WidgetComplexWindow>().AddMoneyElement(12345);
        Get<WidgetPopupMenu>().Show();
        // A frame passes first, so that the combo box has been laid out when its centre is read
        // for the click.
        Step();
        Click(Get<WidgetCombobox>().rectTransform.ScreenRect.Center);
        Step(3);

        var picture = TakeScreenshot("widgets-lists");

        // High red together with high green accepts white and yellow but not pure red, green or
        // blue, so a plain skin colour does not count as drawn content.
        Assert.All(
            Enumerable.Range(0, kinds.Length),
            i =>
                Assert.True(
                    picture.Count(
                        pixel => pixel is { R: > 200, G: > 170 },
                        root.Find($"W{i}")?.Rect?.ScreenRect ?? default
                    ) > 10
                )
        );

        // The search is by type alone, so a second widget of the same type would be out of reach.
        // IsType also fails on null and on a derived widget.
        T Get<T>()
            where T : WidgetBase => Assert.IsType<T>(root.GetComponentInChildren<T>(includeInactive: true));
    }
}
