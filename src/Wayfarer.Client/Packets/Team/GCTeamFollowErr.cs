/*
 * Reads one reason byte and pushes a fixed message if the reason is known.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Why following did not start; every reason shows the same message.</summary>
public sealed class GCTeamFollowErr() : WorldPacket(PacketID_t.PACKET_GC_TEAM_FOLLOW_ERROR)
{
    public byte m_uErr;

    public override bool Read(SocketInputStream stream)
    {
        m_uErr = stream.ReadUChar();
        return true;
    }

    protected override void Apply()
    {
        // Relies on this constant being the highest reason: 0 to 3 show the message, 4 and above
        // show nothing.
        if (m_uErr <= TEAM_FOLLOW_ERROR.TF_ERROR_NOT_IN_FOLLOW_MODE)
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "#{GMAI_Base_Info_Can_Not_Enter_Follow_Staus}");
    }
}
