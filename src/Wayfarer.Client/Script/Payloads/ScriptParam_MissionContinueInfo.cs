namespace Wayfarer.Client.Script;

/// <summary>The hand-in dialog of a finished mission.</summary>
public sealed class ScriptParam_MissionContinueInfo : MissionRewardDialog
{
    /// <summary>The item id of a reward by its position among those that can be chosen; all ones when there is none.</summary>
    public uint GetSelectItemID(int nIndex) =>
        Bonuses
            .Where(bonus => bonus.m_nType == ENUM_MISSION_BONUS_TYPE.MISSION_BONUS_TYPE_ITEM_RADIO)
            .ElementAtOrDefault(nIndex)
            ?.m_ItemBonus.m_uItemID
        ?? uint.MaxValue;

    public override bool Read(SocketInputStream stream)
    {
        m_idNPC = stream.ReadInt();
        stream.Skip(4);
        m_idScript = stream.ReadInt();
        m_idMission = stream.ReadInt();
        m_yTextCount = ReadSlots(stream, m_aText, (entry, s) => entry.Read(s));
        m_yBonusCount = ReadSlots(stream, m_aBonus, (entry, s) => entry.Read(s));
        return true;
    }
}
