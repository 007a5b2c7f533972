/*
 * Rebuilds the bag from a list: Apply clears it, places an item with its count for each usable
 * entry, then updates the action system and raises one event for the whole bag.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Replaces the bag's contents, without the items' details.</summary>
public sealed class GCMyBagList() : WorldPacket(PacketID_t.PACKET_GC_MY_BAG_LIST)
{
    public uint m_Mode;
    public byte m_AskCount;
    public _BAG_ITEM[] m_ItemList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_Mode = stream.ReadUInt();
        m_AskCount = stream.ReadUChar();
        // At most MAX_BAG_SIZE entries are read, while m_AskCount keeps the announced number.
        m_ItemList = stream.ReadArray(Math.Min((int)m_AskCount, CDataPool.MAX_BAG_SIZE), s => new _BAG_ITEM().Read(s));
        return true;
    }

    protected override void Apply()
    {
        Pool.UserBag_Clear();
        foreach (var entry in m_ItemList)
        {
            // An entry outside the bag, or one that yields no item, is skipped and the others
            // still load.
            if (!IsBagSlot(entry.m_nndex) || MakeItem(entry.m_ItemTableIndex, entry.m_ItemID) is not { } item)
                continue;
            item.SetNumber(entry.m_Count);
            Pool.UserBag_SetItem(entry.m_nndex, item);
        }
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED);
    }
}
