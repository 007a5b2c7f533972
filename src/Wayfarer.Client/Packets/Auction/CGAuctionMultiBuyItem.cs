namespace Wayfarer.Client.Packets;

/// <summary>Buys up to ten listed items at once.</summary>
public sealed class CGAuctionMultiBuyItem() : ClientPacket(PacketID_t.PACKET_CG_AUCTION_MULTI_BUY_ITEM)
{
    public const int MaxItems = 10;

    public readonly List<BuyItem> m_Items = [];

    /// <summary>An entry; <see cref="m_Item"/> is what <see cref="Read"/> makes of the item's wire image.</summary>
    public sealed record BuyItem(byte[] m_ItemRaw, int m_SellerGuid, byte m_Index, uint m_Price)
    {
        public _ITEM? m_Item { get; init; }
    }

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

    /// <summary>A count above ten is followed by nothing that is read.</summary>
    public override bool Read(SocketInputStream stream)
    {
        m_Items.Clear();
        int count = stream.ReadUChar();
        if (count > MaxItems)
            return true;
        for (var i = 0; i < count; i++)
        {
            var (item, raw) = ReadItem(stream);
            m_Items.Add(new(raw, stream.ReadInt(), stream.ReadUChar(), stream.ReadUInt()) { m_Item = item });
        }
        return true;
    }

    public override void Reset() => m_Items.Clear();

    /// <summary>The item and the bytes it was read from, so that the entry can be written again as it came.</summary>
    private static (_ITEM Item, byte[] Raw) ReadItem(SocketInputStream stream)
    {
        var start = stream.Position;
        var item = new _ITEM();
        item.Read(stream);
        var raw = new byte[stream.Position - start];
        for (var i = 0; i < raw.Length; i++)
            raw[i] = stream.PeekAtOffset<byte>(i - raw.Length);
        return (item, raw);
    }
}
