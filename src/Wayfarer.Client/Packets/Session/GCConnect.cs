namespace Wayfarer.Client.Packets;

/// <summary>The game server's welcome: where the character is to enter.</summary>
public sealed class GCConnect() : ServerPacket(PacketID_t.PACKET_GC_CONNECT)
{
    public ushort result;
    public ushort sceneid;
    public Vector2 position;
    public ushort unknow;

    public override bool Read(SocketInputStream stream)
    {
        result = stream.ReadUShort();
        sceneid = stream.ReadUShort();
        position = new(stream.ReadFloat(), stream.ReadFloat());
        unknow = stream.ReadUShort();
        return true;
    }

    public override int Execute(object? player)
    {
        if (CGameProcedure.GetActiveProcedure() is not CGamePro_ChangeScene changeScene)
            return 0;

        // A scene already chosen by a transfer stands; the place in it is always this server's to give.
        if (!SessionVars.HasScene)
            SessionVars.SceneId = sceneid;
        SessionVars.SceneEnterPos = position;
        changeScene.SetStatus(PLAYER_CHANGE_SERVER_STATUS.CHANGESCENE_RECEIVE_CGCONNECT_SUCCESS);
        return 0;
    }
}
