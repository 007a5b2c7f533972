/*
 * Ties a button to an emote by its index in the talk interface, which supplies the record for
 * validity checks and the key that a click sends as chat.
 */
namespace Wayfarer.Client.Actions;

/// <summary>An emote, which a click says in the default channel.</summary>
public sealed class CActionItem_ChatMood(int id) : ListedAction(id)
{
    public int m_nActIdx = -1;

    private static GMInterface_Script_Talk Chat => GMInterface_Script_Talk.GetMe();

    public override int GetType() => ACTION_OPTYPE.AOT_CHATMOOD;

    public override string GetType_String() => NAMETYPE_CHATMOOD;

    public override object? GetImpl() => Chat.GetTalkActStructByID(m_nActIdx);

    public override int GetDefineID() => m_nActIdx;

    public override int GetPosIndex() => m_nActIdx;

    public override string GetDesc() => m_strName ?? "";

    public override bool IsValidate() => m_nActIdx >= 0 && GetImpl() != null;

    public override void DoAction()
    {
        // An index without a key, or with an empty one, sends nothing; otherwise the key goes out
        // with a leading asterisk.
        if (Chat.FindTalkActKey(m_nActIdx) is { Length: > 0 } key)
            Chat.SendChatMessage("", "*" + key);
    }

    public void Update_ChatMood(TALK_ACT_STRUCT? pActStruct)
    {
        // Null resets the index to -1, which makes IsValidate false, and blanks the name and icon.
        m_nActIdx = pActStruct?.m_actIdx ?? -1;
        ShowAs(pActStruct == null ? "" : Chat.FindTalkActKey(m_nActIdx), pActStruct?.m_iconName ?? "");
    }
}
