using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.CHAT_SEND_STATE;

namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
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
    }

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
