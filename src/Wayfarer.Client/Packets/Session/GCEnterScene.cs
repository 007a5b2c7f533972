/*
 * Reads the server's admission to a scene and hands it to the enter procedure. Execute acts only
 * while CGamePro_Enter is active: it sets the server time and then calls Admit, which records the
 * player's object and position and moves the procedure on.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Admits the player to a scene.</summary>
public sealed class GCEnterScene() : ServerPacket(PacketID_t.PACKET_GC_ENTER_SCENE)
{
    public byte m_byEnterType;
    public ushort sceneid;
    public ushort client_res;
    public Vector2 m_posWorld;
    public uint m_objID;
    public bool is_city;
    public byte city_level;
    public uint unknow_6;
    public uint server_time;
    public uint is_t_server;
    public ushort server_id;

    public override bool Read(SocketInputStream stream)
    {
        m_byEnterType = stream.ReadUChar();
        sceneid = stream.ReadUShort();
        client_res = stream.ReadUShort();
        m_posWorld = new(stream.ReadFloat(), stream.ReadFloat());
        m_objID = stream.ReadUInt();
        is_city = stream.ReadBool();
        city_level = stream.ReadUChar();
        unknow_6 = stream.ReadUInt();
        server_time = stream.ReadUInt();
        is_t_server = stream.ReadUInt();
        server_id = stream.ReadUShort();
        return true;
    }

    public override int Execute(object? player)
    {
        if (!CGameProcedure.IsActive<CGamePro_Enter>())
            return 0;

        // Without a live time system the clock step is skipped, and the admission still goes
        // ahead.
        CGameProcedure.s_pTimeSystem.Live()?.SetServerTime(server_time);
        Admit();
        return 0;
    }

    /// <summary>Records the player's object and lets the enter procedure go on.</summary>
    public void Admit()
    {
        SessionVars.MySelfId = (int)m_objID;
        SessionVars.MySelfPos = m_posWorld;
        // Outside a city the level is passed as -1, whatever city_level holds, which keeps it
        // apart from a city of level 0.
        CGameProcedure.s_pProEnter.SetSceneID(sceneid, client_res, is_city ? city_level : -1);
        // The status comes last, after the scene and player data that go with it are set.
        CGameProcedure.s_pProEnter.SetStatus(ENTER_STATUS.ENTERSCENE_OK);
    }
}
