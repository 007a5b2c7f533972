/*
 * Sends one operation on an offered shop as a fixed run of fields, none of them optional, so the
 * order and width of the writes are the format. Outcomes come in through
 * GCPlayerShopSaleShopOptResult.
 */
namespace Wayfarer.Client.Packets;

/// <summary>An operation on a shop that is on offer.</summary>
public sealed class CGPlayerShopSaleShopOpt() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_SALE_SHOP_OPT)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Unknow1;
    public int m_Unknow2;
    public int m_Unknow3;
    public int m_Unknow4;
    public int m_Unknow5;
    public ulong m_Unknow6;
    public int m_Unknow7;
    public string? m_Unknow8;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Unknow1);
        stream.WriteInt(m_Unknow2);
        stream.WriteInt(m_Unknow3);
        stream.WriteInt(m_Unknow4);
        stream.WriteInt(m_Unknow5);
        stream.WriteULong(m_Unknow6);
        stream.WriteInt(m_Unknow7);
        // Goes through WriteLongText, unlike the shop's name and description, which use
        // WriteShortText.
        stream.WriteLongText(m_Unknow8, 71);
        return true;
    }
}
