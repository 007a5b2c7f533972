using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.CHAT_SEND_STATE;

namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    // A line that the server drops, past the speaker's pace, never comes back; the oldest is forgotten.
    private const int MaxOwnLinesAwaitingEcho = 8;

    private readonly List<(int Type, string Text)> m_OwnLinesAwaitingEcho = [];

    /// <summary>
    /// A message that its channel refuses is dropped without a word. Control characters are taken out first, and a line
    /// break or a tab becomes a space: a line goes as one line.
    /// </summary>
    public int SendChatMessage(string? channelName, string? text, int speakerType = 0)
    {
        if (!CGameProcedure.IsActive<CGamePro_Main>() || Talkers.MyData is null)
            return 0;
        text = TypedText.Clean(text ?? "", multiLine: false);

        // The emote buttons name no channel.
        var type =
            string.IsNullOrEmpty(channelName) && text.StartsWith(CHAT_ACT_HEADER, StringComparison.Ordinal)
                ? CHAT_TYPE_NORMAL
                : String2ChannelType(channelName);
        var talk = new SendTalkAnalyze(type, text);
        talk.doAnalyze(Talkers.MyName);
        if (!talk.IsOk())
            Global_Msg_Func.addTalkMsg(talk.GetErrStr(), MSG2PLAYER_PARA);
        else if (m_listChannel.Find(known => known.GetChannelType() == talk.GetChannelType()) is { } channel)
            Send(channel, talk, text, speakerType);
        return 0;
    }

    public int IsValidChatActionString(string? channelName, string? text) => ActionText.Classify(text, this);

    private void Send(Channel channel, SendTalkAnalyze talk, string typed, int speakerType)
    {
        var packet = new CGChat();
        channel.SetSendPacket(packet, talk);
        if (packet.m_ChatType == CHAT_TYPE_SPEAKER)
            packet.m_NormalExtra = (ushort)Math.Max(speakerType, 0);
        if (SendState(channel, packet) != SEND_CHAT_OK)
            return;
        packet.Send();
        AddToSendHistoryQue(HistoryMsg.Now(packet.m_ChatType, Talkers.MyName, typed));
        if (EchoesBack(packet))
            HearOwnLine(packet);
    }

    /// <summary>A line that the server sends back to its speaker as it sends it to those who hear it.</summary>
    private static bool EchoesBack(CGChat packet) =>
        packet.m_ChatType is not (CHAT_TYPE_TELL or CHAT_TYPE_MAIL or CHAT_TYPE_MAIL_RET)
        && !packet.m_Contex.StartsWith(CHAT_ACT_HEADER, StringComparison.Ordinal);

    /// <summary>
    /// The player's own line shows in the frame that he sends it, as the server's echo of it would some
    /// frames later, which is then passed over. An emote waits for its echo, which plays it.
    /// </summary>
    private void HearOwnLine(CGChat sent)
    {
        m_OwnLinesAwaitingEcho.AddBounded((sent.m_ChatType, sent.m_Contex), MaxOwnLinesAwaitingEcho);
        Receive(
            new GCChat
            {
                m_ChatType = (byte)sent.m_ChatType,
                m_Contex = sent.m_Contex,
                m_SourName = Talkers.MyName,
            },
            atOnce: true
        );
    }

    /// <summary>Whether the line is the echo of one that the player's own game has shown already.</summary>
    private bool IsEchoOfOwnLine(GCChat packet) =>
        packet.m_SourName == Talkers.MyName && m_OwnLinesAwaitingEcho.Remove((packet.m_ChatType, packet.m_Contex));

    private int SendState(Channel channel, CGChat packet)
    {
        if (channel.isClose())
            return SEND_FAILED_LV10;
        if (!channel.TalkNeedCheck())
            return SEND_FAILED_NEED;
        if (!channel.TalkTimeCheck(tTimeSystem.GetMe().GetTimeNow()))
            return SEND_FAILED_TIME_SLICE;
        return packet.m_ChatType == CHAT_TYPE_TELL && IsInPingBi(packet.m_TargetName)
            ? SEND_FAILED_PINGBI
            : SEND_CHAT_OK;
    }
}
