/*
 * Shows speech bubbles over characters, with text from chat or from the monster bubble table. Both
 * entry points look up the speaker and end in Say, which does nothing when the character is
 * missing or its info board is not shown.
 */
namespace Wayfarer.Client.Talk;

public sealed partial class GMInterface_Script_Talk
{
    public void SetPaoPaoTxt(string? name, string? text, int strType = 0, int prefixLength = 0)
    {
        text = TalkFixTail(text);
        // Cuts off a leading colour prefix: with a length of 14, RecvTalkAnalyze.TeamBubblePrefix
        // followed by "hi" leaves "hi".
        if (prefixLength > 0 && text.Length >= prefixLength && text[0] == '#')
            text = text[prefixLength..];
        Say(CObjectManager.GetMe().FindCharacterByName(name), ForDisplay(VoiceMsgManager.StripVoiceCode(text)));
    }

    public void SetMonsterPaoPaoText(int serverId, int messageId)
    {
        // An unknown message id shows nothing, and an object that is not a character becomes null,
        // which Say ignores.
        if (CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_MONSTER_PAOPAO, messageId) is { } row)
            Say(
                CObjectManager.GetMe().FindServerObject(serverId) as CObject_Character,
                ((_DBC_MONSTER_PAOPAO)row).szPaoPaoTxt
            );
    }

    public string TalkFixTail(string? text) => text ?? "";

    private static void Say(CObject_Character? speaker, string text)
    {
        if (speaker != null && speaker.GetInfoBoard()?.isShow() == true)
            speaker.Say(text);
    }

    private static string ForDisplay(string text)
    {
        try
        {
            return text.Contains("#{") ? UIStringSystem.GetMe().StringConvert(text).Text : text;
        }
        catch (Exception error)
        {
            // A failed conversion is only logged, so the bubble still appears with its raw text.
            APLog.Warn("SetPaoPaoTxt convert: " + error.Message);
            return text;
        }
    }
}
