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
        Say("Again"); // the sample's nearby channel takes one line a second
        Step(10, 0.05f);
        Assert.Null(Heard("Again"));
        Assert.Equal(CHAT_TYPE_NORMAL, Heard("Hello")?.GetChannelType());
        Assert.Equal(("Hello", true), (MyBoard.m_pPaoPao.Text, MyBoard.m_pPaoPao.Renderer.IsVisible));
        Assert.Single(
            Widget("Chat_History").Node.GetComponentsInChildren<TextLabel>(),
            line => line.Text.Contains("Hello")
        );
        TakeScreenshot("chat-bubble");

        Step(4, 0.25f);
        Say("/W 大家好");
        StepUntil(() => Heard("大家好") is not null, 0.05f);
        Assert.Equal(CHAT_TYPE_SCENE, Heard("大家好")?.GetChannelType());
        Assert.Equal("Hello", MyBoard.m_pPaoPao.Text); // only nearby and team chat speak over the head

        // Team chat carries its colour prefix; the bubble drops it whole.
        var me = CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_Name();
        new GCChat
        {
            m_ChatType = CHAT_TYPE_TEAM,
            m_Contex = "hi all",
            m_SourName = me ?? "",
        }.Execute(null);
        Assert.Equal("hi all", MyBoard.m_pPaoPao.Text);
        Step(4, 0.25f);
        TakeScreenshot("chat-team-bubble");
    }

    private void Say(string text)
    {
        Game.Type("Chat_Input", text);
        Game.Click("Chat_Send");
    }

    private static HistoryMsg? Heard(string text) => Chat.m_RecvHisQue.LastOrDefault(line => line.GetMsgData() == text);
}
