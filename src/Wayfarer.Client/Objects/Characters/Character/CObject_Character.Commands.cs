using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectCommandDef;
using static Wayfarer.Client.Objects.ObjectDef.ENUM_BASE_ACTION;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private readonly List<CObjectCommand_Logic> m_listLogicCommand = [];

    // The length of the queue, kept beside the logic's own fields, so that a tick reads the list only when it holds
    // something.
    private int m_nLogicCommandCount;
    private CObjectCommand_Logic? m_pCurrentLogicCommand;
    private float m_fLogic_Speed;
    private int m_nLastModifyPosLogicCount;

    public CObjectCommand_Logic? GetCurrentLogicCommand() => m_pCurrentLogicCommand;

    public void SetCurrentLogicCommand(CObjectCommand_Logic? pCmd)
    {
        CObjectCommand.DeleteObjectCommand(m_pCurrentLogicCommand);
        m_pCurrentLogicCommand = pCmd;
    }

    public int GetLastModifyPosLogicCount() => m_nLastModifyPosLogicCount;

    public void SetLastModifyPosLogicCount(int nLogicCount) => m_nLastModifyPosLogicCount = nLogicCount;

    public bool IsLogicCommandListEmpty() => m_nLogicCommandCount == 0;

    public bool CleanupLogicCommandList()
    {
        m_listLogicCommand.Clear();
        m_nLogicCommandCount = 0;
        return true;
    }

    public float GetLogicSpeed() => m_fLogic_Speed;

    public void SetLogicSpeed(float fSpeed)
    {
        if (Math.Abs(fSpeed - m_fLogic_Speed) <= 0.1f)
            return;
        WakeTick();
        m_fLogic_Speed = fSpeed;
        OnLogicSpeedChanged();
    }

    /// <summary>The body and the mount change their rate at once.</summary>
    public void OnLogicSpeedChanged() => ChangeActionSpeed(GetLogicSpeed());

    public override bool IsLogicReady(int nLogicCount)
    {
        int reached = GetLogicCount();
        if (reached <= 0 || nLogicCount < reached)
            return true;
        return nLogicCount == reached
            && (!IsRunning(CHARACTER_LOGIC_SKILL_SEND) || TryOpenSkillSendLogicGateFallback());
    }

    public override bool PushCommand(SCommand_Object pCmd)
    {
        WakeTick();
        switch (CObjectCommand.NewObjectCommand(pCmd))
        {
            case CObjectCommand_Logic logic:
                if (logic.GetLogicCount() > GetLogicCount() && FindLogicCommand(logic.GetLogicCount()) is null)
                    PushLogicCommand(logic);
                if (m_bCharacterLogicStopped)
                    ProcessLogicCommand();
                break;
            case CObjectCommand_StopLogic stop:
                ApplyStop(stop);
                break;
            case null when pCmd.m_wID == OC_LOGIC_EVENT:
                ReceiveLogicEvent(pCmd.m_apParam[0] as _LOGIC_EVENT);
                break;
            case null when pCmd.m_wID == OC_MODIFY_ACTION:
                ModifyAction(pCmd.m_anParam[0], pCmd.m_anParam[1]);
                break;
            case null when pCmd.m_wID != OC_STOP_SIT:
                DoCommand(pCmd);
                break;
        }
        return true;
    }

    public int DoCommand(SCommand_Object pCmd) => OnCommand(pCmd);

    public override int OnCommand(SCommand_Object pCmd)
    {
        WakeTick();
        switch ((int)pCmd.m_wID)
        {
            case OC_JUMP:
                Jump();
                break;
            case OC_DEATH:
                return Start_Dead(pCmd.m_abParam[0]) ? RC_RESULT.RC_OK : RC_RESULT.RC_ERROR;
            case OC_TELEPORT:
                SetMapPosition(new Vector2(pCmd.m_afParam[0], pCmd.m_afParam[1]));
                EndWalksBeforeThePut();
                break;
            case OC_UPDATE_IMPACT:
                ChangeImpact(pCmd.m_adwParam[0], pCmd.m_anParam[2], pCmd.m_abParam[1], false, bShowEnableEffect: true);
                break;
            case OC_UPDATE_IMPACT_EX:
                ChangeImpact(pCmd.m_adwParam[0], -1, true, false, bShowEnableEffect: false);
                break;
            case OC_LEVEL_UP:
                SetChatMoodAction($"{BASE_ACTION_LEVEL_UP};0");
                break;
            default:
                return RC_RESULT.RC_SKIP;
        }
        return RC_RESULT.RC_OK;
    }

    /// <summary>
    /// A character that the server puts somewhere stands there. The walks it had before, the one it is on and those that
    /// wait, would walk it on from the put's spot to where they end, where the server no longer has it: a client behind
    /// its server may still be on a walk that the server ended long ago, and the stop that ended it may never have come,
    /// or have been dropped as lying beyond the scene.
    /// </summary>
    private void EndWalksBeforeThePut()
    {
        foreach (var walk in m_listLogicCommand.OfType<CObjectCommand_Move>().ToList())
        {
            m_listLogicCommand.Remove(walk);
            CObjectCommand.DeleteObjectCommand(walk);
        }
        m_nLogicCommandCount = m_listLogicCommand.Count;
        OnMoveStop();
    }

    /// <summary>Runs a command that the local player's AI predicts, in place of all that is running or queued.</summary>
    public int DoSimulantCommand(SCommand_Object pCmd)
    {
        if (IsSkillSendLockedBeforeBreakOrAnimationEnd())
            return RC_RESULT.RC_WAIT;
        CleanupLogicCommandList();
        CharacterLogic_Stop(false);
        PushCommand(pCmd);
        return RC_RESULT.RC_OK;
    }

    public bool ProcessLogicCommand()
    {
        // A backlog plays faster, so that the character catches up with the server.
        SetLogicSpeed(1 + 0.5f * m_nLogicCommandCount);
        if (!IsLogicCommandListEmpty() && IsSkillSendLockedBeforeBreakOrAnimationEnd())
            return true;
        if (m_bCharacterLogicStopped)
        {
            if (!DoNextLogicCommand())
                Start_Idle();
        }
        else if (m_eCharacterLogic == CHARACTER_LOGIC_IDLE)
            DoNextLogicCommand();
        return true;
    }

    public CObjectCommand_Logic? FindLogicCommand(int nLogicCount)
    {
        if (m_pCurrentLogicCommand?.GetLogicCount() == nLogicCount)
            return m_pCurrentLogicCommand;
        if (m_nLogicCommandCount == 0)
            return null;
        foreach (var command in m_listLogicCommand)
        {
            if (command.GetLogicCount() == nLogicCount)
                return command;
        }
        return null;
    }

    private bool PushLogicCommand(CObjectCommand_Logic pCmd)
    {
        int index = m_listLogicCommand.Count;
        while (index > 0 && m_listLogicCommand[index - 1].GetLogicCount() > pCmd.GetLogicCount())
            index--;
        m_listLogicCommand.Insert(index, pCmd);
        m_nLogicCommandCount = m_listLogicCommand.Count;
        return true;
    }

    /// <summary>Removes and returns the head of the queue, which must not be empty.</summary>
    public CObjectCommand_Logic NextLogicCommand()
    {
        var next = m_listLogicCommand[0];
        m_listLogicCommand.RemoveAt(0);
        m_nLogicCommandCount = m_listLogicCommand.Count;
        return next;
    }

    private bool DoNextLogicCommand()
    {
        if (IsLogicCommandListEmpty())
            return false;
        if (IsSkillSendLockedBeforeBreakOrAnimationEnd())
            return true;
        var next = NextLogicCommand();
        if (DoLogicCommand(next))
            return true;
        CObjectCommand.DeleteObjectCommand(next);
        return false;
    }

    /// <summary>
    /// Nothing starts on a dead character. Once it lives again and its fall has ended, the next command may start,
    /// although the logic still reads dead until then.
    /// </summary>
    private bool DoLogicCommand(CObjectCommand_Logic pLogicCmd) =>
        !(m_eCharacterLogic == CHARACTER_LOGIC_DEAD && (IsDie() || !m_bCharacterLogicStopped))
        && pLogicCmd switch
        {
            CObjectCommand_Action action => Start_Action(action),
            CObjectCommand_Move move => Start_Move(move),
            CObjectCommand_MagicSend send => Start_MagicSend(send),
            CObjectCommand_MagicCharge gather => Start_MagicCharge(gather),
            CObjectCommand_MagicChannel lead => Start_MagicChannel(lead),
            CObjectCommand_Ability ability => Start_Ability(ability),
            CObjectCommand_Fly fly => Start_Fly(fly),
            CObjectCommand_Charge charge => Start_Charge(charge),
            _ => false,
        };

    private void ApplyStop(CObjectCommand_StopLogic stop)
    {
        int count = stop.GetLogicCount();
        if (FindLogicCommand(count) is { } command)
        {
            command.Modify(stop);
            if (stop is CObjectCommand_StopMove && count == GetLogicCount())
                CheckMoveStop();
        }
        else if (stop is CObjectCommand_StopMove late && count == m_nLastModifyPosLogicCount && !IsMoving())
            SnapIfFarFrom(late.GetEndPos());
    }

    /// <summary>A negative change advances a gather and lengthens a lead.</summary>
    private void ModifyAction(int logicCount, int change)
    {
        if (logicCount != GetLogicCount() || m_bCharacterLogicStopped)
            return;
        if (m_pCurrentLogicCommand is CObjectCommand_MagicCharge gather)
            Shift(ref m_paramLogic_MagicCharge.m_uCurrentTime, gather.GetTotalTime());
        else if (m_pCurrentLogicCommand is CObjectCommand_MagicChannel lead)
            Shift(ref m_paramLogic_MagicChannel.m_uCurrentTime, lead.GetTotalTime());

        void Shift(ref uint time, uint total) => time = (uint)Math.Clamp(time - change, 0, total);
    }
}
