/*
 * Holds the shared instance of the facade and the helpers that its other methods use to reach the
 * local player. MySelf, MyData and MyAI look the player up on each access, so they follow a change
 * of player and can be null at any time. Simple commands go to the AI through PushToAI, to the
 * server as packets, or to the object and render systems.
 */
namespace Wayfarer.Client.Script;

/// <summary>The one facade through which input, buttons and scripts say what the player wants.</summary>
public sealed partial class CGameInterface : tGameInterfaceBase
{
    private static CGameInterface? instance;

    private static CObject_PlayerMySelf? MySelf => CObjectManager.GetMe().GetMySelf();

    private static CCharacterData? MyData => MySelf.Live()?.GetCharacterData();

    /// <summary>
    /// Null when there is no player or its AI is of another type; commands pushed through it are
    /// then silently dropped.
    /// </summary>
    private static CAI_MySelf? MyAI => MySelf.Live()?.CharacterLogic_GetAI() as CAI_MySelf;

    /// <summary>
    /// Creates the facade on first use and has StartSystem run Initial on it.
    /// </summary>
    public static CGameInterface GetMe() =>
        instance != null ? instance : CGameProcedure.StartSystem(out instance, static facade => facade.Initial());

    public void Initial()
    {
        // With the count at -1, a composition step does nothing until a batch has been started.
        Make_Count = Make_Prescription = Make_SpecialMatrialBagPos = -1;
        CEventSystem.GetMe().RegisterEventHandle(Consts.STR_MOUNT_CHANGED, _OnMountChangedEvent);
    }

    public override void Object_SelectAsMainTarget(
        int idObj,
        int iType = tObjectSystem.DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT
    ) => CObjectManager.GetMe().SetMainTarget(idObj, iType);

    /// <summary>
    /// Leaves the second parameter at 0, while opening a stall sends the same command with
    /// CAI_MySelf.OpensStall there.
    /// </summary>
    public override void Player_Speak(int idObj) => PushToAI(GMAICommandDef.AIC_DEFAULT_EVENT, idObj);

    public override void TripperObj_Active(int nId) => PushToAI(GMAICommandDef.AIC_TRIPPER_ACTIVE, nId);

    public override void Player_AskLevelUp()
    {
        // The lock is tested on the client, so a locked player gets a notice and no request is
        // sent.
        if (LevelUpLockState.IsLocked)
            PlayerNotice.Show("角色升级已锁定");
        else
            new CGReqLevelUp().Send();
    }

    public override void Title_UpdateCurTitle(int titleType, ushort titleData) =>
        new CGCharUpdateCurTitle { m_titleType = titleType, m_titleData = titleData }.Send();

    public override void Scene_SetPostFilter(string szFilterName) =>
        CRenderSystem.GetMe().Scene_SetPostFilter(szFilterName);

    public override void Scene_SetLightmapQuality(int nQuality) =>
        CRenderSystem.GetMe().Scene_SetLightmapQuality(nQuality);

    public string BuildAttackMoveDebugState() =>
        MySelf == null
            ? "mySelf=null"
            : $"ai={MyAI?.GetMySelfAI() ?? ENUM_MYSELF_AI.MYSELF_AI_INVALID} {MySelf.GetAttackMoveDebugState()} waitingRide={is_waiting_for_ride}";

    public static void LogAttackMoveDebug(string message) => Log.Trace($"[AttackMoveDebug][GameInterface] {message}");

    private static void PushToAI(ushort commandId, int first, int second = 0) =>
        MyAI?.PushCommand(new SCommand_AI { m_wID = commandId, m_adwParam = { [0] = first, [1] = second } });
}
