/*
 * Keeps the player's bag as a fixed array of slots, where null is an empty slot, and answers
 * searches and counts over it. Details of an item arrive separately: UserBag_AskExtraInfo sends a
 * request and marks the slot as pending, and UserBag_SetItemInfo stores the detail and lifts the
 * mark. The identify methods hold the scroll's slot while the mouse picks a target, from
 * Identify_Lock to Identify_UnLock.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public const int MAX_BAG_SIZE = 240;

    /// <summary>
    /// Static, so ask ids keep rising across instances; it is raised before use, which makes the
    /// first id 1.
    /// </summary>
    public static int m_nAskItemInfoAskIndex;

    public readonly tObject_Item?[] m_vUserBag = new tObject_Item?[MAX_BAG_SIZE];
    /// <summary>
    /// Slots with a request under way; a slot stays here until UserBag_SetItemInfo is called for
    /// it.
    /// </summary>
    public readonly HashSet<int> m_setAskBagExtra = [];

    /// <summary>The items whose detail record has been asked for, by ask id.</summary>
    public readonly Dictionary<int, tObject_Item?> m_mapAskItemExtra = [];
    public int m_nPropBagSize;
    public int m_nMaterialBagSize;
    /// <summary>
    /// The bag slot of the scroll in use, or -1 when no identification is running.
    /// </summary>
    public int m_nIdentifyPosition = -1;
    public int m_iIdentifyInBagIndex = -1;
    public int m_iIdentifyLevel;

    public int GetPropBagSize() => m_nPropBagSize;

    public void SetPropBagSize(int value) => m_nPropBagSize = value;

    public int GetMaterialBagSize() => m_nMaterialBagSize;

    public void SetMaterialBagSize(int value) => m_nMaterialBagSize = value;

    public tObject_Item? UserBag_GetItem(int nBagIndex) => m_vUserBag.Slot(nBagIndex);

    public void UserBag_SetItem(int nBagIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_vUserBag.Place(nBagIndex, pItem, bClearOld, IO_MYSELF_PACKET);

    /// <summary>
    /// Lifting the pending mark last lets the slot be asked for again, even when the answer said it
    /// was empty.
    /// </summary>
    public void UserBag_SetItemInfo(int nBagIndex, bool bEmpty, _ITEM? pItem)
    {
        RefillItem(m_vUserBag, nBagIndex, bEmpty, pItem);
        m_setAskBagExtra.Remove(nBagIndex);
    }

    public void UserBag_AskExtraInfo(int nBagIndex)
    {
        // Add returns false for a slot already pending, so repeated calls send one request. The
        // range test comes first, so a bad index is never marked and the cast to ushort below
        // cannot cut it off.
        if (!m_vUserBag.HasSlot(nBagIndex) || !m_setAskBagExtra.Add(nBagIndex))
            return;
        int askId = ++m_nAskItemInfoAskIndex;
        // Remembers the item that was in the slot when asking, null if it was empty, since the
        // slot may hold another by the time of the answer.
        m_mapAskItemExtra[askId] = m_vUserBag[nBagIndex];
        Send(
            new CGAskItemInfo
            {
                m_nBagIndex = (ushort)nBagIndex,
                m_nAskID = (uint)askId,
                m_nBagType = CGAskItemInfo.BAG_TYPE.BT_MYSELF_PACKET,
            }
        );
    }

    /// <summary>
    /// An empty slot gives null, which equals no id, so it is passed over; the result is the first
    /// match or -1.
    /// </summary>
    public int UserBag_GetItemIndexByGUID(ulong guid) => Array.FindIndex(m_vUserBag, item => item?.GetGUID() == guid);

    public int UserBag_GetItemIndexByID(int idTable) =>
        Array.FindIndex(m_vUserBag, item => item?.GetIdTable() == idTable);

    public int UserBag_CountItemByIDTable(int idTable) => CountInBag(idTable, _ => true);

    public int UserBag_CountUnLockItemCount(int idTable) => CountInBag(idTable, item => !item.IsProtectLocked());

    /// <summary>
    /// Counts the items that are both bound and free of the protection lock, a part of what
    /// UserBag_CountUnLockItemCount returns.
    /// </summary>
    public int UserBag_CountUnLockBindItemCount(int idTable) =>
        CountInBag(idTable, item => !item.IsProtectLocked() && item.GetItemBindInfo() != 0);

    public void UserBag_Clear() => m_vUserBag.DestroyAll();

    /// <summary>Starts picking the item to identify with the scroll in that bag slot.</summary>
    public void Identify_Lock(int iBagPos)
    {
        m_nIdentifyPosition = iBagPos;
        ActionSystem.SetDefaultAction(CActionItem_MouseCmd_Identify.GetMe());
    }

    /// <summary>
    /// Does nothing when no identification is running, so it may be called twice.
    /// </summary>
    public void Identify_UnLock()
    {
        int position = m_nIdentifyPosition;
        if (position == -1)
            return;
        var scroll = UserBag_GetItem(position);
        bool wasLocked = scroll?.IsLocked() == true;
        if (wasLocked)
            scroll?.SetLock(false);
        ActionSystem.SetDefaultAction(CGameInterface.GetMe().Skill_GetActive());
        // Reset before the event is pushed, which is why the event uses the local copy of the
        // position.
        m_nIdentifyPosition = -1;
        if (wasLocked)
            EventSystem.PushEvent(GAME_EVENT_ID.PACKAGE_ITEM_CHANGED, position);
    }

    /// <summary>
    /// Adds up stack sizes, not slots: stacks of 5 and 3 of the same id give 8.
    /// </summary>
    private int CountInBag(int idTable, Func<tObject_Item, bool> counts)
    {
        int total = 0;
        foreach (var item in m_vUserBag)
        {
            if (item != null && item.GetIdTable() == idTable && counts(item))
                total += item.GetNumber();
        }
        return total;
    }

    /// <summary>
    /// Brings the item's id, table id and count in line with the record before SetDetail stores it;
    /// an empty slot or a missing record skips straight to SetDetail.
    /// </summary>
    private static void RefillItem(tObject_Item?[] slots, int index, bool empty, _ITEM? detail)
    {
        if (!empty && detail != null && slots.Slot(index) is { } item)
        {
            item.SetGUID(detail.m_ItemGUID.m_World, detail.m_ItemGUID.m_Server, (uint)detail.m_ItemGUID.m_Serial);
            item.UpdateIDTable(detail.m_ItemIndex);
            item.SetNumber(detail.GetItemCount());
        }
        slots.SetDetail(index, empty, detail);
    }
}
