/*
 * Asks for ornament data or changes an ornament, as m_OpCode selects. The op code and target
 * always travel, while the ornament id follows only for the two operations that name one. Read and
 * Write must agree on that condition.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks for the ornaments, or changes the one worn on a part.</summary>
public sealed class CGOrnamentsOperation() : ClientPacket(PacketID_t.PACKET_CG_ORNAMENTS_OPERATION)
{
    public const byte OP_ASK_INFO = 1;
    public const byte OP_CLEAR_TIP = 2;
    public const byte OP_SET_IN_USE = 3;
    public const byte OP_TAKE_OFF = 4;

    public byte m_OpCode;
    public byte m_OpTarget;
    public short m_ExteriorID = -1;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_OpCode);
        stream.WriteUChar(m_OpTarget);
        if (m_OpCode is OP_CLEAR_TIP or OP_SET_IN_USE)
            stream.WriteShort(m_ExteriorID);
        return true;
    }

    /// <summary>
    /// An operation without an id leaves m_ExteriorID at -1, even if the packet held an id before.
    /// </summary>
    public override bool Read(SocketInputStream stream)
    {
        (m_OpCode, m_OpTarget, m_ExteriorID) = (0, 0, -1);
        m_OpCode = stream.ReadUChar();
        m_OpTarget = stream.ReadUChar();
        if (m_OpCode is OP_CLEAR_TIP or OP_SET_IN_USE)
            m_ExteriorID = stream.ReadShort();
        return true;
    }
}
