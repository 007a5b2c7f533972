/*
 * Holds the numbers that the character's logic is written in: the state it is in, its kind, and a
 * few skill and timing values. The Start methods pass a state to BeginLogic, and the command queue
 * reads it to decide whether the next command may start.
 */
namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    /// <summary>What a character is doing.</summary>
    public static class ENUM_CHARACTER_LOGIC
    {
        public const int CHARACTER_LOGIC_INVALID = -1;
        /// <summary>
        /// ProcessLogicCommand starts a waiting command from this state without needing the logic
        /// to be stopped first.
        /// </summary>
        public const int CHARACTER_LOGIC_IDLE = 0;
        public const int CHARACTER_LOGIC_ACTION = 1;
        public const int CHARACTER_LOGIC_MOVE = 2;
        public const int CHARACTER_LOGIC_SKILL_GATHER = 3;
        public const int CHARACTER_LOGIC_SKILL_LEAD = 4;
        public const int CHARACTER_LOGIC_SKILL_SEND = 5;
        public const int CHARACTER_LOGIC_ABILITY_ACTION = 6;
        public const int CHARACTER_LOGIC_DEAD = 7;
        public const int CHARACTER_LOGIC_STALL = 8;
        public const int CHARACTER_LOGIC_FLY = 9;
        public const int CHARACTER_LOGIC_CHARGE = 10;
        /// <summary>
        /// One more than the highest state, 10, so it has to grow when a state is added.
        /// </summary>
        public const int CHARACTER_LOGIC_NUMBERS = 11;
    }

    /// <summary>The kinds of character; NPCs and pets count as monsters.</summary>
    public static class CHARACTER_TYPE
    {
        public const int CT_INVALID = -1;
        public const int CT_PLAYERMYSELF = 0;
        public const int CT_PLAYEROTHER = 1;
        public const int CT_MONSTER = 2;
    }

    /// <summary>
    /// Start_MagicChannel compares the magic id with this to prewarm the ride's assets for the
    /// local player.
    /// </summary>
    public const int RIDE_SUMMON_SKILL_ID = 21;
    public const float IDLE_MOTION_FINISH_BLEND_OUT_TIME = 0.35f;
    public const uint LOGIC_EVENT_BULLET_REMOVE_TIME = 10000;
    public const uint LOGIC_EVENT_DAMAGE_REMOVE_TIME = 3000;
    public const uint LOGIC_EVENT_SKILL_SEND_FALLBACK_READY_TIME = 700;
}
