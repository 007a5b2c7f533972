using static Wayfarer.Client.DataPool.RC_RESULT;
using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ENUM_MYSELF_AI;
using static Wayfarer.Client.Objects.GMAICommandDef;

namespace Wayfarer.Client.Objects;

/// <summary>Turns the player's intentions into requests to the server and predicted commands for the local character.</summary>
public sealed partial class CAI_MySelf(CObject_Character character) : CAI_Base(character)
{
    public const float FearMoveTipInterval = 1;
    public const string FearMoveLimitTip = "#{ResultText_118}";
    public const float FlyActionTipInterval = 1;
    public const string FlyActionLimitTip = "#{GMAI_MySelf_30}";
    private const uint RequestSpacingMs = 500;

    // The game time of the last accepted move, default event or journey.
    private static uint uSaveTime;

    // The command whose handler answered RC_WAIT; it is retried every tick.
    private readonly SCommand_AI m_SaveCommand = new() { m_wID = AIC_NONE };
    private readonly SCommand_AI m_scratchAICommand = new();
    private int m_eMySelfAI = MYSELF_AI_IDLE;
    private double m_nextFearMoveTipTime;
    private double m_nextFlyActionTipTime;

    internal bool IsDead => m_pCharacterObj.IsDie() || Logic == CHARACTER_LOGIC_DEAD;

    private static uint Now => tTimeSystem.GetMe().GetTimeNow();

    private static bool IsTooSoon => Now - uSaveTime < RequestSpacingMs;

    private CCharacterData? Data => m_pCharacterObj.GetCharacterData();

    private int Logic => m_pCharacterObj.CharacterLogic_Get();

    private bool IsWalking => Logic == CHARACTER_LOGIC_MOVE && !m_pCharacterObj.CharacterLogic_IsStopped();

    private bool IsInStall => Data?.Get_IsInStall() == true;

    private bool IsInTeamFollow => Data?.Get_TeamFollowFlag() == true;

    public int GetMySelfAI() => m_eMySelfAI;

    public void SetMySelfAI(int state) => m_eMySelfAI = state;

    public bool IsMoving() => m_eMySelfAI == MYSELF_AI_MOVE;

    public static bool IsFearControlledMoveCommand(int id) => id is AIC_MOVE or AIC_MOVE_CROSS_MAP or AIC_STOP_MOVE;

    public static bool IsFlyLimitedCommand(int id) =>
        IsFearControlledMoveCommand(id) || id is AIC_USE_SKILL or AIC_JUMP or AIC_FOLLOW;

    public override bool Tick()
    {
        FollowEx.Tick(this);
        Tick_Base();
        Tick_OpenItemBox();
        Tick_PickItemBox();
        Tick_AutoChatWithTargetNpcName();
        return true;
    }

