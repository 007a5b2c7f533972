/*
 * Gives scripts a flat set of calls over the player's object, the data pool and the network.
 * Queries read through MyData or MySelf.Live() and replace a missing player by a default such as
 * 0, -1 or "". Buff calls pass their index straight to the data pool, and target calls go to the
 * object manager or the game interface. Most simple requests leave through Send, which drops them
 * without a player; YuanBaoToTicket sends by itself because it needs the result.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

/// <summary>The local player as scripts see it. Without one, queries answer their defaults and commands do nothing.</summary>
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    /// <summary>
    /// The side of the square map that GetPos scales every scene to, whatever the scene's own size.
    /// </summary>
    private const float MapSize = 512;

    private static GMGameInterface_Script_PlayerMySelf? instance;

    private static CObjectManager ObjectManager => CObjectManager.GetMe();
    private static CDataPool Pool => CDataPool.GetMe();
    private static CObject_PlayerMySelf? MySelf => ObjectManager.GetMySelf();
    /// <summary>
    /// Goes through Live() before it reads the data, while IsPresent and Send test MySelf alone.
    /// </summary>
    private static CCharacterData? MyData => MySelf.Live()?.GetCharacterData();

    /// <summary>
    /// Created on the first call and then shared; the creation takes no lock.
    /// </summary>
    public static GMGameInterface_Script_PlayerMySelf GetMe() => instance ??= new();

    public bool IsPresent() => MySelf != null;

    /// <summary>
    /// Answers 0 with or without a player, so it cannot serve as a presence test; IsPresent does
    /// that.
    /// </summary>
    public int IsVaild() => 0;

    public int GetLevel() => MyData?.Get_Level() ?? 0;

    public int GetGuid() => MyData?.Get_Guid() ?? -1;

    public int GetGUID() => GetGuid();

    public string GetName() => MyData?.Get_Name() ?? "";

    public int GetServerID() => MySelf.Live()?.GetServerID() ?? -1;

    public int GetMySex()
    {
        int race = MyData?.Get_RaceID() ?? 0;
        // Races 0 and 1 are themselves the answer, and a missing player counts as race 0. Other
        // races take the gender from their table row, or 0 if there is no row.
        if (race is 0 or 1)
            return race;
        return CDataBaseSystem.FindRow(DBC_CHARACTER_RACE, race) is { } row ? ((_DBC_CHAR_RACE)row).nGender : 0;
    }

    public bool GetLevelMoneyLimit(out int limit)
    {
        // The row is found by the player's level. Without a player or a row the result is false,
        // which tells the limit of 0 apart from one read from the table.
        DbcRow? row = MyData is { } data ? CDataBaseSystem.FindRow(DBC_LV_MAXMONEY, data.Get_Level()) : null;
        limit = row != null ? ((_DBC_LV_MAXMONEY)row).nMaxMoney : 0;
        return row != null;
    }

    /// <summary>The position on a map of 512 by 512 units. Scripts expect the facing scaled as if it were in radians.</summary>
    public void GetPos(out float x, out float y, out int direction)
    {
        (x, y, direction) = (0, 0, 0);
        // Both the player and the active scene's definition are needed; otherwise the zeros set
        // above stand.
        if (MySelf.Live() is not { } me || CWorldManager.GetMe().GetActiveScene()?.GetSceneDefine() is not { } scene)
            return;
        // The ground plane is X and Z, so world Z becomes the map's y and height is left out. At X
        // 64 in a scene 256 wide, x is 64 * 512 / 256 = 128.
        x = me.GetPosition().X * MapSize / scene.nXSize;
        y = me.GetPosition().Z * MapSize / scene.nZSize;
        // The cast cuts the fraction off: a facing of 1.5 gives 85.9 and so 85.
        direction = (int)(me.GetFaceDir() * 180 / MathF.PI);
    }

    /// <summary>How many of the item the bag holds, whatever the count asked for.</summary>
    public int IsHaveItem(int idTable, int count) => CActionSystem.GetMe().IsHaveItem(idTable);

    public int GetBuffNumber() => Pool.BuffImpact_GetCount();

    public int GetBuffPriorityByIndex(int index) => Pool.BuffImpact_GetPriorityByIndex(index);

    /// <summary>
    /// May answer null, unlike GetName, which replaces a missing text by "".
    /// </summary>
    public string? GetBuffIconNameByIndex(int index) => Pool.BuffImpact_GetIconNameByIndex(index);

    public string? GetBuffToolTipsByIndex(int index) => Pool.BuffImpact_GetToolTipsByIndex(index);

    /// <summary>In whole seconds.</summary>
    public int GetBuffTimeTextByIndex(int index) => Pool.BuffImpact_GetTimeByIndex(index) / 1000;

    public bool CanBeManualCancelByIndex(int index) => Pool.BuffImpact_CanBeManualCancelByIndex(index);

    public bool RemoveBuffByIndex(int index) => Pool.BuffImpact_DispelByIndex(index);

    public void SwtichEnemyTarget() => ObjectManager.SwitchEnemyTarget();

    public void SwitchNearbyMonsterOrNpcTarget() => ObjectManager.SwitchNearbyMonsterOrNpcTarget();

    public void SwitchNearbyPlayerTarget() => ObjectManager.SwitchNearbyPlayerTarget();

    public void SelectMyselfAsTarget()
    {
        // Without this test GetServerID would answer -1 and that id would be passed on as the
        // target.
        if (IsPresent())
            CGameInterface
                .GetMe()
                .Object_SelectAsMainTarget(GetServerID(), tObjectSystem.DESTROY_MAIN_TARGET_TYPE.DEL_RIGHT_CLICK);
    }

    public void SendReliveMessage_OutGhost() =>
        Send(new CGPlayerDieResult { m_nResultCode = ENUM_DIE_RESULT_CODE.DIE_RESULT_CODE_OUT_GHOST });

    public void SendReliveMessage_Relive() =>
        Send(new CGPlayerDieResult { m_nResultCode = ENUM_DIE_RESULT_CODE.DIE_RESULT_CODE_RELIVE });

    public void SendAskManualAttr(int strength, int spirit, int constitution, int intelligence, int dexterity)
    {
        // The OR is 0 just when all five values are 0. A sum would not do, since 1 and -1 would
        // cancel out and suppress the request.
        if ((strength | spirit | constitution | intelligence | dexterity) != 0)
            Send(
                new CGReqManualAttr
                {
                    m_Str = strength,
                    m_Spr = spirit,
                    m_Con = constitution,
                    m_Int = intelligence,
                    m_Dex = dexterity,
                }
            );
    }

    /// <summary>0 when the request is sent, -1 when the player has too few or the connection drops it.</summary>
    public int YuanBaoToTicket(uint amount)
    {
        // Compares with the locally known balance, so a request that exceeds it is refused without
        // a packet.
        if (MyData is not { } data || data.Get_Yuanbao() < amount)
            return -1;
        return CNetManager.GetMe().SendPacket(new CGYuanBao { nYuanBao = amount }) ? 0 : -1;
    }

    public void Lua_AskSectOper(int type, int val)
    {
        // Traced before Send tests for a player, so the log can show a request that was not sent.
        Log.Trace($"[VovivTrace][Player] Lua_AskSectOper type={type} val={val}");
        Send(new CGSectOper { m_nOperType = (uint)type, m_nOperVal = (uint)val });
    }

    /// <summary>
    /// Travels as a chat message on the speaker channel, with the speaker type as an extra
    /// argument, and does not pass through Send and its player test.
    /// </summary>
    public void SendSpeakerMessage(int speakerType, string text) =>
        GMInterface_Script_Talk.GetMe().SendChatMessage(Consts.STR_SPEAKER, text, speakerType);

    /// <summary>Nothing is asked on behalf of a player who is not there.</summary>
    private static void Send(Packet packet)
    {
        if (MySelf != null)
            CNetManager.GetMe().SendPacket(packet);
    }

    /// <summary>Null for a table that is not open: the player's queries then answer their defaults.</summary>
    private static tDataBase? Table(int id) => CDataBaseSystem.GetMe().FindDataBase(id);
}
