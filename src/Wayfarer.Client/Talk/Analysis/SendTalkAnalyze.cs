/*
 * Turns what the player typed into a request to send and a line for the input history. Analyze
 * settles the channel, cuts off a "/" header, judges the kind of text and takes out links; the
 * base class then calls GenSendStr and GenHistoryStr. Validate runs later, through IsOk, and may
 * still change the channel, raise a UI event or set the error text.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.TALKANALYZE_STRTYPE_ENUM;

namespace Wayfarer.Client.Talk;

/// <summary>Analyses what the player has typed.</summary>
public sealed partial class SendTalkAnalyze(int channelType, string text) : TalkAnalyze(channelType, text)
{
    private const int MaxBubbleLength = 128;
    private const string ActError = "#{GMGameInterface_Script_Talk_Info_Act_Error}";

    private string m_HeaderStr = "";

    protected override void Analyze()
    {
        if (m_PrevResult == "")
            return;
        // The order matters: the channel is read from the header before MoveHeader cuts it off,
        // the kind is judged on what remains, and RulerCheck needs that kind.
        JudgeChannelType();
        MoveHeader();
        m_StrType = JudgeStringType(m_PrevResult);
        RulerCheck();
        CheckAddPetAndItem();
    }

    protected override void GenSendStr()
    {
        // A null request marks an unknown action, which becomes an empty send string with an error
        // text.
        var sendStr = m_StrType switch
        {
            STRINGTYPE_ACT => m_PrevResult is ['*', '@', ..] ? DoubleActionRequest() : ActionRequest(),
            STRINGTYPE_TXTACT => TemplateRequest(),
            _ => m_PrevResult,
        };
        m_SendStr = sendStr ?? "";
        if (sendStr is null)
            m_ErrStr = ActError;
    }

    protected override void GenHistoryStr()
    {
        if (IsSpeech)
            m_HistoryStr = m_HeaderStr + m_PrevResult;
    }

    protected override bool Validate()
    {
        // The base check runs first because it also rewrites m_SendStr, which the checks below
        // read.
        if (!base.Validate())
            return false;
        // Actions go out on the normal channel only. If the player was merely on another channel,
        // the UI is switched to it; if a header in the text picked a different channel, the action
        // is refused.
        if (IsAction && m_ChannelType != CHAT_TYPE_NORMAL)
        {
            if (m_ChannelType != GetOrChannelType())
                return Fail("CantUseInThisChannel");
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CHAT_CHANNEL_CHANGED, "force_near");
            m_ChannelType = CHAT_TYPE_NORMAL;
        }
        if (m_StrType == STRINGTYPE_NORMAL && m_ChannelType == CHAT_TYPE_TELL)
        {
            // An empty private message moves the player back to normal chat, and the content check
            // below then refuses it.
            if (m_SendStr == "")
            {
                CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.CHAT_CHANNEL_CHANGED);
                m_ChannelType = CHAT_TYPE_NORMAL;
            }
            else if (m_TargetStr == m_Talker)
                return Fail("InvalidCantMySelf");
        }
        if (IsSpeech && !HasContent(m_SendStr ?? ""))
            return Fail("InvalidTalkContent");
        return !IsSpeech || TypedText.CanBeCarried(m_SendStr ?? "") || Fail("CannotBeWritten");
    }

    private static bool HasContent(string text)
    {
        UIStringSystem.GetMe().ParserString_NoColor(text, out var plain, control: true);
        return plain != "" && RemoveSpaceChar(text) != "";
    }

    private static string WithName(string request, string name) => name == "" ? request : $"{request} {name}";

    private bool Fail(string reason)
    {
        m_ErrStr = "#{GMGameInterface_Script_Talk_Info_" + reason + "}";
        return false;
    }

    private void JudgeChannelType()
    {
        var chat = GMInterface_Script_Talk.GetMe();
        m_ChannelType = chat.GetChatTypeFromMessage(m_PrevResult);
        // Text that names no channel goes to the one given to the constructor.
        if (m_ChannelType == CHAT_TYPE_INVALID)
            m_ChannelType = GetOrChannelType();
        if (m_ChannelType == CHAT_TYPE_TELL)
            chat.UserCreate();
    }

    /// <summary>
    /// Needs a non-empty m_PrevResult, which Analyze ensures. In private chat "/Bob hello" gives
    /// the target "Bob", the header "/Bob " and the text "hello"; "/Bob" without a space empties
    /// the text, so no strings are made.
    /// </summary>
    private void MoveHeader()
    {
        if (m_PrevResult[0] != '/')
            return;
        if (m_PrevResult.Split(' ', 2) is not [var header, var rest])
        {
            m_PrevResult = "";
            return;
        }
        // The slash is not counted in the name's length, and a name over the limit leaves the
        // target empty.
        if (m_ChannelType == CHAT_TYPE_TELL)
            m_TargetStr = header.Length - 1 > CGChat.MAX_CHAT_NAME_LEN ? "" : header[1..];
        (m_HeaderStr, m_PrevResult) = (rest == "" ? "" : header + " ", rest);
    }

    private void RulerCheck()
    {
        // Links are still in full markup at this point, so their markup counts towards the limit.
        if (
            GMInterface_Script_Talk.GetMe().m_bPaoPaoRule
            && m_StrType == STRINGTYPE_NORMAL
            && m_ChannelType != CHAT_TYPE_TELL
        )
            m_PrevResult = m_PrevResult[..Math.Min(m_PrevResult.Length, MaxBubbleLength)];
    }

    private string? DoubleActionRequest() =>
        ActionTables.FindDoubleByName(ActionText.FirstToken(m_PrevResult, 2)) is { } row
            ? WithName("*@" + row.Name, DoubleAction.MainTargetName())
            : null;

    /// <summary>
    /// With a target called Bob, "*wave u" becomes "*wave Bob". Any other name is passed on as
    /// typed, and an action without a message for the no-target case gives null.
    /// </summary>
    private string? ActionRequest()
    {
        var word = ActionText.FirstToken(m_PrevResult, 1);
        if (GMInterface_Script_Talk.GetMe().GetTalkActMsg(word, TALK_ACT_ENUM.TALK_ACT_NOBODY) == "")
            return null;
        var rest = m_PrevResult.Split(' ', 2).ElementAtOrDefault(1) ?? "";
        return WithName("*" + word, Shorthand(rest) ?? rest);
    }

    /// <summary>
    /// Unlike ActionRequest, it adds a name only for the shorthands "u" and "i"; other text after
    /// the action is left out of the request.
    /// </summary>
    private string? TemplateRequest()
    {
        var parts = m_PrevResult.Split(' ', 2);
        return GMInterface_Script_Talk.GetMe().GetTalkTemplateString(parts[0], m_Talker) == ""
            ? null
            : WithName(parts[0], Shorthand(parts.ElementAtOrDefault(1)) ?? "");
    }

    private static string? Shorthand(string? target) =>
        target switch
        {
            "u" => Talkers.TargetName,
            "i" => Talkers.MyName,
            _ => null,
        };
}
