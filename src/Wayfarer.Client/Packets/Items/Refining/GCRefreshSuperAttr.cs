/*
 * Reads a rolled set of attributes with the table id that follows it, checks the count against the
 * kinds found, stores the set and raises an event with that id as text.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The attributes newly rolled for a super weapon.</summary>
public sealed class GCRefreshSuperAttr() : WorldPacket(PacketID_t.PACKET_GC_REFRESH_SUPER_ATTR)
{
    public uint m_nBagPos;
    public uint m_nAttrCount;
    public ulong m_nAttrType;
    public short[] m_pAttrValues = [];
    public uint m_nIdTable;

    public override bool Read(SocketInputStream stream)
    {
        m_nBagPos = stream.ReadUInt();
        m_nAttrCount = stream.ReadUInt();
        m_nAttrType = stream.ReadULong();
        m_pAttrValues = stream.ReadShorts(GameDefine.MAX_ITEM_ATTR);
        m_nIdTable = stream.ReadUInt();
        return true;
    }

    protected override void Apply()
    {
        var kinds = ItemStreams.AttributeKinds(m_nAttrType);
        // The count is first capped at MAX_ITEM_ATTR. If it still exceeds the kinds, 0 is stored:
        // with three kinds, a capped count of 2 stays 2 and one of 4 becomes 0.
        uint count = Math.Min(m_nAttrCount, GameDefine.MAX_ITEM_ATTR);
        Pool.SetRecoinSuperWeaponAttr(m_nBagPos, count <= kinds.Length ? count : 0, kinds, m_pAttrValues, m_nIdTable);
        Raise(SUPERATTR_UPDATE_RECOIN, $"{m_nIdTable}");
    }
}