    /// <summary>Runs a command, which replaces any that still waits.</summary>
    public override bool PushCommand(SCommand_AI pCmd)
    {
        if (pCmd.m_wID == AIC_MOVE && GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordAiCommand(limited: false, forbidTime: 0);
        m_SaveCommand.CopyFrom(pCmd);
        Run(pCmd);
        return true;
    }

    public override bool PushCommand_MoveTo(float x, float z)
    {
        var command = Scratch(AIC_MOVE);
        (command.m_afParam[0], command.m_afParam[1]) = (x, z);
        return PushCommand(command);
    }

    public override bool PushCommand_StopMove() => PushCommand(Scratch(AIC_STOP_MOVE));

    public override bool PushCommand_MoveCrossMap(int clientResId, int x, int y) =>
        PushCommand(
            new SCommand_AI
            {
                m_wID = AIC_MOVE_CROSS_MAP,
                m_adwParam =
                {
                    [0] = clientResId,
                    [1] = x,
                    [2] = y,
                },
            }
        );

    public override bool PushCommand_AutoHit(int flag) =>
        PushCommand(new SCommand_AI { m_wID = AIC_GUAJI, m_adwParam = { [0] = flag } });

    public override bool PushCommand_Jump() => !TryBlockFlyLimitedAction() && Jump() == RC_OK;

    public override int OnCommand(SCommand_AI pCmd)
    {
        if (
            (IsFlyLimitedCommand(pCmd.m_wID) && TryBlockFlyLimitedAction())
            || (IsFearControlledMoveCommand(pCmd.m_wID) && TryBlockFearControlledMove())
        )
            return RC_ERROR;
        if (IsInStall)
        {
            PlayerNotice.Show("#{GMActionSystem_Item_Info_Stalling}");
            return RC_OK;
        }
        var (d, f) = (pCmd.m_adwParam, pCmd.m_afParam);
        return pCmd.m_wID switch
        {
            AIC_MOVE => Enter_Move(f[0], f[1]),
            AIC_USE_SKILL => Enter_UseSkill(d[0], d[1], (int)pCmd.m_auParam[6], d[2], f[3], f[4], f[5]),
            AIC_TRIPPER_ACTIVE => Enter_ActiveTripperObj(d[0]),
            AIC_DEFAULT_EVENT => Enter_DefaultEvent(d[0], d[1] == OpensStall),
            AIC_COMPOSE_ITEM => ComposeItem(d[0], d[1]),
            AIC_JUMP => Jump(),
            AIC_FOLLOW => Enter_Follow(d[0]) ? RC_OK : RC_ERROR,
            AIC_MOVE_CROSS_MAP => Enter_MoveCrossMap(d[0], d[1], d[2]),
            AIC_STOP_MOVE => Enter_StopMove(),
            _ => RC_SKIP,
        };
    }

    public override void OnAIStopped()
    {
        if (IsFollow())
            StopFollow();
        Enter_Idle();
    }

    /// <summary>
    /// Ends every order that the old scene gave, as the player leaves it: a waiting command, a walk, a chase and an
    /// approach name places and objects of that scene. A journey across maps goes on, since the main procedure keeps it,
    /// and so does following: it names a character, whom the follow add-on looks for in the new scene, pursues across
    /// maps when he is a team member, or says is lost.
    /// </summary>
    public void EndOrdersOfScene()
    {
        if (m_SaveCommand.m_wID != AIC_MOVE_CROSS_MAP)
            m_SaveCommand.m_wID = AIC_NONE;
        if (!IsFollow())
            m_eMySelfAI = MYSELF_AI_IDLE;
        m_paramAI_UseSkill = default;
        m_paramAI_DefaultEvent = default;
        m_paramAI_ActiveTripperObj = default;
        m_pCharacterObj.CleanupLogicCommandList();
    }

    /// <summary>
    /// Stops the character where it stands. A walk that this cuts short is one the server has been told of and walks
    /// on: it is told to stop there too, else everyone else sees the character go on to the walk's end while its own
    /// game shows it standing.
    /// </summary>
    public int Enter_Idle()
    {
        var position = m_pCharacterObj.GetMapPosition();
        var walking = IsWalking;
        m_pCharacterObj.DoSimulantCommand(
            new SCommand_Object { m_wID = ObjectCommandDef.OC_IDLE, m_afParam = { [0] = position.X, [1] = position.Y } }
        );
        if (walking && !IsWalking)
            SendStopMoveMessage();
        m_eMySelfAI = MYSELF_AI_IDLE;
        return RC_OK;
    }

    public bool TryBlockFlyLimitedAction()
    {
        if (Logic != CHARACTER_LOGIC_FLY)
            return false;
        PlayerNotice.ShowSpaced(FlyActionLimitTip, ref m_nextFlyActionTipTime, FlyActionTipInterval);
        return true;
    }

    public bool TryBlockFearControlledMove()
    {
        if (Data?.Get_Is_Fear() != true)
            return false;
        PlayerNotice.ShowSpaced(FearMoveLimitTip, ref m_nextFearMoveTipTime, FearMoveTipInterval);
        return true;
    }

    private bool Tick_Base()
    {
        if (m_SaveCommand.m_wID != AIC_NONE)
            Run(m_SaveCommand);
        return m_eMySelfAI switch
        {
            MYSELF_AI_IDLE => Tick_Idle(),
            MYSELF_AI_MOVE => Tick_Move(),
            MYSELF_AI_USE_SKILL => Tick_UseSkill(),
            MYSELF_AI_ACTIVE_TRIPPEROBJ => Tick_ActiveTripperObj(),
            MYSELF_AI_DEFAULT_EVENT => Tick_DefaultEvent(),
            MYSELF_AI_FOLLOW => Tick_Follow(),
            // Nothing enters these two: journeys run in the idle state, auto-hit in the battle assistant.
            MYSELF_AI_GUAJI or MYSELF_AI_MOVE_CROSS_MAP => true,
            _ => false,
        };
    }

    private void Run(SCommand_AI command)
    {
        var diagnosed = command.m_wID == AIC_MOVE && GroundClickDiagnostics.IsCollecting;
        var result = OnCommand(command);
        if (diagnosed)
            GroundClickDiagnostics.RecordAiCommandResult(result);
        if (result != RC_WAIT)
            m_SaveCommand.m_wID = AIC_NONE;
    }

    private SCommand_AI Scratch(ushort id)
    {
        m_scratchAICommand.Cleanup();
        m_scratchAICommand.m_wID = id;
        return m_scratchAICommand;
    }

    private static int Refuse(string message)
    {
        PlayerNotice.Show(message);
        return RC_ERROR;
    }

    private static int RefuseForTeamFollow()
    {
        PlayerNotice.Show("#{GMAI_Base_Info_Team_Follow_Staus}");
        return Refuse("#{GMAI_Base_Info_Not_Allow_Operate}");
    }
}
