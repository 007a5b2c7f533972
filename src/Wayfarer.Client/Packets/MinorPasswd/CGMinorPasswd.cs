namespace Wayfarer.Client.Packets;

/// <summary>Sends the secondary password that the player typed; only the server checks it.</summary>
public sealed class CGMinorPasswd() : ClientPacket(PacketID_t.PACKET_CG_MINOR_PASSWD)
{
    public readonly CG_MINORPASSWD m_MinorPasswd = new();

    /// <summary>Sends the request unless a password is too long to be announced truthfully.</summary>
    public bool TrySend()
    {
        if (!m_MinorPasswd.Fits())
            return false;
        Send();
        return true;
    }

    public override bool Write(SocketOutputStream stream)
    {
        m_MinorPasswd.Write(stream);
        return true;
    }
}
