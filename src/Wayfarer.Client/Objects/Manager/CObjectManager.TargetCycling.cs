namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    /// <summary>A snapshot of the enemies around, which is used up before the next is taken.</summary>
    public sealed class SWITCH_ENEMY_TARGET
    {
        private List<int> m_listEnemyTarget = [];
        private int m_nCurrentEnemyTarget = -1;

        public bool CanIterator() => m_nCurrentEnemyTarget != -1 && m_nCurrentEnemyTarget < m_listEnemyTarget.Count;

        public bool NeedScan() => !CanIterator();

        public int GetNextEnemyTarget() => CanIterator() ? m_listEnemyTarget[m_nCurrentEnemyTarget++] : -1;

        public void Scan()
        {
            if (!NeedScan())
                return;
            m_listEnemyTarget = GetMe().GetNearByEnemyTargets();
            m_nCurrentEnemyTarget = m_listEnemyTarget.Count > 0 ? 0 : -1;
        }

        public void Reset()
        {
            m_listEnemyTarget.Clear();
            m_nCurrentEnemyTarget = -1;
        }
    }

    public const float SWITCH_ENEMY_TARGET_MAX_DIST_SQR = 900;

    private readonly SWITCH_ENEMY_TARGET m_switchEnemyTarget = new();

    public void SwitchEnemyTarget()
    {
        m_switchEnemyTarget.Scan();
        while (m_switchEnemyTarget.CanIterator())
        {
            if (
                FindServerObject(m_switchEnemyTarget.GetNextEnemyTarget()) is CObject_Character enemy
                && enemy.CanbeSelect()
                && IsAlive(enemy)
            )
            {
                SetMainTarget(enemy.GetServerID());
                return;
            }
        }
    }

    public void SwitchNearbyMonsterOrNpcTarget() => SwitchNearbyTarget(true);

    public void SwitchNearbyPlayerTarget() => SwitchNearbyTarget(false);

    /// <summary>Selects the next farther character of the kind, or the nearest after the farthest.</summary>
    public void SwitchNearbyTarget(bool bMonsterOrNpc)
    {
        var candidates = ListedByDistance(bMonsterOrNpc ? CanSwitchToNearbyMonsterOrNpcTarget : IsPlayer);
        if (candidates.Count == 0)
            return;
        var current = candidates.FindIndex(candidate => candidate == m_mainTarget);
        SetMainTarget(candidates[(current + 1) % candidates.Count].GetServerID());
    }

    /// <summary>The server ids of the living enemies around: players first, then the nearest, then the weakest.</summary>
    public List<int> GetNearByEnemyTargets() =>
        [
            .. OtherCharacters()
                .Where(character => IsLivingEnemyWithin(character, SWITCH_ENEMY_TARGET_MAX_DIST_SQR))
                .OrderByDescending(IsPlayer)
                .ThenBy(DistanceSqToPlayer)
                .ThenBy(static enemy => enemy.GetCharacterData()?.Get_HPPercent())
                .Select(static enemy => enemy.GetServerID()),
        ];

    /// <summary>
    /// Measured along the ground, as an area skill burns: on a hillside a beast that bites the local player stands
    /// farther off through the air than along the ground, and would not be counted beside him.
    /// </summary>
    public int GetEnemyCountInRangeSq(float rangeSq) =>
        m_pMySelf.Live() is not { } me
            ? 0
            : OtherCharacters()
                .Count(character =>
                    character.GroundDistanceSqTo(me) <= rangeSq
                    && IsAlive(character)
                    && RelationTo(character) == ENUM_RELATION.RELATION_ENEMY
                );

    private bool IsLivingEnemyWithin(CObject_Character character, float rangeSq) =>
        DistanceSqToPlayer(character) <= rangeSq
        && IsAlive(character)
        && RelationTo(character) == ENUM_RELATION.RELATION_ENEMY;
}
