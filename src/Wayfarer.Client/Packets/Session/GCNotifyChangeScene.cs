/*
 * Reads an order to change scene and passes target, position, direction and client_res to the
 * world manager.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Orders the client to ask for another scene.</summary>
public sealed class GCNotifyChangeScene() : ServerPacket(PacketID_t.PACKET_GC_NOTIFY_CHANGE_SCENE)
{
    public ushort scene_from;
    public ushort scene_to;
    public Vector2 world_pos;
    public sbyte direction;
    public ushort client_res;

    public override bool Read(SocketInputStream stream)
    {
        scene_from = stream.ReadUShort();
        scene_to = stream.ReadUShort();
        world_pos = new(stream.ReadFloat(), stream.ReadFloat());
        direction = stream.ReadChar();
        client_res = stream.ReadUShort();
        return true;
    }

    public override int Execute(object? player)
    {
        // The order counts only in the main procedure and for the scene the player is in: with
        // scene 5 active, an order from scene 7 is ignored.
        if (InMainProcedure && CWorldManager.GetMe().GetActiveSceneID() == scene_from)
            CWorldManager.GetMe().ChangeScene(scene_to, world_pos, direction, client_res);
        return 0;
    }
}
