namespace Wayfarer.Client.Packets;

/// <summary>Asks for a player's life abilities and recipes.</summary>
public sealed class CGAskDetailAbilityInfo() : ClientPacket(PacketID_t.PACKET_CG_ASK_DETAIL_ABILITY_INFO)
{
    public int m_objID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_objID);
        return true;
    }
}
