/*
 * Checks chat in the real window: a typed line's way out and back into the history and the bubble,
 * the wrapping of a long bubble, and reading the history back with the wheel. Say types and sends
 * through the chat box, and Heard looks in the client's queue of received lines, which tells a
 * test that a line has come back. The bubble and wheel tests put their text straight into the
 * bubble or the history and send nothing.
 */
using Wayfarer.Desktop.Tests.Sample;
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Talk;

public sealed class ChatPictureTests : SampleWindowTest
{
    private static GMInterface_Script_Talk Chat => GMInterface_Script_Talk.GetMe();

    private static UICreatureBoard MyBoard =>
        Assert.IsType<UICreatureBoard>(CObjectManager.GetMe().GetMySelf()?.GetInfoBoard());

    [Fact]
    public void ATypedLineComesBackIntoTheWindowAndOverTheHeadAndAnEarlySecondOneIsRefused()
    {
        Game.Play();
        Say("Hello");
        StepUntil(() => Heard("Hello") is not null, 0.05f);
        // The sample's nearby channel takes one line a second. A line the game sends shows in the frame that the
        // click is handled in, before Say returns, and is with the server once nothing is in flight.
        Say("Again");
        StepUntil(() => InFlight.IsSettled, 0.05f);
        Assert.Null(Heard("Again"));
        Assert.Equal(CHAT_TYPE_NORMAL, Heard("Hello")?.GetChannelType());
        Assert.Equal(("Hello", true), (MyBoard.m_pPaoPao.Text, DrawnLabel.IsDrawn(MyBoard.m_pPaoPao, Camera.Main!)));
        // Exactly one label may hold the line, so a history that showed it twice would fail here.
        Assert.Single(
            Widget("Chat_History").Node.GetComponentsInChildren<TextLabel>(),
            line => line.Text.Contains("Hello")
        );
        TakeScreenshot("chat-bubble");

        Step(4, 0.25f);
        // The "/W " picks the scene channel and is not part of the message: Heard compares the
        // whole text and finds it without the prefix.
        Say("/W 大家好");
        StepUntil(() => Heard("大家好") is not null, 0.05f);
        Assert.Equal(CHAT_TYPE_SCENE, Heard("大家好")?.GetChannelType());
        Assert.Equal("Hello", MyBoard.m_pPaoPao.Text); // only nearby and team chat speak over the head

        // Team chat carries its colour prefix; the bubble drops it whole.
        var me = CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_Name();
        // The message is executed on the client by hand, so the test needs no team. It carries the
        // player's own name, and the bubble is expected over the player's own head.
        new GCChat
        {
            m_ChatType = CHAT_TYPE_TEAM,
            m_Contex = "hi all",
            m_SourName = me ?? "",
        }.Execute(null);
        // No frame is drawn in between: the bubble has its new text by the time Execute returns.
        Assert.Equal("hi all", MyBoard.m_pPaoPao.Text);
        Step(4, 0.25f);
        TakeScreenshot("chat-team-bubble");
    }

    // A long line said over the head wraps into a few lines no wider than the bubble's width, the lowest where a
    // line of its own stands, above the name; a short one keeps to one line.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void ALongLineOverTheHeadWrapsAboveTheName(int width, int height)
    {
        Game.Play();
        Resize(width, height);
        const string Long =
            "Has anyone seen the grey wolves by the bridge this morning? The Elder says they bite hard and come in twos";
        var me = CObjectManager.GetMe().GetMySelf()!;
        // Early frames may have no board yet, or a board whose name is not drawn, and neither
        // could be measured.
        StepUntil(
            () => me.GetInfoBoard() is UICreatureBoard board && DrawnLabel.IsDrawn(board.m_pName, Camera.Main!),
            0.05f
        );
        PaoPao.Say(me, "Hello");
        StepUntil(() => DrawnLabel.IsDrawn(MyBoard.m_pPaoPao, Camera.Main!), 0.05f);
        // The single line's rectangle is taken first, as the mark that the long bubble's lower
        // edge is held against.
        var oneLine = ScreenArea.Of(Camera.Main!, MyBoard.m_pPaoPao.Renderer.Bounds);
        PaoPao.Say(me, Long);
        // The layout still holds the one line of "Hello" until the long text is laid out, so more
        // than one line means the new text is in.
        StepUntil(() => MyBoard.m_pPaoPao.Layout.Lines.Count > 1, 0.05f);
        Step(2, 0.05f);
        var bubble = ScreenArea.Of(Camera.Main!, MyBoard.m_pPaoPao.Renderer.Bounds);
        var name = ScreenArea.Of(Camera.Main!, MyBoard.m_pName.Renderer.Bounds);
        TakeScreenshot($"chat-long-bubble-{width}");
        Assert.InRange(MyBoard.m_pPaoPao.Layout.Lines.Count, 3, 5);
        // The limit is about 427 pixels at a width of 1280 and 341 at 1024.
        Assert.True(bubble.Width < width / 3f, $"The bubble is {bubble.Width} pixels wide, of {width}.");
        // Screen y grows upwards, so the bubble's lower edge has to lie above the name's upper
        // one.
        Assert.True(bubble.Y > name.YMax, $"The bubble {bubble} covers the name {name}.");
        // Lower edges are compared, with half a line of tolerance. A bubble of three lines that
        // grew downwards would be off by about two lines.
        Assert.True(
            Math.Abs(bubble.Y - oneLine.Y) < oneLine.Height / 2,
            $"{bubble} stands apart from one line {oneLine}."
        );
    }

    [Fact]
    public void TheWheelReadsTheChatBackByWholeRows()
    {
        Game.Play();
        var history = (WidgetChatHistory)Widget("Chat_History");
        string[] said =
        [
            "Hello everyone, this is a rather long line of chat that should wrap over more than one line in the box",
            "second line",
            "Another quite long line of chat to see whether the enter key works when the text box scrolls",
        ];
        for (var line = 0; line < 9; line++)
            Chat.ChatFrame_InsertChatContent(HistoryMsg.Now(CHAT_TYPE_SYSTEM, "", said[line % 3]), "ChatFrame");
        // The history scrolls to its end by itself after a delay. Waiting twice that long makes
        // the position read below the true end, which both checks compare with.
        StepFor(history.autoScrollDelaySeconds * 2);
        MoveMouse(history.scrollRect!.Viewport!.ScreenRect.Center);
        var end = history.contentTransform!.AnchoredPosition.Y;

        Scroll(3);
        var back = history.contentTransform.AnchoredPosition.Y;
        Assert.True(back < end, $"The wheel left the chat at {back}, its end being {end}.");
        TakeScreenshot("chat-wheel-back");
        // Three notches forward have to undo the three back, to within half a unit.
        Scroll(-3);
        Assert.Equal(end, history.contentTransform.AnchoredPosition.Y, 0.5f);
    }

    private void Say(string text)
    {
        Game.Type("Chat_Input", text);
        Game.Click("Chat_Send");
    }

    /// <summary>
    /// Finds the latest received line with exactly this text, or null while there is none, which
    /// the waits above rely on.
    /// </summary>
    private static HistoryMsg? Heard(string text) => Chat.m_RecvHisQue.LastOrDefault(line => line.GetMsgData() == text);
}
