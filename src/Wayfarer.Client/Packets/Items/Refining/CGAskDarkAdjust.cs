/*
 * Sends a request whose length depends on its type: Write adds the first value for type 0, the
 * second for type 3 and neither for other types, then ends with one byte.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Adjusts or resets a dark weapon.</summary>
public sealed class CGAskDarkAdjust() : ClientPacket(PacketID_t.PACKET_CG_ASK_DARK_ADJUST)
{
    public uint m_nBagPos;
    public uint m_nType;
    public uint m_nValue1;
    public uint m_nValue2;
    public byte m_nMore;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_nBagPos);
        stream.WriteUInt(m_nType);
        if (m_nType == 0)
            stream.WriteUInt(m_nValue1);
        if (m_nType == 3)
            stream.WriteUInt(m_nValue2);
        stream.WriteUChar(m_nMore);
        return true;
    }
}
