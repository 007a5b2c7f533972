/*
 * Gathers a pet's identity, attributes, skills and equipment in one record that is wiped and used
 * again. The field initialisers and CleanUp give the same empty state, in which a presence of -1
 * marks the record as free. Skills enter through TrySetSkill, which edits the slot's record, or
 * TryRenewSkill, which replaces it; both take the template from the skill table and leave the
 * filling to Learn.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>What the client knows of one pet.</summary>
public sealed class SDATA_PET : IWipedRecord
{
    public int m_nIsPresent = -1;
    public PET_GUID_t m_GUID = new();
    public int m_idServer = -1;
    public int m_nDataID = -1;
    public int m_nAIType;
    public string m_szName = "";
    public int m_nLevel;
    public int m_nExp;
    public int m_nHP;
    /// <summary>
    /// An empty record has 0 of 1 health, so a health ratio never divides by zero on it.
    /// </summary>
    public int m_nHPMax = 1;
    public int m_nAge;
    public int m_nEraCount;
    public int m_nHappiness;
    public PET_GUID_t m_SpouseGUID = new();
    public int m_nModelID = -1;
    public int m_nMountID = -1;
    public int m_nAttPhysics;
    public int m_nAttMagic;
    public int m_nDefPhysics;
    public int m_nDefMagic;
    public int m_nHit;
    public int m_nMiss;
    public int m_nCritical;
    public int m_nAttrStrApt;
    public int m_nAttrConApt;
    public int m_nAttrDexApt;
    public int m_nAttrSprApt;
    public int m_nAttrIntApt;
    public int m_nAttrMainApt;
    public int m_nAttrStrApt_ps;
    public int m_nAttrConApt_ps;
    public int m_nAttrDexApt_ps;
    public int m_nAttrSprApt_ps;
    public int m_nAttrIntApt_ps;
    public int m_nAttrStr;
    public int m_nAttrCon;
    public int m_nAttrDex;
    public int m_nAttrSpr;
    public int m_nAttrInt;
    public int m_nBasic;
    public int m_nPot;
    public int m_nLingXing;
    public int m_nLastProcreateLevel;
    public int m_nSavvy;
    public int m_nCriticalDefence;
    public float m_nGrowRate;
    /// <summary>
    /// A null entry is a slot without a skill; the index is the position that Learn writes into the
    /// record.
    /// </summary>
    public PET_SKILL?[] m_aSkill = new PET_SKILL?[CDataPool.PET_MAX_SKILL_COUNT];
    public int m_location = -1;
    public bool m_isFreeing;
    public tObject_Item?[] m_aEquip = new tObject_Item?[GameDefine.MAX_PET_EQUIP_COUNT];

    /// <summary>
    /// Must stay in step with the initialisers above: a field left out here would carry one pet's
    /// value over to the next pet in the same slot.
    /// </summary>
    public void CleanUp()
    {
        m_nIsPresent = -1;
        // A new object instead of a Reset, so that whoever still holds the old GUID keeps its
        // value.
        m_GUID = new();
        m_idServer = -1;
        m_nDataID = -1;
        m_nAIType = 0;
        m_szName = "";
        m_nLevel = 0;
        m_nExp = 0;
        m_nHP = 0;
        m_nHPMax = 1;
        m_nAge = 0;
        m_nEraCount = 0;
        m_nHappiness = 0;
        m_SpouseGUID = new();
        m_nModelID = -1;
        m_nMountID = -1;
        m_nAttPhysics = 0;
        m_nAttMagic = 0;
        m_nDefPhysics = 0;
        m_nDefMagic = 0;
        m_nHit = 0;
        m_nMiss = 0;
        m_nCritical = 0;
        m_nAttrStrApt = 0;
        m_nAttrConApt = 0;
        m_nAttrDexApt = 0;
        m_nAttrSprApt = 0;
        m_nAttrIntApt = 0;
        m_nAttrMainApt = 0;
        m_nAttrStrApt_ps = 0;
        m_nAttrConApt_ps = 0;
        m_nAttrDexApt_ps = 0;
        m_nAttrSprApt_ps = 0;
        m_nAttrIntApt_ps = 0;
        m_nAttrStr = 0;
        m_nAttrCon = 0;
        m_nAttrDex = 0;
        m_nAttrSpr = 0;
        m_nAttrInt = 0;
        m_nBasic = 0;
        m_nPot = 0;
        m_nLingXing = 0;
        m_nLastProcreateLevel = 0;
        m_nSavvy = 0;
        m_nCriticalDefence = 0;
        m_nGrowRate = 0;
        // New arrays likewise leave the old skills and items untouched for anyone who holds the
        // old array, but such a holder no longer sees this pet's slots.
        m_aSkill = new PET_SKILL?[CDataPool.PET_MAX_SKILL_COUNT];
        m_location = -1;
        m_isFreeing = false;
        m_aEquip = new tObject_Item?[GameDefine.MAX_PET_EQUIP_COUNT];
    }

    /// <summary>A cleared slot's record has a presence of -1.</summary>
    public bool IsWiped => m_nIsPresent == -1;

    /// <summary>
    /// Looks up the name by model id, not data id. An unset model id of -1 or one missing from the
    /// table gives the text for an unknown pet.
    /// </summary>
    public string GetModelName() => PoolTables.Pet(m_nModelID)?.m_Name ?? "未知宠物";

    /// <summary>Sets a skill slot from the skill table, in place when it is filled. False for an unknown slot or skill.</summary>
    internal bool TrySetSkill(int petNum, int slot, int skillId, bool storeId = true)
    {
        // Both checks come before any change, so a failed call leaves the slot as it was.
        if (!m_aSkill.HasSlot(slot) || PoolTables.Skill(skillId) is not { } define)
            return false;
        // An empty slot gets a record first. Passing null for the id tells Learn to leave
        // m_nSkillID alone.
        Learn(m_aSkill[slot] ??= new(), define, petNum, slot, storeId ? skillId : null);
        return true;
    }

    /// <summary>
    /// Puts a new record from the skill table in a skill slot, and gives the one it replaces the same values, so that
    /// whoever still holds the old record sees the new skill. False for an unknown slot or skill.
    /// </summary>
    internal bool TryRenewSkill(int petNum, int slot, int skillId, bool storeId = true)
    {
        if (!m_aSkill.HasSlot(slot) || PoolTables.Skill(skillId) is not { } define)
            return false;
        int? storedId = storeId ? skillId : null;
        // The old record is brought up to date before it leaves the slot. With skill 7 in slot 2
        // and 9 coming in, the old and the new record both end up with the template of 9 and
        // position 2, yet remain two objects.
        if (m_aSkill[slot] is { } old)
            Learn(old, define, petNum, slot, storedId);
        m_aSkill[slot] = Learn(new(), define, petNum, slot, storedId);
        return true;
    }

    /// <summary>
    /// Marks the skill usable but does not touch its level: a new record has level 0, while one
    /// that is changed in place keeps the level it had.
    /// </summary>
    private static PET_SKILL Learn(PET_SKILL skill, _DBC_SKILL_TEMPLATE define, int petNum, int slot, int? skillId)
    {
        (skill.m_pDefine, skill.m_nPetNum, skill.m_nPosIndex, skill.m_bCanUse) = (define, petNum, slot, true);
        // When no id is given, an older record keeps its previous id although its template is now
        // another one, so for such records the template is what counts.
        if (skillId is { } id)
            skill.m_nSkillID = id;
        return skill;
    }
}
