namespace Wayfarer.Client.Packets;

/// <summary>Leaves the guild; the frame alone says so.</summary>
public sealed class GUILD_CGW_LEAVE : GUILD_PACKET
{
    public override void Read(SocketInputStream stream) { }

    public override void Write(SocketOutputStream stream) { }
}

/// <summary>Hands the chieftainship to the assistant chieftain; the server picks him.</summary>
public sealed class GUILD_CGW_DEMISE : GUILD_PACKET
{
    public override void Read(SocketInputStream stream) { }

    public override void Write(SocketOutputStream stream) { }
}
