/*
 * Reads the full list of cloths and rebuilds the pool's depot from it, clearing first so that no
 * old cloth survives in a slot the list does not fill.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Replaces the whole fashion depot; an entry's position is its slot.</summary>
public sealed class GCAskFashionDepotData() : WorldPacket(PacketID_t.PACKET_GC_ASK_FASHION_DEPOT_DATA)
{
    public List<_FASHION_ITEM> items = [];

    public override bool Read(SocketInputStream stream)
    {
        stream.Skip(8);
        items = stream.ReadCountedList(ReadCloth);
        stream.Skip(1);
        return true;
    }

    protected override void Apply()
    {
        var pool = CDataPool.GetMe();
        pool.FashionDepot_Clear();
        // Entries past the depot's size are dropped: a list of 120 fills slots 0 to 99. An empty
        // cloth gives a null item but still takes up its position.
        for (var slot = 0; slot < Math.Min(items.Count, _FASHION_ITEM.DepotSize); slot++)
            pool.FashionDepot_SetItem(slot, items[slot].CreateItem(slot));
        if (items.Count > 0)
            CActionSystem.GetMe().FashionDepot_Update();
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_FASHION_DEPOT);
    }

    /// <summary>
    /// Reads run in wire order, and the skipped bytes must be consumed too, or the next entry would
    /// start in the wrong place.
    /// </summary>
    private static _FASHION_ITEM ReadCloth(SocketInputStream stream)
    {
        var cloth = new _FASHION_ITEM
        {
            m_ItemTableIndex = stream.ReadUInt(),
            m_Quality = stream.ReadUChar(),
            m_Visual = stream.ReadShort(),
        };
        stream.Skip(4);
        cloth.m_SlotCount = stream.ReadUChar();
        cloth.m_GemID = [stream.ReadInt(), stream.ReadInt(), stream.ReadInt()];
        stream.Skip(1);
        return cloth;
    }
}
