/*
 * Handles the server's answer to a scene change. Read takes an address and port only when the next
 * scene is on another server, while the key follows in every case. Execute acts only while the
 * world manager is waiting for a scene change or a revival, copies what the transition needs into
 * SessionVars, and then raises the matching event.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Answers a scene change, which may lead to another game server.</summary>
public sealed class GCRetChangeScene() : ServerPacket(PacketID_t.PACKET_GC_RET_CHANGE_SCENE)
{
    public byte result;
    public string ip = "";
    public ushort port;
    public uint key;

    public override bool Read(SocketInputStream stream)
    {
        result = stream.ReadUChar();
        if (result == CHANGESCENERETURN.CSR_SUCCESS_DIFFSERVER)
        {
            ip = stream.ReadCString(24);
            port = stream.ReadUShort();
        }
        key = stream.ReadUInt();
        return true;
    }

    public override int Execute(object? player)
    {
        if (
            !InMainProcedure
            || CWorldManager.GetMe().GetStation() is not (WorldStation.WS_ASK_CHANGE_SCANE or WorldStation.WS_RELIVE)
        )
            return 0;

        // Comes before the result is examined, so an error or an unknown result also counts as an
        // answer.
        CWorldManager.GetMe().OnChangeSceneAnswered();
        switch (result)
        {
            case CHANGESCENERETURN.CSR_ERROR:
                return 1;
            case CHANGESCENERETURN.CSR_SUCCESS:
                StoreNextScene();
                LoginUi.Raise(GAME_EVENT_ID.ON_SCENE_TRANS, GAME_EVENT_ID.HIDE_ON_SCENE_TRANSED);
                return 1;
            case CHANGESCENERETURN.CSR_SUCCESS_DIFFSERVER:
                // The connection values and the scene are stored before the event is raised, so
                // that its handlers find them in place.
                SessionVars.GameServerAddress = ip;
                SessionVars.GameServerPort = port;
                SessionVars.GameServerKey = (int)key;
                StoreNextScene();
                LoginUi.Raise(GAME_EVENT_ID.ON_SERVER_TRANS);
                return 1;
        }
        return 0;
    }

    /// <summary>
    /// The id and position come from the world manager, because the packet itself names no scene.
    /// </summary>
    private static void StoreNextScene()
    {
        SessionVars.SceneId = CWorldManager.GetMe().GetNextSenceID();
        SessionVars.SceneEnterPos = CWorldManager.GetMe().GetNextScenePos();
    }
}

/// <summary>The outcomes of a scene change.</summary>
public static class CHANGESCENERETURN
{
    public const int CSR_SUCCESS = 0;
    public const int CSR_SUCCESS_DIFFSERVER = 1;
    public const int CSR_ERROR = 2;
}
