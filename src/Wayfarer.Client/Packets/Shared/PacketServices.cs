using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Packets;

/// <summary>The steps that the packets of possessions and trade share.</summary>
internal static class PacketServices
{
    public static CDataPool Pool => CDataPool.GetMe();

    public static bool HasUI => CGameProcedure.s_pUISystem != null;

    public static void Raise(int id) => EventSystem.PushEvent(id);

    public static void Raise(int id, int arg) => EventSystem.PushEvent(id, arg);

    public static void Raise(int id, string arg) => EventSystem.PushEvent(id, arg);

    public static void Raise(int id, int first, int second) => EventSystem.PushEvent(id, first, second);

    public static void Raise(int id, string first, string second) => EventSystem.PushEvent(id, first, second);

    public static bool IsMyId(int serverId) => MySelf.Live()?.GetServerID() == serverId;

    public static int? ClientIdOf(int serverId) => CObjectManager.GetMe().FindServerObject(serverId).Live()?.GetID();

    public static bool IsBagSlot(int slot) => Pool.m_vUserBag.HasSlot(slot);

    public static bool IsBankSlot(int slot) => Pool.m_listUserBank.HasSlot(slot);

    public static void SetGUID(this tObject_Item item, _ITEM_GUID guid) =>
        item.SetGUID(guid.m_World, guid.m_Server, (uint)guid.m_Serial);

    /// <summary>Null when no table has the id.</summary>
    public static CObject_Item? MakeItem(uint idTable, _ITEM_GUID guid)
    {
        var item = CObject_Item.NewItem(idTable);
        item?.SetGUID(guid);
        return item;
    }

    /// <summary>The item keeps the record as its detail.</summary>
    public static CObject_Item? MakeItem(_ITEM record)
    {
        var item = MakeItem(record.m_ItemIndex, record.m_ItemGUID);
        item?.SetExtraInfo(record);
        return item;
    }

    /// <summary>The stand-in that a trade box or a stall shows for a bag item.</summary>
    public static CObject_Item? CopyOf(tObject_Item original)
    {
        var copy = CObject_Item.NewItem(original.GetIdTable());
        if (original is CObject_Item source)
            copy?.Clone(source);
        return copy;
    }

    /// <summary>Unlocks the bag items behind the copies on offer, and gives their slots.</summary>
    public static List<int> UnlockInBag(IEnumerable<tObject_Item?> offers)
    {
        List<int> slots = [];
        foreach (var offer in offers.OfType<tObject_Item>())
        {
            int slot = Pool.UserBag_GetItemIndexByGUID(offer.GetGUID());
            if (Pool.UserBag_GetItem(slot) is not { } item)
                continue;
            item.SetLock(false);
            slots.Add(slot);
        }
        return slots;
    }

    public static void ReportBagSlots(List<int> slots) => slots.ForEach(slot => Raise(PACKAGE_ITEM_CHANGED, slot));

    /// <summary>Unregisters an item that was made for a slot that does not exist.</summary>
    public static void DestroyUnless(this tObject_Item? item, tObject_Item? stored)
    {
        if (item != null && item != stored)
            CObject_Item.DestroyItem(item);
    }
}
