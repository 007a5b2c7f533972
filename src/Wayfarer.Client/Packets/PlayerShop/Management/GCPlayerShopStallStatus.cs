/*
 * Reads a stall's new status and the resulting number of stalls, stores both for the own shop and
 * raises GE_PS_UPDATE_MY_SHOP.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A stall was added to the own shop or removed from it.</summary>
public sealed class GCPlayerShopStallStatus() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_STALL_STATUS)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_StallIndex;
    public byte m_Status;
    public byte m_FinalStallNum;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_StallIndex = stream.ReadUChar();
        m_Status = stream.ReadUChar();
        m_FinalStallNum = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // The status byte is stored as it came, whereas GCPlayerShopOpenStall maps its flag first.
        Pool.PlayerShop_SetStallEnableByIndex(true, m_StallIndex, m_Status);
        // This is a total, not a difference, so it replaces the old number.
        Pool.PlayerShop_SetOpenStallNum(true, m_FinalStallNum);
        Raise(GE_PS_UPDATE_MY_SHOP);
    }
}
