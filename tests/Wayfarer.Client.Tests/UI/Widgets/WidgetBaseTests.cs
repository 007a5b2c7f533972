/*
 * Checks what widgets have in common: turning, sizing, sibling order and visibility commands. The
 * constructor shows one window whose root holds a widget for each case, so the tests look theirs
 * up by name and change it at run time. Order matters in that layout, because the sibling test
 * compares the whole list of children. The script's log function appends to a text shown by the
 * Log image, which is how a test reads which commands ran.
 */
namespace Wayfarer.Client.Tests.UI;

public class WidgetBaseTests : ClientTest
{
    /// <summary>
    /// Kept so that a test can run script in the same window as the widgets' commands.
    /// </summary>
    private readonly CUIWindowItem _window;

    public WidgetBaseTests()
    {
        _window = ShowWindow(
            $$$"""
            <Window Type='DefaultWindow' Name='Root'><Property Name='UnifiedSize' Value='{{1,0},{1,0}}'/>
              {{{Widget("DefaultWindow", "Loose", "")}}}
              {{{Widget("DefaultWindow", "Low", "<Property Name='AlwaysOnBottom' Value='1'/>")}}}
              {{{Widget("DefaultWindow", "Lower", "<Property Name='AlwaysOnBottom' Value='yes'/>")}}}
              {{{Widget("DefaultWindow", "High", "<Property Name='AlwaysOnTop' Value='True'/>")}}}
              {{{Widget(
                "Widget/StaticImage",
                "Wheel",
                "<Property Name='FGUIAutoRotate' Value='true'/>"
            )}}}
              {{{Widget("DefaultWindow", "Still", "<Property Name='FGUIAutoRotate' Value='true'/>")}}}
              {{{Widget(
                "DefaultWindow",
                "Panel",
                "<Property Name='Visible' Value='False'/><Event Name='Hidden' Function=\"log('hidden')\"/>"
                    + "<Event Name='Shown' Function=\"log('first')\"/><Event Name='Shown' Function=\"log('shown')\"/>"
            )}}}
              {{{Widget("DefaultWindow", "Fitted", "<Property Name='UnifiedSize' Value='{{0,460},{0,340}}'/>")}}}
              {{{Widget("DefaultWindow", "Half", "<Property Name='UnifiedSize' Value='{{0.5,0},{0,100}}'/>")}}}
              <Window Type='Widget/StaticImage' Name='Log'/>
            </Window>
            """,
            "text = '' function log(what) text = text .. what .. ' ' Log:SetText(text) end"
        );
        Step(2);
    }

    [Fact]
    public void AWidgetTurnsAtItsSpeedAndWrapsRoundBothWaysWhileAPlainWindowNeverTurns()
    {
        var (wheel, still) = (WidgetNamed<WidgetBase>("Wheel"), WidgetNamed<WidgetBase>("Still"));
        // The plain window stores the flag too, so the flag alone does not make a widget turn. 15
        // is the speed when the layout sets none.
        Assert.Equal((15f, true, true), (wheel.fguiAutoRotateSpeed, wheel.fguiAutoRotate, still.fguiAutoRotate));

        wheel.Node.LocalEulerAngles = new(0, 0, 359.9f);
        Step(1, 0.1f);
        // 359.9 + 15 * 0.1 = 361.4, which wraps to 1.4.
        Assert.Equal(1.4f, wheel.Node.LocalEulerAngles.Z, 0.01f);

        wheel.SetProperty("FGUIAutoRotateSpeed", "-30");
        wheel.Node.LocalEulerAngles = new(0, 0, 0.5f);
        Step(1, 0.1f);
        // 0.5 - 30 * 0.1 = -2.5, which wraps to 357.5.
        Assert.Equal(357.5f, wheel.Node.LocalEulerAngles.Z, 0.01f);

        wheel.SetProperty("FGUIAutoRotateSpeed", "0.0005");
        Step(1, 0.1f);
        // A speed this close to zero switches turning off and leaves the angle where it was.
        Assert.Equal((false, 357.5f), (wheel.fguiAutoRotate, wheel.Node.LocalEulerAngles.Z));
        Assert.Equal(0, still.Node.LocalEulerAngles.Z);
    }

    [Fact]
    public void ASizeSetAtRunTimeOutlastsAResizeOfTheParentOnTheAxesItSets()
    {
        var (fitted, half) = (WidgetNamed<WidgetBase>("Fitted"), WidgetNamed<WidgetBase>("Half"));
        fitted.SetProperty("AbsoluteSize", "w:460 h:600");
        half.SetProperty("AbsoluteHeight", "250");

        // Resizing the root lays the children out again, which would bring back the old sizes if
        // the new ones had not reached the stored unified size.
        WidgetNamed<WidgetBase>("Root").SetSize(new(600, 800));

        Assert.Equal(new Vector2(460, 600), fitted.rectTransform.Size);
        // The width still follows the parent's, as the layout asked.
        Assert.Equal(new Vector2(300, 250), half.rectTransform.Size);
        Assert.Equal("{{0,460},{0,600}}", fitted.GetProperty("UnifiedSize"));
    }

    [Fact]
    public void BottomPinnedWidgetsGatherAtTheFrontInTheirOrderAndATopPinnedOneStaysLast()
    {
        var root = WidgetNamed<WidgetBase>("Root").Node;
        string Order() => string.Join(" ", root.Children.Select(child => child.Name));
        // Low and Lower come after Loose in the layout but are pinned to the bottom, so they lead
        // in their own order. High stays behind Log, although Log is declared last.
        Assert.Equal("Low Lower Loose Wheel Still Panel Fitted Half Log High", Order());

        // Unpinning puts Loose behind the other unpinned widgets but still before High.
        WidgetNamed<WidgetBase>("Loose").SetAlwaysOnButton(false);
        WidgetNamed<WidgetBase>("Lower").Node.SetAsLastSibling();
        // Lower was moved to the end behind the widget's back, and the step brings it back to the
        // front group.
        Step();
        Assert.Equal("Low Lower Wheel Still Panel Fitted Half Log Loose High", Order());
    }

    [Fact]
    public void TheShownAndHiddenCommandsRunOnlyWhenTheWidgetsOwnFlagChanges()
    {
        var panel = WidgetNamed<WidgetBase>("Panel");
        Assert.False(panel.IsVisible());

        // The second Show and the second Hide change nothing and so log nothing.
        panel.Show();
        panel.Show();
        panel.Hide();
        panel.Hide();
        // This text shows the panel, which accounts for the last "shown".
        panel.SetVisible("ture");
        _window.DoString("log('end')");
        // "first" is missing because the later Shown command replaces the earlier one. "end"
        // proves that nothing was logged after the last change.
        Assert.Equal("shown hidden shown end", WidgetNamed<WidgetImage>("Log").GetText().Trim());
    }

    /// <summary>
    /// The body follows the default size, so a UnifiedSize in it, as for Fitted and Half, takes
    /// over from 100 by 50.
    /// </summary>
    private static string Widget(string type, string name, string body) =>
        $"<Window Type='{type}' Name='{name}'><Property Name='AbsoluteSize' Value='w:100 h:50'/>{body}</Window>";
}
