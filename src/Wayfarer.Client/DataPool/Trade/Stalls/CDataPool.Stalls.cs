/*
 * Keeps the items and pets on the player's own stall and on the one being visited, in two boxes of
 * the same class. Places are found by index through Slot; where none is found, setters do nothing
 * and getters give null or 0. An item or pet, its price and its serial are set by separate calls
 * on the same index, so filling a place takes several steps. Searches by GUID give the index that
 * those calls expect.
 */
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// Both boxes live as long as the pool and are emptied, not replaced.
    /// </summary>
    public readonly CLIENT_STALL_BOX m_MyStallBox = new();
    public readonly CLIENT_STALL_BOX m_OtStallBox = new();

    /// <summary>Whether the own stall has room; only type 1, items, ever has.</summary>
    public bool MyStallBox_IsHaveEmpty(int nType) =>
        nType == 1 && m_MyStallBox.m_ItemList.Any(place => place.pItem == null);

    /// <summary>
    /// A place for which Held gives null has no GUID to compare, so an empty place does not match a
    /// real GUID.
    /// </summary>
    public bool MyStallBox_IsPetOnStall(PET_GUID_t PetGuid) =>
        m_MyStallBox.m_PetList.Any(place => RecordSlot.Held(place.pPet)?.m_GUID == PetGuid);

    /// <summary>The own stall shows the player's own pet records, whose skills are already set.</summary>
    public void MyStallBox_SetSkill(int nIndex, int nSkillIndex, _OWN_SKILL Skill) { }

    public void MyStallBox_Clear() => m_MyStallBox.Clear();

    /// <summary>
    /// Counts filled places, so it is no upper bound for an index: items in places 0 and 5 give 2.
    /// </summary>
    public int OtStallBox_GetItemCount() => m_OtStallBox.m_ItemList.Count(place => place.pItem != null);

    public int OtStallBox_GetPetCount() => m_OtStallBox.PetCount();

    /// <summary>
    /// Does nothing when the place has no pet, and Skill is then not even read. The result of
    /// TrySetSkill is ignored, whereas PlayerShop_SetSkill empties the slot when it is false.
    /// </summary>
    public void OtStallBox_SetSkill(int nIndex, int nSkillIndex, _OWN_SKILL Skill) =>
        OtStallBox_GetPet(nIndex)?.TrySetSkill(nIndex, nSkillIndex, Skill.m_nSkillID);

    /// <summary>The pets go whatever the flag says.</summary>
    public void OtStallBox_Clear(bool bFlagClearPet) => m_OtStallBox.Clear();

    /// <summary>
    /// The item's position is the plain index, with no stall offset as in a player shop, because a
    /// stall box has one list of items. The owner tag tells it apart from an item at the same index
    /// of the visited stall.
    /// </summary>
    public void MyStallBox_SetItem(int nStallBoxIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_MyStallBox.m_ItemList.Slot(nStallBoxIndex)?.Place(pItem, bClearOld, IO_MYSTALLBOX, nStallBoxIndex);

    public tObject_Item? MyStallBox_GetItem(int index) => m_MyStallBox.m_ItemList.Slot(index)?.pItem;

    public void MyStallBox_SetItemExtraInfo(int index, bool bEmpty, _ITEM? pItem) =>
        m_MyStallBox.m_ItemList.Slot(index)?.SetDetail(bEmpty, pItem);

    public void MyStallBox_SetItemPrice(int index, uint nPrice) => m_MyStallBox.m_ItemList.Slot(index)?.nPrice = nPrice;

    /// <summary>
    /// 0 can mean a missing place or a price not set.
    /// </summary>
    public uint MyStallBox_GetItemPrice(int index) => m_MyStallBox.m_ItemList.Slot(index)?.nPrice ?? 0;

    public void MyStallBox_SetItemSerial(int index, uint nSerial) =>
        m_MyStallBox.m_ItemList.Slot(index)?.nSerial = nSerial;

    public uint MyStallBox_GetItemSerial(int index) => m_MyStallBox.m_ItemList.Slot(index)?.nSerial ?? 0;

    public int MyStallBox_GetItemIndexByGUID(ulong ItemGUID) => m_MyStallBox.IndexOf(ItemGUID);

    /// <summary>
    /// Only the pet changes. Price and serial still belong to the previous pet until they are set
    /// for this index.
    /// </summary>
    public void MyStallBox_SetPet(int nIndex, SDATA_PET? pPetData, bool bClearOld = true) =>
        m_MyStallBox.m_PetList.Slot(nIndex)?.pPet = pPetData;

    public SDATA_PET? MyStallBox_GetPet(int nIndex) => m_MyStallBox.m_PetList.Slot(nIndex)?.pPet;

    /// <summary>
    /// The price comes in signed but is stored and read back unsigned.
    /// </summary>
    public void MyStallBox_SetPetPrice(int nIndex, int nPetPrice) =>
        m_MyStallBox.m_PetList.Slot(nIndex)?.nPrice = (uint)nPetPrice;

    public uint MyStallBox_GetPetPrice(int nIndex) => m_MyStallBox.m_PetList.Slot(nIndex)?.nPrice ?? 0;

    public void MyStallBox_SetPetSerial(int nIndex, int nSerial) =>
        m_MyStallBox.m_PetList.Slot(nIndex)?.nSerial = (uint)nSerial;

    public uint MyStallBox_GetPetSerial(int nIndex) => m_MyStallBox.m_PetList.Slot(nIndex)?.nSerial ?? 0;

    public int MyStallBox_GetPetByGuid(PET_GUID_t PetGuid) => m_MyStallBox.IndexOf(PetGuid);

    /// <summary>
    /// Counts pets, not items.
    /// </summary>
    public int MyStallBox_GetCount() => m_MyStallBox.PetCount();

    /// <summary>
    /// Null covers a missing place, a place without a pet and a skill slot with nothing in it.
    /// </summary>
    public PET_SKILL? MyStallBox_GetSkill(int nIndex, int nSkillIndex) =>
        MyStallBox_GetPet(nIndex)?.m_aSkill.Slot(nSkillIndex);

    /// <summary>
    /// Tags the item as belonging to the visited stall; otherwise it works as on the own stall.
    /// </summary>
    public void OtStallBox_SetItem(int nStallBoxIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_OtStallBox.m_ItemList.Slot(nStallBoxIndex)?.Place(pItem, bClearOld, IO_OTSTALLBOX, nStallBoxIndex);

    public tObject_Item? OtStallBox_GetItem(int index) => m_OtStallBox.m_ItemList.Slot(index)?.pItem;

    /// <summary>
    /// The caller decides through bEmpty whether the detail is marked empty; pItem alone does not
    /// settle it.
    /// </summary>
    public void OtStallBox_SetItemExtraInfo(int index, bool bEmpty, _ITEM? pItem) =>
        m_OtStallBox.m_ItemList.Slot(index)?.SetDetail(bEmpty, pItem);

    public void OtStallBox_SetItemPrice(int index, uint nPrice) => m_OtStallBox.m_ItemList.Slot(index)?.nPrice = nPrice;

    public uint OtStallBox_GetItemPrice(int index) => m_OtStallBox.m_ItemList.Slot(index)?.nPrice ?? 0;

    public void OtStallBox_SetItemSerial(int index, uint nSerial) =>
        m_OtStallBox.m_ItemList.Slot(index)?.nSerial = nSerial;

    public uint OtStallBox_GetItemSerial(int index) => m_OtStallBox.m_ItemList.Slot(index)?.nSerial ?? 0;

    public int OtStallBox_GetItemIndexByGUID(ulong ItemGUID) => m_OtStallBox.IndexOf(ItemGUID);

    /// <summary>
    /// As on the own stall, price and serial have to be set separately after the pet.
    /// </summary>
    public void OtStallBox_SetPet(int nIndex, SDATA_PET? pPetData, bool bClearOld = true) =>
        m_OtStallBox.m_PetList.Slot(nIndex)?.pPet = pPetData;

    public SDATA_PET? OtStallBox_GetPet(int nIndex) => m_OtStallBox.m_PetList.Slot(nIndex)?.pPet;

    public void OtStallBox_SetPetPrice(int nIndex, int nPetPrice) =>
        m_OtStallBox.m_PetList.Slot(nIndex)?.nPrice = (uint)nPetPrice;

    public uint OtStallBox_GetPetPrice(int nIndex) => m_OtStallBox.m_PetList.Slot(nIndex)?.nPrice ?? 0;

    public void OtStallBox_SetPetSerial(int nIndex, int nSerial) =>
        m_OtStallBox.m_PetList.Slot(nIndex)?.nSerial = (uint)nSerial;

    public uint OtStallBox_GetPetSerial(int nIndex) => m_OtStallBox.m_PetList.Slot(nIndex)?.nSerial ?? 0;

    /// <summary>
    /// Gives an index into the pet list, which must not be used for items, as both lists count from
    /// 0.
    /// </summary>
    public int OtStallBox_GetPetByGuid(PET_GUID_t PetGuid) => m_OtStallBox.IndexOf(PetGuid);

    /// <summary>
    /// Gives the same number as OtStallBox_GetPetCount.
    /// </summary>
    public int OtStallBox_GetCount() => m_OtStallBox.PetCount();

    /// <summary>
    /// Reads what OtStallBox_SetSkill stored on the pet, so the pet has to be placed before its
    /// skills are set.
    /// </summary>
    public PET_SKILL? OtStallBox_GetSkill(int nIndex, int nSkillIndex) =>
        OtStallBox_GetPet(nIndex)?.m_aSkill.Slot(nSkillIndex);
}
