namespace Wayfarer.Client.Packets;

/// <summary>Sends a mail that the player wrote.</summary>
public sealed class CGMail() : ClientPacket(PacketID_t.PACKET_CG_MAIL)
{
    public MAIL m_Mail = new();

    public override bool Write(SocketOutputStream stream) => m_Mail.Write(stream);
}
