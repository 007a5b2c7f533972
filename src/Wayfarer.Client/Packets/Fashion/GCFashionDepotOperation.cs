/*
 * Reads one slot's new content and applies it to the pool's depot, with the flag deciding the
 * body's layout. Whether an empty cloth clears the slot depends on the marks kept by
 * CGFashionDepotOperation.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Changes one slot of the fashion depot. An empty cloth clears it only in answer to a take-out.</summary>
public sealed class GCFashionDepotOperation() : WorldPacket(PacketID_t.PACKET_GC_FASHION_DEPOT_OPERATION)
{
    private const byte FlagWithTrailer = 3;
    private const byte FlagWithoutCloth = 5;

    public byte m_Flag;
    public uint m_DepotIndex;
    public _FASHION_ITEM? m_Fashion;

    public override bool Read(SocketInputStream stream)
    {
        m_Fashion = null;
        m_Flag = stream.ReadUChar();
        m_DepotIndex = stream.ReadUInt();
        stream.Skip(1);
        // This layout has no cloth, so m_Fashion stays null and Apply stops before it uses up a
        // mark or raises an event.
        if (m_Flag == FlagWithoutCloth)
        {
            stream.Skip(8);
            return true;
        }
        m_Fashion = new()
        {
            m_ItemTableIndex = stream.ReadUInt(),
            m_Quality = stream.ReadUChar(),
            m_Visual = stream.ReadShort(),
            m_Param = stream.ReadBlock(_ITEM.MAX_ITEM_PARAM),
        };
        stream.Skip(m_Flag == FlagWithTrailer ? 9 : 5);
        return true;
    }

    protected override void Apply()
    {
        if (m_Fashion is null)
            return;
        var slot = (int)m_DepotIndex;
        // The mark is used up even when a filled cloth arrives, so it cannot let a later empty one
        // clear the slot.
        var wasTakenOut = CGFashionDepotOperation.ConsumePendingTakeOut(slot);
        // The range test uses the unsigned index, so a huge value cannot slip through as a
        // negative slot.
        if (m_DepotIndex < _FASHION_ITEM.DepotSize && (wasTakenOut || !m_Fashion.IsEmpty))
            CDataPool.GetMe().FashionDepot_SetItem(slot, m_Fashion.IsEmpty ? null : m_Fashion.CreateItem(slot));
        CActionSystem.GetMe().FashionDepot_Update();
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_FASHION_DEPOT);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_SUPERTOOLTIP);
    }
}
