namespace Wayfarer.Client.Packets;

/// <summary>Combines gems of one table id into a better one.</summary>
public sealed class CGGemCompound() : ClientPacket(PacketID_t.PACKET_CG_GEM_COMPOUND)
{
    public int m_nGemIndex;
    public int m_nMatIndex;
    public int m_nMethod;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nGemIndex);
        stream.WriteInt(m_nMatIndex);
        stream.WriteInt(m_nMethod);
        return true;
    }
}
