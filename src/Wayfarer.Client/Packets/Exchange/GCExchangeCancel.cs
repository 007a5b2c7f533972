/*
 * Ends a trade by unlocking the offered bag items, emptying both boxes, and then refreshing the
 * interface and telling the player.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>The trade was called off.</summary>
public sealed class GCExchangeCancel() : WorldPacket(PacketID_t.PACKET_GC_EXCHANGE_CANEL)
{
    protected override void Apply()
    {
        // This must come before MyExBox_Clear, since the box's item list names the items to
        // unlock.
        var unlocked = UnlockInBag(Pool.m_MyExchangeBox.m_ItemList);
        Pool.MyExBox_Clear();
        Pool.OtExBox_Clear(bFlagClearPet: true);
        ActionSystem.UserExchangeOther_Update();
        ActionSystem.UserExchangeSelf_Update();
        ActionSystem.UserBag_Update();
        ReportBagSlots(unlocked);
        Raise(SUCCEED_EXCHANGE_CLOSE);
        Tell("交易已经被取消");
    }
}
