using static Wayfarer.Client.DataPool.RC_RESULT;

namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    /// <summary>
    /// The NPC that the character walks to, the point from which that was planned, whether it is a stall's keeper
    /// whose stall opens on arrival rather than one to talk to, and whether he has stepped out of someone already.
    /// </summary>
    private record struct SAIParam_DefaultEvent(
        int m_idTargetObj,
        Vector3 m_posPrevTarget,
        bool m_bOpenStall,
        bool m_bSteppedAside = false
    );

    /// <summary>The second parameter of the default event that opens the target's stall on arrival.</summary>
    public const int OpensStall = 1;

    private const float TalkDistance = 5;
    private const float TalkReplanDistanceSq = 26;
    private const float AutoTalkDistance = 2;

    // Metres within which a turned approach point is where the hero stands, so that no walk takes him nearer.
    private const float SamePlace = 0.05f;

    private SAIParam_DefaultEvent m_paramAI_DefaultEvent;
    private string? m_AutoRunTargetNPCName;

    /// <summary>Names the NPC to talk to as soon as the character stands beside it.</summary>
    public override void SetAutoRunTargetNPCName(string? name) => m_AutoRunTargetNPCName = name;

    public int Enter_DefaultEvent(int targetId, bool openStall = false)
    {
        if (IsTooSoon)
            return RC_WAIT;
        if (IsDead || CObjectManager.GetMe().FindServerObject(targetId) is not { } target)
            return RC_ERROR;
        // Within range he talks at once, unless he stands inside someone, the NPC himself too: he steps out first.
        if (IsWithin(target, TalkDistance) && (target is CObject_PlayerPet || StandsClear()))
            Arrive(target, openStall, mayTurn: target is not CObject_PlayerPet);
        else
        {
            m_paramAI_DefaultEvent = new(targetId, target.GetPosition(), openStall);
            m_eMySelfAI = ENUM_MYSELF_AI.MYSELF_AI_DEFAULT_EVENT;
        }
        uSaveTime = Now;
        return RC_OK;
    }

    public static void SendDefaultEventMessage(int targetId) => new CGCharDefaultEvent { m_objID = targetId }.Send();

    private bool Tick_DefaultEvent()
    {
        var target = CObjectManager.GetMe().FindServerObject(m_paramAI_DefaultEvent.m_idTargetObj);
        var within = target != null && IsWithin(target, TalkDistance);
        if (within && StandsClear())
            return TalkNow(target!);
        if (target != null && KeepApproaching(target))
            return true;
        // Within range inside someone, as where the walk ended short of its spot or another came to stand on it, he
        // steps out of him, still within range, before he talks.
        if (within && StepAside(target!))
            return true;
        // Within range beside someone with no clearer spot left to go on to, he talks from where he stands.
        if (within)
            return TalkNow(target!);
        OnAIStopped();
        return false;
    }

    private bool TalkNow(tObject target)
    {
        Arrive(target, m_paramAI_DefaultEvent.m_bOpenStall, mayTurn: true);
        OnAIStopped();
        return true;
    }

    /// <summary>
    /// Whether the hero, come within talking range, may stop where he is: nobody stands there, the NPC he walks to
    /// neither. Where the walk first comes within the range beside someone, he goes on to the spot planned clear of
    /// everyone rather than stopping inside him; and where he stands inside someone once his walk has ended, he is not
    /// where it was planned to end, or someone came there since.
    /// </summary>
    private bool StandsClear() => StandingRoom.StandsThere(m_pCharacterObj.GetMapPosition()) is null;

    /// <summary>
    /// Sends the hero, who stands inside someone within talking range of the target, to the spot just clear of him
    /// that is still within the range; once for each walk up, so that two who step round each other end it. Whether
    /// he goes.
    /// </summary>
    private bool StepAside(tObject target)
    {
        if (m_paramAI_DefaultEvent.m_bSteppedAside)
            return false;
        m_paramAI_DefaultEvent.m_bSteppedAside = true;
        var here = AutoChase.Flat(m_pCharacterObj.GetPosition());
        var aside = StandingRoom.ClearOf(here, here);
        if (
            Vector2.Distance(aside, here) < SamePlace
            || Vector2.Distance(aside, AutoChase.Flat(target.GetPosition())) > TalkDistance
        )
            return false;
        m_paramAI_DefaultEvent.m_posPrevTarget = target.GetPosition();
        return AI_MoveTo(aside.X, aside.Y) == RC_OK;
    }

    private bool KeepApproaching(tObject target)
    {
        var staysPut =
            Vector3.DistanceSquared(target.GetPosition(), m_paramAI_DefaultEvent.m_posPrevTarget)
            <= TalkReplanDistanceSq;
        if (staysPut && Logic != CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_IDLE)
            return true;
        var approach = GetTargetPos(m_pCharacterObj.GetPosition(), target.GetPosition(), TalkDistance);
        // The walk ends on the ground, so a target standing high above or deep below is out of reach from there.
        if (approach == m_pCharacterObj.GetPosition())
            return false;
        // The walk ends where it first comes within the range, so that spot as well as its end must be clear.
        var clear = StandingRoom.ApproachBy(
            AutoChase.Flat(m_pCharacterObj.GetPosition()),
            AutoChase.Flat(target.GetPosition()),
            AutoChase.Flat(approach),
            TalkDistance
        );
        if (Vector2.Distance(clear, AutoChase.Flat(m_pCharacterObj.GetPosition())) < SamePlace)
            return false;
        approach = approach with { X = clear.X, Z = clear.Y };
        // Kept at the target's height, so that only the target's own going away counts as having moved.
        m_paramAI_DefaultEvent.m_posPrevTarget = approach with
        {
            Y = target.GetPosition().Y,
        };
        return AI_MoveTo(approach.X, approach.Z) == RC_OK;
    }

    private void Tick_AutoChatWithTargetNpcName()
    {
        if (
            string.IsNullOrEmpty(m_AutoRunTargetNPCName)
            || CObjectManager.GetMe().FindNpcByName(m_AutoRunTargetNPCName) is not { } npc
            || !IsWithin(npc, AutoTalkDistance)
        )
            return;
        m_AutoRunTargetNPCName = "";
        SendDefaultEventMessage(npc.GetServerID());
    }

    private bool IsWithin(tObject target, float distance) =>
        m_pCharacterObj.DistanceSqTo(target) <= distance * distance;

    private static void Arrive(tObject target, bool openStall, bool mayTurn)
    {
        if (openStall)
            new CGStallOpen { m_nObjID = (uint)target.GetServerID() }.Send();
        else
            TalkTo(target, mayTurn);
    }

    private static void TalkTo(tObject target, bool mayTurn)
    {
        SendDefaultEventMessage(target.GetServerID());
        if (mayTurn && target is CObject_PlayerNPC npc and not CObject_PlayerOther && npc.IsCanFaceToPlayer())
            npc.SetNeedFaceToPlayer(true);
    }
}
