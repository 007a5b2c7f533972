/*
 * Holds the state machine of a character's logic, such as idle, move, action, stall and dead, with
 * the poses and jumps that depend on it. A logic begins through CharacterLogic_Set, is advanced by
 * TickLogic, and ends in CharacterLogic_Stop, which raises a stopped flag but keeps the old value.
 * Logics driven by a command go through BeginLogic, which stores the command and its logic count
 * first. Sitting is kept in the character data, while jumping is a flag that the ground collision
 * clears.
 */
using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.CObject_Character.SLogicParam_Stall.ENUM_STALL_ANIMATION;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;
using static Wayfarer.Client.World.tEntityNode.RAYQUERY_LEVEL;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private const int StealStateAction = 367;

    protected CAI_Base? m_pTheAI;
    private int m_eCharacterLogic;
    /// <summary>
    /// Tells a finished logic from a running one, as m_eCharacterLogic keeps its value after a
    /// stop; CharacterLogic_Set clears it.
    /// </summary>
    private bool m_bCharacterLogicStopped;
    /// <summary>
    /// The character is in fight state while this is above zero; setting the state again restarts
    /// the full duration.
    /// </summary>
    private int m_uFightStateTime;
    private bool m_bJumping;

    private bool IsSitting => m_pCharacterData?.IsSit() ?? false;

    // Sitting, standing and jumping take any mount id but -1 as a mount, as the mount node does.
    private bool IsMounted => m_pCharacterData is { } data && data.Get_MountID() != -1;

    /// <summary>
    /// Without character data no pose can change. Following a team or keeping a stall blocks
    /// players only.
    /// </summary>
    private bool CanChangePose =>
        m_pCharacterData is { } data
        && !IsDie()
        && !IsTransformed
        && !(IsPlayer && (data.Get_TeamFollowFlag() || data.Get_IsInStall()));

    /// <summary>A logic that has stopped keeps its value until the next one starts.</summary>
    public int CharacterLogic_Get() => m_eCharacterLogic;

    public bool CharacterLogic_IsStopped() => m_bCharacterLogicStopped;

    public CAI_Base? CharacterLogic_GetAI() => m_pTheAI;

    public void CharacterLogic_Set(int eLogic)
    {
        WakeTick();
        // Leaving idle throws away the rest of an emote, queue and count together, so that it does
        // not resume later.
        if (eLogic != CHARACTER_LOGIC_IDLE)
        {
            m_listChatMoodAction?.Clear();
            m_nChatMoodActionCount = 0;
        }
        m_bCharacterLogicStopped = false;
        m_eCharacterLogic = eLogic;
    }

    /// <summary>
    /// Does not choose a next logic. The value is left in place for CharacterLogic_OnStopped, which
    /// must know which logic is ending.
    /// </summary>
    public void CharacterLogic_Stop(bool bFinished)
    {
        WakeTick();
        SetCurrentLogicCommand(null);
        CharacterLogic_OnStopped(bFinished);
    }

    public void SetFightState(bool bSet)
    {
        WakeTick();
        m_uFightStateTime = bSet ? ObjectDef.FIGHT_STATE_DURATION_TIME : 0;
    }

    public bool IsFightState() => m_uFightStateTime > 0;

    public bool IsStealthState() => m_pCharacterData?.Get_StealthLevel() > 0;

    public int GetStealStateAction() => StealStateAction;

    public void SetbJumping(bool bJumping) => m_bJumping = bJumping;

    public bool GetbJumping() => m_bJumping;

    /// <summary>
    /// True means that sitting is allowed, not that it happened: outside idle, or when already
    /// seated, nothing changes and the result is still true.
    /// </summary>
    public bool SitDown()
    {
        if (!CanChangePose || IsMounted)
            return false;
        if (m_eCharacterLogic == CHARACTER_LOGIC_IDLE && !IsSitting)
            m_pCharacterData?.Set_Sit(true);
        return true;
    }

    public bool StandUp()
    {
        if (!CanChangePose || IsMounted)
            return false;
        if (IsSitting)
            m_pCharacterData?.Set_Sit(false);
        return true;
    }

    public bool Jump()
    {
        if (!CanChangePose)
            return false;
        bool moving = m_eCharacterLogic == CHARACTER_LOGIC_MOVE;
        // A moving rider takes the running jump each time, a moving walker on one draw in four,
        // and a standing character not at all.
        bool running = moving && (IsMounted || Chance.Range(0, 4) == 0);
        ChangeAction(running ? BASE_ACTION_N_JUMP_R : BASE_ACTION_N_JUMP_N, 1, false, DefaultFuseTime);
        // A mounted character that stands still only plays the jump; otherwise it really leaves
        // the ground, and the collision event that ends the jump is registered before the upward
        // speed is added.
        if (moving || !IsMounted)
        {
            m_bJumping = true;
            RegisterPhyEvent(PHY_EVENT_ID.PE_COLLISION_WITH_GROUND);
            PhyEnable(true);
            AddLinearSpeed(new Vector3(0, 12, 0));
        }
        // Gets a seated character up. It refuses when mounted, which does not matter to the jump.
        StandUp();
        return true;
    }

    public override void NotifyPhyEvent(int eventid, object? pParam)
    {
        // Contacts with the ground outside a jump are ignored. A landing picks the animation of
        // the current logic anew and undoes the physics and event registration made by Jump.
        if (eventid != PHY_EVENT_ID.PE_COLLISION_WITH_GROUND || !m_bJumping)
            return;
        m_bJumping = false;
        FreshAnimation("");
        PhyEnable(false);
        UnRegisterPhyEvent(eventid);
    }

    /// <summary>A place for the message that tells the player of a death; the chat shows none.</summary>
    public void ADDTALKMSG(string msg) { }

    public bool Start_Dead(bool bPlayDieAni)
    {
        // Stopped before the logic changes to dead, so that CharacterLogic_OnStopped still sees
        // the old logic and can open the gate of an interrupted skill send.
        CharacterLogic_Stop(false);
        CleanupLogicCommandList();
        // A drop that arrived earlier is held until the death; clearing the flag keeps the box
        // from being made twice.
        if (m_bDropBox_HaveData)
        {
            CreateItemBox(m_nDropBox_ItemBoxID, m_DropBox_OwnerGUID, m_posDropBox_CreatePos);
            m_bDropBox_HaveData = false;
        }
        ReleaseMountRenderInterface();
        // While it rode, only the mount was told where the character is.
        SetPosition(GetPosition());
        SetRotation(GetRotation());
        CharacterLogic_Set(CHARACTER_LOGIC_DEAD);
        LetGoAsTarget();
        // Without the dying animation the corpse pose is taken at once, with no blend. With it,
        // FreshAnimation moves on to the same pose when the animation ends.
        if (bPlayDieAni)
            Play(BASE_ACTION_F_DIE);
        else
            Play(BASE_ACTION_F_CADAVER, fuseTime: 0);
        SetFightState(false);
        CGameProcedure.m_bWaitNeedFreshMinimap = true;
        Body()?.RayQuery_SetLevel(GetCharacterType() == CT_PLAYEROTHER ? RL_PLAYER_DEADBODY : RL_CREATURE_DEADBODY);
        RemoveAllImpact();
        if (IsLocalPlayer)
            ADDTALKMSG("#{DIE_YOU_DIED_MSG}");
        return true;
    }

    // A target that falls is let go, and so is the player's own target when the player falls.
    private void LetGoAsTarget()
    {
        var objects = CObjectManager.GetMe();
        if (objects.GetMainTarget() == this || objects.GetMySelf() == this)
            objects.LetGoOfMainTarget();
    }

    public bool Start_Stall(bool bPlayAni)
    {
        // Only the first of three steps; Tick_Stall carries on from sitting down to sitting, and
        // to standing up once the stall closes.
        PlayStallStep(BASE_ACTION_N_SIT_DOWN, STALL_ANIMATION_SITDOWN);
        CharacterLogic_Set(CHARACTER_LOGIC_STALL);
        return true;
    }

    protected virtual void CharacterLogic_OnStopped(bool bFinished)
    {
        StopSkillLeadEffect();
        // The gate is opened on any stop of a send, finished or not.
        if (m_eCharacterLogic == CHARACTER_LOGIC_SKILL_SEND)
            m_paramLogic_MagicSend.m_bSkillSendRepeatOrFinishedGate = true;
        m_bCharacterLogicStopped = true;
        if (IsSitting)
            StandUp();
        if (IsLocalPlayer)
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.PROGRESSBAR_HIDE);
    }

    private bool IsRunning(int logic) => m_eCharacterLogic == logic && !m_bCharacterLogicStopped;

    /// <summary>
    /// Stores the logic count before the logic starts, since waiting logic events compare their own
    /// count with the sender's.
    /// </summary>
    private void BeginLogic(CObjectCommand_Logic command, int logic)
    {
        SetCurrentLogicCommand(command);
        SetLogicCount(command.GetLogicCount());
        CharacterLogic_Set(logic);
    }

    /// <summary>False when the logic cannot go on.</summary>
    private bool TickLogic(uint elapsed) =>
        m_eCharacterLogic switch
        {
            CHARACTER_LOGIC_IDLE => Tick_Idle(elapsed),
            CHARACTER_LOGIC_ACTION => Tick_Action(),
            CHARACTER_LOGIC_MOVE => Tick_Move(elapsed),
            CHARACTER_LOGIC_SKILL_GATHER => Tick_MagicCharge(elapsed),
            CHARACTER_LOGIC_SKILL_LEAD => Tick_MagicChannel(elapsed),
            CHARACTER_LOGIC_SKILL_SEND => Tick_MagicSend(elapsed),
            CHARACTER_LOGIC_ABILITY_ACTION => Tick_Ability(elapsed),
            CHARACTER_LOGIC_DEAD => Tick_Dead(),
            CHARACTER_LOGIC_STALL => Tick_Stall(),
            CHARACTER_LOGIC_FLY => Tick_Fly(elapsed),
            CHARACTER_LOGIC_CHARGE => Tick_Charge(elapsed),
            _ => false,
        };

    private bool Start_Action(CObjectCommand_Action command)
    {
        if (command.GetActionID() == -1)
            return false;
        // In mid-air the logic starts without its animation, leaving the jump on screen.
        if (!m_bJumping)
            Play(command.GetActionID());
        BeginLogic(command, CHARACTER_LOGIC_ACTION);
        return true;
    }

    private bool Tick_Action()
    {
        // A waiting command ends the action early, without letting its animation run out.
        if (m_bAnimationEnd || !IsLogicCommandListEmpty())
            CharacterLogic_Stop(true);
        return true;
    }

    private bool Tick_Dead()
    {
        if (m_pCharacterData is null)
            return false;
        // Death lasts until the character data says otherwise, so a revival ends it here.
        if (!IsDie())
            CharacterLogic_Stop(true);
        return true;
    }

    private bool Tick_Stall()
    {
        if (m_pCharacterData is not { } data)
            return false;
        // Read once, so both tests below see the step the tick began with. If sitting down ends
        // just as the stall closes, the sitting step is set and then at once replaced by standing
        // up.
        int step = m_paramLogic_Stall.m_nCurrentAnimation;
        if (m_bAnimationEnd && step == STALL_ANIMATION_SITDOWN)
            PlayStallStep(BASE_ACTION_N_SIT_IDLE, STALL_ANIMATION_IDLE);
        else if (m_bAnimationEnd && step == STALL_ANIMATION_STANDUP)
            CharacterLogic_Stop(true);
        if (!data.Get_IsInStall() && step != STALL_ANIMATION_STANDUP)
            PlayStallStep(BASE_ACTION_N_SIT_STAND, STALL_ANIMATION_STANDUP);
        return true;
    }

    private void PlayStallStep(int action, int step)
    {
        // Only the sitting step loops; the other two must end for Tick_Stall to go on.
        // FreshAnimation reads the recorded step to replay the sitting pose.
        Play(action, loop: step == STALL_ANIMATION_IDLE);
        m_paramLogic_Stall.m_nCurrentAnimation = step;
    }
}
