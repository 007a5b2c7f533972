/*
 * Sends the scene, the enter type and the position, X before Y; GCEnterScene is the server packet
 * that admits the player.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks to enter a scene.</summary>
public sealed class CGEnterScene() : ClientPacket(PacketID_t.PACKET_CG_ENTER_SCENE)
{
    public int m_nSceneID;
    public byte m_byEnterType;
    public Vector2 m_posWorld;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_nSceneID);
        stream.WriteUChar(m_byEnterType);
        stream.WriteFloat(m_posWorld.X);
        stream.WriteFloat(m_posWorld.Y);
        return true;
    }
}
