using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    // Set while the object manager's tick pass leaves this character alone; see CObjectManager.SleepIfQuiet.
    private bool m_bTickAsleep;

    public CObject_Character() => m_paramLogic_Idle = new() { Owner = this };

    /// <summary>
    /// Whether the tick just run found nothing to do and would do nothing again while nothing changes but the idle
    /// clock: a player standing idle, its board placed, nothing queued, pending, timed or riding. Every way of giving
    /// the character work wakes it (<see cref="WakeTick"/>), and so does a change of what such a tick reads of the
    /// world beyond it. idleMotionDue is the engine time after which the idle motion's timer runs out.
    /// </summary>
    internal bool IsTickQuiet(out long idleMotionDue)
    {
        idleMotionDue = long.MaxValue;
        if (
            IsLocalPlayer
            || m_bFakeObject
            || m_bIsEnable
            || m_pCharacterData is null
            || m_eCharacterLogic != CHARACTER_LOGIC_IDLE
            || m_bCharacterLogicStopped
            || m_nLogicCommandCount != 0
            || Math.Abs(1 - m_fLogic_Speed) > 0.1f
            || m_nChatMoodActionCount != 0
            || m_uFightStateTime != 0
            || m_nBuffEffectRefreshDelayFrames != 0
            || m_nImpactEffectCount != 0
            || m_nLogicEventCount != 0
            || BubbleEndTime != 0
            || Carrier != null
            || DRide.PartnerOf(GetServerID()) != -1
            || m_footstepSoundSource != null
            || m_lastFootstepSoundID != -1
            || !IsEnable(OSF_VISIABLE)
        )
            return false;
        // The board's height is measured on the body's model: only a model whose box is known keeps it.
        if (
            m_pInfoBoard.Live() is null
            || !m_bInfoBoardShown
            || Body()?.Actor_GetLogicModel() is not { } model
            || !ReferenceEquals(model, m_renderPausedModel)
            || model.mExternalBoundingBox.Size.LengthSquared() < 1e-10f
        )
            return false;
        var interval = m_paramLogic_Idle.m_uIdleInterval;
        var due = (long)m_paramLogic_Idle.m_uLastIdleMotionTime + interval;
        if (interval != Never && due != 0)
            idleMotionDue = due;
        return true;
    }

    internal void OnTickSlept() => m_bTickAsleep = true;

    internal void OnTickWoken(uint idleTimeAsleep)
    {
        m_bTickAsleep = false;
        m_paramLogic_Idle.AddSleptTime(idleTimeAsleep);
    }

    /// <summary>Gives a sleeping character its ticks again, from this frame's on; called by whatever gives it work.</summary>
    internal override void WakeTick()
    {
        if (!m_bTickAsleep)
            return;
        m_bTickAsleep = false;
        if (CObjectManager.instance != null)
            CObjectManager.instance.WakeObject(GetID());
    }
}
