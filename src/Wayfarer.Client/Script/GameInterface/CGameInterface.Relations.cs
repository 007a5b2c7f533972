/*
 * Decides whether one object counts another as friend or enemy. GetRelationType sends two players,
 * or the player owners of pets and summons, to GetPlayerRelation, and everything else to
 * GetCampType. GetPlayerRelation checks attackers, declarations, guild wars and PK mode, and also
 * asks GetCampType, which settles ownership first and then compares camps in CalcRelationType. The
 * answer is A's view of B, so swapping the arguments can change it. Camp rows are read through a
 * static cache shared by all calls.
 */
using static Wayfarer.Client.DataPool.ENUM_RELATION;

namespace Wayfarer.Client.Script;

public sealed partial class CGameInterface
{
    /// <summary>
    /// Bounds the column index into m_nRelations: only camps 0 to 15 of B are looked up.
    /// </summary>
    private const int TableCampCount = 16;
    /// <summary>
    /// From this camp of A upward, two players skip the table and are compared by camp number
    /// alone.
    /// </summary>
    private const int FirstPlayerOnlyCamp = 9;
    private const int HostileStand = 1;

    /// <summary>
    /// Holds null for a camp without a row, so a repeated miss does not search the database again.
    /// </summary>
    private static readonly Dictionary<int, _DBC_CAMP_AND_STAND?> s_campAndStandCache = new(32);

    /// <summary>
    /// How A sees B: friend or enemy. A pet or a summon stands with its owner, so that a player's pet is seen as the
    /// player is, by a duel, a declared fight or a PK mode as well as by camp.
    /// </summary>
    public override int GetRelationType(CObject? pObj_A, CObject? pObj_B)
    {
        if (pObj_A is CObject_PlayerOther a && pObj_B is CObject_PlayerOther b)
            return GetPlayerRelation(a, b);
        // Reached when at least one side is not a player. If an owner cannot be found or is not a
        // player, the pattern fails and GetCampType decides instead.
        if (
            pObj_A != null
            && pObj_B != null
            && pObj_A != pObj_B
            && (pObj_A.GetOwnerID() != -1 || pObj_B.GetOwnerID() != -1)
            && !BelongTogether(pObj_A, pObj_B)
            && OwnerOrSelf(pObj_A) is CObject_PlayerOther ownerA
            && OwnerOrSelf(pObj_B) is CObject_PlayerOther ownerB
        )
            return GetPlayerRelation(ownerA, ownerB);
        return GetCampType(pObj_A, pObj_B);
    }

    /// <summary>The relation by ownership and camp alone. Pets and summons count as their owners.</summary>
    public int GetCampType(CObject? pObj_A, CObject? pObj_B)
    {
        // A missing object is an enemy here, whereas an owner that cannot be found makes a friend
        // further down.
        if (pObj_A == null || pObj_B == null)
            return RELATION_ENEMY;
        if (
            pObj_A == pObj_B
            || BelongTogether(pObj_A, pObj_B)
            || (pObj_B is CObject_PlayerPet && pObj_B.GetOwnerID() == -1)
        )
            return RELATION_FRIEND;
        // The peace test runs in both directions, so the local player and a peaceful monster are
        // friends whichever of them is A.
        if (
            OwnerOrSelf(pObj_A) is not { } a
            || OwnerOrSelf(pObj_B) is not { } b
            || IsPeacefulToPlayer(a, b)
            || IsPeacefulToPlayer(b, a)
        )
            return RELATION_FRIEND;
        return CalcRelationType(a, a.GetCampID(), b, b.GetCampID());
    }

    /// <summary>
    /// The table row comes from A's camp and the column from B's. For two players in camps 3 and 5,
    /// a table entry other than hostile still ends as enemy, because different camps suffice
    /// between players. For a player in camp 3 and a monster in camp 5, the same entry ends as
    /// friend.
    /// </summary>
    public int CalcRelationType(CObject pObj_A, int nCampId_A, CObject pObj_B, int nCampId_B)
    {
        if (nCampId_A == -1 || nCampId_B == -1)
            return RELATION_ENEMY;
        var arePlayers = pObj_A is CObject_PlayerOther && pObj_B is CObject_PlayerOther;
        var usesTable = !(arePlayers && nCampId_A >= FirstPlayerOnlyCamp) && nCampId_B is >= 0 and < TableCampCount;
        // Comes before the equality test, so the table can make members of one camp hostile to
        // each other. A missing row gives null, which never equals HostileStand.
        if (usesTable && GetCampAndStandCached(nCampId_A)?.m_nRelations[nCampId_B] == HostileStand)
            return RELATION_ENEMY;
        if (nCampId_A == nCampId_B)
            return RELATION_FRIEND;
        // Compares exact types, because an "is" test would also accept derived classes.
        var arePlainNpcs =
            pObj_A.GetType() == typeof(CObject_PlayerNPC) && pObj_B.GetType() == typeof(CObject_PlayerNPC);
        // The Math.Min test holds only when both camps are 16 or more; camps 2 and 20 give friend
        // for a mixed pair.
        return arePlayers || arePlainNpcs || Math.Min(nCampId_A, nCampId_B) >= TableCampCount
            ? RELATION_ENEMY
            : RELATION_FRIEND;
    }

