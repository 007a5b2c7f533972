namespace Wayfarer.Client.Packets;

/// <summary>Asks to open the player's own private-information page.</summary>
public sealed class CGAskPrivateInfo() : ClientPacket(PacketID_t.PACKET_CG_ASK_PRIVATE_INFO)
{
    /// <summary>The local player's server object id.</summary>
    public int m_PlayerID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_PlayerID);
        return true;
    }
}
