/*
 * Read takes the box's id, type and items; Apply replaces the loot box in the pool and only then
 * announces it to the action system.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Opens the loot window on a box's items.</summary>
public sealed class GCBoxItemList() : WorldPacket(PacketID_t.PACKET_GC_BOX_ITEM_LIST)
{
    public int m_ItemBoxID;
    public byte m_ItemNumber;
    public short m_ItemBoxType;
    public _ITEM[] m_ItemList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_ItemBoxID = stream.ReadInt();
        m_ItemNumber = stream.ReadUChar();
        m_ItemBoxType = stream.ReadShort();
        m_ItemList = stream.ReadArray(Math.Min((int)m_ItemNumber, CDataPool.MAX_BOXITEM_NUMBER), ItemStreams.ReadItem);
        return true;
    }

    protected override void Apply()
    {
        // Cleared first, so slots beyond the new list keep nothing from an earlier box.
        Pool.ItemBox_Clear();
        Pool.ItemBox_SetID(m_ItemBoxID);
        // The position in the list is the box slot: the third record goes to slot 2.
        foreach (var (slot, record) in m_ItemList.Index())
            Pool.ItemBox_SetItem(slot, MakeItem(record));
        // Passes -1 when no client id is found for the box.
        ActionSystem.ItemBox_Created(ClientIdOf(m_ItemBoxID) ?? -1);
    }
}
