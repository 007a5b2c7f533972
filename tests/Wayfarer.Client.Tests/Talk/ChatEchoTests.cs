namespace Wayfarer.Client.Tests;

public sealed class ChatEchoTests : StandInWorldTest
{
    [Fact]
    public void A_typed_line_comes_back_into_the_window_and_an_early_second_one_is_refused()
    {
        // The third row's slice of 5000 refuses the second scene line. The near line has a channel
        // of its own and goes through at once.
        Tables.Add(
            ZARN_DBC_Constants.DBC_TALK_CONFIG,
            new { nID = 0 },
            new { nID = 1 },
            new { nID = 2, nTimeSlice = 5000 }
        );
        AddWindow(
            "ChatFrame",
            script: "lines = '' function ChatFrame_InsertChatContent(type, who, text) lines = lines .. type .. ':' .. who .. ':' .. text .. ';' end"
        );
        EnterWorld();
        var chat = GMInterface_Script_Talk.GetMe();
        chat.ChatFrame_InsertChatContent(HistoryMsg.Now(ENUM_CHAT_TYPE.CHAT_TYPE_SYSTEM, "", "hi"));

        // The /W prefix overrides the channel passed in, so this line comes back as scene.
        chat.SendChatMessage("near", "/W 你好");
        chat.SendChatMessage("scene", "too early");
        WindowNamed("ChatFrame").DoString("Talk:SendChatMessage('near', 'hello')");
        StepUntil(() => Lines().Contains("hello"));
        Assert.Equal("system::hi;scene:Wanderer:你好;near:Wanderer:hello;", Lines());

        static string Lines() => $"{WindowNamed("ChatFrame").GetValue("lines")}";
    }
}
