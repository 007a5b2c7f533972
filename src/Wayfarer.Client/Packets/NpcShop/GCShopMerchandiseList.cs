namespace Wayfarer.Client.Packets;

/// <summary>Opens a merchant's shop.</summary>
public sealed class GCShopMerchandiseList() : ServerPacket(PacketID_t.PACKET_GC_SHOP_MERCHANDISE_LIST)
{
    public int m_nObjID;
    public byte m_nMerchadiseNum;
    public int m_nSoldType;
    public int unknow_2;
    public int m_nRepairLevel;
    public int m_nBuyLevel;
    public int m_nRepairType;
    public int m_nBuyType;
    public uint m_UniqueID;
    public bool m_bBuyBack;
    public byte m_uCurrencyUnit;
    public bool m_bCanBuyMulti;
    public int m_nShopID;
    public bool m_bIsYuanbaoShop;
    public _MERCHANDISE_ITEM[] m_MerchandiseList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nObjID = stream.ReadInt();
        m_nMerchadiseNum = stream.ReadUChar();
        m_nSoldType = stream.ReadInt();
        unknow_2 = stream.ReadInt();
        m_nRepairLevel = stream.ReadInt();
        m_nBuyLevel = stream.ReadInt();
        m_nRepairType = stream.ReadInt();
        m_nBuyType = stream.ReadInt();
        m_UniqueID = stream.ReadUInt();
        m_bBuyBack = stream.ReadBool();
        stream.Skip(12);
        m_uCurrencyUnit = stream.ReadUChar();
        stream.Skip(1);
        m_bCanBuyMulti = stream.ReadBool();
        stream.Skip(1);
        m_nShopID = stream.ReadInt();
        m_bIsYuanbaoShop = stream.ReadBool();
        stream.Skip(1);
        m_MerchandiseList = stream.ReadArray(
            m_nMerchadiseNum,
            s => new _MERCHANDISE_ITEM(
                s.ReadUInt(),
                s.ReadUInt(),
                s.ReadUInt(),
                s.ReadInt(),
                s.ReadInt(),
                s.ReadInt(),
                s.ReadUInt()
            )
        );
        return true;
    }

    public readonly record struct _MERCHANDISE_ITEM(
        uint idTable,
        uint byNumber,
        uint nYuanbaoPrice,
        int nCByNumber,
        int MaxNumber,
        int nDiscount,
        uint nPrice
    );

    public override int Execute(object? player) => ShopPerf.OnMerchandiseList(this);
}
