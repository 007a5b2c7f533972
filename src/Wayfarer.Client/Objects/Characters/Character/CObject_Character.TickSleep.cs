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
            || m_nChatMoodActionCount != 0
            || HasWorkBeyondItsLogic()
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

    /// <summary>
    /// Whether the tick just run only walked the player along a leg of its path, and the next ones would only go on
    /// along it until they reach its end: nothing queued, pending, timed or riding, and its board placed. Then the
    /// object manager walks it from the tick store (<see cref="CObjectManager"/>), writing its model's node alone,
    /// and gives it back its ticks for the frame that turns, arrives, or meets anything else (<see cref="WakeTick"/>).
    /// </summary>
    internal bool IsWalkingALeg(out WalkLeg leg)
    {
        leg = default;
        if (
            IsLocalPlayer
            || m_bFakeObject
            || m_bIsEnable
            || m_pCharacterData is not { } data
            || m_eCharacterLogic != CHARACTER_LOGIC_MOVE
            || Mount() != null
            || HasWorkBeyondItsLogic()
            || !IsEnable(OSF_VISIABLE)
            || data.Get_MoveSpeed() is not > 0
        )
            return false;
        var path = CurrentPath;
        int index = m_paramLogic_Move.m_nCurrentNodeIndex;
        if (index >= path.Length)
            return false;
        // The board stays as placed only while its distance and everything else it was placed from hold.
        var me = CObjectManager.GetMe().GetMySelf();
        float distanceSqr = me == null ? 0 : Vector3.DistanceSquared(me.GetPosition(), m_fvPosition);
        if (
            m_pInfoBoard.Live() is null
            || !m_bInfoBoardShown
            || !m_boardPlacement.Holds(_infoBoard, Body(), distanceSqr, m_fMountAddHeight, IsLyingDead)
        )
            return false;
        // The node is placed as the body would place it, and turned only while the facing changes, which ends the walk.
        if (
            Body() is not CRFObj { m_pPlacementObject: { mLogicModel: { } model } placement } body
            || !ReferenceEquals(body.Actor_GetLogicModel(), model)
            || model.mModelMainNode.Live() is null
            || !model.KeepsOrientation(Quaternion.Euler(m_fvRotation))
        )
            return false;
        leg = new(
            m_fvPosition,
            OnGround(path[index]),
            data.Get_MoveSpeed(),
            m_fLogic_Speed,
            m_fvRotation.Y,
            placement,
            distanceSqr
        );
        return true;
    }

    // What gives a character work that its current logic alone would not: a stopped logic or commands waiting, a
    // changed logic speed, a fight, buff, impact or logic event timer, a bubble, a carrier, a ride partner, a footstep.
    private bool HasWorkBeyondItsLogic() =>
        m_bCharacterLogicStopped
        || m_nLogicCommandCount != 0
        || Math.Abs(1 - m_fLogic_Speed) > 0.1f
        || m_uFightStateTime != 0
        || m_nBuffEffectRefreshDelayFrames != 0
        || m_nImpactEffectCount != 0
        || m_nLogicEventCount != 0
        || BubbleEndTime != 0
        || Carrier != null
        || DRide.PartnerOf(GetServerID()) != -1
        || m_footstepSoundSource != null
        || m_lastFootstepSoundID != -1;

    /// <summary>The object manager walks the player from its store until <see cref="OnWalkReturned"/>.</summary>
    internal void OnWalkTaken()
    {
        m_bTickAsleep = true;
        m_bPositionInTickStore = true;
    }

    /// <summary>Takes back where the store walked the player to, and the board's next update, as its ticks left them.</summary>
    internal void OnWalkReturned(Vector3 position, int nextBoardUpdateFrame)
    {
        m_bTickAsleep = false;
        m_bPositionInTickStore = false;
        m_fvPosition = m_fvFootPosition = position;
        m_nNextInfoBoardUpdateFrame = nextBoardUpdateFrame;
    }

    // A player destroyed with its node, while the store walks it, is given back first, so that nothing moves it on.
    protected override void OnDestroyed()
    {
        WakeTick();
        base.OnDestroyed();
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

/// <summary>What the object manager needs to walk a player along the rest of its path's current leg by itself.</summary>
internal readonly record struct WalkLeg(
    Vector3 Position,
    Vector2 Target,
    float MoveSpeed,
    float LogicSpeed,
    float Facing,
    PlacementObject Placement,
    float BoardDistanceSqr
);
