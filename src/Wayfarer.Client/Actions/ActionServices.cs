/*
 * Gives the action classes, through using static, one-word access to the client's singletons and
 * to the local player. Each property asks its singleton again on each read, so a change of player
 * or target shows at the next read. Lookups that end in an id fall back to -1.
 */
namespace Wayfarer.Client.Actions;

/// <summary>Short names for the systems that actions work with.</summary>
internal static class ActionServices
{
    public static CActionSystem Registry => CActionSystem.GetMe();
    public static CDataPool Pool => CDataPool.GetMe();
    public static CEventSystem EventQueue => CEventSystem.GetMe();
    public static CGameInterface Game => CGameInterface.GetMe();
    public static CObject_PlayerMySelf? MySelf => CObjectManager.GetMe().GetMySelf();
    public static CCharacterData? MyData => MySelf.Live()?.GetCharacterData();

    /// <summary>The local player's client id, which the cost checks take; -1 without a player.</summary>
    public static int MyClientId => MySelf.Live()?.GetID() ?? -1;

    public static int MyServerId => MySelf.Live()?.GetServerID() ?? -1;
    /// <summary>
    /// The cast gives null for a main target that is not a CObject, which then counts as no target.
    /// </summary>
    public static int MainTargetId => (CObjectManager.GetMe().GetMainTarget() as CObject).Live()?.GetServerID() ?? -1;

    public static bool IsWindowShown(string name) => UISystem.Existing.Live()?.IsWindowShow(name) == true;

    public static void Send(Packet packet) => CNetManager.GetMe().SendPacket(packet);

    public static void ShowResult(int result) => PlayerNotice.Show(GameDefine_Result.GetOResultText(result));
}
