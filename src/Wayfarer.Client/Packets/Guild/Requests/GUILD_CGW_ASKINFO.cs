/*
 * Carries a guild id and a one-byte selector, whose values AskInfoType names, in a record of four
 * bytes.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for one kind of guild information.</summary>
public sealed class GUILD_CGW_ASKINFO : GUILD_PACKET
{
    /// <summary>What an information request asks for.</summary>
    public static class AskInfoType
    {
        public const byte GUILD_MEMBER_INFO = 0;
        public const byte GUILD_INFO = 1;
        public const byte GUILD_APPOINT_POS = 2;
        public const byte GUILD_SELF_INFO = 3;
    }

    public short m_GuildGUID;
    public byte m_Type;

    public override void Read(SocketInputStream stream)
    {
        m_GuildGUID = stream.ReadShort();
        m_Type = stream.ReadUChar();
        // Passes over the filler byte that Write appends after the type; dropping either one alone
        // would put the two methods out of step by a byte.
        stream.Skip(1);
    }

    public override void Write(SocketOutputStream stream)
    {
        stream.WriteShort(m_GuildGUID);
        stream.WriteUChar(m_Type);
        stream.WriteUChar(0);
    }
}
