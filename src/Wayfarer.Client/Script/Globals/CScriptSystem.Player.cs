/*
 * Lets scripts move the local player, change its settings and read its level lock. Journeys go
 * through CGameInterface, and setting changes leave as a CGModifySetting packet built by
 * SendSetting. The player object is looked up on each use and may be missing, so calls on it are
 * conditional and then do nothing. Level lock reads come from LevelUpLockState, which the setter
 * here does not change.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Global functions: the local player's switches, journeys and level.
public sealed partial class CScriptSystem
{
    /// <summary>
    /// Level 14 still gets the message of Lua_PrepearExchange; level 15 does not.
    /// </summary>
    private const int MinExchangeLevel = 15;

    /// <summary>An entry of the quick-enter list, which this client never fills.</summary>
    public sealed class FlexItem
    {
        public int ID;
        public int IsOpen;
    }

    private static CObject_PlayerMySelf? MySelf => ObjectManager.GetMySelf().Live();

    [LuaHidden]
    public static CCharacterData? GetMyCharacterData() => MySelf.Live()?.GetCharacterData();

    public int Lua_Get_IsShow_Hide_Flag() => Pool.Get_Show_Hide_Flag();

    /// <summary>
    /// The pool takes the new flag before the titles are refreshed, so a refresh that reads the
    /// pool sees the new value. Without a player object the setting is still sent and stored.
    /// </summary>
    public void Lua_Set_IsShow_Hide_Flag(int nIsShow_Hide_Flag)
    {
        SendSetting(SETTING_TYPE.SETTING_TYPE_SHOW_OR_HIDE_TITLE, nIsShow_Hide_Flag);
        Pool.Set_Show_Hide_Flag(nIsShow_Hide_Flag);
        MySelf.Live()?.OnDataChanged_CurTitles();
    }

    /// <summary>
    /// The 1 is fixed and says nothing about whether the player can reach the target.
    /// </summary>
    public int Lua_AutoRunToTarget(int nPosX, int nPosY)
    {
        CGameInterface.GetMe().Player_MoveTo(new Vector2(nPosX, nPosY));
        return 1;
    }

    public int Lua_AutoRunToTargetEx(int nPosX, int nPosY, int nClientResID)
    {
        CGameInterface.GetMe().Player_MoveTo(nClientResID, nPosX, nPosY);
        return 1;
    }

    /// <summary>
    /// Player_MoveTo wants a client resource id, so the scene id is translated first.
    /// </summary>
    public int Lua_AutoRunToTargetSceneEx(int nPosX, int nPosY, int nSceneID) =>
        Lua_AutoRunToTargetEx(nPosX, nPosY, CWorldManager.GetMe().GetClientResIDBySceneID(nSceneID));

    public void Lua_SetAutoRunTargetNPCName(string? szName) =>
        MySelf.Live()?.CharacterLogic_GetAI()?.SetAutoRunTargetNPCName(szName);

    public void Lua_AskLevelUp() => CGameInterface.GetMe().Player_AskLevelUp();

    public void Lua_LevelUpLock_GetState(out int nState, out int nFlag, out uint nTime) =>
        (nState, nFlag, nTime) = (LevelUpLockState.State, LevelUpLockState.Flag, LevelUpLockState.Time);

    /// <summary>
    /// Any non-zero flag is sent as 1. Only the request goes out here, so Lua_LevelUpLock_GetState
    /// keeps answering the old state until LevelUpLockState is updated.
    /// </summary>
    public void Lua_LevelUpLock_Set(int nFlag) => SendSetting(LevelUpLockState.SettingType, nFlag != 0 ? 1 : 0);

    public int Lua_LevelUpLock_IsUnlocking() => LevelUpLockState.IsUnlocking ? 1 : 0;

    public int Lua_GetRideStatic(int nRideType) => DRide.GetRideStatic(nRideType);

    /// <summary>
    /// Modes 1, 3 and 4 become arguments 1, 2 and 3 of the same event, and mode 5 opens the
    /// description instead. Other modes, such as 0 and 2, raise nothing.
    /// </summary>
    public void Lua_ShowAcceptChangePVPMode(int nPkMode)
    {
        if (nPkMode == 1)
            Push(MENU_SHOWACCEPTCHANGEPVP, 1);
        else if (nPkMode is 3 or 4)
            Push(MENU_SHOWACCEPTCHANGEPVP, nPkMode - 1);
        else if (nPkMode == 5)
            Push(OPEN_PKDESC, nPkMode);
    }

    public void Lua_PrepearExchange()
    {
        // Without character data the level is null, and null < 15 is false, so no message appears.
        if (GetMyCharacterData()?.Get_Level() < MinExchangeLevel)
            Push(NEW_DEBUGMESSAGE, "#{JJXZ_250108_1}");
    }

    // Scripts call the rest, but the answers are fixed and the commands have no effect.
    public string Lua_GetMasterName() => "";

    public int Lua_GetPlayerQuickEnterCount() => 0;

    public LuaList<FlexItem>? Lua_GetPlayerQuickEnterHide() => null;

    public void Lua_AutoSearchTargetFlashPos(int nPosX, int nPosY, string? szName) { }

    public void Lua_ToggleAutoSearch(int nShow) { }

    public void Lua_BeginCareObject(int nObjID) { }

    private static void SendSetting(byte type, int data) =>
        Send(new CGModifySetting { m_nType = type, m_Setting = { m_SettingData = data } });
}
