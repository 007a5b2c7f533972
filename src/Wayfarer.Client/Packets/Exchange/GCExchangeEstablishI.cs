/*
 * Empties both boxes left from an earlier trade, then opens the trade window for the partner.
 */
using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Opens a trade.</summary>
public sealed class GCExchangeEstablishI() : WorldPacket(PacketID_t.PACKET_GC_EXCHANGE_ESTABLISH_I)
{
    public int m_nObjID;

    public override bool Read(SocketInputStream stream)
    {
        m_nObjID = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        Pool.MyExBox_Clear();
        Pool.OtExBox_Clear(bFlagClearPet: false);
        // A partner without a client id ends the step here, with the boxes already cleared but no
        // window opened.
        if (ClientIdOf(m_nObjID) is not { } partner)
            return;
        // The partner is stored before the event, so listeners can already find it.
        Pool.SetExchangObjID(m_nObjID);
        Raise(OPEN_EXCHANGE_FRAME, partner);
        ActionSystem.UserExchangeSelf_Update();
        ActionSystem.UserExchangeOther_Update();
    }
}
