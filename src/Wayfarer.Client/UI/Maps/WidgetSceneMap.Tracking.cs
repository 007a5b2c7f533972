/*
 * Keeps the lists of who is on the map and where. Object events add and remove characters in a
 * fixed array of slots, while UpdateViewRect polls the player, the team and the tracked characters
 * for their present state. Teammates have an array of their own, keyed by server id, whereas
 * character slots are keyed by client id. A person moves between the two arrays as he joins or
 * leaves the team, and the marker code reads both by index.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetSceneMap
{
    public const int MAX_FRIEND_COUNT = 5;
    public const int MAX_CHARACTER_OBJECT_COUNT = 200;

    public SCENEMAP_FLAG_DATA[] m_aPlayerPos = [.. Enumerable.Repeat(SCENEMAP_FLAG_DATA.Free, MAX_FRIEND_COUNT)];
    public SCENEMAP_CHARACTER_FLAG_DATA[] m_aCharacterFlagData =
    [
        .. Enumerable.Repeat(SCENEMAP_CHARACTER_FLAG_DATA.Free, MAX_CHARACTER_OBJECT_COUNT),
    ];

    /// <summary>The player's facing in degrees.</summary>
    public int d_PlayerDirect;

    /// <summary>The player's place from the picture's centre, in fractions of its size.</summary>
    public Vector2 d_MyseflPos;

    /// <summary>
    /// Kept from registration, so that the handlers are taken off the same event system they were
    /// put on.
    /// </summary>
    private CEventSystem? _events;

    private static CObjectManager World => CObjectManager.GetMe();

    /// <summary>
    /// Without a world manager or the player's own object, the last known state stays and d_fresh
    /// is not set.
    /// </summary>
    public void UpdateViewRect()
    {
        if (
            CGameProcedure.s_pWorldManager.Live() is not { } scenes
            || CGameProcedure.s_pObjectManager.Live()?.GetMySelf() is not { } myself
        )
            return;
        d_MyseflPos = ToMapRelative(scenes.GetMyselfPos().XZ);
        (d_PlayerDirect, d_fresh) = (scenes.GetMyselfDir(), true);
        var team = CUIDataPool.GetMe().GetTeamOrGroup();
        // Teammates go first: one who has just left is put among the characters here and gets his
        // icon in the refresh that follows.
        updateTeammatePos(team, scenes.GetActiveSceneID());
        updateCharacterStatus(team, myself);
    }

    /// <summary>
    /// Searches each team position, because members may change places; a member who moved from
    /// position 3 to 2 has not left. Positions count from 1.
    /// </summary>
    private static bool IsTeammate(CTeamOrGroup team, int serverId)
    {
        for (var position = 1; position <= MAX_FRIEND_COUNT; position++)
        {
            if (team.GetMemberByUIIndex(position)?.m_OjbID == serverId)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The relation is tested before the type, so a hostile player gets the enemy icon. The empty
    /// kind hides the marker but keeps the slot, so the character can show again later.
    /// </summary>
    private static string IconOf(CObject myself, CObject character)
    {
        if (character.Live() is CObject_PlayerOther { IsBudgetVisualSuppressed: true })
            return "";
        if (CGameInterface.GetMe().GetRelationType(myself, character) == ENUM_RELATION.RELATION_ENEMY)
            return EnemyIcon;
        return character is CObject_PlayerOther ? OtherPlayerIcon : NpcIcon;
    }

    private void RegisterObjectEvents()
    {
        _events = CEventSystem.GetMe();
        _events.RegisterEventHandleRaw(Consts.STR_ON_NEW_OBJECT, OnNewObject);
        _events.RegisterEventHandle(Consts.STR_ON_DEL_OBJECT, OnDelObject);
        _events.RegisterEventHandle(Consts.STR_ON_SCENE_TRANS, OnSceneTrans);
        _events.RegisterEventHandle(Consts.STR_MY_PET_SERVER_ID_CHANGE, OnMyPetChanged);
    }

    private void UnregisterObjectEvents()
    {
        if (_events == null)
            return;
        _events.UnregisterEventHandleRaw(Consts.STR_ON_NEW_OBJECT, OnNewObject);
        _events.UnregisterEventHandle(Consts.STR_ON_DEL_OBJECT, OnDelObject);
        _events.UnregisterEventHandle(Consts.STR_ON_SCENE_TRANS, OnSceneTrans);
        _events.UnregisterEventHandle(Consts.STR_MY_PET_SERVER_ID_CHANGE, OnMyPetChanged);
    }

    private void OnNewObject(EVENT raised, nint owner) => AddObjectFlagData(raised.GetIntArg(0));

    private void OnDelObject(EVENT raised, nint owner) => RemoveObjectFlagData(raised.GetIntArg(0, -1));

    /// <summary>
    /// Teammates need no clearing here, as their slots are rebuilt from the team and the scene id
    /// on each refresh.
    /// </summary>
    private void OnSceneTrans(EVENT raised, nint owner) =>
        Array.Fill(m_aCharacterFlagData, SCENEMAP_CHARACTER_FLAG_DATA.Free);

    /// <summary>
    /// The event carries a server id, while the slots hold client ids, so the pet is looked up
    /// first. This takes the player's pet off the map.
    /// </summary>
    private void OnMyPetChanged(EVENT raised, nint owner)
    {
        if (World.FindServerObject(raised.GetIntArg(0, -1)) is CObject_PlayerPet pet)
            RemoveObjectFlagData(pet.GetID());
    }

    /// <summary>
    /// Takes the first free slot. Nothing is added when all slots are taken, when the object is
    /// unknown or no character, or when it is the player himself, who has his own arrow. The icon
    /// stays empty, and the marker hidden, until the next refresh.
    /// </summary>
    private void AddObjectFlagData(int id)
    {
        var slot = Array.FindIndex(m_aCharacterFlagData, static flag => !flag.isShow);
        if (slot >= 0 && World.FindObject(id) is CObject_Character character and not CObject_PlayerMySelf)
            m_aCharacterFlagData[slot] = new(
                character.GetPosition().XZ,
                character.GetCharacterData()?.Get_Name() ?? "",
                true,
                id
            );
    }

    private void RemoveObjectFlagData(int id)
    {
        // Iterates by reference, because the flags are structs and a copy would leave the array
        // unchanged.
        foreach (ref var flag in m_aCharacterFlagData.AsSpan())
        {
            if (flag.iServerID != id)
                continue;
            flag = SCENEMAP_CHARACTER_FLAG_DATA.Free;
            return;
        }
    }

    /// <summary>One who left the team goes back among the characters; their refresh drops one who joined.</summary>
    private void updateTeammatePos(CTeamOrGroup team, int sceneId)
    {
        for (var i = 0; i < m_aPlayerPos.Length; i++)
        {
            ref var flag = ref m_aPlayerPos[i];
            // This must read the slot before it is overwritten below, since the server id of the
            // one who left is kept nowhere else. One whose object is not found is simply dropped.
            if (
                flag.isShow
                && !IsTeammate(team, flag.iServerID)
                && World.FindServerObject(flag.iServerID) is { } former
            )
                AddObjectFlagData(former.GetID());
            // Slot 0 holds team position 1. A member in another scene leaves the slot free, though
            // he still counts as a teammate above.
            flag =
                team.GetMemberByUIIndex(i + 1) is { } member && member.m_SceneID == sceneId
                    ? new(new(member.m_WorldPos.m_fX, member.m_WorldPos.m_fZ), member.m_szNick, true, member.m_OjbID)
                    : SCENEMAP_FLAG_DATA.Free;
        }
    }

    private void updateCharacterStatus(CTeamOrGroup team, CObject myself)
    {
        foreach (ref var flag in m_aCharacterFlagData.AsSpan())
        {
            if (!flag.isShow)
                continue;
            // Frees the slot when the object is gone or is a player who belongs to the team,
            // matched by guid; teammates are drawn from their own array, so keeping him would show
            // him twice.
            if (
                World.FindObject(flag.iServerID) is not CObject_Character character
                || character is CObject_PlayerOther
                    && character.GetCharacterData() is { } data
                    && team.GetMember(data.Get_Guid()) != null
            )
                flag = SCENEMAP_CHARACTER_FLAG_DATA.Free;
            else
                (flag.pos, flag.icon) = (character.GetPosition().XZ, IconOf(myself, character));
        }
    }
}
