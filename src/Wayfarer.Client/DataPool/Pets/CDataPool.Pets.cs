/*
 * Keeps the player's own pets in a fixed row of records, found by index or by GUID, along with the
 * list of skills open to study. Emptying a place wipes its record and leaves the others where they
 * are, so indexes stay stable. Changes to skills and equipment go through setters that tell the
 * action system only when something was stored. The private helpers at the end take their list or
 * pet as an argument and serve the viewed pets too.
 */
using static Wayfarer.Client.DataPool.PoolServices;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// Also sizes the list of another player's pets.
    /// </summary>
    public const int HUMAN_PET_MAX_COUNT = 10;
    public const int PET_MAX_SKILL_COUNT = ENUM_PET_SKILL_INDEX.PET_SKILL_INDEX_NUMBERS;

    public readonly SDATA_PET[] m_listPet = Slots.Fresh<SDATA_PET>(HUMAN_PET_MAX_COUNT);
    public readonly List<PET_SKILL> m_petSkillStudyList = [];

    public SDATA_PET? Pet_GetPet(int nIndex) => m_listPet.Slot(nIndex);

    /// <summary>
    /// An unknown GUID becomes index -1, and the lookup counts on Slot to answer null for it.
    /// </summary>
    public SDATA_PET? Pet_GetPet(PET_GUID_t? guidPet) => m_listPet.Slot(Pet_GetPetIndex(guidPet));

    public int Pet_GetPetIndex(PET_GUID_t? guidPet) => IndexOfPet(m_listPet, guidPet);

    public int Pet_GetPetByGuid(PET_GUID_t? PetGuid) => Pet_GetPetIndex(PetGuid);

    /// <summary>
    /// Without a live player the GUID is null, and so is the result.
    /// </summary>
    public SDATA_PET? Pet_GetCurrentPet() => Pet_GetPet(MyData?.Get_CurrentPetGUID());

    public int Pet_GetCount() => CountPets(m_listPet);

    public void Pet_ClearPet(int nIndex) => Pet_GetPet(nIndex)?.CleanUp();

    public PET_SKILL? Pet_GetSkill(int nIndex, int nSkillIndex) => Pet_GetPet(nIndex)?.m_aSkill.Slot(nSkillIndex);

    /// <summary>
    /// Stores the caller's own object, not a copy, and null empties the slot. The pet number and
    /// position inside the record are left to the caller.
    /// </summary>
    public void Pet_SetSkill(int nIndex, int nSkillIndex, PET_SKILL? pPetSkillData, bool bClearOld)
    {
        if (Pet_GetPet(nIndex) is not { } pet || !pet.m_aSkill.HasSlot(nSkillIndex))
            return;
        pet.m_aSkill[nSkillIndex] = pPetSkillData;
        ActionSystem.UserPetSkill_Update(nIndex);
    }

    /// <summary>
    /// Builds the record from the skill table by id, so an id that the table lacks changes nothing
    /// and sends no update.
    /// </summary>
    public void Pet_SetSkill(int nIndex, int nSkillIndex, _OWN_SKILL Skill)
    {
        if (Pet_GetPet(nIndex)?.TryRenewSkill(nIndex, nSkillIndex, Skill.m_nSkillID) == true)
            ActionSystem.UserPetSkill_Update(nIndex);
    }

    public tObject_Item? Pet_GetEquip(int nPet_num, int nEquip_index) =>
        Pet_GetPet(nPet_num)?.m_aEquip.Slot(nEquip_index);

    public void Pet_SetEquip(int nPet_num, int nEquip_index, tObject_Item? pItem)
    {
        if (TryEquipPet(Pet_GetPet(nPet_num), nPet_num, nEquip_index, pItem))
            ActionSystem.UserPetEquip_Update(nPet_num);
    }

    /// <summary>Asks the server to make the summoned pet use a skill. Answers 1 also when nothing is sent.</summary>
    public int Pet_SendUseSkillMessage(int idSkill, int idTargetObj, float fTargetX, float fTargetZ)
    {
        // Sends only if a pet is out, it has a server id, and that id belongs to an NPC object now
        // known to the object manager.
        if (
            Pet_GetCurrentPet() is { m_idServer: not -1 } pet
            && CObjectManager.GetMe().FindServerObject(pet.m_idServer) is CObject_PlayerNPC
        )
        {
            Send(
                new CGCharUseSkill
                {
                    m_objID = (uint)pet.m_idServer,
                    m_skillID = idSkill,
                    m_targetObjID = idTargetObj,
                    m_posTarget = new(fTargetX, fTargetZ),
                    m_dir = -1,
                }
            );
        }
        return 1;
    }

    public PET_SKILL? PetSkillStudy_MenPaiList_Get(int idx) => m_petSkillStudyList.Slot(idx);

    public void PetSkillStudy_MenPaiList_Clear() => m_petSkillStudyList.Clear();

    /// <summary>The null GUID names no pet, though every empty slot carries it.</summary>
    private static int IndexOfPet(SDATA_PET[] pets, PET_GUID_t? guid)
    {
        if (guid == null || guid.IsNull())
            return -1;
        for (int i = 0; i < pets.Length; i++)
        {
            // The operator compares both sections by value, so a GUID read from a packet matches
            // the stored one.
            if (pets[i].m_GUID == guid)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// A record counts only when it is in use and has a data id; one marked present whose data id
    /// is still -1 is left out.
    /// </summary>
    private static int CountPets(SDATA_PET[] pets) => pets.Count(pet => !RecordSlot.IsEmpty(pet) && pet.m_nDataID >= 0);

    /// <summary>
    /// A null item empties the slot. Pet equipment also learns which pet wears it; other items are
    /// stored as they are. The caller sends the update, because each list has its own.
    /// </summary>
    private static bool TryEquipPet(SDATA_PET? pet, int petNum, int slot, tObject_Item? item)
    {
        if (pet == null || !pet.m_aEquip.HasSlot(slot))
            return false;
        pet.m_aEquip[slot] = item;
        (item as CObject_Item_Pet_Equip)?.SetPetNum(petNum);
        return true;
    }
}
