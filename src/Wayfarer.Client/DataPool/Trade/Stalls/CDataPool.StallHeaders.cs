/*
 * Holds the head data of the player's own stall and the visited one, such as name, owner, taxes,
 * pages and open flag, plus what the player has picked to put on the own stall. The methods pass
 * values straight to m_MyStallBox and m_OtStallBox without checking them. Both boxes are of one
 * class, so a field means the same in each. Setting a head value leaves the goods and the message
 * board as they are.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    // What the player has chosen to put on the own stall.
    public STALL_ITEM m_CurSelectItem = new();
    public int m_nSelectItemInPos;
    public int m_nSelectPetOnStall;
    /// <summary>
    /// One object for the life of the pool: a new selection is copied into it through Init.
    /// </summary>
    public readonly PET_GUID_t m_CurSelectpetGuid = new();

    /// <summary>
    /// Copies both halves into the GUID the caller brings, which must already exist. A later
    /// selection therefore does not change what the caller received.
    /// </summary>
    public void MyStallBox_GetSelectpetGuid(ref PET_GUID_t CurSelectpetGuid) =>
        CurSelectpetGuid.Init(m_CurSelectpetGuid.m_uHighSection, m_CurSelectpetGuid.m_uLowSection);

    /// <summary>
    /// Copies the halves in, so the caller may reuse its own GUID afterwards.
    /// </summary>
    public void MyStallBox_SetSelectpetGuid(PET_GUID_t CurSelectpetGuid) =>
        m_CurSelectpetGuid.Init(CurSelectpetGuid.m_uHighSection, CurSelectpetGuid.m_uLowSection);

    public tObject_Item? MyStallBox_GetCurSelectItem() => m_CurSelectItem.pItem;

    /// <summary>
    /// Swaps the item alone; price and serial in m_CurSelectItem stay, and the item replaced is not
    /// destroyed. Null clears the selected item.
    /// </summary>
    public void MyStallBox_SetCurSelectItem(tObject_Item? value) => m_CurSelectItem.pItem = value;

    public int MyStallBox_GetSelectItemInPos() => m_nSelectItemInPos;

    public void MyStallBox_SetSelectItemInPos(int value) => m_nSelectItemInPos = value;

    public int MyStallBox_GetnSelectPetOnStall() => m_nSelectPetOnStall;

    public void MyStallBox_SetnSelectPetOnStall(int value) => m_nSelectPetOnStall = value;

    /// <summary>
    /// Reads the same flag as MyStallBox_GetIsOpen.
    /// </summary>
    public bool MyStallBox_IsOpen() => m_MyStallBox.m_bIsOpen;

    public uint MyStallBox_GetPosTax() => m_MyStallBox.m_PosTax;

    public void MyStallBox_SetPosTax(uint value) => m_MyStallBox.m_PosTax = value;

    public string OtStallBox_GetOwnerName() => m_OtStallBox.m_szOwnerName;

    public void OtStallBox_SetOwnerName(string value) => m_OtStallBox.m_szOwnerName = value;

    public int MyStallBox_GetDefaultPage() => m_MyStallBox.m_nDefaultPage;

    public void MyStallBox_SetDefaultPage(int value) => m_MyStallBox.m_nDefaultPage = value;

    public uint MyStallBox_GetStallType() => m_MyStallBox.m_stallType;

    public void MyStallBox_SetStallType(uint value) => m_MyStallBox.m_stallType = value;

    public uint MyStallBox_GetTradeTax() => m_MyStallBox.m_TradeTax;

    public void MyStallBox_SetTradeTax(uint value) => m_MyStallBox.m_TradeTax = value;

    public string MyStallBox_GetStallName() => m_MyStallBox.m_szStallName;

    public void MyStallBox_SetStallName(string value) => m_MyStallBox.m_szStallName = value;

    public uint MyStallBox_GetFirstPage() => m_MyStallBox.m_nFirstPage;

    public void MyStallBox_SetFirstPage(uint value) => m_MyStallBox.m_nFirstPage = value;

    /// <summary>
    /// The number of places, filled or empty. It suits a loop over the stall, but does not tell how
    /// many items are on it.
    /// </summary>
    public int MyStallBox_GetItemNum() => m_MyStallBox.m_ItemList.Length;

    public uint MyStallBox_GetOwnerGUID() => m_MyStallBox.m_OtGUID;

    /// <summary>
    /// The own stall keeps its owner in m_OtGUID too, because the class is shared with the visited
    /// stall.
    /// </summary>
    public void MyStallBox_SetOwnerGUID(uint value) => m_MyStallBox.m_OtGUID = value;

    public bool MyStallBox_GetIsOpen() => m_MyStallBox.m_bIsOpen;

    /// <summary>
    /// Changes the flag only. Closing a stall this way leaves its items and pets in place;
    /// MyStallBox_Clear is a separate call.
    /// </summary>
    public void MyStallBox_SetIsOpen(bool value) => m_MyStallBox.m_bIsOpen = value;

    public uint MyStallBox_GetObjID() => m_MyStallBox.m_ObjID;

    public void MyStallBox_SetObjID(uint value) => m_MyStallBox.m_ObjID = value;

    public int OtStallBox_GetDefaultPage() => m_OtStallBox.m_nDefaultPage;

    /// <summary>
    /// The default page is signed while the first page is unsigned, so only this one can hold a
    /// negative value.
    /// </summary>
    public void OtStallBox_SetDefaultPage(int value) => m_OtStallBox.m_nDefaultPage = value;

    public uint OtStallBox_GetStallType() => m_OtStallBox.m_stallType;

    public void OtStallBox_SetStallType(uint value) => m_OtStallBox.m_stallType = value;

    public uint OtStallBox_GetTradeTax() => m_OtStallBox.m_TradeTax;

    public void OtStallBox_SetTradeTax(uint value) => m_OtStallBox.m_TradeTax = value;

    public string OtStallBox_GetStallName() => m_OtStallBox.m_szStallName;

    public void OtStallBox_SetStallName(string value) => m_OtStallBox.m_szStallName = value;

    public uint OtStallBox_GetFirstPage() => m_OtStallBox.m_nFirstPage;

    public void OtStallBox_SetFirstPage(uint value) => m_OtStallBox.m_nFirstPage = value;

    /// <summary>
    /// Counts places, as for the own stall; OtStallBox_GetItemCount gives the places that hold an
    /// item.
    /// </summary>
    public int OtStallBox_GetItemNum() => m_OtStallBox.m_ItemList.Length;

    public uint OtStallBox_GetOwnerGUID() => m_OtStallBox.m_OtGUID;

    public void OtStallBox_SetOwnerGUID(uint value) => m_OtStallBox.m_OtGUID = value;

    public bool OtStallBox_GetIsOpen() => m_OtStallBox.m_bIsOpen;

    /// <summary>
    /// Has no effect on the goods shown, which OtStallBox_Clear handles.
    /// </summary>
    public void OtStallBox_SetIsOpen(bool value) => m_OtStallBox.m_bIsOpen = value;

    public uint OtStallBox_GetObjID() => m_OtStallBox.m_ObjID;

    public void OtStallBox_SetObjID(uint value) => m_OtStallBox.m_ObjID = value;
}
