/*
 * Reads the new state of one stall, stores it in the pool for the own shop and then raises
 * GE_PS_SELF_ITEM_CHANGED.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>A stall of the own shop opened or closed.</summary>
public sealed class GCPlayerShopOpenStall() : WorldPacket(PacketID_t.PACKET_GC_PLAYER_SHOP_OPEN_STALL)
{
    public PLAYER_SHOP_GUID m_ShopId = new();
    public byte m_StallIndex;
    public byte m_Open;
    public byte m_Serial;

    public override bool Read(SocketInputStream stream)
    {
        m_ShopId.Read(stream);
        m_StallIndex = stream.ReadUChar();
        m_Open = stream.ReadUChar();
        m_Serial = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // The flag is mapped to the constants that item lists use: 0 becomes StallClosed, and any
        // other value, such as 1 or 5, becomes StallOpen.
        Pool.PlayerShop_SetStallEnableByIndex(
            true,
            m_StallIndex,
            m_Open != 0 ? GCItemList.StallOpen : GCItemList.StallClosed
        );
        Raise(GE_PS_SELF_ITEM_CHANGED);
    }
}
