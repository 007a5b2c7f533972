namespace Wayfarer.Client.Packets;

/// <summary>Asks the server for waiting mail.</summary>
public sealed class CGAskMail() : ClientPacket(PacketID_t.PACKET_CG_ASK_MAIL)
{
    public byte m_askType;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_askType);
        return true;
    }
}
