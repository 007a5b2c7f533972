/*
 * Holds both sides of an exchange between two players and the queue of those who ask for one. The
 * queue is a ring over m_listApplicantsID, written by AddToAppList and read by GetFromAppList. The
 * MyExBox and OtExBox methods mirror each other on two boxes with items, pets, money, lock and
 * confirmation; their items carry IO_MYEXBOX or IO_OTHEREXBOX to show the side. Clearing a box
 * destroys its items but at most drops its references to pets.
 */
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public readonly CLIENT_EXCHANGE_BOX m_MyExchangeBox = new();
    public readonly CLIENT_EXCHANGE_BOX m_OtherExchangeBox = new();

    /// <summary>The server id of the other party.</summary>
    public int m_CurExID;
    /// <summary>
    /// Equal read and write positions mean an empty ring, so one slot always stays free and the
    /// ring holds one id fewer than its length.
    /// </summary>
    private readonly int[] m_listApplicantsID = [.. Enumerable.Repeat(-1, GameDefine.MAX_EXCHANGE_APPLICANTS_NUM)];
    private int m_pOut; // next slot to read
    private int m_pIn; // next slot to write

    /// <summary>Remembers who asks for an exchange; of more than nine, the oldest is forgotten.</summary>
    public void AddToAppList(int appid)
    {
        m_listApplicantsID[m_pIn] = appid;
        int next = (m_pIn + 1) % m_listApplicantsID.Length;
        // The ring is full, so the read position moves past the oldest id. With ten slots, m_pIn 9
        // and m_pOut 0, next is 0: m_pOut becomes 1, and the id in slot 0 is no longer returned.
        if (next == m_pOut)
            m_pOut = (next + 1) % m_listApplicantsID.Length;
        m_pIn = next;
    }

    /// <summary>
    /// Removes the oldest id and returns it, or -1 when none waits. The slot keeps its old number,
    /// so only the two positions tell what is still queued.
    /// </summary>
    public int GetFromAppList()
    {
        if (m_pOut == m_pIn)
            return -1;
        int appid = m_listApplicantsID[m_pOut];
        m_pOut = (m_pOut + 1) % m_listApplicantsID.Length;
        return appid;
    }

    public bool IsStillAnyAppInList() => m_pOut != m_pIn;

    public int GetExchangObjID() => m_CurExID;

    public void SetExchangObjID(int value) => m_CurExID = value;

    public bool MyExBox_GetConfirm() => m_MyExchangeBox.m_CanConform;

    public void MyExBox_SetConfirm(bool value) => m_MyExchangeBox.m_CanConform = value;

    /// <summary>Whether the own offer has room for an item.</summary>
    public bool MyExBox_IsEmpty() => m_MyExchangeBox.m_ItemList.FirstEmpty() >= 0;

    public void MyExBox_Clear() => m_MyExchangeBox.Clear(withPets: true);

    /// <summary>
    /// With false the pets stay in their slots, while items, money, lock and confirmation are still
    /// reset.
    /// </summary>
    public void OtExBox_Clear(bool bFlagClearPet) => m_OtherExchangeBox.Clear(bFlagClearPet);

    /// <summary>
    /// Stores a complete skill record, unlike the overload that takes an _OWN_SKILL and passes on
    /// just its id. Without a pet at nIndex nothing happens.
    /// </summary>
    public void OtExBox_SetSkill(int nIndex, int nSkillIndex, PET_SKILL? pPetSkillData, bool bClearOld) =>
        OtExBox_GetPet(nIndex)?.m_aSkill.SetSlot(nSkillIndex, pPetSkillData);

    /// <summary>
    /// The caller decides through bClearOld whether the item that held the slot is cleared; pass
    /// false if that item lives on elsewhere.
    /// </summary>
    public void MyExBox_SetItem(int nExBoxIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_MyExchangeBox.m_ItemList.Place(nExBoxIndex, pItem, bClearOld, IO_MYEXBOX);

    public tObject_Item? MyExBox_GetItem(int nExBoxIndex) => m_MyExchangeBox.m_ItemList.Slot(nExBoxIndex);

    public void MyExBox_SetItemExtraInfo(int nExBoxIndex, bool bEmpty, _ITEM? pItem) =>
        m_MyExchangeBox.m_ItemList.SetDetail(nExBoxIndex, bEmpty, pItem);

    /// <summary>
    /// The number of slots, filled or not, so it suits as a loop bound but not as a count of
    /// offered items.
    /// </summary>
    public int MyExBox_GetItemNum() => m_MyExchangeBox.m_ItemList.Length;

    /// <summary>
    /// The box only refers to the pet, so the former one is replaced without being destroyed.
    /// </summary>
    public void MyExBox_SetPet(int nIndex, SDATA_PET? pPetData, bool bClearOld = true) =>
        m_MyExchangeBox.m_Petlist.SetSlot(nIndex, pPetData);

    public SDATA_PET? MyExBox_GetPet(int nIndex) => m_MyExchangeBox.m_Petlist.Slot(nIndex);

    /// <summary>
    /// Returns the pet's slot, or -1 when no pet in the offer has this guid.
    /// </summary>
    public int MyExBox_GetPetByGuid(PET_GUID_t PetGuid) =>
        Array.FindIndex(m_MyExchangeBox.m_Petlist, pet => pet?.m_GUID == PetGuid);

    /// <summary>
    /// Counts by RecordSlot.IsEmpty and not by a null test of its own, so that check decides what
    /// an occupied slot is.
    /// </summary>
    public int MyExBox_GetCount() => m_MyExchangeBox.m_Petlist.Count(pet => !RecordSlot.IsEmpty(pet));

    /// <summary>
    /// Only the skill's id is passed on, along with the pet's own slot; an empty pet slot makes the
    /// call do nothing.
    /// </summary>
    public void MyExBox_SetSkill(int nIndex, int nSkillIndex, _OWN_SKILL pSkill) =>
        MyExBox_GetPet(nIndex)?.TrySetSkill(nIndex, nSkillIndex, pSkill.m_nSkillID);

    public PET_SKILL? MyExBox_GetSkill(int nIndex, int nSkillIndex) =>
        MyExBox_GetPet(nIndex)?.m_aSkill.Slot(nSkillIndex);

    public int MyExBox_GetMoney() => (int)m_MyExchangeBox.m_Money;

    public void MyExBox_SetMoney(uint value) => m_MyExchangeBox.m_Money = value;

    public bool MyExBox_GetLock() => m_MyExchangeBox.m_IsLocked;

    public void MyExBox_SetLock(bool value) => m_MyExchangeBox.m_IsLocked = value;

    public void OtExBox_SetItem(int nExBoxIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_OtherExchangeBox.m_ItemList.Place(nExBoxIndex, pItem, bClearOld, IO_OTHEREXBOX);

    public tObject_Item? OtExBox_GetItem(int nExBoxIndex) => m_OtherExchangeBox.m_ItemList.Slot(nExBoxIndex);

    public void OtExBox_SetItemExtraInfo(int nExBoxIndex, bool bEmpty, _ITEM? pItem) =>
        m_OtherExchangeBox.m_ItemList.SetDetail(nExBoxIndex, bEmpty, pItem);

    public int OtExBox_GetItemNum() => m_OtherExchangeBox.m_ItemList.Length;

    public void OtExBox_SetPet(int nIndex, SDATA_PET? pPetData, bool bClearOld = true) =>
        m_OtherExchangeBox.m_Petlist.SetSlot(nIndex, pPetData);

    public SDATA_PET? OtExBox_GetPet(int nIndex) => m_OtherExchangeBox.m_Petlist.Slot(nIndex);

    /// <summary>
    /// Same search as MyExBox_GetPetByGuid, on the other party's pets: the slot, or -1 if absent.
    /// </summary>
    public int OtExBox_GetPetByGuid(PET_GUID_t PetGuid) =>
        Array.FindIndex(m_OtherExchangeBox.m_Petlist, pet => pet?.m_GUID == PetGuid);

    public int OtExBox_GetCount() => m_OtherExchangeBox.m_Petlist.Count(pet => !RecordSlot.IsEmpty(pet));

    public void OtExBox_SetSkill(int nIndex, int nSkillIndex, _OWN_SKILL pSkill) =>
        OtExBox_GetPet(nIndex)?.TrySetSkill(nIndex, nSkillIndex, pSkill.m_nSkillID);

    public PET_SKILL? OtExBox_GetSkill(int nIndex, int nSkillIndex) =>
        OtExBox_GetPet(nIndex)?.m_aSkill.Slot(nSkillIndex);

    public int OtExBox_GetMoney() => (int)m_OtherExchangeBox.m_Money;

    public void OtExBox_SetMoney(uint value) => m_OtherExchangeBox.m_Money = value;

    public bool OtExBox_GetLock() => m_OtherExchangeBox.m_IsLocked;

    public void OtExBox_SetLock(bool value) => m_OtherExchangeBox.m_IsLocked = value;
}
