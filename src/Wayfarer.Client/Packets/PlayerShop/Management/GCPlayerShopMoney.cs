/*
 * Reads a balance sent by the server, stores it for the own shop in the account that m_Type
 * selects, and then raises GE_PS_SELF_ITEM_CHANGED.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The new balance of one of the own shop's accounts.</summary>
public sealed class GCPlayerShopMoney() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_MONEY)
{
    public const int BaseAccount = 0;
    public const int ProfitAccount = 1;

    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_Type;
    public uint m_Amount;
    public byte m_Serial;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_Type = stream.ReadUChar();
        m_Amount = stream.ReadUInt();
        m_Serial = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // The amount replaces the balance: type 1 with 500 sets the profit money to 500. Another
        // type changes neither account, but the event still follows.
        if (m_Type == BaseAccount)
            Pool.PlayerShop_SetBaseMoney(true, m_Amount);
        else if (m_Type == ProfitAccount)
            Pool.PlayerShop_SetProfitMoney(true, m_Amount);
        Raise(GE_PS_SELF_ITEM_CHANGED);
    }
}
