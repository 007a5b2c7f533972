/*
 * Reads the skill and the level from the pool's data on another player's pet, using the place and
 * pet number that the base class stores, and switches off use and cooldown.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Actions;

/// <summary>A skill of another player's pet, which can only be looked at.</summary>
public sealed class CActionItem_OtherPetSkill(int id) : CActionItem_PetSkill(id)
{
    public override int GetType() => ACTION_OPTYPE.AOT_OTHER_PET_SKILL;

    public override string GetType_String() => NAMETYPE_OTHERPETSKILL;

    public override PET_SKILL? GetPetSkillImpl() => Pool.Other_Pet_GetSkill(m_nPetNum, m_idPetSkillImpl);

    public override int GetMyPetLevel() => Pool.Other_Pet_GetPet(m_nPetNum)?.m_nLevel ?? -1;

    /// <summary>
    /// Reports no owner, whatever pet number the record carries.
    /// </summary>
    public override int GetPetSkillOwner() => -1;

    public override void DoAction() { }

    public override bool CoolDownIsOver() => true;

    public override void UpdateCoolDown() { }
}
