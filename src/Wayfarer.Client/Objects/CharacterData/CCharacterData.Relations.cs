/*
 * Holds the facts that decide how players stand to each other: team, guild, confederation, camp,
 * PK state and the lists of declared enemies and attackers. Setters whose value affects name
 * boards go through StoreRelation, which stores first and then redraws the boards concerned.
 * Changes to the local player's guild, confederation and PK mode are also passed on to scripts or
 * events. The list queries answer whether a given guild or player is named in the stored arrays.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    public bool Get_HaveTeamFlag() => Player.m_bTeamFlag;

    public void Set_HaveTeamFlag(bool value) => Player.m_bTeamFlag = value;

    public bool Get_TeamLeaderFlag() => Player.m_bTeamLeaderFlag;

    public void Set_TeamFullFlag(bool value) => Player.m_bTeamFullFlag = value;

    public bool Get_TeamFollowFlag() => Player.m_bTeamFollowFlag;

    public void Set_TeamFollowFlag(bool value) => Player.m_bTeamFollowFlag = value;

    public int Get_Team_Id() => Player.m_nTeam_Id;

    /// <summary>
    /// The field is passed by out, so the helper can assign it before the boards are redrawn.
    /// </summary>
    public void Set_Team_Id(int value) => StoreRelation(out Player.m_nTeam_Id, value);

    public int Get_Guild() => Player.m_nGuild;

    public string Get_Guild_Name() => Player.m_szGuild_Name;

    public int Get_Confederate_Id() => Player.m_nConfederate_Id;

    public int Get_PKMode() => Player.m_nPk_Mode;

    public int Get_Pk_Value() => Player.m_nPkValue;

    public int Get_Pk_Min_Level() => Player.m_nPk_Min_Level;

    public void Set_Pk_Min_Level(int value) => StoreRelation(out Player.m_nPk_Min_Level, value);

    public void Set_Pvp_Rule(int value) => StoreRelation(out Player.m_nPvp_Rule, value);

    public void Set_Cur_Attacker(int value) => Player.m_nCur_Attacker = value;

    public void Set_TeamOccipantGuid(int value) => Data.m_nTeamOccipantGuid = value;

    public int Get_Reputation() => Data.m_nReputation;

    public void Set_Reputation(int value) => StoreRelation(out Data.m_nReputation, value);

    public void Set_Change_Pk_Mode_Delay(int value) => Myself.m_nChange_Pk_Mode_Delay = value;

    public _CAMP_DATA Get_CampData() => Data.m_CampData;

    public void Set_Camp_Id(int campId) => StoreRelation(out Data.m_CampData.m_nCampID, campId);

    /// <summary>Set the team flag first: the name board reads both.</summary>
    public void Set_TeamLeaderFlag(bool value)
    {
        Player.m_bTeamLeaderFlag = value;
        // The live character is told after the store, so its handler reads the new flag.
        PlayerCharacter.Live()?.OnDataChanged_TeamLeaderFlag();
    }

    /// <summary>
    /// Clamping to the array's length keeps a loop up to this count within the list.
    /// </summary>
    public void Set_TeamFollowListCount(int count) =>
        Player.m_nTeamFollowListCount = Math.Clamp(count, 0, Player.m_aTeamFollowList.Length);

    public void Set_TeamFollowedMember(int index, int guid)
    {
        // An index outside the list is ignored, negative ones included, since the cast makes them
        // huge. The count is set separately and does not move here.
        if ((uint)index < Player.m_aTeamFollowList.Length)
            Player.m_aTeamFollowList[index] = guid;
    }

    public void Set_GuildName(string name) => Player.m_szGuild_Name = name.Trim();

    public void Set_Guild_Id(int nGuildId)
    {
        StoreRelation(out Player.m_nGuild, nGuildId);
        if (!IsLocalPlayer)
            return;
        // For the local player -1 means having left the guild, and any other id is reported as a
        // join. There is no comparison with the old id, so setting the same one again reports it
        // again.
        if (nGuildId == -1)
            GMInterface_Script_Talk.GetMe().GuildLeave();
        else
            GMInterface_Script_Talk.GetMe().GuildJoin((short)nGuildId);
    }

    public void Set_Confederate_Id(int nConfederateId)
    {
        StoreRelation(out Player.m_nConfederate_Id, nConfederateId);
        if (!IsLocalPlayer)
            return;
        // Follows the guild's rule: -1 is leaving and other ids are joining, for the local player
        // only.
        if (nConfederateId == -1)
            GMInterface_Script_Talk.GetMe().LeagueLeave();
        else
            GMInterface_Script_Talk.GetMe().LeagueJoin((short)nConfederateId);
    }

    public void Set_Pk_Mode(int mode)
    {
        StoreRelation(out Player.m_nPk_Mode, mode);
        // Other players' modes only affect their name boards, so the event is kept for the local
        // player.
        if (IsLocalPlayer)
            CEventSystem.GetMe().PushEvent(PKMODE_CHANGE);
    }

    public void Set_Pk_Value(int value)
    {
        StoreRelation(out Player.m_nPkValue, value);
        PlayerCharacter.Live()?.OnDataChanged_PKValueFlag();
    }

    /// <summary>
    /// A null list may be stored and is read as empty by the queries below.
    /// </summary>
    public void Set_WildWarGuilds(WildWarGuild[]? list) => StoreRelation(out Player.m_nWildWarGuilds, list);

    public void Set_Pk_Declaration_List(PkDeclaration[]? list) => StoreRelation(out Player.m_nPkDeclarationList, list);

    public void Set_Attackers(AttackInfo[]? list) => StoreRelation(out Player.m_nAttackers, list);

    public bool IsWildWarGuild(int guildId) => Lists(Player.m_nWildWarGuilds, guildId, entry => entry.id);

    public bool IsPkDeclaration(int guid) => Lists(Player.m_nPkDeclarationList, guid, entry => entry.guid);

    public bool IsAttackers(int guid) => Lists(Player.m_nAttackers, guid, entry => entry.guid);

    /// <summary>Refreshes every other player's name board, when this is the local player's store.</summary>
    public void Update_Others_Name()
    {
        if (!IsLocalPlayer)
            return;
        foreach (var player in CObjectManager.GetMe().GetAllPlayerOther())
        {
            // The player's own character is skipped, and a player without data yet is passed over.
            if (player != m_pCharacter)
                player.GetCharacterData()?.RefreshNameDisplay();
        }
    }

    private static bool Lists<T>(T[]? list, int key, Func<T, int> keyOf)
    {
        // -1 stands for no id. Without this test, someone in no guild would match an entry that
        // also holds -1.
        if (key == -1 || list is null)
            return false;
        foreach (var entry in list)
        {
            if (keyOf(entry) == key)
                return true;
        }
        return false;
    }

    private void StoreRelation<T>(out T field, T value)
    {
        // The value is assigned without a comparison, so the boards are redrawn even when it stays
        // the same.
        field = value;
        RefreshRelationDisplay();
    }

    /// <summary>The colours of the other players' names depend on the local player's side.</summary>
    private void RefreshRelationDisplay()
    {
        // If the local player joins a guild, the other boards need new colours; if another player
        // does, only that player's board is redrawn.
        if (IsLocalPlayer)
            Update_Others_Name();
        else
            RefreshNameDisplay();
    }
}
