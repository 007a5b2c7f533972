/*
 * Sends an operation type and its value, in that order, as unsigned 32-bit integers, and traces
 * both on each write.
 */
namespace Wayfarer.Client.Packets;

/// <summary>An operation on the sect talents.</summary>
public sealed class CGSectOper() : ClientPacket(PacketID_t.PACKET_CG_SECT_OPER)
{
    public uint m_nOperType;
    public uint m_nOperVal;

    public override bool Write(SocketOutputStream stream)
    {
        Log.Trace($"[VovivTrace][CGSectOper] Write type={m_nOperType} val={m_nOperVal}");
        stream.WriteUInt(m_nOperType);
        stream.WriteUInt(m_nOperVal);
        return true;
    }
}
