/*
 * Reads a rolled set of attributes, stores it in the pool and then raises an event that carries
 * the type as text.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The attributes newly rolled for a piece of equipment.</summary>
public sealed class GCRefreshEquipAttr() : WorldPacket(PacketID_t.PACKET_GC_REFRESH_EQUIP_ATTR)
{
    public byte m_nType;
    public uint m_nItemIndex;
    public uint m_nAttrCount;
    public ulong m_nAttrType;
    public short[] m_pAttrValues = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nType = stream.ReadUChar();
        m_nItemIndex = stream.ReadUInt();
        m_nAttrCount = stream.ReadUInt();
        m_nAttrType = stream.ReadULong();
        // The block has MAX_ITEM_ATTR values whatever m_nAttrCount says, so the count must not
        // shorten this read.
        m_pAttrValues = stream.ReadShorts(GameDefine.MAX_ITEM_ATTR);
        return true;
    }

    protected override void Apply()
    {
        // The 64-bit attribute type is turned into a list of kinds here, to go with the values.
        Pool.SetEquipRefreshAttr(
            m_nType,
            m_nItemIndex,
            m_nAttrCount,
            ItemStreams.AttributeKinds(m_nAttrType),
            m_pAttrValues
        );
        Raise(UPDATE_EQUIP_REFRESH_POOL, $"{m_nType}");
    }
}
