/*
 * Makes the player's character follow another. Enter_Follow checks the current state, records the
 * target and runs a first tick through FollowEx. StepAfterFollowed then compares the target's
 * position with the last point walked to, and walks again once they are far enough apart. Both
 * share m_paramAI_Follow.
 */
using static Wayfarer.Client.Objects.ENUM_MYSELF_AI;

namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    /// <summary>The followed character, and the point that was last walked to.</summary>
    private record struct SAIParam_Follow(int m_nTickCount, int m_idTargetObj, Vector3 m_LastPos)
    {
        public const int m_nMaxTickCount = 10;
    }

    private const float FollowSlack = 2;

    private SAIParam_Follow m_paramAI_Follow;

    internal int FollowedId => m_paramAI_Follow.m_idTargetObj;

    public bool IsFollow() => m_eMySelfAI == MYSELF_AI_FOLLOW;

    public void StopFollow() => PlayerNotice.Show(Consts.STR_FOLLOW_STOPPED);

    public bool IsCanFollow()
    {
        if (IsInStall)
        {
            PlayerNotice.Show(StallMoveTip);
            return false;
        }
        // The notice covers only these three states; the return below decides, and refuses any
        // other unlisted state silently.
        if (m_eMySelfAI is MYSELF_AI_ACTIVE_TRIPPEROBJ or MYSELF_AI_USE_SKILL or MYSELF_AI_GUAJI)
            PlayerNotice.Show("#{GMAI_Base_Info_Can_Not_Enter_Follow_Staus}");
        return m_eMySelfAI is MYSELF_AI_MOVE or MYSELF_AI_IDLE or MYSELF_AI_DEFAULT_EVENT or MYSELF_AI_FOLLOW;
    }

    public bool Enter_Follow(int targetId)
    {
        if (!IsCanFollow())
            return false;
        if (!IsFollow() || FollowedId != targetId)
        {
            m_eMySelfAI = MYSELF_AI_FOLLOW;
            // The count starts at its maximum, so the first StepAfterFollowed looks at the target
            // at once instead of after ten calls.
            m_paramAI_Follow = new(SAIParam_Follow.m_nMaxTickCount, targetId, m_pCharacterObj.GetPosition());
            if (!Tick_Follow())
                return false;
            PlayerNotice.Show(Consts.STR_FOLLOW_STARTED);
        }
        FollowEx.Begin(this, targetId);
        return true;
    }

    /// <summary>On every eleventh call, walks to one unit from a target that has moved away.</summary>
    internal bool StepAfterFollowed()
    {
        ref var follow = ref m_paramAI_Follow;
        if (follow.m_nTickCount++ < SAIParam_Follow.m_nMaxTickCount)
            return true;
        follow.m_nTickCount = 0;
        // A target that cannot be found does not end the follow; it is looked up again eleven
        // calls later.
        if (CObjectManager.GetMe().FindServerObject(follow.m_idTargetObj) is not CObject_Character followed)
            return true;
        var target = followed.GetPosition();
        var distance = Vector3.Distance(follow.m_LastPos, target);
        // Besides sparing needless walks, this keeps the division below from a distance of zero.
        if (distance < FollowSlack)
            return true;
        // Steps back one unit from the target towards the last point: from (0,0,0) to a target at
        // (10,0,0) the distance is 10, and the destination is (9,0,0).
        var destination = target + (follow.m_LastPos - target) / distance;
        if (AI_MoveTo(destination.X, destination.Z) != RC_RESULT.RC_OK)
            return false;
        // Stored only once the move is accepted, so a refused one leaves the old point for the
        // next comparison.
        follow.m_LastPos = destination with { Y = target.Y };
        return true;
    }

    private bool Tick_Follow() => FollowEx.TickFollow(this);
}
