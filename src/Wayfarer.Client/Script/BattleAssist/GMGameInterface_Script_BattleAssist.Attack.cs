/*
 * Picks an enemy and either walks the hero towards it or uses an attack skill on it. Tick_AutoHit
 * decides whether a step is due, takes a skill id from SelectAutoHitSkillId and passes the action
 * to Attack. Attack finds a target, makes it the main target and then chooses between dropping the
 * chase, approaching and striking, where UseSkillAutoHit turns the skill's select type into one AI
 * command. With no target, or with the hero outside the hunting range, the chase is dropped and
 * the hero is sent back to the start position.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.ENUM_SELECT_TYPE;

namespace Wayfarer.Client.Script;

public sealed partial class GMGameInterface_Script_BattleAssist
{
    /// <summary>On the march, neither fights nor walks the hero back, as his way is the team's.</summary>
    private void Tick_AutoHit(bool marching)
    {
        if (MySelf.Live() is not { } player)
            return;
        // Death is tested before the march, so a dead hero ends the work even while his team is
        // marching. The range test applies only in the starting scene; elsewhere the attack step
        // goes on without it.
        if (player.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD)
            EndWork();
        else if (marching)
            return;
        else if (IsInAutoStartScene() && !IsWithinAutoBattleRange(player.GetPosition()))
            GiveUpAndReturn();
        else if (IsDue(m_nLastAutoHitTime))
        {
            // Stamped before a skill is chosen, so a step that finds no skill or target also waits
            // a full interval before the next search.
            m_nLastAutoHitTime = Now;
            if (
                SelectAutoHitSkillId() is not -1 and var skillId
                && Registry.EnumSkill(skillId) is CActionItem_Skill action
            )
                Attack(action, player);
        }
    }

    /// <summary>
    /// True only when a move command was pushed. Tracking stops in either case.
    /// </summary>
    private bool GiveUpAndReturn()
    {
        AutoChase.StopTracking();
        return TryReturnToAutoStartPosition();
    }

    private void Attack(CActionItem_Skill action, CObject_Character player)
    {
        var objects = CObjectManager.GetMe();
        string state = $"logic={player.CharacterLogic_Get()} at {PointText(AutoChase.Flat(player.GetPosition()))}";
        if (SelectReachableAutoHitTarget(action, player) is not { } target)
        {
            string walk = GiveUpAndReturn() ? " ->start" : "";
            AutoChase.Trace(
                $"no target skill={action.GetDefineID()} nearby={objects.GetNearByEnemyTargets().Count} {state}{walk}"
            );
            return;
        }

        int targetId = target.GetServerID();
        objects.SetMainTarget(targetId, 0);
        float range = action.GetMaxRange();
        float distance = AutoChase.FlatDist(player.GetPosition(), target.GetPosition());
        // A maximum range of zero or less counts as unlimited, so such a skill is in range at any
        // distance.
        bool inRange = range <= 0 || AutoChase.InRange(player.GetPosition(), target.GetPosition(), range);
        AutoChase.Trace(
            $"skill={action.GetDefineID()} tgt={targetId}({AutoChase.NameOf(target)}) dist={distance:F1} range={range:F1} {(inRange ? "IN" : "OUT")} {state}"
        );

        // True from TrackChase means that the target is let go and no skill is used in this step.
        // The main target is cleared because TargetCandidates offers it first. Otherwise a target
        // out of range is approached, and the skill is used at once only when it is in range or
        // has no approach point.
        if (AutoChase.TrackChase(targetId, inRange))
            objects.SetMainTarget(-1, 0);
        else if (inRange || !Approach(player, targetId))
            UseSkillAutoHit(action, target, player);
    }

    /// <summary>False when no approach point is known, which leaves the chase to the player's AI.</summary>
    private static bool Approach(CObject_Character player, int targetId)
    {
        if (!AutoChase.TryGetApproach(targetId, out var point))
        {
            AutoChase.Trace($"no approach point cached for {targetId}");
            return false;
        }
        // A failed move still returns true, so no skill is used from out of range in this step.
        if (!AutoChase.MoveTo(player, point))
            AutoChase.Trace($"move failed -> {PointText(point)}");
        return true;
    }

    private static string PointText(Vector2 point) => $"({point.X:F2}, {point.Y:F2})";

    /// <summary>
    /// The candidates are produced lazily and the first that passes wins, so CanApproach runs only
    /// for targets that are already valid.
    /// </summary>
    private CObject_Character? SelectReachableAutoHitTarget(CActionItem_Skill action, CObject_Character player) =>
        TargetCandidates()
            .OfType<CObject_Character>()
            .FirstOrDefault(target =>
                IsAutoHitTargetValid(target, player) && AutoChase.CanApproach(this, target, action, player)
            );

    /// <summary>
    /// The current target comes first, which keeps the hero on one enemy while it stays valid. Ids
    /// without an object yield null, which OfType drops in the caller.
    /// </summary>
    private static IEnumerable<tObject?> TargetCandidates()
    {
        var objects = CObjectManager.GetMe();
        yield return objects.GetMainTarget();
        foreach (int id in objects.GetNearByEnemyTargets())
            yield return objects.FindServerObject(id);
        yield return objects.TryGetMainTarget(ENUM_RELATION.RELATION_ENEMY, isAlive: true);
    }

    /// <summary>
    /// The hunting range limits targets only while a start position is recorded.
    /// </summary>
    private bool IsAutoHitTargetValid(CObject_Character target, CObject_Character player) =>
        !target.IsDie()
        && target.CanbeSelect()
        && !IsHumanOrOwnedPetBlocked(target)
        && Game.GetRelationType(player, target) == ENUM_RELATION.RELATION_ENEMY
        && !IsOccupiedByOther(target)
        && (!m_bAutoStartPosValid || IsWithinAutoBattleRange(target.GetPosition()));

    /// <summary>
    /// Other players are refused outright. A player's pet is refused when its owner is someone
    /// other than the hero; one with owner -1 passes this test.
    /// </summary>
    private static bool IsHumanOrOwnedPetBlocked(CObject_Character target) =>
        target is CObject_PlayerOther
        || (target is CObject_PlayerPet && target.GetOwnerID() is not -1 and var owner && owner != MyServerId);

    /// <summary>
    /// No character data or an occupant of -1 means that the target is free. In a team the occupant
    /// has to be found among the members; alone it has to be the hero himself.
    /// </summary>
    private static bool IsOccupiedByOther(CObject_Character target)
    {
        if (target.GetCharacterData()?.Get_OccupantGUID() is not (not -1 and int occupant))
            return false;
        var pool = CUIDataPool.GetMe();
        return pool.IsInTeam() ? pool.GetTeamOrGroup().GetMember(occupant) == null : occupant != MyData?.Get_Guid();
    }

    private static void UseSkillAutoHit(CActionItem_Skill action, CObject_Character target, CObject_Character player)
    {
        if (action.GetSkillImpl() is not { } skill)
            return;
        var aim = target.GetPosition();
        // The direction is an angle in radians on the X-Z plane, with height ignored: a target 3
        // further along both X and Z gives Atan2(3, 3), about 0.785.
        var way = aim - player.GetPosition();
        CObjectManager.GetMe().GetMainTarget(out int teammate);
        switch (skill.m_pDefine.m_nSelectType)
        {
            case SELECT_TYPE_POS or SELECT_TYPE_TARGET_POS:
                PushAutoUseSkillCommand(skill, targetPosX: aim.X, targetPosY: aim.Z);
                break;
            case SELECT_TYPE_DIR:
                PushAutoUseSkillCommand(skill, targetDir: MathF.Atan2(way.Z, way.X));
                break;
            case SELECT_TYPE_SELF:
                PushAutoUseSkillCommand(skill, player.GetServerID());
                break;
            case SELECT_TYPE_NONE:
                PushAutoUseSkillCommand(skill);
                break;
            // Without a teammate id this case does not match, and the skill goes to the enemy by
            // server id through the default.
            case SELECT_TYPE_HUMAN_GUID when teammate != -1:
                PushAutoUseSkillCommand(skill, targetGuid: teammate);
                break;
            default:
                PushAutoUseSkillCommand(skill, target.GetServerID());
                break;
        }
    }
}
