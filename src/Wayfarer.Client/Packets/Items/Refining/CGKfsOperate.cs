/*
 * Writes an operation code and three signed byte arguments in a fixed order. All three go out
 * whatever the code, so the layout stays the same.
 */
namespace Wayfarer.Client.Packets;

/// <summary>An operation on a KFS item.</summary>
public sealed class CGKfsOperate() : ClientPacket(PacketID_t.PACKET_CG_KFS_OPERATE)
{
    public uint m_nOp;
    public sbyte m_bArg1;
    public sbyte m_bArg2;
    public sbyte m_bArg3;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_nOp);
        stream.WriteChar(m_bArg1);
        stream.WriteChar(m_bArg2);
        stream.WriteChar(m_bArg3);
        return true;
    }
}
