/*
 * Sends the scene being left and the scene wanted, followed by eight zeros that have no field
 * here.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Asks to move to another scene.</summary>
public sealed class CGAskChangeScene() : ClientPacket(PacketID_t.PACKET_CG_ASK_CHANGE_SCENE)
{
    public ushort scene_from;
    public ushort scene_to;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUShort(scene_from);
        stream.WriteUShort(scene_to);
        stream.WriteZeros(8);
        return true;
    }
}
