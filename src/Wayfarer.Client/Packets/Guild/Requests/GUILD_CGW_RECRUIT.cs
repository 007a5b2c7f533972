namespace Wayfarer.Client.Packets;

/// <summary>Accepts an applicant into the guild.</summary>
public sealed class GUILD_CGW_RECRUIT : GUILD_PACKET
{
    public int m_ProposerGUID;

    public override void Read(SocketInputStream stream) => m_ProposerGUID = stream.ReadInt();

    public override void Write(SocketOutputStream stream) => stream.WriteInt(m_ProposerGUID);
}

/// <summary>Puts a member out of the guild.</summary>
public sealed class GUILD_CGW_EXPEL : GUILD_PACKET
{
    public int m_GuildUserGUID;

    public override void Read(SocketInputStream stream) => m_GuildUserGUID = stream.ReadInt();

    public override void Write(SocketOutputStream stream) => stream.WriteInt(m_GuildUserGUID);
}
