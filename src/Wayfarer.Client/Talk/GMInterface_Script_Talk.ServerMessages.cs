using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;
using static Wayfarer.Client.Talk.TALKANALYZE_STRTYPE_ENUM;

namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    private const int MaxServerMsgParams = 10;

    /// <summary>Carries out a command that the server sent as chat; false for a line that is to be shown.</summary>
    public bool HandleSpecialSelfString(TalkAnalyze? talk)
    {
        if (talk is null || talk.GetChannelType() is not (MSG2PLAYER_PARA or CHAT_TYPE_SYSTEM))
            return false;
        var text = talk.GetStr(TalkAnalyze.TALKANALYZE_STR_ENUM.ORGINAL_STR);
        switch (talk.GetStrType())
        {
            case STRINGTYPE_MONSTER_PAOPAO:
                HandleMonsterPaoPao(text);
                return true;
            case STRINGTYPE_SERVERMSG_TALK:
                HandleServerMsgTalk(text, talk.GetChannelType());
                return true;
            default:
                // Flags and flashes for the map are accepted, and not drawn.
                return talk.GetStrType() is >= STRINGTYPE_FLAGADD and <= STRINGTYPE_FLASH_POS_ADD;
        }
    }

    public void HandleMonsterPaoPao(string? text)
    {
        if (Talkers.Fields(text ?? "") is [_, _, _, _, var remark, ..])
            Global_Msg_Func.addTalkMsg(remark, MSG2PLAYER_PARA);
    }

    /// <summary>Shows a dictionary entry, filled with the fields that follow its key.</summary>
    public void HandleServerMsgTalk(string? text, int type)
    {
        if (
            Talkers.Fields(text ?? "") is not [_, _, var key, .. var parameters]
            || parameters.Length > MaxServerMsgParams
        )
            return;
        var scrolls = key.StartsWith(Consts.STR_SCA, StringComparison.Ordinal);
        if (scrolls || key.StartsWith(Consts.STR_DBG, StringComparison.Ordinal))
            key = key[Consts.STR_SCA.Length..];
        var message = UIStringSystem.GetMe().ParserString_VarParam(key, [.. parameters]);
        if (message == "")
            return;

        if (scrolls)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.SET_SCROLLINFO, [message, .. parameters.Take(1)]);
        if (type is CHAT_TYPE_SYSTEM or MSG2PLAYER_PARA)
            Global_Msg_Func.addTalkMsg(message, type);
    }
}
