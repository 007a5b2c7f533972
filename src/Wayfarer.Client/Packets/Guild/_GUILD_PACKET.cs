namespace Wayfarer.Client.Packets;

/// <summary>The guild frame: a type byte, then, when the type has a record, an ask id and the record.</summary>
public abstract class _GUILD_PACKET
{
    /// <summary>The next ask id; it counts every request that carries a record, for the life of the process.</summary>
    public static int s_nAskID;

    public byte m_uPacketType;
    public int m_nAskID;

    /// <summary>The record that a type selects, or null.</summary>
    public abstract GUILD_PACKET? GetPacket(int type);

    public void Read(SocketInputStream stream)
    {
        m_uPacketType = stream.ReadUChar();
        if (GetPacket(m_uPacketType) is not { } record)
            return;
        m_nAskID = stream.ReadInt();
        record.Read(stream);
    }

    public void Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_uPacketType);
        if (GetPacket(m_uPacketType) is not { } record)
            return;
        m_nAskID = s_nAskID++;
        stream.WriteInt(m_nAskID);
        record.Write(stream);
    }
}
