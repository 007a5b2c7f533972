namespace Wayfarer.Client.Packets;

/// <summary>Asks to raise a skill class by one level.</summary>
public sealed class CGAskStudyXinfa() : ClientPacket(PacketID_t.PACKET_CG_ASK_STUDY_XINFA)
{
    public ushort nMenpai;
    public ushort nXinfaID;
    public ushort nNowLevel;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUShort(nMenpai);
        stream.WriteUShort(nXinfaID);
        stream.WriteUShort(nNowLevel);
        return true;
    }
}
