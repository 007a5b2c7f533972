/*
 * Redirects friendly single-target skills to the player when the chosen target is not a living
 * friend. FixTarget corrects a target id for a given skill and level, while TryDoActionSelf
 * handles a click on a skill button and casts directly. Both rest on the same two tests, one of
 * the skill and one of the target.
 */
namespace Wayfarer.Client.AddOns;

/// <summary>Turns a helpful skill on the player himself when it has no friend to go to.</summary>
public static class HealSelf
{
    public static int FixTarget(int skillId, int level, int targetId)
    {
        var objects = CObjectManager.GetMe();
        // Skills are looked up by id and level in one number: skill 412 at level 3 is 41203. If
        // the player or skill is missing, the target stays unchanged.
        if (
            objects.GetMySelf() is not { } myself
            || myself.GetCharacterData()?.Get_Skill(skillId * 100 + level) is not { } skill
        )
            return targetId;
        return IsFriendlySingleTarget(skill.m_pDefine) && !IsLivingFriend(myself, objects.FindServerObject(targetId))
            ? myself.GetServerID()
            : targetId;
    }

    /// <summary>Takes over a click on a helpful skill while no living friend is selected; false leaves the click alone.</summary>
    public static bool TryDoActionSelf(CActionItem_Skill action)
    {
        var objects = CObjectManager.GetMe();
        if (
            objects.GetMySelf() is not { } myself
            || action.GetSkillImpl() is not { } skill
            || !IsFriendlySingleTarget(skill.m_pDefine)
            || IsLivingFriend(myself, objects.GetMainTarget())
        )
            return false;
        // A failed check casts nothing but still returns true, so the click is used up.
        if (CActionItem_Skill.CheckOrExplain(skill))
        {
            var game = CGameInterface.GetMe();
            action.AutoKeepOn();
            game.Player_UseSkill(action.GetID(), myself.GetServerID());
            CActionSystem.GetMe().SetDefaultAction(game.Skill_GetActive());
        }
        return true;
    }

    private static bool IsFriendlySingleTarget(_DBC_SKILL_TEMPLATE skill) =>
        skill
            is {
                m_nSelectType: ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER,
                m_nFriendness: > 0,
                m_nRelationshipLogic: not 1
            };

    /// <summary>
    /// No target, a non-character and a dead friend all give false, which sends the skill to the
    /// player.
    /// </summary>
    private static bool IsLivingFriend(CObject myself, tObject? target) =>
        target is CObject_Character character
        && !character.IsDie()
        && CGameInterface.GetMe().GetRelationType(myself, character) == ENUM_RELATION.RELATION_FRIEND;
}
