/*
 * Restores the health and mana of the hero and the health and happiness of his pet, with potions
 * and two pet skills. Each Try method checks its switch, its timer and the current value before
 * acting, and returns true only if it used something, which ends the tick. Potions go through
 * TryUsePotionByType and pet skills through TryUsePetSkill, and both stamp the timer only on
 * success, so a failed attempt can be repeated at the next tick. The switches, thresholds and item
 * ids are set by the config methods.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// The potions, and the pet skills that restore the player.
public sealed partial class GMGameInterface_Script_BattleAssist
{
    // The item types of the potion table.
    private const int HealthPotion = 1;
    private const int ManaPotion = 2;
    private const int PetHealthPotion = 3;
    private const int PetHappinessPotion = 4;

    /// <summary>
    /// The skill type setting, 0 or 1, is the index here and in the next array.
    /// </summary>
    private static readonly int[] PET_SYMBIOSIS_SKILL_IDS = [686, 687];
    private static readonly int[] PET_BLOOD_SACRIFICE_SKILL_IDS = [696, 697];

    // By item type - 1.
    private readonly bool[] m_bUsePotion = new bool[4];
    /// <summary>
    /// An id of -1 means that no potion is chosen for the type.
    /// </summary>
    private readonly int[] m_nPotionItemId = [-1, -1, -1, -1];
    /// <summary>
    /// Each type has its own timer, so drinking one potion does not hold back another.
    /// </summary>
    private readonly uint[] m_nLastPotionTime = new uint[4];

    private float m_fAutoPotionHpThreshold = 0.5f;
    private float m_fAutoManaThreshold = 0.5f;
    private float m_fPetPotionHpThreshold = 0.5f;
    /// <summary>
    /// Compared directly with the pet's happiness, unlike the other thresholds, which are
    /// fractions.
    /// </summary>
    private int m_nPetPotionHappinessThreshold = 80;

    private bool m_bUsePetSymbiosis;
    private int m_nPetSymbiosisType;
    private float m_fPetSymbiosisThreshold = 0.5f;
    private uint m_nLastPetSymbiosisTime;

    private bool m_bUsePetBloodSacrifice;
    private int m_nPetBloodSacrificeType;
    private float m_fPetBloodSacrificeThreshold = 0.5f;
    private uint m_nLastPetBloodSacrificeTime;

    private bool TryUseHealPotion() =>
        IsPotionDue(HealthPotion)
        && IsLow(MyData?.Get_HPPercent(), m_fAutoPotionHpThreshold)
        && TryUsePotionByType(HealthPotion);

    private bool TryRecoverMana() =>
        IsPotionDue(ManaPotion)
        && IsLow(MyData?.Get_MPPercent(), m_fAutoManaThreshold)
        && TryUsePotionByType(ManaPotion);

    /// <summary>
    /// The pet needs a maximum health above zero, which also keeps the division valid.
    /// </summary>
    private bool TryUsePetHpPotion() =>
        IsPotionDue(PetHealthPotion)
        && RecordSlot.Held(Pool.Pet_GetCurrentPet()) is { m_nHPMax: > 0 } pet
        && IsLow((float)pet.m_nHP / pet.m_nHPMax, m_fPetPotionHpThreshold)
        && TryUsePotionByType(PetHealthPotion);

    /// <summary>
    /// Without a pet the comparison with null is false, so no potion is used.
    /// </summary>
    private bool TryUsePetHappinessPotion() =>
        IsPotionDue(PetHappinessPotion)
        && Pool.Pet_GetCurrentPet()?.m_nHappiness < m_nPetPotionHappinessThreshold
        && TryUsePotionByType(PetHappinessPotion);

    private bool TryUsePetSkillSymbiosis() =>
        m_bUsePetSymbiosis
        && IsDue(m_nLastPetSymbiosisTime)
        && IsLow(MyData?.Get_HPPercent(), m_fPetSymbiosisThreshold)
        && TryUsePetSkill(PET_SYMBIOSIS_SKILL_IDS[m_nPetSymbiosisType], ref m_nLastPetSymbiosisTime);

    private bool TryUsePetBloodSacrifice() =>
        m_bUsePetBloodSacrifice
        && IsDue(m_nLastPetBloodSacrificeTime)
        && IsLow(MyData?.Get_MPPercent(), m_fPetBloodSacrificeThreshold)
        && TryUsePetSkill(PET_BLOOD_SACRIFICE_SKILL_IDS[m_nPetBloodSacrificeType], ref m_nLastPetBloodSacrificeTime);

    /// <summary>
    /// Missing data and a value of exactly 0 both count as not low, so nothing is spent on them.
    /// The threshold itself is excluded: 0.5 against 0.5 is false, 0.49 is true.
    /// </summary>
    private static bool IsLow(float? fraction, float threshold) => fraction > 0 && fraction < threshold;

    private bool IsPotionDue(int itemType) => m_bUsePotion[itemType - 1] && IsDue(m_nLastPotionTime[itemType - 1]);

    private bool TryUsePotionByType(int itemType)
    {
        int itemId = m_nPotionItemId[itemType - 1];
        if (itemId == -1 || Registry.IsHaveItem(itemId) < 1)
            return false;
        int slot = FindBagIndexByItemId(itemId);
        // The slot is -1 when each matching item is locked, even though the count above found
        // some.
        if (
            slot < 0
            || Registry.EnumAction(slot, CActionItem.NAMETYPE_PACKAGEITEM) is not CActionItem_Item potion
            || !potion.CoolDownIsOver()
        )
            return false;
        Game.PacketItem_UserItem(potion, -1, new Vector2(-1, -1), bCheckSpecific: false);
        m_nLastPotionTime[itemType - 1] = Now;
        return true;
    }

    /// <summary>
    /// Gives the first unlocked slot with the item, or -1.
    /// </summary>
    private static int FindBagIndexByItemId(int itemId)
    {
        for (int i = 0; i < GameDefine.MAX_BAG_SIZE; i++)
            if (Pool.UserBag_GetItem(i) is { } item && item.GetIdTable() == itemId && !item.IsLocked())
                return i;
        return -1;
    }

    private static bool TryUsePetSkill(int skillId, ref uint lastTime)
    {
        // Both the pet's record and its index in the pool are needed: the record lists the skills,
        // and the index finds the action that knows the cooldown.
        if (
            RecordSlot.Held(Pool.Pet_GetCurrentPet()) is not { m_idServer: not -1 } pet
            || Pool.Pet_GetPetByGuid(pet.m_GUID) is not (>= 0 and var petIndex)
        )
            return false;
        for (int slot = 0; slot < pet.m_aSkill.Length; slot++)
        {
            if (pet.m_aSkill[slot] is not { m_bCanUse: true } skill || skill.m_pDefine?.m_nID != skillId)
                continue;
            // Only a known cooldown that is still running blocks the skill. If no action is found,
            // the result is null and the skill is sent anyway.
            if (Registry.EnumPetSkill(petIndex, slot, CActionItem.NAMETYPE_PETSKILL)?.CoolDownIsOver() == false)
                continue;
            // The hero's own server id is passed with the skill. The timer is stamped on sending,
            // without waiting for a reply.
            Pool.Pet_SendUseSkillMessage(skillId, MyServerId, -1, -1);
            lastTime = Now;
            return true;
        }
        return false;
    }
}
