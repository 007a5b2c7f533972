/*
 * Opens the right-click menu for a character by pushing SHOW_CONTEXMENU with the menu kind, the
 * client object id and the mouse position, all as strings. MenuKindOf picks the kind from the
 * character's type and the team state, and null means no menu.
 */
namespace Wayfarer.Client.Script;

public sealed partial class CGameInterface
{
    public override void Object_ShowContexMenu(int idObj, bool showMyself = false)
    {
        if (
            CObjectManager.GetMe().FindServerObject(idObj) is not CObject_Character character
            || character.GetCharacterData() is not { } data
        )
            return;
        // Runs before the kind is known, so the name is registered even when no menu opens.
        GMInterface_Script_Talk.GetMe().AddMenuAction(Consts.STR_UPPER_PREFIX_NAME, data.Get_Name());
        if (MenuKindOf(character, data, showMyself) is not { } kind)
            return;
        var pointer = UISystem.GetMe().GetMouseUIPosition();
        CEventSystem
            .GetMe()
            .PushEvent(
                GAME_EVENT_ID.SHOW_CONTEXMENU,
                [kind, character.GetID().ToString(), pointer.X.ToString(), pointer.Y.ToString()]
            );
    }

    private static string? MenuKindOf(CObject_Character character, CCharacterData data, bool showMyself)
    {
        var inTeam = CUIDataPool.GetMe().IsInTeam();
        // The order of the arms matters: the player's own pet must be caught before pets in
        // general, and those before the plain "npc" arm. A pet whose owner id is -1 gets no menu.
        return character switch
        {
            CObject_PlayerMySelf when !showMyself => null,
            CObject_PlayerMySelf => inTeam ? "player_in_team" : Consts.STR_PLAYER,
            CObject_PlayerOther when !data.Get_HaveTeamFlag() => "other_not_team_member",
            CObject_PlayerOther => inTeam ? "other_team_member" : "other_team_member_me_not_teamer",
            CObject_PlayerNPC when IsMyCurrentPet(character) => Consts.STR_MY_PET,
            CObject_PlayerNPC npc when npc.GetNpcType() == ENUM_NPC_TYPE.NPC_TYPE_PET => data.Get_OwnerID() == -1
                ? null
                : "other_pet",
            CObject_PlayerNPC => "npc",
            _ => null,
        };
    }

    /// <summary>
    /// Compares server ids; if the pool has no pet for the guid, the comparison with null is false.
    /// </summary>
    private static bool IsMyCurrentPet(CObject character) =>
        MyData?.Get_CurrentPetGUID() is { } guid
        && !guid.IsNull()
        && CDataPool.GetMe().Pet_GetPet(guid)?.m_idServer == character.GetServerID();
}
