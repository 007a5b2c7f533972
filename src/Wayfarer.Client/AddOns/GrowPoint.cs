/*
 * Handles the player's order to operate a ground object. Enter either activates the object at once
 * or stores it in the AI's parameters and switches to the active-object state. Tick then runs the
 * walk, activating the object once it is in reach or stopping the AI when the walk fails. Active
 * handles the gathering point itself, sending the ability request or showing which ability is
 * missing.
 */
using static Wayfarer.Client.DataPool.RC_RESULT;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;

namespace Wayfarer.Client.AddOns;

/// <summary>Gathering points: shows them, walks the player to a ground object and operates it.</summary>
public static partial class GrowPoint
{
    private const float DefaultOperateDist = 5;
    private const uint WalkGraceMs = 500;

    /// <summary>
    /// A resource whose own distance is 0 or less, like any other object, uses the default of 5.
    /// </summary>
    public static float OperateDist(tObject target) =>
        target is CTripperObject_Resource resource && resource.Resource_GetOperationDistance() is > 0 and var distance
            ? distance
            : DefaultOperateDist;

    public static int Enter(CAI_MySelf ai, int objectId)
    {
        if (
            ai.IsDead
            || CObjectManager.GetMe().FindServerObject(objectId) is not { } target
            || !target.Tripper_CanOperation()
        )
            return RC_ERROR;
        var resource = target as CTripperObject_Resource;
        // Without the ability there is no point in walking: Active answers such a resource with a
        // notice only.
        if (resource != null && resource.LearnedAbility == null)
            target.Tripper_Active();
        else if (resource != null && resource.Resource_IsFish())
        {
            // Fishing never starts a walk. Out of range nothing happens, yet Enter still returns
            // RC_OK.
            if (resource.Resource_CanFish(MathF.Sqrt(ai.GetCharacter().DistanceSqTo(target))))
                target.Tripper_Active();
        }
        else if (IsInReach(ai, target))
            target.Tripper_Active();
        else
        {
            // A fresh parameter object has no WalkStartTime, which is what lets KeepWalking start
            // its one walk.
            ai.m_paramAI_ActiveTripperObj = new(objectId);
            ai.SetMySelfAI(ENUM_MYSELF_AI.MYSELF_AI_ACTIVE_TRIPPEROBJ);
        }
        return RC_OK;
    }

    /// <summary>
    /// Returns true while the walk goes on and on the tick that activates the object; false when
    /// the object is gone or cannot be reached. The AI is stopped in both final cases.
    /// </summary>
    public static bool Tick(CAI_MySelf ai)
    {
        var target = CObjectManager.GetMe().FindServerObject(ai.m_paramAI_ActiveTripperObj.m_idTripperObj);
        if (target != null && IsInReach(ai, target))
        {
            target.Tripper_Active();
            ai.OnAIStopped();
            return true;
        }
        if (target != null && KeepWalking(ai, target))
            return true;
        ai.OnAIStopped();
        return false;
    }

    /// <summary>Asks the server to work a point, or tells the player which ability it takes.</summary>
    public static void Active(CTripperObject_Resource resource)
    {
        if (resource.GetLifeAbility() is not { } row || CObjectManager.GetMe().GetMySelf() is not { } myself)
            return;
        var (id, learned, logic) = (
            resource.GetServerID(),
            resource.LearnedAbility != null,
            myself.CharacterLogic_Get()
        );
        APLog.Info($"GrowPoint: Active sid={id} ability={row.nLifeAbility} learned={learned} logic={logic}");
        // While an ability action is already running, a further activation sends no second
        // request.
        if (logic == CHARACTER_LOGIC_ABILITY_ACTION)
            return;
        if (!learned)
        {
            // If the ability has no row, the notice is shown without its name.
            var ability = CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_LIFEABILITY_DEFINE, row.nLifeAbility);
            PlayerNotice.Show($"需要{(ability == null ? "" : ((_DBC_LIFEABILITY_DEFINE)ability).szName)}生活技能");
            return;
        }
        CAI_MySelf.SendComposeItemMessage(row.nLifeAbility, prescriptionId: -1, platformId: id, materialBagPos: 0);
        APLog.Info($"GrowPoint: sent CGUseAbility ability={row.nLifeAbility} platform={id}");
    }

    private static bool IsInReach(CAI_MySelf ai, tObject target) =>
        AutoChase.FlatDist(ai.GetCharacter().GetPosition(), target.GetPosition()) <= OperateDist(target);

    // There is one walk only: a character that stands again short of the object cannot get there.
    private static bool KeepWalking(CAI_MySelf ai, tObject target)
    {
        var character = ai.GetCharacter();
        // Any state but idle counts as still on the way.
        if (character.CharacterLogic_Get() != CHARACTER_LOGIC_IDLE)
            return true;
        var now = tTimeSystem.GetMe().GetTimeNow();
        // The character may still be idle just after the move order, so standing is accepted for
        // 500 ms from the start: a walk begun at 10000 passes at 10499 and fails at 10500.
        // Standing still later than that, short of the object, ends the attempt.
        if (ai.m_paramAI_ActiveTripperObj.WalkStartTime is { } start)
            return now - start < WalkGraceMs;
        ai.m_paramAI_ActiveTripperObj.WalkStartTime = now;
        var approach = CAI_MySelf.GetTargetPos(character.GetPosition(), target.GetPosition(), OperateDist(target));
        // A refused move gives false at once, and Tick then stops the AI.
        return ai.AI_MoveTo(approach.X, approach.Z) == RC_OK;
    }
}
