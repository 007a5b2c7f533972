namespace Wayfarer.Client.Tests.UI;

/// <summary>
/// Controls that pass a pointer event on: each hands it to the first node behind that handles it, and that node alone.
/// </summary>
public sealed class PointerPassingTests : TextWidgetTest
{
    private static readonly Rect Area = new(100, 100, 200, 100);

    public static TheoryData<string, string> Cases =>
        new()
        {
            // The click that closes a popup rises from the button's picture to the button.
            { "a click beside an open combo box", "Beside" },
            // A click-through window behind passes the press on again, to the window under both.
            { "a press on a click-through window over another", "Top Under" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APassedEventReachesTheFirstNodeBehindThatHandlesIt(string place, string reached)
    {
        TextGallery.PutSkin(Assets);
        var point = place switch
        {
            "a click beside an open combo box" => OpenComboBesideAButton(),
            _ => StackClickThroughWindows(),
        };

        Click(point);

        Assert.Equal(reached, $"{UISystem.GetMe().GetWindowValue("Test", "reached")}".Trim());
    }

    private Vector2 OpenComboBesideAButton()
    {
        ShowWindow(
            TextGallery.Root(
                TextGallery.Widget("Widget/Combobox", "Subject", Area, "ComboItems=3&#9;Sword"),
                TextGallery.Widget("Button", "Beside", new(500, 100, 100, 40), Reach("Clicked", "Beside"))
            ),
            "reached = ''"
        );
        Step();
        Click(Part(WidgetNamed<WidgetCombobox>("Subject"), "Header").ScreenRect.Center);
        return WidgetNamed<WidgetButton>("Beside").rectTransform.ScreenRect.Center;
    }

    private Vector2 StackClickThroughWindows()
    {
        ShowWindow(
            TextGallery.Root(
                TextGallery.Widget("DefaultWindow", "Under", Area, Reach("MouseButtonDown", "Under")),
                TextGallery.Widget(
                    "DefaultWindow",
                    "Middle",
                    Area,
                    "ClickThrough=True",
                    Reach("MouseButtonDown", "Middle")
                ),
                TextGallery.Widget("DefaultWindow", "Top", Area, "ClickThrough=True", Reach("MouseButtonDown", "Top"))
            ),
            "reached = ''"
        );
        Step();
        return WidgetNamed<WidgetWindow>("Top").rectTransform.ScreenRect.Center;
    }

    private static string Reach(string handler, string name) =>
        $"<Event Name='{handler}' Function=\"reached = reached .. ' {name}'\"/>";
}
