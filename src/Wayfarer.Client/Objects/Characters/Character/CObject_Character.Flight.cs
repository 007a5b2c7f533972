/*
 * Carries a character along a fly or a charge command from its start point to its goal. The Start
 * methods store the two points and turn the character, and the Tick methods move it by its speed
 * until StopIfAt finds it within ArrivalDistance. A fly also has a sequence of clips, kept in
 * m_paramLogic_Fly: Start_Fly plans it and plays the first, and PlayNextFlyAction moves it on. A
 * fly can therefore end by arriving or by finishing its last clip.
 */
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    /// <summary>
    /// Multiplies the step of a charge only: at a speed of 5, a tick of 100 moves it 0.1 * 5 * 20 =
    /// 10.
    /// </summary>
    private const float ChargeSpeedFactor = 20;

    /// <summary>
    /// Fits repeats of the middle clip into the travel time left over by the first and last clips.
    /// A distance of 20 at speed 5 takes 4; with clips of 0.5, 1 and 0.5, 3 is left and the middle
    /// plays 3 times. The count rounds to the nearest, a half going down, so 2.5 gives 2.
    /// </summary>
    public int CalcFlyMiddleRepeatCount(int skillID, float travelDistance, float flySpeed)
    {
        if (flySpeed <= 0)
            return 0;
        float middle = ClipLength(1);
        float spare = travelDistance / flySpeed - (ClipLength(0) + ClipLength(2));
        return middle <= 0 || spare <= 0 ? 0 : (int)MathF.Ceiling(spare / middle - 0.5f);

        float ClipLength(int index) => GetActionClipLength(SendAction(skillID, index));
    }

    /// <summary>
    /// Returns 0 when the name, the address or the clip cannot be found, which
    /// CalcFlyMiddleRepeatCount then counts as no time.
    /// </summary>
    public float GetActionClipLength(int actionSetID)
    {
        if (ActionName(actionSetID) is not { Length: > 0 } name)
            return 0;
        // The action's name may be that of a skill effect, whose Animation then replaces it;
        // otherwise the name itself is resolved.
        name = SkillEffectSystem.GetMe().GetSkill(name)?.Animation ?? name;
        if (Body()?.Actor_GetLogicModel()?.ResolveAnimationAddress(name) is not { Length: > 0 } address)
            return 0;
        // Only the length is wanted: the reference goes back at once, so that each fly does not hold its clips.
        if (ResourceLoader.LoadHeldSync<AnimationClip>(address) is not { } clip)
            return 0;
        var length = clip.Length;
        ResourceLoader.Release(address);
        return length;
    }

    private bool Start_Fly(CObjectCommand_Fly command)
    {
        int skill = command.GetSkillID();
        if (CSkillDataMgr.GetMe().GetSkillData(skill) is null)
            return false;
        // The parameters are reused from fly to fly, so the indices and the end flag must be reset
        // before PlayNextFlyAction reads them.
        var fly = m_paramLogic_Fly;
        fly.m_nSkillID = skill;
        fly.m_nActionIndex = fly.m_nMiddleIndex = 0;
        fly.m_nActionCount = CSkillDataMgr.GetMe().GetAnimCount(skill, send: true);
        fly.m_bEndActionPlayed = false;
        (fly.m_posFrom, fly.m_posTo) = (command.GetFrom(), command.GetTo());
        fly.m_nMiddleRepeatCount = CalcFlyMiddleRepeatCount(
            skill,
            Vector2.Distance(command.GetFrom(), command.GetTo()),
            MoveSpeed
        );
        Face(command.GetFrom(), command.GetTo());
        if (SendAction(skill, 0) is var action and not -1)
            Play(action);
        BeginLogic(command, CHARACTER_LOGIC_FLY);
        return true;
    }

    private bool Tick_Fly(uint elapsed)
    {
        if (m_pCurrentLogicCommand is not CObjectCommand_Fly command || MoveSpeed is not > 0)
            return false;
        var (from, to) = (command.GetFrom(), command.GetTo());
        if (StopIfAt(to))
            return true;

        var render = CRenderSystem.GetMe();
        // The floor keeps the span, and with it the duration, from being zero when both points
        // coincide.
        float span = Math.Max(Vector2.Distance(from, to), ArrivalDistance);
        float height = TDUtils.GetParabolaY(
            render.Scene_GetTerrainHeight(from.X, from.Y),
            render.Scene_GetTerrainHeight(to.X, to.Y),
            span / MoveSpeed,
            command.GetUsedTime(),
            span / 5
        );
        command.Tick(elapsed / 1000f);
        var next = StepTowards(to, elapsed / 1000f * MoveSpeed);
        // A map position is flat, so its Y goes into the third component and the height into the
        // second.
        SetFlyMapPositon(new Vector3(next.X, height, next.Y));
        return !StopIfAt(to);
    }

    /// <summary>
    /// With three or more clips, the middle one repeats, then the last plays, and the call after
    /// that stops the logic: a repeat count of 3 plays 1, 1, 1, 2. With fewer, the clips cycle and
    /// the end flag stays unset, so only arrival ends the fly.
    /// </summary>
    private void PlayNextFlyAction()
    {
        var fly = m_paramLogic_Fly;
        if (CSkillDataMgr.GetMe().GetSkillData(fly.m_nSkillID) is null)
            return;
        if (fly.m_bEndActionPlayed)
        {
            CharacterLogic_Stop(true);
            return;
        }
        if (fly.m_nActionCount < 3)
            fly.m_nActionIndex = fly.m_nActionIndex + 1 < fly.m_nActionCount ? fly.m_nActionIndex + 1 : 0;
        else if (fly.m_nMiddleIndex < fly.m_nMiddleRepeatCount)
        {
            fly.m_nActionIndex = 1;
            fly.m_nMiddleIndex++;
        }
        else
        {
            fly.m_nActionIndex = 2;
            fly.m_bEndActionPlayed = true;
        }
        Play(SendAction(fly.m_nSkillID, fly.m_nActionIndex));
    }

    private bool Start_Charge(CObjectCommand_Charge command)
    {
        (m_paramLogic_Charge.m_posFrom, m_paramLogic_Charge.m_posTo) = (command.GetFrom(), command.GetTo());
        Face(command.GetFrom(), command.GetTo());
        BeginLogic(command, CHARACTER_LOGIC_CHARGE);
        return true;
    }

    private bool Tick_Charge(uint elapsed)
    {
        if (m_pCurrentLogicCommand is not CObjectCommand_Charge command || MoveSpeed is not > 0)
            return false;
        var to = command.GetTo();
        if (StopIfAt(to))
            return true;
        command.Tick(elapsed / 1000f);
        SetMapPosition(StepTowards(to, elapsed / 1000f * MoveSpeed * ChargeSpeedFactor));
        return !StopIfAt(to);
    }

    /// <summary>
    /// Moves by the share of the remaining way that the step covers, capped at 1 so that it cannot
    /// overshoot: a step of 1 with 4 to go moves a quarter. Callers run StopIfAt first, which keeps
    /// the divisor at ArrivalDistance or more.
    /// </summary>
    private Vector2 StepTowards(Vector2 goal, float step) =>
        Vector2.Lerp(MapPosition, goal, Math.Min(1, step / Vector2.Distance(MapPosition, goal)));

    /// <summary>
    /// Stops the logic as completed, not just tests for arrival. A distance of exactly
    /// ArrivalDistance does not count as arrived.
    /// </summary>
    private bool StopIfAt(Vector2 goal)
    {
        if (Vector2.Distance(MapPosition, goal) >= ArrivalDistance)
            return false;
        CharacterLogic_Stop(true);
        return true;
    }
}
