/*
 * Sends the player's requests about fighting others and raises the events for the related menu and
 * message box. A challenge takes two calls of PVP_Challenge: kind 1 raises the event that carries
 * the target's name, and kind 2 sends the request itself.
 */
namespace Wayfarer.Client.Script;

// Fighting other players.
public sealed partial class GMGameInterface_Script_PlayerMySelf
{
    private const int FullPKMenuLevel = 21;
    private const int ChallengeUnconfirmed = 1;
    private const int ChallengeConfirmed = 2;

    public int GetPKMode() => MyData?.Get_PKMode() ?? 0;

    public int GetTimeToPeace() => 0;

    public void PVP_ShowMenu()
    {
        // The event's arguments are strings; the one after the menu's name is "1" from level 21
        // and "0" up to level 20.
        Vector2 pointer = UISystem.GetMe().GetMouseUIPosition();
        CEventSystem
            .GetMe()
            .PushEvent(
                GAME_EVENT_ID.SHOW_CONTEXMENU,
                [Consts.STR_PKMODE, GetLevel() >= FullPKMenuLevel ? "1" : "0", $"{pointer.X}", $"{pointer.Y}"]
            );
    }

    public void ChangePVPMode(int mode) => ChangePVPModeWithPassword(mode, "");

    public void ChangePVPModeWithPassword(int mode, string? password) =>
        Send(new CGChangePkModeReq { m_nMode = ScriptNumber.Fit<byte>(mode), m_szPassword = password ?? "" });

    /// <summary>
    /// The main target is read anew on each call, and a target that is not a character, or none,
    /// ends it.
    /// </summary>
    public void PVP_Challenge(int kind)
    {
        if (ObjectManager.GetMainTarget() is not CObject_Character target)
            return;
        if (kind == ChallengeConfirmed)
            Send(new CGAntagonistReq { m_objID = target.GetServerID() });
        else if (kind == ChallengeUnconfirmed)
            CEventSystem
                .GetMe()
                .PushEvent(GAME_EVENT_ID.MSGBOX_MAKESUREPVPCHALLENGE, target.GetCharacterData()?.Get_Name());
    }
}
