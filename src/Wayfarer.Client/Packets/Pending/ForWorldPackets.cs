/*
 * Carries its script in an X_SCRIPT that starts as a new object.
 */
namespace Wayfarer.Client.Packets;

public partial class CGExecuteScript() : ClientPacket(PacketID_t.PACKET_CG_EXECUTE_SCRIPT)
{
    public X_SCRIPT m_Script = new();
}
