namespace Wayfarer.Client.Packets;

/// <summary>Asks to join the team of the named player.</summary>
public sealed class CGTeamApply() : ClientPacket(PacketID_t.PACKET_CG_TEAM_APPLY)
{
    // One less than an invitation allows.
    private const int NameBound = 29;

    public int m_nSourceGUID;
    public string m_nDestName = "";

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nSourceGUID);
        stream.WriteInt(0);
        if (!stream.WriteSizedText(m_nDestName, NameBound))
            return false;
        stream.WriteUShort(0);
        return true;
    }
}
