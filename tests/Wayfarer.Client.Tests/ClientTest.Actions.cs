using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>Teaches the local player a skill without a class, whose cooldown group is 1, and gives its action.</summary>
    public tActionItem Learn(
        CObject_PlayerMySelf player,
        int skillId,
        int selectType = ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER,
        int friendliness = 0
    )
    {
        Tables.Add(
            DBC_SKILL_TEMPLATE,
            new
            {
                m_nID = skillId,
                m_nSkillClass = -1,
                m_nCooldownID = 1,
                m_nSelectType = selectType,
                m_fMaxAttackRange = 5f,
                m_nFriendness = friendliness,
                m_nTargetCheckByObjType = -1,
            }
        );
        DataOf(player).Set_Skill(skillId, refreshAction: true);
        return Assert.IsType<CActionItem_Skill>(CActionSystem.GetMe().GetAction_SkillID(skillId));
    }

    /// <summary>Puts a new stack into a bag slot. The actions are not rebuilt.</summary>
    public static CObject_Item PutInBag(int slot, int itemId, int count = 1)
    {
        var item = Assert.IsAssignableFrom<CObject_Item>(CObject_Item.NewItem(itemId));
        item.SetNumber(count);
        CDataPool.GetMe().UserBag_SetItem(slot, item);
        return item;
    }
}
