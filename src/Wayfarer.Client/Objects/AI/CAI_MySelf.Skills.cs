using static Wayfarer.Client.DataPool.RC_RESULT;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ENUM_MYSELF_AI;

namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    /// <summary>A skill that waits for the character to reach its target.</summary>
    private record struct SAIParam_UseSkill(
        int m_idSkill,
        byte m_SkillLevel,
        int m_guidTarget,
        int m_idTarget,
        Vector3 m_posTarget,
        float m_fDir,
        Vector3 m_posPrevTarget,
        uint m_uLastMoveCommandTime,
        bool m_bStopAsked = false
    );

    // Metres inside a skill's reach within which a foe who has come to meet the walking hero is struck from there.
    private const float StrikeSlack = 0.5f;

    public const uint USE_SKILL_REPEAT_CHASE_IGNORE_TIME = 250;
    private const int SceneWithoutSkills = 77;

    private SAIParam_UseSkill m_paramAI_UseSkill;

    /// <summary>The point on the way to a target that lies half a unit inside the distance.</summary>
    public static Vector3 GetTargetPos(Vector3 own, Vector3 target, float distance) =>
        AutoChase.FlatTargetPos(own, target, distance);

    public int Enter_UseSkill(int skillId, int level, int targetGuid, int targetId, float x, float z, float dir) =>
        BeginSkill(skillId, level, targetGuid, HealSelf.FixTarget(skillId, level, targetId), x, z, dir);

    /// <summary>Sends the request at once, or first walks into range of the target.</summary>
    internal int BeginSkill(int skillId, int level, int targetGuid, int targetId, float x, float z, float dir)
    {
        if (IsInStall)
            return Refuse("#{GMAI_Base_Info_Stall_Can_User_Skill}");
        if (IsInTeamFollow)
            return RefuseForTeamFollow();
        if (CWorldManager.GetMe().GetActiveSceneID() == SceneWithoutSkills)
            return Refuse("#{ResultText_2}");
        if (IsSameActiveSkillChase(skillId, level, targetGuid, targetId))
            return RC_OK;
        var result = IsCanUseSkill(skillId, level, targetGuid, targetId, x, z, dir, out var needMove);
        if (result != RC_OK)
            return result;

        if (skillId == RideSummonSkill)
            m_pCharacterObj.PrewarmRideSummonAssets();
        if (!needMove)
            SendUseSkillMessage(skillId, targetGuid, targetId, x, z, dir);
        return RC_OK;
    }

    private bool IsSameActiveSkillChase(int skillId, int level, int targetGuid, int targetId)
    {
        var chase = m_paramAI_UseSkill;
        return targetId != -1
            && m_eMySelfAI == MYSELF_AI_USE_SKILL
            && (chase.m_idSkill, chase.m_SkillLevel, chase.m_guidTarget, chase.m_idTarget)
                == (skillId, (byte)level, targetGuid, targetId)
            && IsWalking
            && Now - chase.m_uLastMoveCommandTime < USE_SKILL_REPEAT_CHASE_IGNORE_TIME;
    }

    // Starts the chase when the skill is usable but its target is out of range.
    private int IsCanUseSkill(
        int skillId,
        int level,
        int targetGuid,
        int targetId,
        float x,
        float z,
        float dir,
        out bool needMove
    )
    {
        needMove = false;
        if (IsDead || Data?.Get_Skill(skillId * 100 + level) is not { } skill)
            return RC_ERROR;
        var verdict = skill.IsCanUse(m_pCharacterObj.GetID(), level, targetId, x, z, dir);
        if (verdict != OPERATE_RESULT.OR_OK)
            return Refuse(GameDefine_Result.GetOResultText(verdict));
        if (skill.m_pDefine.m_nSelectType != ENUM_SELECT_TYPE.SELECT_TYPE_CHARACTER)
            return RC_OK;
        if (CObjectManager.GetMe().FindServerObject(targetId) is not { } target)
            return RC_ERROR;
        var range = skill.m_pDefine.m_fMaxAttackRange;
        if (m_pCharacterObj.GroundDistanceSqTo(target) < range * range)
            return RC_OK;

        var approach = GetTargetPos(m_pCharacterObj.GetPosition(), target.GetPosition(), range);
        var result = AI_MoveTo(approach.X, approach.Z);
        if (result != RC_OK)
            return result;
        m_paramAI_UseSkill = new(skillId, (byte)level, targetGuid, targetId, target.GetPosition(), dir, approach, Now);
        m_eMySelfAI = MYSELF_AI_USE_SKILL;
        needMove = true;
        return RC_OK;
    }

    // Also ends a chase: the request supersedes it.
    private void SendUseSkillMessage(int skillId, int targetGuid, int targetId, float x, float z, float dir)
    {
        m_pCharacterObj.PlaySkillLeadEffect(skillId);
        new CGCharUseSkill
        {
            m_objID = (uint)m_pCharacterObj.GetServerID(),
            m_skillID = skillId,
            m_target = targetGuid,
            m_targetObjID = targetId,
            m_posTarget = new(x, z),
            m_dir = dir,
        }.Send();
        CActionSystem.GetMe().UpdateCommonCoolDown(skillId);
        if (m_eMySelfAI == MYSELF_AI_USE_SKILL)
            m_eMySelfAI = MYSELF_AI_IDLE;
    }

    private bool Tick_UseSkill()
    {
        if (
            Data == null
            || IsDead
            || IsInStall
            || IsInTeamFollow
            || Logic == CHARACTER_LOGIC_STALL
            || TryBlockFlyLimitedAction()
        )
            return AbandonChase(stopCharacter: false);
        var chase = m_paramAI_UseSkill;
        if (
            CSkillDataMgr.GetMe().GetSkillData(chase.m_idSkill) is not { } skill
            || FindChasedPoint(skill) is not { } point
        )
            return AbandonChase(stopCharacter: IsWalking);

        var approachDistance = MathF.Max(skill.m_fMaxAttackRange - 1, 0);
        if (IsWalking && ComesWithinReach(skill, point))
        {
            // Walking on to the end planned before the foe came to meet her, she would walk into his body: she stops
            // where she is, and strikes once the server has stopped her.
            if (!chase.m_bStopAsked)
                SendStopMoveMessage();
            m_paramAI_UseSkill.m_bStopAsked = true;
            return true;
        }
        if (IsWalking)
            return AutoChase.FlatDist(point, chase.m_posPrevTarget) <= approachDistance + 1
                || Rechase(point, approachDistance);
        var stands =
            Logic == CHARACTER_LOGIC_IDLE
            || (Logic == CHARACTER_LOGIC_MOVE && m_pCharacterObj.IsLogicCommandListEmpty());
        if (!stands)
            return true;
        if (AutoChase.FlatDist(m_pCharacterObj.GetPosition(), point) > skill.m_fMaxAttackRange)
            return Rechase(point, approachDistance);
        SendUseSkillMessage(
            chase.m_idSkill,
            chase.m_guidTarget,
            chase.m_idTarget,
            chase.m_posTarget.X,
            chase.m_posTarget.Z,
            chase.m_fDir
        );
        return true;
    }

    /// <summary>
    /// Whether a foe chased to strike has come well within the skill's reach of the walking hero, who stands clear of
    /// everyone there. An area skill's point stays where it was, and its walk ends where it was planned.
    /// </summary>
    private bool ComesWithinReach(_DBC_SKILL_TEMPLATE skill, Vector3 point) =>
        skill.m_fDamageRange <= 0
        && AutoChase.FlatDist(m_pCharacterObj.GetPosition(), point) <= skill.m_fMaxAttackRange - StrikeSlack
        && StandingRoom.StandsThere(m_pCharacterObj.GetMapPosition()) is null;

    // An area skill keeps to where its target stood; any other follows the target while that lives.
    private Vector3? FindChasedPoint(_DBC_SKILL_TEMPLATE skill)
    {
        if (skill.m_fDamageRange > 0)
            return m_paramAI_UseSkill.m_posTarget;
        return
            CObjectManager.GetMe().FindServerObject(m_paramAI_UseSkill.m_idTarget) is CObject_Character target
            && !target.IsDie()
            && target.CharacterLogic_Get() != CHARACTER_LOGIC_DEAD
            ? target.GetPosition()
            : null;
    }

    private bool Rechase(Vector3 point, float distance)
    {
        var approach = GetTargetPos(m_pCharacterObj.GetPosition(), point, distance);
        (m_paramAI_UseSkill.m_posPrevTarget, m_paramAI_UseSkill.m_bStopAsked) = (approach, false);
        var result = AI_MoveTo(approach.X, approach.Z);
        if (result == RC_OK)
            m_paramAI_UseSkill.m_uLastMoveCommandTime = Now;
        return result != RC_ERROR || AbandonChase(stopCharacter: true);
    }

    private bool AbandonChase(bool stopCharacter)
    {
        if (stopCharacter)
            OnAIStopped();
        m_eMySelfAI = MYSELF_AI_IDLE;
        return false;
    }
}
