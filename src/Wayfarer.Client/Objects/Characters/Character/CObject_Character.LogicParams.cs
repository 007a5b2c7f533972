namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    public readonly SLogicParam_Idle m_paramLogic_Idle;
    public readonly SLogicParam_Move m_paramLogic_Move = new();

    // The parameters of the logics that most characters never run are made on first use, so that they do not lie
    // between the fields that every tick reads.
    private SLogicParam_MagicCharge? m_magicCharge;
    private SLogicParam_MagicChannel? m_magicChannel;
    private SLogicParam_MagicSend? m_magicSend;
    private SLogicParam_Ability? m_ability;
    private SLogicParam_Stall? m_stall;
    private SLogicParam_Fly? m_fly;
    private SLogicParam_Charge? m_charge;

    public SLogicParam_MagicCharge m_paramLogic_MagicCharge => m_magicCharge ??= new();
    public SLogicParam_MagicChannel m_paramLogic_MagicChannel => m_magicChannel ??= new();
    public SLogicParam_MagicSend m_paramLogic_MagicSend => m_magicSend ??= new();
    public SLogicParam_Ability m_paramLogic_Ability => m_ability ??= new();
    public SLogicParam_Stall m_paramLogic_Stall => m_stall ??= new();
    public SLogicParam_Fly m_paramLogic_Fly => m_fly ??= new();
    public SLogicParam_Charge m_paramLogic_Charge => m_charge ??= new();

    /// <summary>The timer of idle motions, in milliseconds; the largest interval means never.</summary>
    public sealed class SLogicParam_Idle
    {
        public uint m_uIdleInterval;
        public uint m_uLastIdleMotionTime;
        private uint _startTime;

        // The character whose clock this is: while it sleeps through the ticks, the object manager counts the time.
        internal CObject_Character? Owner { get; init; }

        public uint m_uStartTime
        {
            get
            {
                if (Owner != null)
                    Owner.WakeTick();
                return _startTime;
            }
            set
            {
                if (Owner != null)
                    Owner.WakeTick();
                _startTime = value;
            }
        }

        internal void AddSleptTime(uint elapsed) => _startTime += elapsed;
    }

    /// <summary>The segment being walked.</summary>
    public sealed class SLogicParam_Move
    {
        public int m_nCurrentNodeIndex;
        public WORLD_POS m_posSaveStart;
        public WORLD_POS m_posSaveTarget;
    }

    /// <summary>The milliseconds gathered so far.</summary>
    public sealed class SLogicParam_MagicCharge
    {
        public uint m_uCurrentTime;
    }

    /// <summary>The milliseconds left to lead.</summary>
    public sealed class SLogicParam_MagicChannel
    {
        public uint m_uCurrentTime;
    }

    /// <summary>The current or last send. Gate times are seconds, -1 for none; the others are logic milliseconds.</summary>
    public sealed class SLogicParam_MagicSend
    {
        public int m_nSaveMagicID;
        public bool m_bBeAttackEffectShowed;
        public bool m_bCanBreak;
        public int m_nActionIndex;
        public int m_nActionCount;
        public bool m_bDoNextAction_Concatenation;
        public bool m_bSkillSendRepeatOrFinishedGate;
        public bool m_bHitGateTriggered;
        public bool m_bBreakGateTriggered;
        public float m_fHitGateTime;
        public float m_fBreakGateTime;
        public uint m_uAnimationTime;
        public uint m_uAnimationEndElapseTime;
    }

    /// <summary>The progress of a life ability, in milliseconds.</summary>
    public sealed class SLogicParam_Ability
    {
        public uint m_uTotalTime;
        public uint m_uCurrentTime;
    }

    /// <summary>Where a stall keeper is between sitting down and standing up.</summary>
    public sealed class SLogicParam_Stall
    {
        public int m_nCurrentAnimation;

        /// <summary>The steps, in order.</summary>
        public static class ENUM_STALL_ANIMATION
        {
            public const int STALL_ANIMATION_INVALID = -1;
            public const int STALL_ANIMATION_SITDOWN = 0;
            public const int STALL_ANIMATION_IDLE = 1;
            public const int STALL_ANIMATION_STANDUP = 2;
            public const int STALL_ANIMATION_NUMBER = 3;
        }
    }

    /// <summary>The actions of a flight: take-off, a repeated middle, and the landing.</summary>
    public sealed class SLogicParam_Fly
    {
        public Vector2 m_posFrom;
        public Vector2 m_posTo;
        public int m_nSkillID;
        public int m_nActionIndex;
        public int m_nActionCount;
        public int m_nMiddleRepeatCount;
        public int m_nMiddleIndex;
        public bool m_bEndActionPlayed;
    }

    /// <summary>The ends of a dash, on the ground.</summary>
    public sealed class SLogicParam_Charge
    {
        public Vector2 m_posFrom;
        public Vector2 m_posTo;
    }
}
