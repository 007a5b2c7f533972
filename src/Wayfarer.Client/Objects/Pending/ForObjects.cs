/*
 * Declares the character logic numbers, state queries and display calls of characters, NPCs and
 * players, along with the flag that the visible-model budget sets on a player. The methods pass
 * straight to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    public static partial class ENUM_CHARACTER_LOGIC
    {
        /// <summary>
        /// Inside CObject_Character and its subclasses the bare name ENUM_CHARACTER_LOGIC means
        /// this nested class, which hides the namespace-level one.
        /// </summary>
        public const int CHARACTER_LOGIC_INVALID = -1;
        public const int CHARACTER_LOGIC_IDLE = 0;
        public const int CHARACTER_LOGIC_ACTION = 1;
        public const int CHARACTER_LOGIC_MOVE = 2;
        public const int CHARACTER_LOGIC_SKILL_GATHER = 3;
        public const int CHARACTER_LOGIC_SKILL_LEAD = 4;
        public const int CHARACTER_LOGIC_SKILL_SEND = 5;
        public const int CHARACTER_LOGIC_ABILITY_ACTION = 6;
        /// <summary>
        /// Here 7 is dead and 8 is a stall, so a number is only meaningful with the class it came
        /// from.
        /// </summary>
        public const int CHARACTER_LOGIC_DEAD = 7;
        public const int CHARACTER_LOGIC_STALL = 8;
        public const int CHARACTER_LOGIC_FLY = 9;
    }

    public bool IsLogicCommandListEmpty() => NotBuilt.Yet<bool>();

    public bool IsFightState() => NotBuilt.Yet<bool>();

    public bool CharacterLogic_IsStopped() => NotBuilt.Yet<bool>();

    public bool IsMoving() => NotBuilt.Yet<bool>();

    public void SetRealtimeShadowCasting(bool casts) => NotBuilt.Yet();

    public void ShowLogicEvent(int idSender, int nLogicCount, bool bShowAll) => NotBuilt.Yet();

    public virtual float GetShadowRange() => NotBuilt.Yet<float>();

    public virtual float GetProjtexRange() => NotBuilt.Yet<float>();

    public virtual bool CannotBeAttack() => NotBuilt.Yet<bool>();
}

public partial class CObject_PlayerNPC
{
    public bool CanUseDefaultNpcEvent() => NotBuilt.Yet<bool>();

    public float GetBoardHeight() => NotBuilt.Yet<float>();
}

public partial class CObject_PlayerOther
{
    /// <summary>
    /// QuroCrowd.PreSuppressOnCreate writes this field directly and sets the manager's
    /// _anyBudgetSuppressed along with it.
    /// </summary>
    public bool m_bBudgetVisualSuppressed;

    public bool IsBudgetVisualSuppressed() => NotBuilt.Yet<bool>();

    public void SetBudgetVisualSuppressed(bool suppressed) => NotBuilt.Yet();
}
