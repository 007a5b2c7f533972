/*
 * Replaces the data pool's buy-back list with the one from the server, then refreshes the booth
 * actions and raises UPDATE_BOOTH once the pool is filled.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>What the player sold lately and can buy back.</summary>
public sealed class GCShopSoldList() : WorldPacket(PacketID_t.PACKET_GC_SHOP_SOLD_LIST)
{
    public _MERCHANDISE_ITEM[] m_MerchandiseList = [];

    public override bool Read(SocketInputStream stream)
    {
        // The count byte is the first argument, so it is read before any item.
        m_MerchandiseList = stream.ReadArray(
            stream.ReadUChar(),
            s => new _MERCHANDISE_ITEM(s.ReadItemImage(), s.ReadUInt())
        );
        return true;
    }

    public readonly record struct _MERCHANDISE_ITEM(_ITEM item, uint iPrice);

    protected override void Apply()
    {
        Pool.Booth_Sold_Clear();
        // Slots are numbered before failed items are skipped, so later items keep their places: if
        // the second of three cannot be made, slots 0 and 2 are filled.
        foreach (var (slot, sold) in m_MerchandiseList.Take(CDataPool.MAX_BOOTH_SOLD_NUMBER).Index())
        {
            if (MakeItem(sold.item) is not { } item)
                continue;
            item.SetNumber(sold.item.GetItemCount());
            item.SetMax(1);
            Pool.Booth_SetSoldItem(slot, item);
            Pool.Booth_SetSoldPrice(slot, sold.iPrice);
            Pool.Booth_SetSoldNumber(m_MerchandiseList.Length);
        }
        ActionSystem.Booth_Update();
        Raise(UPDATE_BOOTH);
    }
}
