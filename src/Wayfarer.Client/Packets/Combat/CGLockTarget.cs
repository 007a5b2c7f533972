/*
 * Sends the id of the selected target to the server as one signed 32-bit integer.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Reports the new main target.</summary>
public sealed class CGLockTarget() : ClientPacket(PacketID_t.PACKET_CG_LOCK_TARGET)
{
    public int m_nTargetID;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nTargetID);
        return true;
    }
}
