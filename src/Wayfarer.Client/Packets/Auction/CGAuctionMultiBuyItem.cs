namespace Wayfarer.Client.Packets;

/// <summary>Buys up to ten listed items at once.</summary>
public sealed class CGAuctionMultiBuyItem() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_MULTI_BUY_ITEM)
{
    public const int MaxItems = 10;

    public readonly List<BuyItem> m_Items = [];

    public sealed record BuyItem(byte[] m_ItemRaw, int m_SellerGuid, byte m_Index, uint m_Price);

    public override bool Write(SocketOutputStream stream)
    {
        var items = m_Items.Where(item => item.m_ItemRaw.Length > 0).Take(MaxItems).ToList();
        stream.WriteUChar((byte)items.Count);
        foreach (var item in items)
        {
            stream.Write(item.m_ItemRaw);
            stream.WriteInt(item.m_SellerGuid);
            stream.WriteUChar(item.m_Index);
            stream.WriteUInt(item.m_Price);
        }
        return true;
    }
}
