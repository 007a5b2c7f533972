/*
 * Tests chat from typed text to the window's lines: how SendTalkAnalyze picks a channel or
 * refuses, how emotes become sentences, what a guild message looks like on the wire, and how
 * channels load their settings. The last tests check the queue between arriving lines and the
 * window's script, which passes on a limited number each frame and drops the oldest waiting lines
 * when too many come. The constructor supplies one emote and a player named Kim, on which the
 * expected texts depend.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.TalkAnalyze.TALKANALYZE_STR_ENUM;

namespace Wayfarer.Client.Tests;

public sealed class ChatTests : ClientTest
{
    private readonly GMInterface_Script_Talk _chat;

    public ChatTests()
    {
        // The three sentences are for an emote without a target, one aimed at the speaker and one
        // aimed at someone else. $N becomes the speaker and $n the target.
        Assets.Put("ChatMood", "INT\nID\n1\tWave\twave\t$N waves.\t$N waves alone.\t$N waves at $n.\t7;0");
        Activate<CGamePro_Main>();
        DataOf(NewMySelf()).Set_Name("Kim");
        _chat = GMInterface_Script_Talk.GetMe();
    }

    /// <summary>
    /// A null marks a refusal: a tell without text or to oneself, an emote in the team channel, an
    /// unknown emote, or only blanks, the wide space included. "!!x" is accepted although its text
    /// comes out empty. In an emote, i becomes the player's own name, and a link is replaced by a
    /// placeholder.
    /// </summary>
    [Theory]
    [InlineData("/T hi", CHAT_TYPE_TEAM, "hi")]
    [InlineData("/Anna hi", CHAT_TYPE_TELL, "hi")]
    [InlineData("*wave i", CHAT_TYPE_NORMAL, "*wave Kim")]
    [InlineData("a<link=\"PetGUID:00000001-00000002\">x</link>", CHAT_TYPE_NORMAL, "a#{_INFOSER}")]
    [InlineData("!!x", CHAT_TYPE_NORMAL, "")]
    [InlineData("/Anna", CHAT_TYPE_TELL, null)]
    [InlineData("/Kim hi", CHAT_TYPE_TELL, null)]
    [InlineData("/T *wave", CHAT_TYPE_TEAM, null)]
    [InlineData("*unknown", CHAT_TYPE_NORMAL, null)]
    [InlineData(" \u3000", CHAT_TYPE_NORMAL, null)]
    public void Typed_text_finds_its_channel_or_is_refused(string typed, int type, string? sent)
    {
        var talk = new SendTalkAnalyze(CHAT_TYPE_NORMAL, typed);
        talk.doAnalyze("Kim");
        Assert.Equal((type, sent), (talk.GetChannelType(), talk.IsOk() ? talk.GetStr(SEND_STR) : null));
    }

    /// <summary>
    /// The player's own name is shown as 你, whether as speaker or as target; other speakers get a
    /// colour.
    /// </summary>
    [Theory]
    [InlineData("*wave", "Kim", "你 waves.")]
    [InlineData("*wave Lee", "Lee", "#RLee#W waves alone.")]
    [InlineData("*wave Kim", "Lee", "#RLee#W waves at 你.")]
    [InlineData("@@ap:voice_msg_play", "clip", "unsupported")]
    public void An_emote_becomes_a_sentence(string text, string speaker, string sentence) =>
        Assert.Equal(sentence, _chat.GetTalkActString(text, speaker));

    [Fact]
    public void Guild_chat_carries_the_newest_guild_and_is_cut_between_characters()
    {
        var wire = RecordSent();
        _chat.GuildJoin(4);
        // The later join replaces the guild id 4, so the packet carries 9.
        _chat.GuildJoin(9);
        _chat.SendChatMessage("guild", new string('好', 200));
        // The 200 characters take 400 bytes in GBK. 191 of them are sent, and the length field
        // counts their 382 bytes, not characters.
        wire.Expect(
            PacketID_t.PACKET_CG_CHAT,
            new Bytes().U8(6).U32(382).Text(new string('好', 191)).U8(0).U32(0).U8(1).U32(0).U16(9).Zeros(3)
        );
    }

    [Theory]
    [InlineData(1, "Team", 900)] // the second line, although its id is 20
    [InlineData(2, "kept", 5)]
    [InlineData(-1, "kept", 5)]
    public void AChannelTakesItsSettingsFromTheTalkTablesLineOfItsType(int type, string name, int slice)
    {
        Tables.Add(
            ZARN_DBC_Constants.DBC_TALK_CONFIG,
            new
            {
                nID = 1,
                szChannelName = "Near",
                nTimeSlice = 300,
            },
            new
            {
                nID = 20,
                szChannelName = "Team",
                nTimeSlice = 900,
            }
        );
        // The type is the line's position from zero, not its nID. Type 2 lies past the two lines
        // and -1 before them, so both keep the values they had.
        Assert.Equal((name, slice), Loaded(type));
        Tables.Remove(ZARN_DBC_Constants.DBC_TALK_CONFIG);
        Assert.Equal(("kept", 5), Loaded(type));
    }

    /// <summary>
    /// The name and slice are set beforehand, so a load that finds no line can be told from one
    /// that sets empty values.
    /// </summary>
    private static (string, int) Loaded(int type)
    {
        var channel = new Channel(type);
        channel.SetName("kept");
        channel.SetSliceTime(5);
        channel.LoadChannelConfig();
        return (channel.GetName(), channel.GetSliceTime());
    }

    [Fact]
    public void ABurstOfLinesReachesTheWindowTwoAFrameInOrder()
    {
        ShowWindow(
            $"<Window Type='DefaultWindow' Name='Frame'><Window Type='{Consts.STR_WIDGET_CHATHISTORY}' Name='Lines'/></Window>",
            "seen = '' function ChatFrame_InsertChatContent(type, who, text) seen = seen .. text end",
            "ChatFrame"
        );
        for (var i = 1; i <= 5; i++)
            Global_Msg_Func.addTalkMsg($"{i}", CHAT_TYPE_SYSTEM);

        var seen = new List<string>();
        for (var frame = 0; frame < 4; frame++)
        {
            Step();
            seen.Add($"{WindowNamed("ChatFrame").GetValue("seen")}");
        }
        // Five lines at two a frame take three frames, and the fourth adds nothing, so no line is
        // repeated.
        Assert.Equal(["12", "1234", "12345", "12345"], seen);
    }

    [Fact]
    public void A_flood_of_lines_brings_the_window_the_newest_in_order_and_leaves_out_the_oldest_that_wait()
    {
        ShowWindow(
            $"<Window Type='DefaultWindow' Name='Frame'><Window Type='{Consts.STR_WIDGET_CHATHISTORY}' Name='Lines'/></Window>",
            "seen = '' function ChatFrame_InsertChatContent(type, who, text) seen = seen .. text .. ' ' end",
            "ChatFrame"
        );
        const int Lines = 5000;
        for (var i = 1; i <= Lines; i++)
            Global_Msg_Func.addTalkMsg($"{i}", CHAT_TYPE_SYSTEM);

        var kept = GMInterface_Script_Talk.MaxWaitingChatFrameInserts;
        // Enough frames to empty a full queue, with ten to spare.
        Step(kept / GMInterface_Script_Talk.MaxDeferredChatFrameInsertsPerFrame + 10);
        // The newest lines end at 5000 and start at 5000 - kept + 1; if 100 could wait, they would
        // be 4901 to 5000.
        var newest = Enumerable.Range(Lines - kept + 1, kept).Select(i => $"{i} ");
        Assert.Equal(string.Concat(newest), $"{WindowNamed("ChatFrame").GetValue("seen")}");
    }
}
