/*
 * Gives its subclasses a shown widget named Subject and the means to point at it. Show writes the
 * skin, opens the window and steps once before it looks the widget up, and the script variable
 * that HitOn's commands raise is read back through Hits. Click and Drag take screen points and
 * step after the input, so that a test can assert at once.
 */
namespace Wayfarer.Client.Tests.UI;

/// <summary>Shows one widget of 200 by 100 in a window whose script counts the calls of <c>hit()</c>.</summary>
public abstract class TextWidgetTest : ClientTest
{
    protected static int Hits => Convert.ToInt32(UISystem.GetMe().GetWindowValue("Test", "hits"));

    protected T Show<T>(string type, params string[] parts)
        where T : WidgetBase
    {
        TextGallery.PutSkin(Assets);
        ShowWindow(
            TextGallery.Root(TextGallery.Widget(type, "Subject", new(100, 100, 200, 100), parts)),
            "hits = 0 function hit() hits = hits + 1 end"
        );
        Step();
        return WidgetNamed<T>("Subject");
    }

    protected static string HitOn(string name) => $"<Event Name='{name}' Function='hit()'/>";

    protected static TextLabel[] ShownLabels(WidgetBase widget) =>
        [.. widget.Node.GetComponentsInChildren<TextLabel>()];

    /// <summary>
    /// A missing part fails here, as null is not a RectLayout.
    /// </summary>
    protected static RectLayout Part(WidgetBase widget, string name) =>
        Assert.IsType<RectLayout>(widget.Find(name)?.Rect);

    protected void Click(Vector2 point)
    {
        InputFeed.Click(point);
        Step(3);
    }

    protected void Drag(Vector2 from, Vector2 by)
    {
        // Move, press, drag and release each get a step of their own, so none is merged with the
        // next.
        InputFeed.MoveMouse(from);
        Step();
        InputFeed.PressButton();
        Step();
        InputFeed.MoveMouse(from + by);
        Step();
        InputFeed.ReleaseButton();
        Step();
    }
}
