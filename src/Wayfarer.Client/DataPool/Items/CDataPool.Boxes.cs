/*
 * Keeps three more sets of item slots: the fashion depot, the opened drop box and the mission box.
 * Each is a fixed array reached through the same helpers, and Place is given the owner that fits
 * the array, so an item must be stored through the setter of its own box. The drop box also has a
 * server id, which is cleared together with its items.
 */
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    public const int MAX_FASHION_DEPOT_SIZE = 100;
    public const int MAX_BOXITEM_NUMBER = 10;

    public readonly tObject_Item?[] m_vFashionDepot = new tObject_Item?[MAX_FASHION_DEPOT_SIZE];
    public readonly tObject_Item?[] m_vItemBox = new tObject_Item?[MAX_BOXITEM_NUMBER];
    public readonly tObject_Item?[] m_MissionItemList = new tObject_Item?[GameDefine.MISSION_BOX_SIZE];

    /// <summary>The server id of the opened drop box.</summary>
    public int m_idItemBox = -1;

    public tObject_Item? FashionDepot_GetItem(int nBagIndex) => m_vFashionDepot.Slot(nBagIndex);

    public void FashionDepot_SetItem(int nBagIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_vFashionDepot.Place(nBagIndex, pItem, bClearOld, IO_FASHION_DEPOT);

    public void FashionDepot_Clear() => m_vFashionDepot.DestroyAll();

    public int ItemBox_GetID() => m_idItemBox;

    public void ItemBox_SetID(int value) => m_idItemBox = value;

    public void ItemBox_SetItem(int nBoxIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_vItemBox.Place(nBoxIndex, pItem, bClearOld, IO_ITEMBOX);

    public tObject_Item? ItemBox_GetItem(int nBoxIndex) => m_vItemBox.Slot(nBoxIndex);

    /// <summary>
    /// Finds a drop box item by the three parts of its GUID and also hands back its slot.
    /// </summary>
    public tObject_Item? ItemBox_GetItem(byte world, byte server, int serial, out int index)
    {
        // The parts are converted to one ulong, the form that GetGUID is compared in.
        ulong guid = new _ITEM_GUID
        {
            m_World = world,
            m_Server = server,
            m_Serial = serial,
        };
        // Gives -1 when nothing matches, and that index is passed on to Slot, so callers should
        // check index before using it as a position.
        index = Array.FindIndex(m_vItemBox, item => item?.GetGUID() == guid);
        return m_vItemBox.Slot(index);
    }

    /// <summary>
    /// Counts the filled slots, which need not be the first ones, so the result is no upper bound
    /// for a loop over the slots.
    /// </summary>
    public int ItemBox_GetNumber() => m_vItemBox.Count(item => item != null);

    /// <summary>
    /// The id goes back to -1 with the items, so a closed box is not taken for the one last opened.
    /// </summary>
    public void ItemBox_Clear()
    {
        m_vItemBox.DestroyAll();
        m_idItemBox = -1;
    }

    public void MissionBox_SetItem(int nMissionBoxIndex, tObject_Item? pItem, bool bClearOld = true) =>
        m_MissionItemList.Place(nMissionBoxIndex, pItem, bClearOld, IO_MISSIONBOX);

    public tObject_Item? MissionBox_GetItem(int nMissionBoxIndex) => m_MissionItemList.Slot(nMissionBoxIndex);

    public int MissionBox_GetEmptyIndex() => m_MissionItemList.FirstEmpty();

    public void MissionBox_Clear() => m_MissionItemList.DestroyAll();
}
