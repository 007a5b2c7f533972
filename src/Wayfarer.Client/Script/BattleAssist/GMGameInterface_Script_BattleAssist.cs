/*
 * Keeps the working state, the start position and the shared timers, and runs the steps in a fixed
 * order. GetMe creates the instance and registers the event handler, whose "start" and "stop" lead
 * to BeginWork and EndWork. While work is on, each Tick tries healing, pet skills and potions
 * before it lets Tick_AutoHit attack. Movement back to the start and the hero's skills go out as
 * commands to his AI, which is looked up afresh each time.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

/// <summary>Fights for the player around the point where it was started. The event TRIGGER_ZIDONGZHANDOU starts and stops it.</summary>
public sealed partial class GMGameInterface_Script_BattleAssist
{
    /// <summary>
    /// A hero within this flat distance of the start position counts as back and gets no move
    /// command.
    /// </summary>
    public const float AUTO_HIT_RETURN_REACH_DIST = 1;
    private const uint StepInterval = 1000;
    private const int CopySceneThreshold = 10000;

    public static GMGameInterface_Script_BattleAssist? instance;

    private bool m_bIsWorking;
    /// <summary>
    /// Found when work begins and used whenever the configured list offers no skill.
    /// </summary>
    private int m_nAutoHitSkillID;

    // Heals and attacks share this timer.
    private uint m_nLastAutoHitTime;
    private uint m_nLastAutoReturnToStartTime;
    private int m_nAutoStartSceneId = -1;
    /// <summary>
    /// Tells whether the position and scene are recorded; a zero vector alone does not.
    /// </summary>
    private bool m_bAutoStartPosValid;
    private bool m_bToldOfTheMarch;

    internal Vector3 m_vAutoStartPos;

    private static uint Now => tTimeSystem.GetMe().GetTimeNow();
    private static int SceneId => CWorldManager.GetMe().GetActiveSceneID();
    private static CAI_MySelf? MyAI => MySelf.Live()?.CharacterLogic_GetAI() as CAI_MySelf;

    /// <summary>
    /// The instance is stored before Initialize runs, so a nested call would get the same object
    /// rather than create a second one.
    /// </summary>
    public static GMGameInterface_Script_BattleAssist GetMe()
    {
        if (instance == null)
        {
            instance = new();
            instance.Initialize();
        }
        return instance;
    }

    public bool IsWorking() => m_bIsWorking;

    // Scripts may call these two, but only the event starts and stops the assistant.
    public void Start(string? action, string? cfgstr) { }

    public void Stop() { }

    /// <summary>Gives at most one command: that of the first step that has something to do.</summary>
    public void Tick()
    {
        if (!m_bIsWorking)
            return;
        // Asked before any step, because the call also shows the march notice and updates its
        // flag.
        var marching = IsOnTheMarch();
        // The first step that returns true ends the tick, so the order is the priority. The march
        // holds back only the heal in this chain, since && binds tighter than ||; the pet skills
        // and potions are still tried.
        if (
            !marching && TryEmeiHealTeammate()
            || TryUsePetSkillSymbiosis()
            || TryUseHealPotion()
            || TryUsePetHpPotion()
            || TryUsePetHappinessPotion()
            || TryUsePetBloodSacrifice()
            || TryRecoverMana()
        )
            return;
        Tick_AutoHit(marching);
    }

    /// <summary>
    /// Whether the hero marches with his team, when he may use no skill; the player is told so once a march, rather
    /// than at every step that would have used one.
    /// </summary>
    private bool IsOnTheMarch()
    {
        var marching = MyData?.Get_TeamFollowFlag() == true;
        if (marching && !m_bToldOfTheMarch)
            PlayerNotice.Show("#{GMAI_Base_Info_Team_Follow_Staus}");
        // Follows the march itself, so its end clears the flag and the next march is announced
        // again.
        m_bToldOfTheMarch = marching;
        return marching;
    }

    public bool IsInAutoStartScene() => m_bAutoStartPosValid && SceneId == m_nAutoStartSceneId;

    public bool IsWithinAutoBattleRange(Vector3 position) => AutoBattle.WithinHuntRange(this, position);

    /// <summary>
    /// The comparison is strict: after a stamp of 5000 the step is due from 6001. A stamp of 0 is
    /// due as soon as the clock passes 1000.
    /// </summary>
    private static bool IsDue(uint lastTime) => lastTime + StepInterval < Now;

    private void Initialize() =>
        EventQueue.RegisterEventHandle(Consts.STR_TRIGGER_ZIDONGZHANDOU, _OnTriggerZidongzhandouEvent);

    private void _OnTriggerZidongzhandouEvent(EVENT pEvent, nint dwOwnerData)
    {
        if (pEvent.vArg is ["start", ..])
            BeginWork();
        else if (pEvent.vArg is ["stop", ..] && m_bIsWorking)
            EndWork();
    }

    private void BeginWork()
    {
        // The skill is looked up only when work is not already on, so a repeated start keeps the
        // skill and start position. A result of -1 prevents the start.
        bool starts = !m_bIsWorking && (m_nAutoHitSkillID = GetAutoHitSkillID()) != -1;
        if (starts)
        {
            m_bIsWorking = true;
            // Makes the first heal or attack wait one interval.
            m_nLastAutoHitTime = Now;
            RecordAutoStartPosition();
            PlayerNotice.Show("#{ZDZD_200724_42}");
        }

        // This and the dismount also run when a start is repeated or no skill was found.
        MyAI?.ResetMoveCrossMap();
        // The riding skill also dismounts.
        if (MyData is { } data && data.Get_MountID() != -1 && !Game.IsWaitingForRide())
            GMGameInterface_Script_PlayerMySelf.GetMe().UseSkill(CAI_MySelf.RideSummonSkill);
        if (starts)
            EventQueue.PushEvent(GAME_EVENT_ID.BATTLE_ASSIST_EVENT);
    }

    private void EndWork()
    {
        // Cleared before the event is pushed, so that listeners see the assistant as stopped.
        m_bIsWorking = false;
        m_bToldOfTheMarch = false;
        ResetAutoStartPosition();
        PlayerNotice.Show("#{ZDZD_200724_41}");
        EventQueue.PushEvent(GAME_EVENT_ID.BATTLE_ASSIST_EVENT);
    }

    private void RecordAutoStartPosition()
    {
        // Resetting first means that without a live hero the position stays invalid, rather than
        // left over from earlier work.
        ResetAutoStartPosition();
        if (MySelf.Live() is { } player)
            (m_bAutoStartPosValid, m_nAutoStartSceneId, m_vAutoStartPos) = (true, SceneId, player.GetPosition());
    }

    private void ResetAutoStartPosition()
    {
        (m_bAutoStartPosValid, m_nAutoStartSceneId, m_vAutoStartPos) = (false, -1, Vector3.Zero);
        // Zero lets the next return go out without waiting for an earlier one's interval.
        m_nLastAutoReturnToStartTime = 0;
        AutoChase.Reset();
    }

    private bool TryReturnToAutoStartPosition()
    {
        // A return needs a live hero with his AI, the starting scene, an elapsed interval and a
        // distance above the reach limit. Each refusal gives false, so the caller knows that no
        // move was pushed.
        if (
            MySelf.Live() is not { } player
            || MyAI is not { } ai
            || !IsInAutoStartScene()
            || !IsDue(m_nLastAutoReturnToStartTime)
            || AutoChase.FlatDist(player.GetPosition(), m_vAutoStartPos) <= AUTO_HIT_RETURN_REACH_DIST
        )
            return false;
        ai.ResetMoveCrossMap();
        // The command takes ground coordinates, so Z is the second argument and height is left
        // out.
        ai.PushCommand_MoveTo(m_vAutoStartPos.X, m_vAutoStartPos.Z);
        m_nLastAutoReturnToStartTime = Now;
        return true;
    }

    /// <summary>
    /// An argument left at -1 means that this kind of target is not given; callers fill only what
    /// the skill's select type needs.
    /// </summary>
    private static void PushAutoUseSkillCommand(
        SCLIENT_SKILL skill,
        int targetObjId = -1,
        float targetPosX = -1,
        float targetPosY = -1,
        float targetDir = -1,
        int targetGuid = -1
    )
    {
        // Without an AI the command is dropped silently, though the caller's timer is already
        // stamped.
        if (MyAI is not { } ai)
            return;
        Game.SetWaitingForRide(false);
        // The three arrays share one numbering: whole numbers in 0 to 2, floats in 3 to 5 and the
        // guid in 6 and 7. A guid of -1 becomes the largest uint through the cast.
        ai.PushCommand(
            new SCommand_AI
            {
                m_wID = GMAICommandDef.AIC_USE_SKILL,
                m_adwParam =
                {
                    [0] = skill.m_pDefine.m_nID,
                    [1] = skill.m_nLevel,
                    [2] = targetObjId,
                },
                m_afParam =
                {
                    [3] = targetPosX,
                    [4] = targetPosY,
                    [5] = targetDir,
                },
                m_auParam = { [6] = (uint)targetGuid, [7] = (uint)targetGuid },
            }
        );
    }
}
