namespace Wayfarer.Client.Packets;

/// <summary>Runs a function of a server script.</summary>
public sealed class CGExecuteScript() : ClientPacket(PacketID_t.PACKET_CG_EXECUTE_SCRIPT)
{
    public X_SCRIPT m_X_SCRIPT = new();

    public override bool Write(SocketOutputStream stream) => m_X_SCRIPT.Write(stream);
}
