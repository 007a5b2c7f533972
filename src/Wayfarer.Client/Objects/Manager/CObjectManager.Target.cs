namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    /// <summary>How far the player sees a character when the name boards do not say: as far as a board shows.</summary>
    public const float DefaultSightDistance = 35;

    private CObject? m_mainTarget;

    // Whether the main target has been in sight since it was chosen. One chosen further off, by a click on a figure
    // that shows no name board yet or by the battle assistant, is kept while the player goes to it.
    private bool _mainTargetSeen;
    private int m_GUID;
    private bool m_bIsSelTeam;

    /// <summary>Whether the selected team member is in the scene.</summary>
    public bool m_bIsSelTeamInPresent { get; private set; }

    public override tObject? GetMainTarget() => m_mainTarget;

    /// <summary>Also gives the GUID of the selected team member, who may be out of sight, or -1.</summary>
    public tObject? GetMainTarget(out int guid)
    {
        guid = m_bIsSelTeam ? m_GUID : -1;
        return m_mainTarget;
    }

    public bool IsSelTeam() => m_bIsSelTeam;

    private bool IsSelTeamInTeam() =>
        m_bIsSelTeam && CUIDataPool.GetMe().GetTeamOrGroup().GetMember(m_GUID) is not null;

    public void SetCurSelTeam(int id) => (m_bIsSelTeam, m_GUID) = (id != -1, id);

    public void SetPresent(bool bIsPresent) => m_bIsSelTeamInPresent = bIsPresent;

    /// <summary>Selects an object by server id; any id that names nothing selectable releases the target.</summary>
    public override void SetMainTarget(int id, int delType = DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT)
    {
        var chosen = FindServerObject(id) as CObject;
        if (chosen != null && chosen.CanbeSelect())
        {
            Select(chosen);
            return;
        }

        var hadTarget = m_mainTarget != null;
        if (hadTarget)
            ReplaceMainTarget(null);
        // A team member who merely walks out of sight stays selected; one who has left the team, by logging out too,
        // is let go as anyone else is.
        if (!(hadTarget && delType == DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT && chosen == null && IsSelTeamInTeam()))
        {
            SetCurSelTeam(-1);
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.MAINTARGET_CHANGED, -1);
        }
        RefreshCharacterBlobShadows(true);
    }

    /// <summary>How far the player sees another character: as far as its name board shows, in game units.</summary>
    public static float SightDistance =>
        CUICreatureBoardSystem.instance.Live()?.GetMaxDispearDistance() is > 0 and float distance
            ? distance
            : DefaultSightDistance;

    public bool IsInSight(tObject other) =>
        m_pMySelf != null && other.GroundDistanceSqTo(m_pMySelf) <= SightDistance * SightDistance;

    /// <summary>Releases the main target as its removal does: a selected team member stays selected.</summary>
    public void LetGoOfMainTarget()
    {
        if (m_mainTarget != null)
            SetMainTarget(-1);
    }

    // A server that sends the whole scene removes nothing that walks away, and a target left far behind is one that
    // the player can no longer see.
    private void LetGoOfMainTargetOutOfSight()
    {
        if (m_mainTarget.Live() is not { } target || m_pMySelf == null)
            return;
        var inSight = IsInSight(target);
        if (_mainTargetSeen && !inSight)
            LetGoOfMainTarget();
        else
            _mainTargetSeen |= inSight;
    }

    /// <summary>Releases the main target without an event; the selected team member stays.</summary>
    public void UnSelMainTarget()
    {
        if (m_mainTarget == null)
            return;
        ReplaceMainTarget(null);
        RefreshCharacterBlobShadows(true);
    }

    /// <summary>The character of a relation that is best to select: players first, then the nearest. Selects nothing.</summary>
    public override tObject? TryGetMainTarget(int relationType, bool isAlive)
    {
        if (m_pMySelf == null)
            return null;
        CObject_Character? best = null;
        (bool IsNoPlayer, float DistanceSqr) bestRank = default;
        foreach (var entry in ServerObjects)
        {
            if (
                entry is not CObject_Character character
                || character == m_pMySelf
                || RelationTo(character) != relationType
                || IsAlive(character) != isAlive
            )
                continue;
            var rank = (character is not CObject_PlayerOther, character.DistanceSqTo(m_pMySelf));
            if (best == null || rank.CompareTo(bestRank) < 0)
                (best, bestRank) = (character, rank);
        }
        return best;
    }

    private void Select(CObject chosen)
    {
        var id = chosen.GetServerID();
        SetCurSelTeam(CUIDataPool.GetMe().GetTeamOrGroup()?.GetMemberByServerId(id)?.m_GUID ?? -1);
        var changes = chosen != m_mainTarget;
        if (changes)
        {
            ReplaceMainTarget(chosen);
            new CGLockTarget { m_nTargetID = id }.Send();
        }
        ShowSelectProjector(chosen);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.MAINTARGET_CHANGED, id);
        if (changes)
            RefreshCharacterBlobShadows(true);
    }

    // The main target is drawn even where other players are hidden, and so is its pet.
    private void ReplaceMainTarget(CObject? next)
    {
        var previous = m_mainTarget;
        previous
            .Live()
            ?.Attach_ProjTexture(tEntityNode.PROJTEX_TYPE.SELECT_RING, false, 1, CObject.GroundProjectionHeight);
        m_mainTarget = next;
        _mainTargetSeen = false;
        (previous as CObject_Character).Live()?.RefreshCharacterVisualVisibility();
        (next as CObject_Character).Live()?.RefreshCharacterVisualVisibility();
        RefreshAllPlayerPetVisualVisibility();
    }

    private int RelationTo(CObject other) => CGameInterface.GetMe().GetRelationType(m_pMySelf, other);

    private static bool IsAlive(CObject_Character character) => character.GetCharacterData()?.Get_HPPercent() > 0;
}
