/*
 * Forwards short names to the shared systems and to the player's own data. Each access asks the
 * owner again, so nothing is cached and a changed player object is picked up at once.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Short names for the systems and tables that both data pools call on.</summary>
internal static class PoolServices
{
    public static CEventSystem EventSystem => CEventSystem.GetMe();
    public static CActionSystem ActionSystem => CActionSystem.GetMe();
    public static CObject_PlayerMySelf? MySelf =>
        CObjectManager.GetMe().GetMySelf() is var me && me != null ? me : null;
    public static CCharacterData? MyData => MySelf.Live() is { } me ? me.GetCharacterData() : null;
    /// <summary>
    /// Answers -1 without a live player, so callers need no null check.
    /// </summary>
    public static int MyGuid => MySelf.Live() is { } me ? me.GetServerGUID() : -1;

    public static void Send(Packet packet) => CNetManager.GetMe().SendPacket(packet);

    public static void Tell(string text) => EventSystem.PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, text);

    public static void PlaySound(int id) => CSoundSystem.GetMe().PlayUISoundFunc(id);
}
