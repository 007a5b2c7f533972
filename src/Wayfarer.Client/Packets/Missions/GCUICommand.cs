using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>Runs the windows bound to a UI index with a block of parameters.</summary>
public sealed class GCUICommand() : ServerPacket(PacketID_t.PACKET_GC_UI_COMMAND)
{
    public X_PARAM m_Param = new();
    public int m_nUIIndex;

    public override bool Read(SocketInputStream stream)
    {
        m_Param = new();
        if (!m_Param.Read(stream))
            return false;
        m_nUIIndex = stream.ReadInt();
        return true;
    }

    public override int Execute(object? player)
    {
        Pool.X_PARAM_Set(m_Param, m_nUIIndex);
        return 0;
    }
}
