using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>Operations that say what a missing argument or field does: each ignores it or replaces it, and none throws.</summary>
public sealed class MissingArgumentTests : ClientTest
{
    private static readonly Dictionary<string, Func<MissingArgumentTests, string>> s_cases = new()
    {
        ["a chat request filled without its talk"] = _ =>
        {
            var packet = new CGChat();
            new Channel(CHAT_TYPE_NORMAL).SetSendPacket(packet, null);
            new TeamChannel().SetSendPacket(packet, null);
            return $"{packet.m_ChatType} '{packet.m_Contex}' {packet.m_TeamID}";
        },
        ["a talk put into no chat request"] = _ =>
        {
            var talk = new LuaTalkAnalyze(CHAT_TYPE_TEAM, "hello");
            new Channel(CHAT_TYPE_TEAM).SetSendPacket(null, talk);
            new TeamChannel().SetSendPacket(null, talk);
            return "untouched";
        },
        ["no line for the chat windows"] = test => test.InsertBeside(null),
        ["a detail packet written without its mask"] = _ =>
        {
            var output = new SocketOutputStream();
            new GCDetailAttrib
            {
                m_objID = 7,
                m_flags = null,
                m_level = 60,
            }.Write(output);
            return Convert.ToHexString(output.GetBuffer());
        },
        ["a detail packet read from no stream"] = _ => $"{new GCDetailAttrib().Read(null)}",
        ["a friend arriving without a name or a mood"] = _ =>
        {
            var relation = CDataPool.GetMe().GetRelation();
            return $"{relation.RelationOnline(null, "happy")} {relation.RelationOnline("Ann", null)}";
        },
    };

    public static TheoryData<string, string> Cases =>
        new()
        {
            { "a chat request filled without its talk", "0 '' 0" },
            { "a talk put into no chat request", "untouched" },
            { "no line for the chat windows", "after" },
            { "a detail packet written without its mask", "07000000" + new string('0', 44) },
            { "a detail packet read from no stream", "False" },
            { "a friend arriving without a name or a mood", "False False" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMissingArgumentIsIgnoredOrReplaced(string name, string expected) =>
        Assert.Equal(expected, s_cases[name](this));

    /// <summary>What the chat window shows once a line that follows the given one has been drained into it.</summary>
    private string InsertBeside(HistoryMsg? line)
    {
        ShowWindow(
            $"<Window Type='DefaultWindow' Name='Frame'><Window Type='{Consts.STR_WIDGET_CHATHISTORY}' Name='Lines'/></Window>",
            "seen = '' function ChatFrame_InsertChatContent(type, who, text) seen = seen .. text end",
            "ChatFrame"
        );
        var chat = GMInterface_Script_Talk.GetMe();
        chat.AllWindow_InsertChatContent(line);
        chat.AllWindow_InsertChatContent(HistoryMsg.Now(CHAT_TYPE_SYSTEM, "", "after"));
        StepUntil(() => $"{WindowNamed("ChatFrame").GetValue("seen")}" != "");
        return $"{WindowNamed("ChatFrame").GetValue("seen")}";
    }
}
