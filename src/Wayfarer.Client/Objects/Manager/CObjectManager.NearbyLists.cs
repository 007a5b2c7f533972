/*
 * Builds the lists of characters around the local player for windows, and finds the friendly NPCs
 * that the quick-operation button can reach. The lists start from OtherCharacters, which leaves
 * out the local player and those without character data; predicates then narrow the kind, and
 * squared distance gives the order where one is needed. The player list refills rows that it
 * already has, while the nearby list is rebuilt with new rows. Both are snapshots: the getters
 * return what the last update stored.
 */
using static Wayfarer.Client.Objects.ENUM_NPC_TYPE;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    /// <summary>One row of a window's list of characters; a server id of -1 marks an empty row.</summary>
    public sealed class PLAYER_LIST_ITEM
    {
        public int m_nID = -1;
        public string m_szName = "";
        public int m_nLevel;
        public string m_szPortrait = "";
        public string m_szGuild = "";
        public string m_szLeague = "";
        public string m_szMenpai = "";
        public string m_szIconstr = "";
        public int m_nHavemskbuff;

        public void CleanUp()
        {
            m_nID = -1;
            m_nLevel = m_nHavemskbuff = 0;
            m_szName = m_szPortrait = m_szGuild = m_szLeague = m_szMenpai = m_szIconstr = "";
        }

        /// <summary>Only a player has a guild; any other character shows "N/A" there.</summary>
        internal void Fill(CObject_Character character, CCharacterData data)
        {
            // Portrait, league, menpai, icon and buff are not touched here, so the row must be new
            // or cleaned, and the caller sets what it needs of them.
            m_nID = character.GetServerID();
            m_szName = data.Get_Name();
            m_nLevel = data.Get_Level();
            m_szGuild =
                character is not CObject_PlayerOther ? NotApplicableText
                : data.Get_Guild_Name() is { Length: > 0 } guild ? guild
                : NoneText;
        }
    }

    private const int PlayerListSize = 16;
    private const string NoneText = "无";
    private const string NotApplicableText = "N/A";
    /// <summary>
    /// A squared distance, so the reach is about 2.24 units.
    /// </summary>
    private const float QuickOperationDistSqr = 5;

    private readonly List<PLAYER_LIST_ITEM> m_listPlayerList = [];
    private readonly List<PLAYER_LIST_ITEM> m_listNearbyObjectList = new(32);

    /// <summary>
    /// An index that is negative or past the end gives null.
    /// </summary>
    public PLAYER_LIST_ITEM? GetPlayerFromList(int iIndex) => m_listPlayerList.ElementAtOrDefault(iIndex);

    public PLAYER_LIST_ITEM? GetNearbyObjectFromList(int iIndex) => m_listNearbyObjectList.ElementAtOrDefault(iIndex);

    public int GetNearbyObjectListCount() => m_listNearbyObjectList.Count;

    public void UpdatePlayerList(bool bIsFriend)
    {
        // All rows are emptied first, so that players who have left do not linger in rows that get
        // no new player.
        foreach (var row in m_listPlayerList)
            row.CleanUp();
        var relation = bIsFriend ? ENUM_RELATION.RELATION_FRIEND : ENUM_RELATION.RELATION_ENEMY;
        var players = OtherCharacters()
            .Where(character => character is CObject_PlayerOther && RelationTo(character) == relation);
        // Zip stops at the shorter side and adds no rows. With 16 rows, 20 players lose the last
        // 4, and 3 players leave 13 rows empty. Players come in the order of ServerObjects, not by
        // distance.
        foreach (var (row, player) in m_listPlayerList.Zip(players))
        {
            if (player.GetCharacterData() is not { } data)
                continue;
            row.Fill(player, data);
            row.m_szPortrait = data.Get_Portrait() ?? "";
            row.m_szLeague = NoneText;
        }
    }

    public void UpdateNearbyObjectList(bool bNpc)
    {
        m_listNearbyObjectList.Clear();
        foreach (var character in ListedByDistance(bNpc ? CanShowInNearbyNpcList : IsPlayer))
        {
            if (character.GetCharacterData() is not { } data)
                continue;
            // A new row each time, so a row that a caller still holds from before keeps its old
            // content.
            var row = new PLAYER_LIST_ITEM { m_szIconstr = bNpc ? "NPC" : "PLAYER" };
            row.Fill(character, data);
            m_listNearbyObjectList.Add(row);
        }
    }

    /// <summary>The server ids of the friendly NPCs within reach of the quick-operation button, nearest first.</summary>
    public List<int> GetNearByNPCTargets() =>
        [
            .. OtherCharacters()
                .Where(OffersQuickOperation)
                .OrderBy(DistanceSqToPlayer)
                .Select(static npc => npc.GetServerID()),
        ];

    /// <summary>
    /// Each condition has to hold: a name, visible, within the visual field, selectable and not
    /// dead. A null character or missing data gives false.
    /// </summary>
    public static bool CanShowInNearbyObjectList(CObject_Character? obj) =>
        obj != null
        && !string.IsNullOrEmpty(obj.GetCharacterData()?.Get_Name())
        && obj.IsEnable(OSF_VISIABLE)
        && !obj.IsEnable(OSF_OUT_VISUAL_FIELD)
        && obj.CanbeSelect()
        && obj.CharacterLogic_Get() != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD;

    /// <summary>
    /// An NPC of another type than NPC_TYPE_NPC still counts when it offers the default event or
    /// cannot be attacked.
    /// </summary>
    public static bool CanShowInNearbyNpcList(CObject_Character? obj) =>
        CanSwitchToNearbyMonsterOrNpcTarget(obj)
        && obj is CObject_PlayerNPC npc
        && (npc.GetNpcType() == NPC_TYPE_NPC || npc.CanUseDefaultNpcEvent() || npc.CannotBeAttack());

    /// <summary>
    /// Being a CObject_PlayerNPC is not enough: players and pets are turned away by class, and pets
    /// by NPC type as well.
    /// </summary>
    public static bool CanSwitchToNearbyMonsterOrNpcTarget(CObject_Character? obj) =>
        obj.Live() is CObject_PlayerNPC npc and not (CObject_PlayerOther or CObject_PlayerPet)
        && npc.GetNpcType() != NPC_TYPE_PET;

    private static bool IsPlayer(CObject_Character character) => character is CObject_PlayerOther;

    // Empty while there is no local player.
    private IEnumerable<CObject_Character> OtherCharacters() =>
        m_pMySelf == null
            ? []
            : ServerObjects
                .OfType<CObject_Character>()
                .Where(character => character != m_pMySelf && character.GetCharacterData() != null);

    /// <summary>
    /// OrderBy is stable, so characters at equal distance keep their order in ServerObjects. The
    /// result is a finished list, which later changes to ServerObjects do not alter.
    /// </summary>
    private List<CObject_Character> ListedByDistance(Func<CObject_Character, bool> kind) =>
        [.. OtherCharacters().Where(kind).Where(CanShowInNearbyObjectList).OrderBy(DistanceSqToPlayer)];

    /// <summary>
    /// Infinity without a local player fails the reach test in OffersQuickOperation, so nothing is
    /// offered then.
    /// </summary>
    private float DistanceSqToPlayer(tObject other) =>
        m_pMySelf != null ? other.DistanceSqTo(m_pMySelf) : float.PositiveInfinity;

    /// <summary>
    /// Shared by the list and the single search, so that both apply the same test. The reach is
    /// exclusive: a squared distance of exactly 5 is too far.
    /// </summary>
    private bool OffersQuickOperation(tObject entry) =>
        entry is CObject_PlayerNPC npc
        && DistanceSqToPlayer(npc) < QuickOperationDistSqr
        && npc.GetCharacterType() == CObject_Character.CHARACTER_TYPE.CT_MONSTER
        && npc.GetNpcType() == NPC_TYPE_MONSTER
        && RelationTo(npc) != ENUM_RELATION.RELATION_ENEMY;

    // The first of GetNearByNPCTargets, found without allocating.
    private tObject? FindNearestQuickOperationNpc()
    {
        // The strict comparison keeps the first of several at equal distance, which agrees with
        // the stable sort in GetNearByNPCTargets. Null comes back when nobody qualifies.
        tObject? nearest = null;
        foreach (var entry in ServerObjects)
            if (
                OffersQuickOperation(entry)
                && (nearest == null || DistanceSqToPlayer(entry) < DistanceSqToPlayer(nearest))
            )
                nearest = entry;
        return nearest;
    }
}
