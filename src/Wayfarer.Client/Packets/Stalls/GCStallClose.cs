/*
 * Takes down the player's own stall: its items are unlocked in the bag, the box and the messages
 * are cleared, and then the windows and bag slots are told.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The own stall has closed.</summary>
public sealed class GCStallClose() : WorldPacket(PacketID_t.PACKET_GC_STALL_CLOSE)
{
    protected override void Apply()
    {
        // The items are read out of the stall box, so this must come before the box is cleared.
        var unlocked = UnlockInBag(Pool.m_MyStallBox.m_ItemList.Select(place => place.pItem));
        Pool.MyStallBox_Clear();
        Pool.MyStallMsg_ClearUp();
        Raise(CLOSE_STALL_MESSAGE);
        Raise(CLOSE_STALL_SALE);
        ActionSystem.UserStallSale_Update();
        ActionSystem.UserBag_Update();
        ReportBagSlots(unlocked);
    }
}
