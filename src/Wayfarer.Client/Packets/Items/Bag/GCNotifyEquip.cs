/*
 * Makes an item from the record, puts it into the given bag slot and raises the change for that
 * slot.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A new item has arrived in a bag slot.</summary>
public sealed class GCNotifyEquip() : WorldPacket(PacketID_t.PACKET_GC_NOTIFY_EQUIP)
{
    public ushort m_nBagIndex;
    public _EQUIP_INFO m_EquipInfo = new();

    public override bool Read(SocketInputStream stream)
    {
        m_nBagIndex = stream.ReadUShort();
        m_EquipInfo.Read(stream);
        return true;
    }

    protected override void Apply()
    {
        // Checked before the pool is touched: a bad slot or an item that cannot be made changes
        // nothing and raises nothing.
        if (!IsBagSlot(m_nBagIndex) || MakeItem(m_EquipInfo.m_ItemTableIndex, m_EquipInfo.m_ItemGUID) is not { } item)
            return;
        item.SetNumber(1);
        Pool.UserBag_SetItem(m_nBagIndex, item);
        ActionSystem.UserBag_Update();
        Raise(PACKAGE_ITEM_CHANGED, m_nBagIndex);
    }
}
