namespace Wayfarer.Client.Packets;

/// <summary>One record of the guild frame; each type of request or answer has its own.</summary>
public abstract class GUILD_PACKET
{
    /// <summary>Nothing reads it; every record answers 0.</summary>
    public virtual int GetPacketSize() => 0;

    public abstract void Read(SocketInputStream stream);

    public abstract void Write(SocketOutputStream stream);
}
