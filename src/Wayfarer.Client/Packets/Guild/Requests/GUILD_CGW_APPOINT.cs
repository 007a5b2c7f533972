/*
 * Holds two guild records with the same seven-byte layout: a two-byte guild id, a four-byte member
 * id and one byte for the new value. Read and Write list the fields in the same order and have to
 * change together, because nothing in the bytes marks where a field begins.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Puts a member into a position.</summary>
public sealed class GUILD_CGW_APPOINT : GUILD_PACKET
{
    public short m_GuildGUID;
    public int m_CandidateGUID;
    public byte m_NewPosition;

    public override void Read(SocketInputStream stream)
    {
        m_GuildGUID = stream.ReadShort();
        m_CandidateGUID = stream.ReadInt();
        m_NewPosition = stream.ReadUChar();
    }

    public override void Write(SocketOutputStream stream)
    {
        stream.WriteShort(m_GuildGUID);
        stream.WriteInt(m_CandidateGUID);
        stream.WriteUChar(m_NewPosition);
    }
}

/// <summary>Changes a member's rights. No request type selects it.</summary>
public sealed class GUILD_CGW_ADJUSTAUTH : GUILD_PACKET
{
    /// <summary>
    /// Matches GUILD_CGW_APPOINT byte for byte; only the meaning of the last byte differs, so the
    /// bytes alone cannot tell the two apart.
    /// </summary>
    public short m_GuildGUID;
    public int m_CandidateGUID;
    public byte m_NewAuthority;

    public override void Read(SocketInputStream stream)
    {
        m_GuildGUID = stream.ReadShort();
        m_CandidateGUID = stream.ReadInt();
        m_NewAuthority = stream.ReadUChar();
    }

    public override void Write(SocketOutputStream stream)
    {
        stream.WriteShort(m_GuildGUID);
        stream.WriteInt(m_CandidateGUID);
        stream.WriteUChar(m_NewAuthority);
    }
}
