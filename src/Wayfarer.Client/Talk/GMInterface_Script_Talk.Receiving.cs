/*
 * Takes a chat packet from the server through filtering, analysis and display.
 * HandleRecvTalkPacket passes over speakers in the pingbi list and echoes of lines already shown,
 * and gives the rest to Receive, which the sending side also calls for the player's own line.
 * Receive parses the text, then lets the line end as an error, a server command, a mail or a shown
 * line; an action plays after its line is shown.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.TALKANALYZE_STRTYPE_ENUM;
using static Wayfarer.Client.Talk.TalkAnalyze.TALKANALYZE_STR_ENUM;

namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    /// <summary>
    /// Gives -1 for a null packet alone; a line that is skipped or fails its analysis still gives
    /// 0.
    /// </summary>
    public int HandleRecvTalkPacket(GCChat? packet)
    {
        if (packet is null)
            return -1;
        packet.TraceMail(
            $"[Recv] {Origin(packet)} destId={packet.m_Destid} destName={packet.m_DestName} context={packet.m_Contex}"
        );
        // The order matters: IsEchoOfOwnLine removes the entry that it matches, so it runs just
        // for lines that get past this test.
        if (IsInPingBi(packet.m_SourName))
            packet.TraceMail($"[Skip] source in pingbi. {Origin(packet)}");
        else if (!IsEchoOfOwnLine(packet))
            Receive(packet);
        return 0;
    }

    private static string Origin(GCChat packet) =>
        $"chatType={packet.m_ChatType} sourceId={packet.m_SourID} sourceName={packet.m_SourName}";

    private void Receive(GCChat packet, bool atOnce = false)
    {
        // Done on the raw packet ahead of the analysis, so it happens even when the analysis then
        // fails.
        if (packet.m_Contex is ['*', '@', ..])
            DoubleAction.RememberTarget(packet);
        var line = new HistoryMsg();
        line.SetByPacket(packet);
        var talk = new RecvTalkAnalyze(line.GetChannelType(), line.GetMsgData());
        talk.doAnalyze(line.GetMsgName());
        if (!talk.IsOk())
        {
            packet.TraceMail($"[AnalyzeFail] {Origin(packet)} err={talk.GetErrStr()} raw={packet.m_Contex}");
            Global_Msg_Func.addTalkMsg(talk.GetErrStr(), MSG2PLAYER_PARA);
            return;
        }
        if (HandleSpecialSelfString(talk))
        {
            packet.TraceMail($"[Skip] handled as special self string. {Origin(packet)}");
            return;
        }

        // From here the line carries the analysed channel and text in place of the packet's, and
        // the mail, bubble and window steps read those.
        line.SetChannelType(talk.GetChannelType());
        line.SetMsgData(talk.GetStr(TALK_STR));
        // A lone "*" is plain talk; "*" with anything after it is an action, which also guarantees
        // the second character that PlayAction reads.
        var isAction = packet.m_Contex is ['*', _, ..];
        if (packet.IsMail && !isAction)
        {
            DeliverMail(packet, line);
            return;
        }

        // The bubble goes up before the chat windows hear the line, whether they hear it now or on a later frame, so
        // that a window's script that tells the line in the game's own words can tell the bubble so too.
        if (talk.GetStr(PAOPAO_STR) is not "" and var bubble)
            SetPaoPaoTxt(
                line.GetMsgName(),
                bubble,
                talk.GetStrType(),
                line.GetChannelType() == CHAT_TYPE_TEAM && talk.GetStrType() == STRINGTYPE_NORMAL
                    ? RecvTalkAnalyze.TeamBubblePrefix.Length
                    : 0
            );
        Show(line, atOnce);
        if (isAction)
            PlayAction(packet, line.GetMsgName());
    }

    private void PlayAction(GCChat packet, string speaker)
    {
        if (packet.m_Contex[1] == '@')
            DoubleAction.Play(packet, packet.m_Contex);
        else
            DoAct(ActionText.FirstToken(packet.m_Contex, 1), speaker);
    }

    private static void DeliverMail(GCChat packet, HistoryMsg line)
    {
        // For CHAT_TYPE_MAIL_RET the player is the sender, so the history is filed under m_Destid;
        // otherwise under m_SourID. Either way the key is the other party.
        var (isMine, text) = (packet.m_ChatType == CHAT_TYPE_MAIL_RET, line.GetMsgData());
        GMGameInterface_Script_DataPool
            .GetMe()
            .AddFriendMailChatHistory(
                isMine ? packet.m_Destid : packet.m_SourID,
                isMine ? "我" : packet.m_SourName,
                text,
                isMine,
                false
            );
        packet.TraceMail(
            $"[PushEvent] {Origin(packet)} destId={packet.m_Destid} channel={line.GetChannelType()} talk={text}"
        );
        // Listeners read these by position, and get the packet's own m_SourName even where the
        // history says "我".
        CEventSystem
            .GetMe()
            .PushEvent(
                GAME_EVENT_ID.FRIEND_MAIL_CHAT_RECEIVED,
                [$"{packet.m_ChatType}", packet.m_SourName, text, $"{packet.m_SourID}", $"{packet.m_Destid}"]
            );
    }
}
