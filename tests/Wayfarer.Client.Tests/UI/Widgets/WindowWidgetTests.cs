/*
 * Checks how plain windows answer the mouse and how they treat switch properties. The constructor
 * shows three panels side by side, the middle one with InputBlock, and each of them reports its
 * up, down and click commands by name. The script joins the reports in the Log image, where Hits
 * reads them in the order they ran. Press leaves the button down, so a test releases it itself and
 * can look at the state in between.
 */
namespace Wayfarer.Client.Tests.UI;

public class WindowWidgetTests : ClientTest
{
    public WindowWidgetTests()
    {
        // The panels are 200 wide and start 300 apart, so they never overlap and a press at a
        // centre meets just one.
        ShowWindow(
            $$$"""
            <Window Type='DefaultWindow' Name='Root'><Property Name='UnifiedSize' Value='{{1,0},{1,0}}'/>
              {{{Panel("Back", 100, "")}}}
              {{{Panel("Blocker", 400, "<Property Name='InputBlock' Value='True'/>")}}}
              {{{Panel("Front", 700, "")}}}
              <Window Type='Widget/StaticImage' Name='Log'><Property Name='AbsolutePosition' Value='x:100 y:600'/></Window>
            </Window>
            """,
            "hits = '' function hit(what) hits = hits .. what .. ' ' Log:SetText(hits) end"
        );
        Step(2);
    }

    /// <summary>
    /// Trimmed because the script adds a space after each report.
    /// </summary>
    private static string Hits => WidgetNamed<WidgetImage>("Log").GetText().Trim();

    [Fact]
    public void APressRunsTheUpCommandThenTheDownCommandAndRaisesTheWindowUnlessItOnlyBlocks()
    {
        var back = WidgetNamed<WidgetWindow>("Back");
        var blocker = WidgetNamed<WidgetWindow>("Blocker");
        Press("Back");
        // The up command runs on the press itself, before the down command. Back starts at index 0
        // of four children, so 3 means it was raised to the end.
        Assert.Equal(("Back up Back down", 3), (Hits, back.Node.SiblingIndex));
        InputFeed.ReleaseButton();
        Step(2);
        Assert.Equal("Back up Back down Back click", Hits);

        Press("Back");
        InputFeed.ReleaseButton();
        Step(2);
        // A window that is already last keeps its place.
        Assert.Equal(3, back.Node.SiblingIndex);

        // Read only now, since raising Back has shifted the others.
        var (before, index) = (Hits, blocker.Node.SiblingIndex);
        Press("Blocker");
        InputFeed.ReleaseButton();
        Step(2);
        // The blocking window runs its click command but neither up nor down, and it is not
        // raised.
        Assert.Equal((before + " Blocker click", index), (Hits, blocker.Node.SiblingIndex));
    }

    [Fact]
    public void OnlyTrueSwitchesAPropertyOnAndTheWindowKeepsThoseOutOfItsProperties()
    {
        var window = WidgetNamed<WidgetWindow>("Front");
        Assert.NotNull(window.GetComponent<ClipMask>());
        // Lower case does not count as true, so this switches clipping off.
        window.ApplyPropertie("ClipChildren", "true");
        Assert.Null(window.GetComponent<ClipMask>());
        window.ApplyPropertie("ClipChildren", "True");
        Assert.NotNull(window.GetComponent<ClipMask>());

        window.ApplyPropertie("ClickThrough", "True");
        window.ApplyPropertie("ClickThrough", "True");
        window.ApplyPropertie("ClickThrough", "False");
        // Setting the property twice adds one handler, and switching it off leaves that component
        // in place.
        Assert.Single(window.Node.GetComponents<PointerDownThroughHandler>());
        Assert.Equal("", window.GetProperty("ClickThrough"));
    }

    private void Press(string name)
    {
        InputFeed.MoveMouse(WidgetNamed<WidgetBase>(name).rectTransform.ScreenRect.Center);
        InputFeed.PressButton();
        Step(2);
    }

    /// <summary>
    /// The extra properties precede the three events, and each command reports the panel's name
    /// with the event, as in "Back up".
    /// </summary>
    private static string Panel(string name, int x, string properties) =>
        $"<Window Type='DefaultWindow' Name='{name}'><Property Name='AbsolutePosition' Value='x:{x} y:100'/>"
        + $"<Property Name='AbsoluteSize' Value='w:200 h:200'/>{properties}"
        + $"<Event Name='MouseButtonUp' Function=\"hit('{name} up')\"/>"
        + $"<Event Name='MouseButtonDown' Function=\"hit('{name} down')\"/>"
        + $"<Event Name='MouseButtonClick' Function=\"hit('{name} click')\"/></Window>";
}
