/*
 * Sends a payment as shop GUID, two selector bytes, amount and serial. The account numbers 0 and 1
 * are those that GCPlayerShopMoney names BaseAccount and ProfitAccount.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Pays into the base (0) or the profit (1) account.</summary>
public sealed class CGPlayerShopMoney() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_SHOP_MONEY)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Opt;
    public byte m_Type;
    public uint m_Amount;
    public byte m_Serial;

    public override bool Write(SocketOutputStream stream)
    {
        m_ShopId.Write(stream);
        stream.WriteUChar(m_Opt);
        stream.WriteUChar(m_Type);
        stream.WriteUInt(m_Amount);
        stream.WriteUChar(m_Serial);
        return true;
    }
}
