using Wayfarer.Desktop.Tests.Sample;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Talk;

/// <summary>Chinese and emoji in the chat box, as an input method hands them to the window.</summary>
public sealed class ChatTypingTests : SampleWindowTest
{
    private static GMInterface_Script_Talk Chat => GMInterface_Script_Talk.GetMe();

    [Fact]
    public void WhatAnInputMethodCommitsEndsInTheChatBoxWholeAndIsSentWhole()
    {
        Game.Play();
        Game.Click("Chat_Input");
        StepUntil(() => TextEntry.IsActive);

        // Composed and shown unfinished, then committed at once.
        foreach (var step in (string[])["zhong", "中", "中文", "中文测试"])
            Compose(step);
        Assert.Equal("", TextOf("Chat_Input"));
        Commit("中文测试");
        Compose("");
        Assert.Equal("中文测试", TextOf("Chat_Input"));

        // A commit a character, with and without a composition before it.
        Compose("xiao");
        Commit("小");
        Commit("狼");
        Compose("😀");
        Commit("😀");
        Assert.Equal("中文测试小狼😀", TextOf("Chat_Input"));
        TakeScreenshot("chat-chinese-typed");

        // The emoji goes as one character; the line that is left is sent as it stands.
        PressKey("BackSpace");
        Assert.Equal("中文测试小狼", TextOf("Chat_Input"));
        PressKey("Return");
        StepUntil(() => Chat.m_RecvHisQue.Any(line => line.GetMsgData() == "中文测试小狼"), 0.05f);
        Assert.Equal("", TextOf("Chat_Input"));
    }

    [Fact]
    public void ALongLineTypedFastStaysOnOneLineOfTheBoxAndGoesWithItsEnter()
    {
        Game.Play();
        const string Line =
            "Another quite long line of chat to see whether the enter key works when the text box scrolls";
        Game.Type("Chat_Input", Line);
        Assert.Single(((WidgetIMEEditBox)Widget("Chat_Input")).textComponent!.Layout.Lines);
        TakeScreenshot("chat-long-line-typed");
        Widget("Chat_Input").SetText("");
        Assert.True(TextEntry.IsActive);

        // Every key of the line and the Enter are in before the frames that take them: the line goes at once,
        // not a key a frame, which on slow frames held it back for seconds.
        TypeThenPressWithoutAFrame(Line, "Return");
        int framesHoldingText = 0;
        StepUntil(
            () =>
            {
                if (TextOf("Chat_Input").Length > 0)
                    framesHoldingText++;
                return Chat.m_RecvHisQue.Any(line => line.GetMsgData() == Line);
            },
            0.05f
        );
        Assert.InRange(framesHoldingText, 0, 3);
    }

    [Fact]
    public void TabTypedInTheChatBoxLeavesTheWorldMapClosedAndOutsideItOpensTheMap()
    {
        Game.Play();
        Game.Type("Chat_Input", "hello");
        PressKey("Tab");
        TakeScreenshot("chat-tab");
        Assert.Equal("hello", TextOf("Chat_Input"));

        // A Tab that had opened the map already would close it again.
        PressKey("Escape");
        PressKey("Tab");
        StepUntil(() => IsShown("WorldMap"));
        TakeScreenshot("chat-tab-then-map");
    }
}
