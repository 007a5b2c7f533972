/*
 * Turns a received line into talk text and, in normal and team chat, into speech bubble text. The
 * base class first judges the kind of line and then calls the overrides here, which work from
 * m_StrType and m_PrevResult.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.TALKANALYZE_STRTYPE_ENUM;

namespace Wayfarer.Client.Talk;

/// <summary>Analyses a received line.</summary>
public sealed class RecvTalkAnalyze(int channelType, string text) : TalkAnalyze(channelType, text)
{
    public const string TeamBubblePrefix = "#cCC99FF[队伍]#W";

    public string getTalker() => m_Talker;

    /// <summary>
    /// A server message loses the part of its third field up to the first colon: "a:b:c" gives
    /// "b:c", while "a:" and "a" stay whole.
    /// </summary>
    protected override void GenTalkStr() =>
        m_TalkStr = m_StrType switch
        {
            STRINGTYPE_NOUSER => UIStringSystem.GetMe().ParserString_VarParam("Talk_Obj_Offline", m_PrevResult[2..]),
            STRINGTYPE_SERVERMSG_TALK when Talkers.Fields(m_PrevResult) is [_, _, var message, ..] => message.Split(
                ':',
                2
            )
                is [_, not "" and var rest]
                ? rest
                : message,
            _ => m_PrevResult,
        };

    protected override void GenPaoPaoStr()
    {
        if (m_ChannelType is CHAT_TYPE_NORMAL or CHAT_TYPE_TEAM)
            m_PaoPaoStr = IsAction
                ? ActionSentence()
                : (m_ChannelType == CHAT_TYPE_TEAM ? TeamBubblePrefix : "") + m_PrevResult;
    }
}
