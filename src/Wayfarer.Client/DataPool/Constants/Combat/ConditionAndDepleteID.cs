/*
 * Numbers the conditions and costs of skills from 0 to 17, leaving 15 unassigned. The three
 * prefixes are mixed in the numbering, so whether an id is a check, a cost or both must be decided
 * id by id and not by range.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>A skill's conditions (C_), costs (D_) and those that are both (CD_).</summary>
public static class ConditionAndDepleteID
{
    public const int CD_INVALID = -1;
    public const int C_UNIT_MUST_HAVE_IMPACT = 0;
    public const int C_UNIT_HP_MUST_LESS_THAN_BY_RATE = 1;
    public const int C_TARGET_MUST_HAVE_IMPACT = 2;
    public const int C_TARGET_LEVEL_MUST_LESS_THAN_BY_VALUE = 3;
    public const int CD_MANA_BY_VALUE = 4;
    public const int CD_MANA_BY_RATE = 5;
    public const int CD_RAGE_BY_RATE = 6;
    public const int CD_STRIKE_POINT_BY_SEGMENT = 7;
    public const int D_ALL_RAGE = 8;
    public const int D_CANCEL_SPECIFIC_IMPACT = 9;
    public const int C_TARGET_MUST_BE_MY_SPOUSE = 10;
    public const int CD_HP_BY_RATE = 11;
    /// <summary>
    /// Only a check, whereas CD_HP_BY_RATE just above is also a cost.
    /// </summary>
    public const int C_HP_BY_RATE = 12;
    public const int CD_HP_BY_VALUE = 13;
    public const int CD_FLOWER_BY_VALUE = 14;
    public const int CD_GONGQING_BY_VALUE = 16;
    public const int CD_SWORD_INTENT_BY_VALUE = 17;
}
