/*
 * Copies a shop-keeper's list from the stream into the pool, one row for each shop. Read fills the
 * fields in wire order; Apply sets the count, the factor, the NPC and the rows, resets the search
 * results, and raises the event last, so that its handlers find the whole list in place.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The shops that a shop-keeper holds.</summary>
public sealed class GCPlayerShopAcquireShopList() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_ACQUIRE_SHOP_LIST)
{
    public const int MaxShops = 512;

    public int m_NpcId;
    public uint m_ShopNum;
    public float m_ComFactor;
    public ShopInfo[] m_ShopInfos = [];
    public byte m_Unknow;

    public override bool Read(SocketInputStream stream)
    {
        m_NpcId = stream.ReadInt();
        m_ShopNum = stream.ReadUInt();
        m_ComFactor = stream.ReadFloat();
        m_ShopInfos = stream.ReadArrayUpTo(m_ShopNum, MaxShops, s => new ShopInfo().Read(s));
        m_Unknow = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // The id from the packet stands in when ClientIdOf has no answer, so the pool and the
        // event get the same number either way.
        int npc = ClientIdOf(m_NpcId) ?? m_NpcId;
        // Counts the shops really read and not m_ShopNum, so that the count matches the rows
        // stored below; GCItemList.FindListed searches no further than this count.
        Pool.PlayerShop_SetShopNum((uint)m_ShopInfos.Length);
        Pool.PlayerShop_SetCommercialFactor(m_ComFactor);
        Pool.PlayerShop_SetNpcID(npc);
        foreach (var (i, shop) in m_ShopInfos.Index())
            Store(i, shop);
        GMGameInterface_Script_PlayerShop.ResetSearchResults();
        Raise(GE_PS_OPEN_SHOPLIST, npc);
    }

    private static void Store(int i, ShopInfo shop)
    {
        Pool.PlayerShop_SetIDByIndex(i, shop.m_Guid);
        Pool.PlayerShop_SetIsFavorByIndex(i, shop.m_IsInFavor);
        Pool.PlayerShop_SetShopNameByIndex(i, shop.m_Name);
        Pool.PlayerShop_SetOwnerNameByIndex(i, shop.m_OwnerName);
        Pool.PlayerShop_SetOwnerGuidByIndex(i, shop.m_OwnerGuid);
        Pool.PlayerShop_SetStallNumOnSale(i, shop.m_StallCloseNum);
        Pool.PlayerShop_SetStallNumOpened(i, shop.m_StallOpenNum);
        Pool.PlayerShop_SetTypeByIndex(i, shop.m_Type);
        // The day number is stored as plain text: 120 becomes "120".
        Pool.PlayerShop_SetShopFoundedTimeByIndex(i, $"{shop.m_FoundedDay}");
        Pool.PlayerShop_SetShopDescByIndex(i, shop.m_Desc);
    }
}