    public static _DBC_CAMP_AND_STAND? GetCampAndStandCached(int nCampId)
    {
        if (!s_campAndStandCache.TryGetValue(nCampId, out var row))
            s_campAndStandCache[nCampId] = row = (_DBC_CAMP_AND_STAND?)
                CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_CAMP_AND_STAND, nCampId);
        return row;
    }

    private int GetPlayerRelation(CObject_PlayerOther pObj_A, CObject_PlayerOther pObj_B)
    {
        // The lower of the two levels must reach the minimum held in the local player's data. If
        // that data is missing, the comparison with null is false and the level protects nobody.
        if (
            pObj_A == pObj_B
            || pObj_A.GetCharacterData() is not { } a
            || pObj_B.GetCharacterData() is not { } b
            || Math.Min(a.Get_Level(), b.Get_Level()) < MyData?.Get_Pk_Min_Level()
        )
            return RELATION_FRIEND;
        var (guidA, guidB) = (pObj_A.GetServerGUID(), pObj_B.GetServerGUID());
        // Declarations and guild wars count from either side, but the attacker list and the PK
        // mode are read from A only.
        var hostile =
            a.IsAttackers(guidB)
            || a.IsPkDeclaration(guidB)
            || b.IsPkDeclaration(guidA)
            || a.IsWildWarGuild(b.Get_Guild())
            || b.IsWildWarGuild(a.Get_Guild())
            || GetCampType(pObj_A, pObj_B) == RELATION_ENEMY
            || IsHostileByPkMode(a, b);
        return hostile ? RELATION_ENEMY : RELATION_FRIEND;
    }

    /// <summary>
    /// Judges by A's mode alone. In team mode two players without a team are hostile, since -1 is
    /// not a shared id. In guild mode a guildless player on either side is enough, and different
    /// guilds are spared only by a common confederate id.
    /// </summary>
    private static bool IsHostileByPkMode(CCharacterData a, CCharacterData b) =>
        a.Get_PKMode() switch
        {
            PK_MODE.FREE_FOR_ALL => true,
            PK_MODE.FREE_FOR_TEAM => !ShareId(a.Get_Team_Id(), b.Get_Team_Id()),
            PK_MODE.FREE_FOR_GUILD => a.Get_Guild() == -1
                || b.Get_Guild() == -1
                || (a.Get_Guild() != b.Get_Guild() && !ShareId(a.Get_Confederate_Id(), b.Get_Confederate_Id())),
            PK_MODE.MORAL => b.Get_Pk_Value() > 0,
            _ => false,
        };

    /// <summary>
    /// The value -1 means no id, so two objects that both lack one do not match.
    /// </summary>
    private static bool ShareId(int a, int b) => a != -1 && a == b;

    /// <summary>
    /// True for an owner and its pet in either order, and for two pets of one owner.
    /// </summary>
    private static bool BelongTogether(CObject a, CObject b) =>
        ShareId(b.GetOwnerID(), a.GetServerID())
        || ShareId(a.GetOwnerID(), b.GetServerID())
        || ShareId(a.GetOwnerID(), b.GetOwnerID());

    /// <summary>
    /// Returns null when the owner id is set but no such character is found.
    /// </summary>
    private static CObject? OwnerOrSelf(CObject subject) =>
        subject.GetOwnerID() == -1
            ? subject
            : CObjectManager.GetMe().FindServerObject(subject.GetOwnerID()) as CObject_Character;

    /// <summary>
    /// Reputations up to 10, and 12, are peaceful; 11, 13 and above, or missing data, leave the
    /// decision to the camps.
    /// </summary>
    private static bool IsPeacefulToPlayer(CObject player, CObject other) =>
        player is CObject_PlayerMySelf
        && other is CObject_PlayerNPC npc
        && npc.GetCharacterType() == CObject_Character.CHARACTER_TYPE.CT_MONSTER
        && npc.GetCharacterData()?.Get_Reputation() is <= 10 or 12;
}
