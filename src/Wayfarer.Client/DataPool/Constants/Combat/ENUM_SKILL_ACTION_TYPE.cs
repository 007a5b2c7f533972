/*
 * Numbers the ways of chaining actions from 0 to 2; the count of 3 includes NONE but not INVALID,
 * which is -1.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>How a skill's actions are chained.</summary>
public static class ENUM_SKILL_ACTION_TYPE
{
    public const int SKILL_ACTION_TYPE_INVALID = -1;
    public const int SKILL_ACTION_TYPE_NONE = 0;
    public const int SKILL_ACTION_TYPE_CONCATENATION_EX = 1;
    public const int SKILL_ACTION_TYPE_CONCATENATION = 2;
    public const int SKILL_ACTION_TYPE_NUMBERS = 3;
}
