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
}
