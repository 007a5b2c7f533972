/*
 * Holds pets that are looked at and not owned: the list of another player's pets, and a single
 * target pet. The target is filled by Pet_CopyToTarget from any other record, or piece by piece
 * through its setters. Its skills and equipment carry TARGETPET_INDEX as pet number, which tells
 * them from those of listed pets. As with the player's own pets, each successful change is
 * followed by an update to the action system.
 */
using static Wayfarer.Client.DataPool.PET_INDEX;
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly SDATA_PET[] m_listOtherPet = Slots.Fresh<SDATA_PET>(HUMAN_PET_MAX_COUNT);
    /// <summary>
    /// One record for the life of the pool: it is wiped and refilled, never replaced, so references
    /// to it stay valid.
    /// </summary>
    public readonly SDATA_PET m_TargetPet = new();

    public SDATA_PET? Other_Pet_GetPet(int nIndex) => m_listOtherPet.Slot(nIndex);

    public SDATA_PET? Other_Pet_GetPet(PET_GUID_t? guidPet) => m_listOtherPet.Slot(IndexOfPet(m_listOtherPet, guidPet));

    public int Other_Pet_GetCount() => CountPets(m_listOtherPet);

    /// <summary>
    /// Wipes the records in place; the array and its objects remain.
    /// </summary>
    public void Other_Pet_ClearPet() => Array.ForEach(m_listOtherPet, pet => pet.CleanUp());

    public PET_SKILL? Other_Pet_GetSkill(int nIndex, int nSkillIndex) =>
        Other_Pet_GetPet(nIndex)?.m_aSkill.Slot(nSkillIndex);

    /// <summary>
    /// With storeId false the skill id is not written: a new record keeps 0 there, and the skill is
    /// known by its template alone.
    /// </summary>
    public void Other_Pet_SetSkill(int nIndex, int nSkillIndex, _OWN_SKILL Skill)
    {
        if (Other_Pet_GetPet(nIndex)?.TryRenewSkill(nIndex, nSkillIndex, Skill.m_nSkillID, storeId: false) == true)
            ActionSystem.OtherPlayerPetSkill_Update(nIndex);
    }

    public tObject_Item? OtherPet_GetEquip(int nPet_num, int nEquip_index) =>
        Other_Pet_GetPet(nPet_num)?.m_aEquip.Slot(nEquip_index);

    public void OtherPet_SetEquip(int nPet_num, int nEquip_index, tObject_Item? pItem)
    {
        if (TryEquipPet(Other_Pet_GetPet(nPet_num), nPet_num, nEquip_index, pItem))
            ActionSystem.OtherPetEquip_Update(nPet_num);
    }

    public SDATA_PET TargetPet_GetPet() => m_TargetPet;

    public PET_SKILL? TargetPet_GetSkill(int nSkillIndex) => m_TargetPet.m_aSkill.Slot(nSkillIndex);

    /// <summary>
    /// Unlike the listed pets, the target has its skill record changed in place, so the slot keeps
    /// the same object.
    /// </summary>
    public void TargetPet_SetSkill(int nSkillIndex, _OWN_SKILL pSkill)
    {
        if (m_TargetPet.TrySetSkill(TARGETPET_INDEX, nSkillIndex, pSkill.m_nSkillID, storeId: false))
            ActionSystem.UserTargetPetSkill_Update();
    }

    /// <summary>Only removes a skill: given one, it changes nothing.</summary>
    public void TargetPet_SetSkill(int nSkillIndex, PET_SKILL? pPetSkillData, bool bClearOld)
    {
        // Something is removed only when the new skill is null, clearing is asked for and the slot
        // is filled; otherwise the action system is not troubled.
        if (pPetSkillData != null || !bClearOld || TargetPet_GetSkill(nSkillIndex) == null)
            return;
        // The slot is emptied first, so that the clean-up of actions runs with the skill already
        // gone.
        m_TargetPet.m_aSkill[nSkillIndex] = null;
        ActionSystem.CleanInvalidAction();
    }

    public tObject_Item? TargetPet_GetEquip(int nEquip_index) => m_TargetPet.m_aEquip.Slot(nEquip_index);

    public void TargetPet_SetEquip(int nEquip_index, tObject_Item? pItem)
    {
        // The target pet's old item is destroyed before its slot is overwritten. Setting the same
        // object again must skip this, or the item being put in would be the one destroyed.
        if (TargetPet_GetEquip(nEquip_index) is { } old && old != pItem)
            CObject_Item.DestroyItem(old);
        if (TryEquipPet(m_TargetPet, TARGETPET_INDEX, nEquip_index, pItem))
            ActionSystem.UserTargetPetEquip_Update();
    }

    public void Pet_CopyToTarget(SDATA_PET pSourcePet)
    {
        // The target pet shown again: cleaning it first would leave nothing to copy.
        if (pSourcePet == m_TargetPet)
            return;
        // Wiping gives the target new, empty skill and equipment arrays. Skills are copied below
        // but equipment is not, so it has to be set afterwards through TargetPet_SetEquip.
        m_TargetPet.CleanUp();
        ActionSystem.CleanInvalidAction();
        CopyPetAttributes(pSourcePet, m_TargetPet);
        for (int i = 0; i < PET_MAX_SKILL_COUNT; i++)
        {
            if (pSourcePet.m_aSkill[i] is not { } skill)
                continue;
            // Refreshes the template in the source record as well. The one already held is the
            // fallback, which matters for skills stored without their id, where the lookup cannot
            // be relied on.
            skill.m_pDefine = PoolTables.Skill(skill.m_nSkillID) ?? skill.m_pDefine;
            // The target gets its own record, since pet number and position differ from the
            // source's. Skill id and level are not carried over and stay 0; a skill with no
            // template leaves the slot empty.
            if (skill.m_pDefine != null)
                m_TargetPet.m_aSkill[i] = new()
                {
                    m_pDefine = skill.m_pDefine,
                    m_bCanUse = skill.m_bCanUse,
                    m_nPetNum = TARGETPET_INDEX,
                    m_nPosIndex = i,
                };
        }
        ActionSystem.UserTargetPetSkill_Update();
    }

    /// <summary>
    /// Copies values one by one, so a new field of SDATA_PET reaches the copy only if it is added
    /// here. Skills, equipment, m_location, m_isFreeing, m_nAttrMainApt and the _ps aptitudes keep
    /// what the receiving record had.
    /// </summary>
    internal static void CopyPetAttributes(SDATA_PET from, SDATA_PET to)
    {
        // GUID objects can be changed in place, so sharing one would let a Reset or Read on either
        // pet alter the other.
        to.m_GUID = from.m_GUID.Clone();
        to.m_SpouseGUID = from.m_SpouseGUID.Clone();
        to.m_nIsPresent = from.m_nIsPresent;
        to.m_idServer = from.m_idServer;
        to.m_nDataID = from.m_nDataID;
        to.m_nAIType = from.m_nAIType;
        to.m_szName = from.m_szName;
        to.m_nLevel = from.m_nLevel;
        to.m_nExp = from.m_nExp;
        to.m_nHP = from.m_nHP;
        to.m_nHPMax = from.m_nHPMax;
        to.m_nAge = from.m_nAge;
        to.m_nEraCount = from.m_nEraCount;
        to.m_nHappiness = from.m_nHappiness;
        to.m_nModelID = from.m_nModelID;
        to.m_nMountID = from.m_nMountID;
        to.m_nAttPhysics = from.m_nAttPhysics;
        to.m_nAttMagic = from.m_nAttMagic;
        to.m_nDefPhysics = from.m_nDefPhysics;
        to.m_nDefMagic = from.m_nDefMagic;
        to.m_nHit = from.m_nHit;
        to.m_nMiss = from.m_nMiss;
        to.m_nCritical = from.m_nCritical;
        to.m_nCriticalDefence = from.m_nCriticalDefence;
        to.m_nAttrStrApt = from.m_nAttrStrApt;
        to.m_nAttrConApt = from.m_nAttrConApt;
        to.m_nAttrDexApt = from.m_nAttrDexApt;
        to.m_nAttrSprApt = from.m_nAttrSprApt;
        to.m_nAttrIntApt = from.m_nAttrIntApt;
        to.m_nAttrStr = from.m_nAttrStr;
        to.m_nAttrCon = from.m_nAttrCon;
        to.m_nAttrDex = from.m_nAttrDex;
        to.m_nAttrSpr = from.m_nAttrSpr;
        to.m_nAttrInt = from.m_nAttrInt;
        to.m_nBasic = from.m_nBasic;
        to.m_nPot = from.m_nPot;
        to.m_nLingXing = from.m_nLingXing;
        to.m_nSavvy = from.m_nSavvy;
        to.m_nGrowRate = from.m_nGrowRate;
        to.m_nLastProcreateLevel = from.m_nLastProcreateLevel;
    }
}
