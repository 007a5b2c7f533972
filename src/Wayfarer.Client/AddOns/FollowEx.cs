/*
 * Keeps one Tracking record for the character being followed, and Begin replaces it. While the
 * follow AI runs, TickFollow steps after a visible target; once a team member is out of sight it
 * marks the record as pursuing and sets the AI idle. Tick then calls Pursue, which routes towards
 * the position in the team data until the member can be found as an object, and then issues a
 * normal follow command. Any other end of the follow drops the record.
 */
using static Wayfarer.Client.Objects.ENUM_MYSELF_AI;

namespace Wayfarer.Client.AddOns;

/// <summary>Keeps following a team member who has gone out of sight, across maps if need be.</summary>
public static class FollowEx
{
    private sealed class Tracking(int serverId, int guid, string name)
    {
        public readonly int ServerId = serverId;
        public readonly int Guid = guid;
        public readonly string Name = name;
        public bool IsPursuing;
        public bool WasHinted;
        /// <summary>
        /// Scene of the last route, -1 before the first one; Pursue compares it with the member's
        /// present scene.
        /// </summary>
        public int RoutedScene = -1;
        public double NextRouteTime;
    }

    private const float RouteInterval = 2;
    private const float CloseEnough = 3;

    private static Tracking? _tracking;

    public static void Begin(CAI_MySelf ai, int targetId)
    {
        var target = CObjectManager.GetMe().FindServerObject(targetId) as CObject_Character;
        // Only another player gets a GUID. With -1 FindTeamMember finds nobody, so a monster or
        // NPC that vanishes is never pursued.
        var guid = target is CObject_PlayerOther player && player != ai.GetCharacter() ? player.GetServerGUID() : -1;
        _tracking = new Tracking(targetId, guid, target.Live()?.GetCharacterData()?.Get_Name() ?? "");
    }

    /// <summary>The player has chosen another way to go.</summary>
    public static void OnExternalReset() => _tracking = null;

    public static void Tick(CAI_MySelf ai)
    {
        if (_tracking is not { } tracking)
            return;
        // A pursuit runs under the idle and move states, where IsFollow no longer holds the
        // record, so this test has to come first. Any other state outside following ends the
        // tracking.
        if (tracking.IsPursuing && ai.GetMySelfAI() is MYSELF_AI_IDLE or MYSELF_AI_MOVE)
            Pursue(ai, tracking);
        else if (!ai.IsFollow())
            _tracking = null;
    }

    public static bool TickFollow(CAI_MySelf ai)
    {
        var objects = CObjectManager.GetMe();
        if (objects.FindServerObject(ai.FollowedId) != null)
            return ai.StepAfterFollowed();
        // A record made for a different target must not steer this follow; the follow then stays
        // as it is.
        if (_tracking is not { } tracking || tracking.ServerId != ai.FollowedId)
            return true;
        if (FindTeamMember(tracking) != null)
        {
            // The flag must be set along with the idle state, or Tick would take the idle AI for
            // an abandoned follow and drop the record.
            tracking.IsPursuing = true;
            ai.SetMySelfAI(MYSELF_AI_IDLE);
        }
        else if (!tracking.WasHinted)
            HintLost(tracking);
        return true;
    }

    private static void Pursue(CAI_MySelf ai, Tracking tracking)
    {
        // The lookup goes by GUID, and the follow command takes the server id of the object found
        // now, not the id stored at the start.
        if (CObjectManager.GetMe().FindCharacterByGuid(tracking.Guid) is { } found)
        {
            ai.ResetMoveCrossMap();
            ai.PushCommand(
                new SCommand_AI { m_wID = GMAICommandDef.AIC_FOLLOW, m_adwParam = { [0] = found.GetServerID() } }
            );
        }
        else if (FindTeamMember(tracking) is not { } member || ai.IsDead)
        {
            HintLost(tracking);
            ai.ResetMoveCrossMap();
        }
        else if (Clock.Time >= tracking.NextRouteTime && !(ai.IsOnJourney && member.m_SceneID == tracking.RoutedScene))
            HeadFor(ai, member, tracking);
    }

    private static void HeadFor(CAI_MySelf ai, TeamMemberInfo member, Tracking tracking)
    {
        // Set before anything can fail, so a scene without a table row is also retried only after
        // the interval.
        tracking.NextRouteTime = Clock.Time + RouteInterval;
        tracking.RoutedScene = member.m_SceneID;
        ai.ResetMoveCrossMap();
        _tracking = tracking; // The reset was our own.

        var place = new Vector2(member.m_WorldPos.m_fX, member.m_WorldPos.m_fZ);
        if (member.m_SceneID == CWorldManager.GetMe().GetActiveSceneID())
        {
            // Within 3 units no move is issued, which spares a standing player pointless small
            // steps.
            if (Vector2.Distance(ai.GetCharacter().GetMapPosition(), place) > CloseEnough)
                ai.PushCommand_MoveTo(place.X, place.Y);
        }
        else if (CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_SCENE_ATTR, member.m_SceneID) is { } row)
            ai.PushCommand_MoveCrossMap(((_DBC_SCENE_ATTR)row).nClientResID, (int)place.X, (int)place.Y);
    }

    private static TeamMemberInfo? FindTeamMember(Tracking tracking) =>
        tracking.Guid == -1 ? null : CUIDataPool.GetMe().GetTeamOrGroup()?.GetMember(tracking.Guid);

    private static void HintLost(Tracking tracking)
    {
        // Stops TickFollow from showing the notice again on each tick.
        tracking.WasHinted = true;
        PlayerNotice.Show($"You have lost sight of {tracking.Name}.");
    }
}
