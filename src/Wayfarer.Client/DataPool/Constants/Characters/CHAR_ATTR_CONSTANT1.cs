/*
 * Fixes the caps and starting values of character attributes as compile-time constants.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Limits and base values of character attributes.</summary>
public static class CHAR_ATTR_CONSTANT1
{
    /// <summary>
    /// The base of 6 lies 3 below this cap, just as the base rage of 1000 lies 500 below MAX_RAGE.
    /// </summary>
    public const int MAX_STRIKE_POINT = 9;
    public const int BASE_MAX_STRIKE_POINT = 6;
    public const int BASE_MAX_RAGE = 1000;
    public const int MAX_RAGE = 1500;
    public const int BASE_ATTACK_SPEED = 100;
    public const int BASE_VISION_RANGE = 16;
    public const int MAX_EXP_REFIX_IN_CHAR = 400;
    public const int MAX_EXP_REFIX_IN_SYSTEM = 400;
    public const int MAX_COOLDOWN_LIST_SIZE_FOR_HUMAN = 32;
    public const int MAX_COOLDOWN_LIST_SIZE_FOR_PET = 8;
}
