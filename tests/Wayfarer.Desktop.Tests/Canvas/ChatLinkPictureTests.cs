using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Canvas;

/// <summary>Clicks an item named in a chat line, in the sample's chat frame at the bottom left of the screen.</summary>
public sealed class ChatLinkPictureTests : SampleWindowTest
{
    private const int Potion = 30001001;

    [Fact]
    public void AnItemLinkInTheChatOpensItsTooltipInsideTheScreen()
    {
        Game.Play();
        var history = (WidgetChatHistory)Widget("Chat_History");
        history.InsertChatString($"#{{_ITEM{Potion}}} for sale");
        StepFor(3);
        var line = history
            .Node.GetComponentsInChildren<TextLabel>()
            .Single(label => label.Node.ActiveInHierarchy && label.Text.Contains("ItemID:"));

        // The link opens the line, so a point a little inside its first glyphs is on it.
        Click(line.RectLayout.LocalToScreen(new(line.Margins.Left + 12, -line.FontSize / 2)));
        StepUntil(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Healing Potion", 0.1f);
        Step(4);
        TakeScreenshot("chat-item-link-tooltip");

        var frame = Widget("Tooltip_Frame").rectTransform.ScreenRect;
        Assert.True(
            frame is { XMin: >= 0, YMin: >= 0 } && frame.XMax <= Screen.Width && frame.YMax <= Screen.Height,
            $"{frame} lies inside the {Screen.Width}x{Screen.Height} screen"
        );
    }
}
