namespace Wayfarer.Client.Packets;

/// <summary>Answers the death dialog with an <see cref="ENUM_DIE_RESULT_CODE"/>.</summary>
public sealed class CGPlayerDieResult() : ClientPacket(PacketID_t.PACKET_CG_PLAYER_DIE_RESULT)
{
    public int m_nResultCode;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nResultCode);
        return true;
    }
}
