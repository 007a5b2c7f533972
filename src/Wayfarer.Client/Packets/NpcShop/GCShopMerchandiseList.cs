/*
 * Reads a shop's settings and its list of goods, then leaves the opening of the shop to ShopPerf.
 * The fields are read in wire order, and the number of goods comes near the start, long before the
 * goods themselves.
 */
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
    public uint unknow_9;
    public int unknow_10;
    public int unknow_11;
    public byte m_uCurrencyUnit;
    public byte unknow_13;
    public bool m_bCanBuyMulti;
    public byte unknow_15;
    public int m_nShopID;
    public bool m_bIsYuanbaoShop;
    public byte unknow_18;
    public _MERCHANDISE_ITEM[] m_MerchandiseList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nObjID = stream.ReadInt();
        m_nMerchadiseNum = stream.ReadUChar();
        m_nSoldType = stream.ReadInt();
        // The unknow fields have no other use here, but each must be read at its own width, or
        // every later field would shift.
        unknow_2 = stream.ReadInt();
        m_nRepairLevel = stream.ReadInt();
        m_nBuyLevel = stream.ReadInt();
        m_nRepairType = stream.ReadInt();
        m_nBuyType = stream.ReadInt();
        m_UniqueID = stream.ReadUInt();
        m_bBuyBack = stream.ReadBool();
        unknow_9 = stream.ReadUInt();
        unknow_10 = stream.ReadInt();
        unknow_11 = stream.ReadInt();
        m_uCurrencyUnit = stream.ReadUChar();
        unknow_13 = stream.ReadUChar();
        m_bCanBuyMulti = stream.ReadBool();
        unknow_15 = stream.ReadUChar();
        m_nShopID = stream.ReadInt();
        m_bIsYuanbaoShop = stream.ReadBool();
        unknow_18 = stream.ReadUChar();
        // The count is a byte, so there are at most 255 goods, and 0 gives an empty list. Each one
        // takes seven four-byte values, 28 bytes in all.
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

    /// <summary>
    /// C# evaluates the constructor arguments from left to right, so the parameter order here is
    /// also the wire order. Swapping two parameters of the same type would still compile but would
    /// mix up their values.
    /// </summary>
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
