/*
 * Plain int constants for the AI state, with -1 as the invalid one and 0 to 7 numbered without
 * gaps.
 */
namespace Wayfarer.Client.Objects;

/// <summary>States of the local player's AI.</summary>
public static class ENUM_MYSELF_AI
{
    public const int MYSELF_AI_INVALID = -1;
    public const int MYSELF_AI_IDLE = 0;
    public const int MYSELF_AI_MOVE = 1;
    public const int MYSELF_AI_USE_SKILL = 2;
    public const int MYSELF_AI_ACTIVE_TRIPPEROBJ = 3;
    public const int MYSELF_AI_DEFAULT_EVENT = 4;
    public const int MYSELF_AI_FOLLOW = 5;
    public const int MYSELF_AI_GUAJI = 6;
    public const int MYSELF_AI_MOVE_CROSS_MAP = 7;
    /// <summary>
    /// One past the last state, so a new state takes 8 and moves this to 9.
    /// </summary>
    public const int MYSELF_AI_NUMBERS = 8;
}
