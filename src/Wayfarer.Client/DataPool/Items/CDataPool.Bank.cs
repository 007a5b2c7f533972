/*
 * Keeps the player's bank as a fixed array of slots, together with its end index, money, RMB and
 * the id of the bank NPC. Items go in through UserBank_SetItem, and their details follow through
 * UserBank_SetItemExtraInfo. The array is also seen as rent boxes of equal size.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// Rent boxes count from 1 while slots count from 0, so box 2 covers slots 20 to 39. A
    /// remainder of MAX_BANK_SIZE that fills no whole box belongs to none.
    /// </summary>
    private const int RentBoxSize = 20;

    public readonly tObject_Item?[] m_listUserBank = new tObject_Item?[GameDefine.MAX_BANK_SIZE];
    public readonly HashSet<int> m_setAskBankExtra = [];
    public int m_CurBankEndIndex;
    public int m_CurBankMoney;
    public int m_CurBankRMB;
    public int m_nBankNpcID = -1;

    public int UserBank_GetBankEndIndex() => m_CurBankEndIndex;

    public void UserBank_SetBankEndIndex(int value) => m_CurBankEndIndex = value;

    public int UserBank_GetBankMoney() => m_CurBankMoney;

    public void UserBank_SetBankMoney(int value) => m_CurBankMoney = value;

    public int UserBank_GetBankRMB() => m_CurBankRMB;

    public void UserBank_SetBankRMB(int value) => m_CurBankRMB = value;

    public int UserBank_GetNpcId() => m_nBankNpcID;

    public void UserBank_SetNpcId(int value) => m_nBankNpcID = value;

    public tObject_Item? UserBank_GetItem(int nBankIndex) => m_listUserBank.Slot(nBankIndex);

    public void UserBank_SetItem(int nBankIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_listUserBank.Place(nBankIndex, pItem, bClearOld, tObject_Item.ITEM_OWNER.IO_MYSELF_BANK);

    /// <summary>
    /// Unlike UserBag_SetItemInfo, this leaves the item's own id and count to SetDetail and does
    /// not copy them first.
    /// </summary>
    public void UserBank_SetItemExtraInfo(int nBankIndex, bool bEmpty, _ITEM? pItem)
    {
        m_listUserBank.SetDetail(nBankIndex, bEmpty, pItem);
        m_setAskBankExtra.Remove(nBankIndex);
    }

    /// <summary>Whether the rent box, counted from 1, has room.</summary>
    public bool UserBank_IsEmpty(int rentBox) =>
        rentBox is >= 1 and <= GameDefine.MAX_BANK_SIZE / RentBoxSize
        && Array.IndexOf(m_listUserBank, null, (rentBox - 1) * RentBoxSize, RentBoxSize) >= 0;

    public int UserBank_GetEmptyIndex() => m_listUserBank.FirstEmpty();

    public void UserBank_Clear() => m_listUserBank.DestroyAll();
}
