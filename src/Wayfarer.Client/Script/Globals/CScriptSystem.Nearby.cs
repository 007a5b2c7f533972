/*
 * Lets scripts list the characters nearby, choose a target, walk to it and hide other players. The
 * lists belong to the object manager: the update functions refresh them, and the get functions
 * then read single entries by index. Getters return their fields through out parameters and fill
 * them from a blank entry when the index finds nothing, so a script gets values in every case.
 */
namespace Wayfarer.Client.Script;

// Global functions: the main target and the characters nearby.
public sealed partial class CScriptSystem
{
    public int Lua_GetNearbyPlayersHidden() => Pool.Get_NearbyPlayersHidden() ? 1 : 0;

    public void Lua_SetNearbyPlayersHidden(int hidden)
    {
        // The setting is stored before the refresh, so that players and pets are redrawn under the
        // new value. Any value other than 0 hides.
        Pool.Set_NearbyPlayersHidden(hidden != 0);
        foreach (var player in ObjectManager.GetAllPlayerOther())
            player.RefreshCharacterVisualVisibility();
        foreach (var pet in ObjectManager.GetAllPlayerPet())
            pet.RefreshCharacterVisualVisibility();
        // Bullets already in flight are removed separately, and only when hiding; showing players
        // again brings none back.
        if (hidden != 0)
            ObjectManager.DestroyBulletsFromHiddenNearbyPlayers();
    }

    public void Lua_UpdatePlayerList(bool bIsFriend) => ObjectManager.UpdatePlayerList(bIsFriend);

    public void Lua_GetPlayerFromList(
        int index,
        out int id,
        out string name,
        out int level,
        out string guild,
        out string menpai,
        out string iconstr,
        out int havemskbuff,
        out string portrait,
        out string league
    )
    {
        // A missing entry still carries the icon "ENEMY", so the script has an icon name to use.
        var entry = ObjectManager.GetPlayerFromList(index) ?? new() { m_szIconstr = "ENEMY" };
        (id, name, level) = (entry.m_nID, entry.m_szName, entry.m_nLevel);
        (guild, menpai, iconstr) = (entry.m_szGuild, entry.m_szMenpai, entry.m_szIconstr);
        (havemskbuff, portrait, league) = (entry.m_nHavemskbuff, entry.m_szPortrait, entry.m_szLeague);
    }

    public void Lua_SetMainTargetFromList(int nID, bool isFriend, bool bAttack) => ObjectManager.SetMainTarget(nID);

    public void Lua_UpdateNearbyObjectList(bool bNpc) => ObjectManager.UpdateNearbyObjectList(bNpc);

    public int Lua_GetNearbyObjectListCount() => ObjectManager.GetNearbyObjectListCount();

    public void Lua_GetNearbyObjectFromList(int index, out int id, out string name, out int level, out string status)
    {
        // The status text is taken from the entry's m_szGuild field.
        var entry = ObjectManager.GetNearbyObjectFromList(index) ?? new();
        (id, name, level, status) = (entry.m_nID, entry.m_szName, entry.m_nLevel, entry.m_szGuild);
    }

    /// <summary>Selects an object and walks to it; an NPC is then spoken to.</summary>
    public void Lua_GoToNearbyObject(int nID)
    {
        // Both the object and a live local player are needed; otherwise the current target stays
        // unchanged.
        if (ObjectManager.FindServerObject(nID) is not CObject target || MySelf.Live() is not { } me)
            return;
        ObjectManager.SetMainTarget(nID);
        // Other players and pets also pass as CObject_PlayerNPC, so they are excluded by name. For
        // a true NPC the AI's default event covers both the walk and the talk; anything else is
        // only walked to, at the position it has now.
        if (target is CObject_PlayerNPC and not (CObject_PlayerOther or CObject_PlayerPet))
            me.CharacterLogic_GetAI()
                ?.PushCommand(new SCommand_AI { m_wID = GMAICommandDef.AIC_DEFAULT_EVENT, m_adwParam = { [0] = nID } });
        else
            CGameInterface.GetMe().Player_MoveTo(target.GetMapPosition());
    }

    public void Lua_OpenTargetMenu()
    {
        // The local player can be the main target too, and is excluded so that the menu opens for
        // others only.
        if (ObjectManager.GetMainTarget() is CObject_PlayerOther player && player != MySelf)
            Push(GAME_EVENT_ID.TOGLE_OTHER_ROLE_POPUP);
    }

    public void Lua_AskDetailByGuid(int guid) => GMGameInterface_Script_Target.GetMe().AskDetailByGuid(guid);

    /// <summary>
    /// Clears the other player's pet held in the data pool; the main target itself is not touched.
    /// </summary>
    public void Lua_CacheMainTarget() => Pool.Other_Pet_ClearPet();

    /// <summary>
    /// The answer is fixed, whatever the target is.
    /// </summary>
    public int Lua_CheckMainTargetHaveMaskBuff() => 0;
}
